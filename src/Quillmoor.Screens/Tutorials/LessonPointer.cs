using Quillmoor.UI.Widgets.Behaviours;

namespace Quillmoor.Screens.Tutorials;

/// <summary>
/// The pointer of both lessons, "Tap Indicator": an arrow that clicks, or a finger that taps, in turn, with the point of the arrow
/// or the pad of the finger on the point that it shows, at any size. It is drawn in the accent colour with a dark rim, so that it
/// stands out over a light scene, over the model, and over a control filled with the accent itself.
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
    }

    /// <summary>Lets the pointer click or tap over and over, as it does over a control or a point to press.</summary>
    public void Animate() => _frames.IsAnimating = true;

    /// <summary>Holds one frame, lifted (0) or <see cref="PressedFrame"/>, as while it shows a drag.</summary>
    public void Hold(int frame)
    {
        _frames.IsAnimating = false;
        _frames.SetIndex(frame);
    }

    /// <summary>A frame: a picture placed so that the point of it lies at the frame's centre.</summary>
    private static Element Frame(Icon icon, float size, Vector2 tip) => new Element().Sized(FrameSide).Untouchable().With(
        new Image { Icon = icon, IconOutline = new(Theme.Window, RimWidth) }.Sized(size).Untouchable().Ink(Theme.Accent)
            .At(Anchor.TopLeft, new(Left: (FrameSide / 2f) - (tip.X * size), Top: (FrameSide / 2f) - (tip.Y * size))));
}
