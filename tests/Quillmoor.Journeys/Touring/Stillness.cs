using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Screens.Home.Tabs;
using Quillmoor.Screens.Tutorials;

namespace Quillmoor.Journeys.Touring;

/// <summary>
/// Reads whether a screen rests: over a number of frames the scene is not drawn again, nothing keeps the loop awake, and the
/// interface repaints only the parts in <see cref="Beating"/>, each within its own bounds and those it had the frame before.
/// </summary>
internal static class Stillness
{
    /// <summary>About nine seconds of a dozing window's frames.</summary>
    public const int Frames = 120;

    // Painting snaps to whole pixels and smooths edges a little beyond an element's own bounds.
    private const float Fringe = 4f;

    private static readonly (string Reason, Func<Journey, IEnumerable<Rect>> Parts)[] Beating =
    [
        ("the caret of the field being typed in blinks", app => app.Run.Canvas.Focused is { } field ? [field.ScreenRect] : []),
        ("Home's banner turns to its next page every five seconds", app => Bounds(Showing(app).OfType<FeatureCarousel>())),
        ("a spinner turns while work is under way", app => Bounds(Showing(app).OfType<Spinner>())),
        ("a lesson's pointer taps where it points, and shows the drag that its step asks for", app => Bounds(Showing(app).OfType<LessonPointer>())),
        ("a lesson's ring pulses around the control that its step asks for", app => Showing(app).OfType<Button>().Where(IsRinged).Select(Ring)),
    ];

    /// <summary>
    /// Steps the frames and tells what the window would have drawn in them, and each frame in which the loop would have stayed
    /// awake. The interface is painted apart from the scene, so that a frame that only repainted a beating part can be told from
    /// others.
    /// </summary>
    /// <param name="marked">
    /// Whether a lesson's mark pulses in the scene. The scene may then be drawn again, but no more often than the mark is seen to
    /// change (<see cref="MarkChangesIn"/>).
    /// </param>
    /// <param name="evenly">
    /// Whether the frames come sixty a second, as they do while the window draws a few times a second and so never dozes, rather
    /// than at a dozing window's uneven pace.
    /// </param>
    public static List<(string What, int Frame)> Read(Journey app, int frames = Frames, bool marked = false, bool evenly = false)
    {
        var faults = new List<(string What, int Frame)>();
        var drawn = new List<int>();
        app.Run.Canvas.Paint();
        app.Draw();
        var start = app.Run.Clock.Time;
        var beats = Beats(app);
        for (var frame = 0; frame < frames; frame++)
        {
            // A still window dozes, and its frames come at uneven intervals: what settles only in frames of one length shows here.
            if (evenly)
            {
                app.Step();
            }
            else
            {
                app.StepAtAWindowsPace(frame);
            }

            // A part that moved repaints where it stood as well as where it stands.
            var (painted, stood) = (app.Run.Canvas.Paint(), beats);
            beats = Beats(app);
            if (!painted.IsEmpty && !IsBeat([.. stood, .. beats], painted))
            {
                faults.Add(($"{What(app, painted)} repainted", frame));
            }

            if (app.Draw())
            {
                drawn.Add(frame);
            }

            if (app.Run.Routines.NeedsFrames || app.Run.IsCapturing)
            {
                faults.Add(("the loop was kept awake", frame));
            }
        }

        var allowed = marked ? MarkChangesIn(app.Run.Clock.Time - start) : 0;
        if (drawn.Count > allowed)
        {
            var what = marked ? $"the scene changed more often than the mark's {allowed} changes" : "the scene changed";
            faults.AddRange(drawn.Select(frame => (what, frame)));
        }

        return faults;
    }

    /// <summary>
    /// The most times that a lesson's mark in the scene is seen to change in the seconds given: its pulse of 2π/5 s steps sixteen times
    /// a beat, as the rings around a control do.
    /// </summary>
    public static int MarkChangesIn(double seconds) => (int)Math.Floor(seconds * 16 * 5 / Math.Tau) + 1;

    /// <summary>What <see cref="Read"/> found, each kind of fault once, with how often and from when, for a message.</summary>
    public static string Summary(List<(string What, int Frame)> faults, int frames = Frames) => string.Join("; ", faults
        .GroupBy(fault => fault.What)
        .Select(group => $"{group.Key} in {group.Count()} of {frames} frames, first in frame {group.Min(fault => fault.Frame)}"));

    // Two parts that beat in the same frame are painted as one rectangle around both.
    private static bool IsBeat(List<Rect> parts, Rect painted) =>
        parts.Any(part => Covers(part, painted)) || (parts.Count > 1 && Covers(parts.Aggregate((a, b) => a.Union(b)), painted));

    private static List<Rect> Beats(Journey app) => [.. Beating.SelectMany(beat => beat.Parts(app)).Select(part => part.Inflate(Fringe))];

    private static IEnumerable<Rect> Bounds(IEnumerable<Element> parts) => parts.Select(part => part.ScreenRect);

    private static bool IsRinged(Button button) => button.Outline.Color with { A = GuidePulse.Color.A } == GuidePulse.Color;

    // A ring may run outside its control's edge.
    private static Rect Ring(Button button)
    {
        var scale = button.Size.Y > 0f ? button.ScreenRect.Height / button.Size.Y : 1f;
        return button.ScreenRect.Inflate(MathF.Max(0f, button.Outline.Offset + button.Outline.Width) * scale);
    }

    private static bool Covers(Rect outer, Rect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Top <= outer.Top;

    /// <summary>The smallest named part that holds what was painted, and where that was, for the message.</summary>
    private static string What(Journey app, Rect painted) =>
        (Showing(app).Where(element => element.Path.Length > 0 && Covers(element.ScreenRect.Inflate(Fringe), painted))
            .MinBy(element => element.ScreenRect.Width * element.ScreenRect.Height) is { } part
            ? $"\"{part.Path}\" ({part.GetType().Name})"
            : "the window")
        + FormattableString.Invariant($" at {painted.X:0},{painted.Y:0} {painted.Width:0}×{painted.Height:0}");

    private static IEnumerable<Element> Showing(Journey app) =>
        app.Run.Canvas.Root.Descendants().Concat(app.Run.Canvas.Overlay.Descendants()).Where(element => element.IsShowing);
}
