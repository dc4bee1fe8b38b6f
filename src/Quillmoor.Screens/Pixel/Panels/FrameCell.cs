using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.Screens.Pixel.Panels;

/// <summary>A frame's thumbnail over its number.</summary>
internal sealed class FrameCell : Element
{
    private readonly Button _button;
    private readonly Label _number;

    public FrameCell(int frame, ScrollView list, Action select)
    {
        // The padding keeps the ring of the current frame inside the list, which clips.
        (Flow, Gap, Padding) = (Flow.Column, 6f, new(Left: 11f, Top: 11f, Right: 11f));
        _button = Add(PictureButton($"Frame {frame + 1}").OnClick(select));
        _number = Add(Caption().Showing($"{frame + 1}").Centered());
        Thumbnail = new(_button, list);
    }

    public DrawingThumbnail Thumbnail { get; }

    public void Show(bool isCurrent) => (_button.IsSelected, _number.Foreground) = (isCurrent, isCurrent ? Theme.Text : Theme.Muted);
}
