using System.Diagnostics;
using Quillmoor.Screens.Modes;
using Quillmoor.Screens.Modes.Endless;

namespace Quillmoor.Journeys.Touring;

/// <summary>
/// Takes the way to each stop of a tour, lets the screen settle, and reads that the frame loop then rests (<see cref="Stillness"/>):
/// for 120 frames, stepped at a dozing window's uneven pace, it draws no frame but the beat of a caret, a banner, a spinner or a
/// lesson's pointer and ring, and nothing asks it to stay awake, so that it dozes. A stop in <see cref="MovingScreens.Marked"/> may
/// draw the scene again as often as its lesson's mark is seen to change, and no more. A screen in <see cref="MovingScreens.Forever"/> is read to move still once any take would have
/// ended; one in <see cref="MovingScreens.Ending"/> is watched until its motion ends, and then read to rest like any other.
/// </summary>
public abstract class RestWalk<TTour>
    where TTour : ITour, new()
{
    private static readonly TimeSpan MovePatience = TimeSpan.FromSeconds(20);

    // Long enough for the fades, blinks and warnings that follow a step to end: the longest, a refused name, stands for two seconds.
    private const float SettleSeconds = 2.5f;

    // Longer than any take that ends by itself: the turntable turns for 14 s, and the builder builds the tours' models in up to 25 s.
    private const float PastAnyTake = 30f;

    // The longest that a motion which ends is given to end, on the app's clock, and in all.
    private const float EndPatience = 90f;
    private static readonly TimeSpan EndPatienceWithWorkers = TimeSpan.FromMinutes(3);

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

        if (MovingScreens.Forever.FirstOrDefault(moving => moving.Stops.Contains(name)).Reason is { } reason)
        {
            app.Wait(PastAnyTake);
            // A video's decoder and encoder run at the machine's pace, not the stepped clock's, so the wait for a move is in real time.
            var watch = Stopwatch.StartNew();
            while (app.FramesDrawnIn(1) == 0)
            {
                Assert.True(
                    watch.Elapsed < MovePatience,
                    $"{name} came to rest, although it is listed as moving for as long as it shows because {reason}. {app.Describe()}");
                Thread.Sleep(5);
            }

            return;
        }

        if (MovingScreens.Ending.FirstOrDefault(moving => moving.Stops.Contains(name)) is { Motion: { } motion, HasEnded: var hasEnded })
        {
            // Time in which the app waits for its encoder and other workers does not count against the patience.
            var (waited, watch) = (0f, Stopwatch.StartNew());
            while (!hasEnded(app))
            {
                Assert.True(
                    waited < EndPatience && watch.Elapsed < EndPatienceWithWorkers,
                    $"{name} still moved after {EndPatience} s: {motion} had not ended. {app.Describe()}");
                if (app.Run.Routines.HasBackgroundWork)
                {
                    Thread.Sleep(2);
                }
                else
                {
                    waited += SteppedApp.FrameLength;
                }

                app.Step();
            }

            app.Settle();
            app.Wait(SettleSeconds);
        }

        if (MovingScreens.Marked.Contains(name))
        {
            // The window draws the mark a dozen times a second, and so never dozes: its frames then come sixty a second.
            var dozing = Stillness.Read(app, marked: true);
            var awake = Stillness.Read(app, marked: true, evenly: true);
            Assert.True(
                dozing.Count + awake.Count == 0,
                $"{name} drew more than its lesson's mark: {Stillness.Summary(dozing)} at a dozing window's pace; {Stillness.Summary(awake)} "
                + $"at sixty frames a second. {app.Describe()}");
            return;
        }

        var faults = Stillness.Read(app);
        Assert.True(faults.Count == 0, $"{name} did not rest: {Stillness.Summary(faults)}. {app.Describe()}");
    }
}

/// <summary>The tour stops whose screens move by design while the user only looks, by the reason why.</summary>
internal static class MovingScreens
{
    /// <summary>Those that move for as long as they show.</summary>
    public static readonly (string Reason, string[] Stops)[] Forever =
    [
        (
            "the glow of the special power pulses around the character for as long as the power lasts, which only smashing uses up",
            ["GenericPlayableGameMenuViewController.VoxelSmashPower"]),
        ("the chosen camera motion plays over and over", ["AnimationRecordMenuViewController.Video"]),
        ("the chosen particles fly", ["AnimationMenuViewController"]),
        ("a recording films every frame, and the video that it made then plays over and over", ["OutletToolsVideoRecordMenuVC"]),
        ("the video or the animation plays over and over", ["OutletToolsVideoShareMenuVC", "PixelEditorMenuViewController.Playing"]),
    ];

    /// <summary>
    /// Those whose lesson step marks in the scene what it asks for, pulsing: the scene is drawn again as often as the mark is seen to
    /// change, and otherwise they rest.
    /// </summary>
    public static readonly string[] Marked =
    [
        "TutorialEditorMenuViewController", "TutorialEditorMenuViewController.Guides", "TutorialEditorMenuViewController.Touch",
        "TutorialEditor2DMenuViewController.Outline",
    ];

    /// <summary>Those whose motion ends by itself, and which rest from then on: what moves, and whether it has ended.</summary>
    public static readonly (string Motion, Func<Journey, bool> HasEnded, string[] Stops)[] Ending =
    [
        (
            "the game, which goes on by itself until the character falls, and the revive offer, which counts down to the score",
            app => app.Showing<GenericPlayableGameSummaryPopupMenuViewController>() is { TakesClicks: true },
            [
                "GenericPlayableGameMenuViewController.Jump",
                "GenericPlayableGameMenuViewController.BirdNavigate", "GenericPlayableGameMenuViewController.StairsHop",
                "GenericPlayableGameMenuViewController.ColorPath", "GenericPlayableGameRevivePopupMenuViewController",
            ]),
        (
            "the fall of the pieces that a shot knocked loose",
            app => app.Run.Destruct is { Launched: > 0, ProjectileCount: 0, AwakePieces: 0 },
            ["GameModeGameplayMenuViewController"]),
        ("the turntable's turn", app => !app.Run.Preview.IsPlaying, ["PreviewModeGameplayMenuViewController"]),
        (
            "the build, in which the builder builds the model up, piece by piece, and turns around it",
            app => !app.Run.Formation.IsPlaying,
            ["FormationModeGameplayMenuViewController", "FormationModeGameplayMenuViewController.Record", "OutletToolsVideoResolutionMenuVC"]),
        (
            "the recording, which films every frame until its take is in and then gives way to what it made",
            app => !app.Run.IsCapturing,
            [
                "AnimationScreencaptureMenuViewController", "FormationModeScreencaptureMenuViewController",
                "PreviewModeScreencaptureMenuViewController",
            ]),
    ];

    /// <summary>Every stop on either list.</summary>
    public static IEnumerable<string> Stops =>
        Forever.SelectMany(moving => moving.Stops).Concat(Ending.SelectMany(moving => moving.Stops)).Concat(Marked);
}
