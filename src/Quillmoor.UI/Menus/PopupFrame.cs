using Quillmoor.Engine.Canvas;

namespace Quillmoor.UI.Menus;

/// <summary>Dims the window behind a popup's layout, and keeps the pointer from what lies there.</summary>
internal sealed class PopupFrame : Image
{
    private readonly Action? _clickedOutside;

    public PopupFrame(Element layout, ColorF backdrop, Action? clickedOutside)
    {
        (Color, IsModal, _clickedOutside) = (backdrop, true, clickedOutside);
        if (Add(layout) is Image { IsModal: true } dialog)
        {
            // A dialog brings its own dimming, which this frame takes over.
            (dialog.Color, dialog.HitMode) = (ColorF.Clear, HitMode.None);
        }
    }

    protected override bool OnPress(PointerEvent e) => _clickedOutside is not null && Canvas?.ElementAt(e.Position) == this;

    protected override void OnRelease(PointerEvent e) => _clickedOutside?.Invoke();

    protected override bool OnWheel(Vector2 scroll) => true;
}
