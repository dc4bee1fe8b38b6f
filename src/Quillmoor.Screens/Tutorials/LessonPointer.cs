using Quillmoor.UI.Widgets.Behaviours;

namespace Quillmoor.Screens.Tutorials;

/// <summary>
/// The pointer of both lessons, "Tap Indicator": an arrow that clicks, or a finger that taps, in turn, with the point of the arrow
/// or the pad of the finger on the point that it shows, at any size. It is drawn in the lesson's two colours, the accent and the
/// window's dark, one as its fill and the other as its rim: over a control, the fill is whichever of the two stands further apart
/// from the control's face under the tip (so dark over a button filled with the accent), and elsewhere the accent. The rim keeps it
/// apart from a light scene and the model.
/// </summary>
public sealed class LessonPointer : UIFollow
{
    /// <summary>The frame held while a drag is shown on its way, pressed; the other is lifted.</summary>
    public const int PressedFrame = 1;

    private const float FrameSide = 160f;
    private const float RimWidth = 5f;

    // The arrow's point and the finger's pad, in shares of their pictures from the top left, are what point.
    private static readonly Vector2 ArrowTip = new(0.375f, 0.375f);
    private static readonly Vector2 FingerTip = new(0.48f, 0.13f);
    private static readonly Vector2 TappingFingerTip = new(0.49f, 0.29f);

    private readonly ModelSwap _frames;
    private readonly Image[] _pictures;

    /// <param name="isTouch">Whether the lesson speaks of fingers rather than the mouse.</param>
    public LessonPointer(Func<bool> isTouch)
        : base("Tap Indicator")
    {
        _frames = new(
            "Frames",
            speed: 2f,
            new TutorialTypeObjectToggle("Released", isTouch, Frame(Icon.CursorClick, 72f, ArrowTip), Frame(Icon.HandPoint, 80f, FingerTip)),
            new TutorialTypeObjectToggle("Pressed", isTouch, Frame(Icon.CursorClickFilled, 60f, ArrowTip), Frame(Icon.TapSingle, 80f, TappingFingerTip)));
        Add(_frames);
        HitMode = HitMode.None;
        _pictures = [.. _frames.Descendants().OfType<Image>().Where(image => image.Icon != Icon.None)];
    }

    /// <summary>Lets the pointer click or tap over and over, as it does over a control or a point to press.</summary>
    public void Animate() => _frames.IsAnimating = true;

    /// <summary>Holds one frame, lifted (0) or <see cref="PressedFrame"/>, as while it shows a drag.</summary>
    public void Hold(int frame)
    {
        _frames.IsAnimating = false;
        _frames.SetIndex(frame);
    }

    /// <summary>Takes the fill that stands apart from what it now points at, and the other colour as the rim.</summary>
    protected override void CaughtUp()
    {
        var dark = FaceUnderTip() is { } face && ColorF.Contrast(Theme.Window, face) > ColorF.Contrast(Theme.Accent, face);
        var (fill, rim) = dark ? (Theme.Window, Theme.Accent) : (Theme.Accent, Theme.Window);
        foreach (var picture in _pictures)
        {
            picture.Foreground = fill;
            picture.IconOutline = new(rim, RimWidth);
        }
    }

    /// <summary>
    /// The fill drawn where the tip stands on the control that it follows: the last opaque one there, in the order of drawing, of the
    /// control, what holds it and what lies within it. None when it follows nothing.
    /// </summary>
    private ColorF? FaceUnderTip()
    {
        if (Follow is not { IsShowing: true } control)
        {
            return null;
        }

        var tip = control.ScreenRect.Center;
        var face = (ColorF?)null;
        foreach (var element in control.Lineage().Reverse().Concat(control.Descendants()))
        {
            if (element is Image { IsShowing: true, CurrentColor: { A: >= 0.5f } fill } && element.ScreenRect.Contains(tip))
            {
                face = fill;
            }
        }

        return face;
    }

    /// <summary>A frame: a picture placed so that the point of it lies at the frame's centre.</summary>
    private static Element Frame(Icon icon, float size, Vector2 tip) => new Element().Sized(FrameSide).Untouchable().With(
        new Image { Icon = icon, IconOutline = new(Theme.Window, RimWidth) }.Sized(size).Untouchable().Ink(Theme.Accent)
            .At(Anchor.TopLeft, new(Left: (FrameSide / 2f) - (tip.X * size), Top: (FrameSide / 2f) - (tip.Y * size))));
}
