using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;

namespace Quillmoor.UI.Widgets;

/// <summary>A button with an icon for each of its states. A click changes nothing by itself: attach <see cref="NextState"/>.</summary>
public sealed class CycleButton : Button
{
    private readonly Icon[] _icons;
    private readonly Image _image;

    public CycleButton(string name, params Icon[] icons)
        : base(name) => (_icons, _image) = (icons, Add(Glyph(icons[0]).Named("Icon")));

    /// <summary>The state: an index into the icons.</summary>
    public int CurrentSprite { get; private set; }

    public void NextState() => SetState((CurrentSprite + 1) % _icons.Length);

    public void SetState(int state) => (_image.Icon, CurrentSprite) = (_icons[state], state);
}
