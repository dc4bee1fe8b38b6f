using Quillmoor.Core.Models;
using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.Screens.Pixel.Panels;

/// <summary>A line of the layers panel: a layer's thumbnail and name, and a closed eye while it is hidden.</summary>
internal sealed class LayerRow : Element
{
    private readonly Button _button;
    private readonly Image _hiddenMark = Glyph(Icon.EyeOff, 36f).Ink(Theme.Muted);

    /// <param name="index">Counted from the top layer.</param>
    public LayerRow(int index, ScrollView list, Action select)
    {
        _button = Add(ThumbnailRow($"Layer {index + 1}", _hiddenMark).OnClick(select));
        Thumbnail = new(_button.Get<Image>("Image"), list);
    }

    public DrawingThumbnail Thumbnail { get; }

    public Button Button => _button;

    public void Show(ModelSpace layer, string name, bool isSelected) =>
        (_button.Label!.Text, _button.IsSelected, _hiddenMark.Active) = (name, isSelected, layer.IsHidden);
}
