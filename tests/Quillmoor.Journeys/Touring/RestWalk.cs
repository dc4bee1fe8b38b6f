using System.Diagnostics;
using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Screens.Home.Tabs;

namespace Quillmoor.Journeys.Touring;

/// <summary>
/// Takes the way to each stop of a tour, lets the screen settle, and reads that the frame loop then rests: for two seconds it draws no
/// frame, and nothing asks it to stay awake, so that it dozes. The screens in <see cref="MovingScreens"/> move by design, each for its reason,
/// and are read to move; within any other screen only the parts in <see cref="Beating"/> may change, each at its own beat.
/// </summary>
public abstract class RestWalk<TTour>
    where TTour : ITour, new()
{
    private const int RestFrames = 120;

    private static readonly TimeSpan MovePatience = TimeSpan.FromSeconds(20);

    // Long enough for the fades, blinks and warnings that follow a step to end: the longest, a refused name, stands for two seconds.
    private const float SettleSeconds = 2.5f;

    // Painting snaps to whole pixels and smooths edges a little beyond an element's own bounds.
    private const float Fringe = 4f;

    private static readonly (string Reason, Func<Journey, IEnumerable<Element>> Parts)[] Beating =
    [
        ("the caret of the field being typed in blinks", app => app.Run.Canvas.Focused is { } field ? [field] : []),
        ("Home's banner turns to its next page every five seconds", app => Showing(app).OfType<FeatureCarousel>()),
        ("a spinner turns while work is under way", app => Showing(app).OfType<Spinner>()),
    ];

    public static TheoryData<string> Names => [.. new TTour().Stops.Select(stop => stop.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void The_screen_rests_once_still(string name)
    {
        var stop = new TTour().Stops.Single(stop => stop.Name == name);
        using var app = new Journey(stop.Setup);
        stop.Visit(app);
        app.Settle();
        app.Wait(SettleSeconds);

        if (MovingScreens.All.FirstOrDefault(moving => moving.Stops.Contains(name)).Reason is { } reason)
        {
            // A video's decoder and encoder run at the machine's pace, not the stepped clock's, so the wait for a move is in real time.
            var watch = Stopwatch.StartNew();
            while (app.FramesDrawnIn(1) == 0)
            {
                Assert.True(watch.Elapsed < MovePatience, $"{name} stood still, although it is listed as moving because {reason}. {app.Describe()}");
                Thread.Sleep(5);
            }

            return;
        }

        var faults = Rest(app).GroupBy(fault => fault.What).Select(group =>
            $"{group.Key} in {group.Count()} of {RestFrames} frames, first in frame {group.Min(fault => fault.Frame)}").ToList();

        Assert.True(faults.Count == 0, $"{name} did not rest: {string.Join("; ", faults)}. {app.Describe()}");
    }

    /// <summary>
    /// Steps two seconds and tells what the window would have drawn in them, and each frame in which the loop would have stayed awake.
    /// The interface is painted apart from the rest, so that a frame that only repainted a beating part can be told from others.
    /// </summary>
    private static List<(string What, int Frame)> Rest(Journey app)
    {
        var faults = new List<(string What, int Frame)>();
        app.Run.Canvas.Paint();
        app.Draw();
        for (var frame = 0; frame < RestFrames; frame++)
        {
            app.Step();
            var painted = app.Run.Canvas.Paint();
            if (!painted.IsEmpty && !IsBeat(app, painted))
            {
                faults.Add(($"{What(app, painted)} repainted", frame));
            }

            if (app.Draw())
            {
                faults.Add(("the scene changed", frame));
            }

            if (app.Run.Routines.NeedsFrames || app.Run.IsCapturing)
            {
                faults.Add(("the loop was kept awake", frame));
            }
        }

        return faults;
    }

    // Two parts that beat in the same frame are painted as one rectangle around both.
    private static bool IsBeat(Journey app, Rect painted)
    {
        var parts = Beating.SelectMany(beat => beat.Parts(app)).Select(part => part.ScreenRect.Inflate(Fringe)).ToList();
        return parts.Any(part => Covers(part, painted)) || (parts.Count > 1 && Covers(parts.Aggregate((a, b) => a.Union(b)), painted));
    }

    private static bool Covers(Rect outer, Rect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Top <= outer.Top;

    /// <summary>The smallest part that holds what was painted, for the message.</summary>
    private static string What(Journey app, Rect painted) =>
        Showing(app).Where(element => Covers(element.ScreenRect.Inflate(Fringe), painted))
            .MinBy(element => element.ScreenRect.Width * element.ScreenRect.Height) is { } part
            ? $"\"{part.Path}\" ({part.GetType().Name})"
            : $"the window at {painted}";

    private static IEnumerable<Element> Showing(Journey app) =>
        app.Run.Canvas.Root.Descendants().Concat(app.Run.Canvas.Overlay.Descendants()).Where(element => element.IsShowing);
}

/// <summary>The tour stops whose screens move by design while the user only looks, by the reason why.</summary>
internal static class MovingScreens
{
    public static readonly (string Reason, string[] Stops)[] All =
    [
        (
            "a game in play moves on by itself, and once the character has fallen the revive offer counts down to the summary",
            [
                "GenericPlayableGameMenuViewController.Jump", "GenericPlayableGameMenuViewController.VoxelSmashPower",
                "GenericPlayableGameMenuViewController.BirdNavigate", "GenericPlayableGameMenuViewController.StairsHop",
                "GenericPlayableGameMenuViewController.ColorPath", "GenericPlayableGameRevivePopupMenuViewController",
            ]),
        ("the pieces that a shot knocked loose fall and roll", ["GameModeGameplayMenuViewController"]),
        ("the turntable turns the model", ["PreviewModeGameplayMenuViewController"]),
        (
            "the builder builds the model up, piece by piece, and turns around it",
            ["FormationModeGameplayMenuViewController", "FormationModeGameplayMenuViewController.Record", "OutletToolsVideoResolutionMenuVC"]),
        ("the chosen camera motion plays over and over", ["AnimationRecordMenuViewController.Video"]),
        ("the chosen particles fly", ["AnimationMenuViewController"]),
        (
            "a recording films every frame",
            [
                "AnimationScreencaptureMenuViewController", "FormationModeScreencaptureMenuViewController",
                "PreviewModeScreencaptureMenuViewController", "OutletToolsVideoRecordMenuVC",
            ]),
        ("the video or the animation plays over and over", ["OutletToolsVideoShareMenuVC", "PixelEditorMenuViewController.Playing"]),
        (
            "the lesson's step pulses the marks of what it asks for, and its pointer taps",
            [
                "TutorialWorldMenuViewController", "TutorialEditorMenuViewController", "TutorialEditorMenuViewController.Colors",
                "TutorialEditorMenuViewController.Guides", "TutorialEditorMenuViewController.Touch", "TutorialEditor2DMenuViewController",
                "TutorialEditor2DMenuViewController.Outline", "TutorialEditor2DMenuViewController.Layers",
                "TutorialEditor2DMenuViewController.Touch",
            ]),
        (
            "opened before the lesson's end, as only a jump can, it stands over the lesson with its saving spinner; in use it saves at once and gives way to the complete popup",
            ["TutorialEndMenu"]),
    ];
}
