using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Canvas.Layout;

namespace Quillmoor.UI.Theming;

/// <summary>Icons, images and indicators. None of them stops the pointer.</summary>
public static class Visuals
{
    /// <summary>An icon in the inherited foreground colour.</summary>
    public static Image Glyph(Icon icon, float size = Theme.IconSize) => new Image { Icon = icon }.Sized(size).Untouchable();

    /// <summary>A place for a bitmap, which is shown whole. It needs a size, or a parent that stretches it.</summary>
    public static Image Picture(string name) => new Image(name).Untouchable();

    /// <summary>A square of pixel art over a checkerboard.</summary>
    public static Image Thumbnail(string name, float size = 102f) => Picture(name).Sized(size).Rounded(10f).PixelArt();

    /// <summary>A line across a column.</summary>
    public static Image Divider() => new Image { Color = Theme.Outline, Height = 2f }.Untouchable();

    /// <summary>A line between the groups of a row.</summary>
    public static Image UprightDivider() => new Image { Color = Theme.Outline }.Sized(2f, Theme.IconSize).Untouchable();

    public static ProgressBar Progress(string name) =>
        new(name) { Height = 16f, Radius = 8f, Color = Theme.Control, Foreground = Theme.Accent, HitMode = HitMode.None };

    public static Spinner Busy(string name = "", float size = 72f) => new Spinner(name).Sized(size).Ink(Theme.Accent);

    /// <summary>The dots under a carousel, with the first one lit.</summary>
    public static Element PageDots(string name, int count) =>
        Row().Named(name).Gap(14f).Justify(Alignment.Center).Set(dots => dots.ShowPage(0, count));

    /// <summary>Updates a row of <see cref="PageDots"/>.</summary>
    public static void ShowPage(this Element dots, int page, int count)
    {
        dots.Populate(count, _ => new Image { Radius = 7f }.Sized(14f).Untouchable());
        foreach (var (index, dot) in dots.Children.Cast<Image>().Index())
        {
            dot.Color = index == page ? Theme.Text : Theme.Disabled;
        }
    }
}
