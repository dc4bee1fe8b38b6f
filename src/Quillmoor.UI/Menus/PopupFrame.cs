using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Canvas.Layout;

namespace Quillmoor.UI.Menus;

/// <summary>Dims the window behind a popup's layout, keeps the pointer from what lies there, and centres an unanchored panel.</summary>
internal sealed class PopupFrame : Image
{
    private readonly Action? _clickedOutside;

    public PopupFrame(Element layout, ColorF backdrop, Action? clickedOutside)
    {
        (Color, IsModal, _clickedOutside) = (backdrop, true, clickedOutside);
        if (layout is Image { IsModal: true } dialog)
        {
            // A dialog brings a backdrop of its own, which would dim the window a second time.
            (dialog.Color, dialog.HitMode) = (ColorF.Clear, HitMode.None);
        }
        else if (layout is Image { Floats: false, Radius: > 0f } panel && panel.Anchor == Anchor.Fill)
        {
            panel.Anchor = Anchor.Center;
        }

        Add(layout);
    }

    protected override bool OnPress(PointerEvent e) => _clickedOutside is not null && Canvas?.ElementAt(e.Position) == this;

    protected override void OnRelease(PointerEvent e) => _clickedOutside?.Invoke();

    protected override bool OnWheel(Vector2 scroll) => true;
}
