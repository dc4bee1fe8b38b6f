using Quillmoor.Scene;
using Quillmoor.UI.Widgets.Behaviours;

namespace Quillmoor.Screens.Tutorials;

/// <summary>
/// The pointer of both lessons, "Tap Indicator": an arrow that clicks, or a finger that taps, in turn, with the point of the arrow
/// or the pad of the finger on the point that it shows, at any size. It is drawn in the lesson's two colours, the accent and the
/// window's dark, one as its fill and the other as its rim. The fill is whichever of the two stands further apart from what lies
/// under the tip: the face of the control that it points at (so dark over a button filled with the accent), or the voxel or pixel
/// of the model; over the empty scene, the accent, with the dark rim.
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

    private readonly GameplayController _scene;
    private readonly ModelSwap _frames;
    private readonly Image[] _pictures;

    /// <param name="isTouch">Whether the lesson speaks of fingers rather than the mouse.</param>
    /// <param name="scene">The scene whose models it points at when it points at no control.</param>
    public LessonPointer(Func<bool> isTouch, GameplayController scene)
        : base("Tap Indicator")
    {
        _scene = scene;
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

    /// <summary>What lies under the tip: the face of the control that it follows, or else the model's.</summary>
    private ColorF? FaceUnderTip() => Follow is { } control ? (control.IsShowing ? FaceOf(control) : null) : ModelFaceAt(ScreenRect.Center);

    /// <summary>
    /// The fill drawn at the middle of a control, where the tip stands: the last opaque one there, in the order of drawing, of the
    /// control, what holds it and what lies within it.
    /// </summary>
    private static ColorF? FaceOf(Element control)
    {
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

    /// <summary>The colour of the nearest voxel or pixel of the shown models under a point of the window; none over the empty scene.</summary>
    private ColorF? ModelFaceAt(Vector2 point)
    {
        var ray = _scene.Camera.ScreenPointToRay(point);
        var (nearest, face) = (float.MaxValue, (ColorF?)null);
        foreach (var model in _scene.Document.VisibleModels())
        {
            if (model.FindVoxel(ray) is { Cell: var cell }
                && Vector3.Dot((model.Position + cell).ToVector3() - ray.Origin, ray.Direction) is var along && along < nearest)
            {
                (nearest, face) = (along, model.Voxels[cell].ToColorF() with { A = 1f });
            }
        }

        return face;
    }

    /// <summary>A frame: a picture placed so that the point of it lies at the frame's centre.</summary>
    private static Element Frame(Icon icon, float size, Vector2 tip) => new Element().Sized(FrameSide).Untouchable().With(
        new Image { Icon = icon, IconOutline = new(Theme.Window, RimWidth) }.Sized(size).Untouchable().Ink(Theme.Accent)
            .At(Anchor.TopLeft, new(Left: (FrameSide / 2f) - (tip.X * size), Top: (FrameSide / 2f) - (tip.Y * size))));
}
