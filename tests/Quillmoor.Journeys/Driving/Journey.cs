using System.Diagnostics;
using System.Runtime.CompilerServices;
using Quillmoor.Engine.Imaging;
using Quillmoor.Engine.Storage;
using Quillmoor.Screens;
using Quillmoor.UI.Menus;

namespace Quillmoor.Journeys.Driving;

/// <summary>
/// A user in front of a fresh app in a fresh folder. Every step goes through the input queue and runs the frames it takes, and fails
/// when the app logs an error. The steps are in <see cref="MouseSteps"/>, <see cref="KeyboardSteps"/>, <see cref="TouchSteps"/> and
/// <see cref="Looking"/>; those that one group of screens needs again and again are best written as extensions like them.
/// </summary>
/// <example>
/// <code>
/// using var app = new Journey();
/// app.Click("Create");
/// app.Fill("Name", "Castle");
/// app.Press(KeyboardInputCode.Enter);
/// app.WaitFor&lt;WorldMenuViewController&gt;();
/// app.Restart();
/// app.ShouldSee("Castle");
/// </code>
/// </example>
public sealed class Journey : IDisposable
{
    private const int LoadingFrames = 3;
    private const float PatienceSeconds = 30f;

    // Long enough for a video of a few hundred frames on a machine that is busy with other work.
    private static readonly TimeSpan PatienceWithThreads = TimeSpan.FromMinutes(6);

    // Longer than any job that needs no frames takes on a busy machine; one that outlasts it may be waiting for frames.
    private static readonly TimeSpan PatienceForAFrame = TimeSpan.FromSeconds(20);

    // The lengths of the frames of a window's loop at rest: a doze of a tenth of a second and the time that a frame took, never quite the same.
    private static readonly float[] UnevenFrames = [0.117f, 1f / 60f, 0.121f, 0.103f, 1f / 50f];

    private readonly TempFolder? _folder;
    private readonly string _path;
    private readonly TestLog _log = new();
    private readonly AppSetup _setup;
    private SteppedApp _app;
    private List<string>? _expectedErrors;
    private bool _steppedPastWork;

    public Journey(AppSetup? setup = null)
    {
        _setup = setup ?? new AppSetup();
        _folder = _setup.Folder is null ? new TempFolder() : null;
        _path = _setup.Folder ?? _folder!.Path;
        _app = Start(_setup);
        Step(LoadingFrames);
    }

    /// <summary>The app's insides, to arrange a state quickly or to check a result. A restart makes a new one.</summary>
    public AppRun Run => _app.Run;

    public VirtualWindow Window => _app.Window;

    public Vector2 WindowCenter => new Vector2(Window.Width, Window.Height) / 2f;

    public IReadOnlyCollection<string> LogLines => _log.Lines;

    /// <summary>Runs after every frame, for a journey that watches what each frame shows, also those that a step takes inside it.</summary>
    public event Action? Stepped;

    /// <summary>
    /// Whether each frame first waits for the app's background jobs to come back, so that what every frame sees depends on the steps
    /// taken alone, not on how fast the machine is. A job that is still out after a long wait may be waiting for frames: until the
    /// app has no background work left, frames then run without waiting, as they do when this is off.
    /// </summary>
    public bool WaitsForBackgroundWork { get; set; }

    /// <summary>The usage events reported so far, such as "sett_autoSave_On".</summary>
    public IEnumerable<string> Events =>
        from line in LogLines where line.StartsWith("event: ", StringComparison.Ordinal) select line["event: ".Length..];

    /// <summary>The pages and mail drafts handed to the system since the last start.</summary>
    public IReadOnlyList<string> OpenedAddresses => _app.Opener.Addresses;

    /// <summary>A path in the user's documents, where the file browser starts.</summary>
    public string InDocuments(string name) => Path.Combine(Run.Folders.Documents, name);

    /// <summary>A path in the app's data folder, such as "VoxelFiles/Castle.voxel".</summary>
    public string InData(string name) => Path.Combine(Run.Folders.Data, name);

    public void Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            if (WaitsForBackgroundWork)
            {
                AwaitBackgroundWork();
            }

            _app.Step();
            CheckLog();
            Stepped?.Invoke();
        }
    }

    /// <summary>Lets time pass on the app's clock.</summary>
    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds / SteppedApp.FrameLength));

    /// <summary>Runs frames until the condition holds. Time spent waiting for other threads does not count against the app's patience.</summary>
    public void WaitUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var (waited, stopwatch) = (0f, Stopwatch.StartNew());
        while (!condition())
        {
            if (waited > PatienceSeconds || stopwatch.Elapsed > PatienceWithThreads)
            {
                Assert.Fail($"Waited in vain for {what}. {this.Describe()}");
            }

            if (Run.Routines.HasBackgroundWork)
            {
                Thread.Sleep(2);
            }
            else
            {
                waited += SteppedApp.FrameLength;
            }

            Step();
        }
    }

    /// <summary>Waits until a screen, popup or dialog of the type is showing.</summary>
    public T WaitFor<T>()
        where T : MenuViewController
    {
        WaitUntil(() => this.Showing<T>() is not null, typeof(T).Name);
        return this.Showing<T>()!;
    }

    /// <summary>Waits until no routine waits for a frame, and all background work and sprites are done.</summary>
    public void Settle()
    {
        Step();
        WaitUntil(
            () => Run is { Routines: { NeedsFrames: false, HasBackgroundWork: false }, Sprites.IsLoading: false },
            "the app to finish its work");
        Step();
    }

    /// <summary>Jumps to a screen without the clicks that lead there.</summary>
    /// <param name="prepare">Sets what the screen's opener would.</param>
    public T Open<T>(Action<T>? prepare = null, string identifier = "")
        where T : MenuViewController
    {
        var screen = Run.Menus.Get<T>();
        Do(() =>
        {
            prepare?.Invoke(screen);
            Run.Menus.Root.GetLowestOpenMenu().PerformSegue<T>(identifier);
        });
        return screen;
    }

    /// <summary>Calls into the app as a screen would, so that awaited work resumes in its frames, and runs one frame.</summary>
    public void Do(Action action)
    {
        Run.Routines.OnMainThread(action);
        Step();
    }

    /// <summary>Queues events and runs the frames that deliver them.</summary>
    public void Send(params ReadOnlySpan<InputEvent> events)
    {
        foreach (var input in events)
        {
            Run.Input.Enqueue(input);
        }

        Step(Run.Input.PendingFrames);
    }

    /// <summary>
    /// As <see cref="Send"/>, in frames that take no time on the app's clock, as those do that catch up with input which came just after
    /// the last frame. What the events did shows before anything has had time to move on.
    /// </summary>
    public void SendAtOnce(params ReadOnlySpan<InputEvent> events)
    {
        foreach (var input in events)
        {
            Run.Input.Enqueue(input);
        }

        while (Run.Input.PendingFrames > 0)
        {
            _app.Step(0f);
            CheckLog();
            Stepped?.Invoke();
        }
    }

    /// <summary>Takes steps during which errors are expected, and returns those that were logged.</summary>
    public List<string> ErrorsDuring(Action steps)
    {
        var errors = _expectedErrors = [];
        steps();
        CheckLog();
        _expectedErrors = null;
        return errors;
    }

    public void Resize(int width, int height)
    {
        (Window.Width, Window.Height) = (width, height);
        Step(2);
    }

    /// <summary>Closes the window as its close button does. False when the app stays open because the work could not be saved.</summary>
    public bool TryClose() => _app.Application.TryClose();

    /// <summary>Closes the app and starts it again on the same folder.</summary>
    /// <param name="crash">Ends it without the save that closing makes.</param>
    public void Restart(string? argument = null, bool crash = false)
    {
        Assert.True(crash || TryClose(), "The app would not close.");
        _app.Dispose();
        _app = Start(_setup with { Argument = argument, Prepare = null });
        Step(LoadingFrames);
    }

    /// <summary>
    /// Ends the app as a termination signal does, which saves the open work without asking anything, and starts it again on the same
    /// folder.
    /// </summary>
    public void RestartAfterTermination()
    {
        Assert.Null(_app.Application.Save());
        Restart(crash: true);
    }

    /// <summary>What the window shows. Row 0 is the bottom row, so window positions index it directly.</summary>
    public Bitmap Picture() => _app.Picture();

    /// <summary>Draws the frame as the window does after each step, and tells whether the picture changed.</summary>
    public bool Draw() => _app.Draw();

    /// <summary>Steps the app frame by frame and counts the frames in which the window would have drawn.</summary>
    public int FramesDrawnIn(int frames)
    {
        _app.Draw();
        var drawn = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            Step();
            drawn += _app.Draw() ? 1 : 0;
        }

        return drawn;
    }

    /// <summary>
    /// Steps the app in frames of uneven length, as the window's clock gives them once the loop dozes between quiet frames, and counts
    /// the frames in which the window would have drawn. Something that moves with the time that passes settles only in frames of one
    /// length would show here.
    /// </summary>
    public int FramesDrawnAtAWindowsPaceIn(int frames)
    {
        _app.Draw();
        var drawn = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            StepAtAWindowsPace(frame);
            drawn += _app.Draw() ? 1 : 0;
        }

        return drawn;
    }

    /// <summary>Steps the app one frame of a window's loop at rest, the <paramref name="frame"/>th of a round of uneven lengths.</summary>
    public void StepAtAWindowsPace(int frame)
    {
        _app.Step(UnevenFrames[frame % UnevenFrames.Length]);
        CheckLog();
        Stepped?.Invoke();
    }

    /// <inheritdoc cref="SteppedApp.Reflections"/>
    public (int Painted, int Cameras) Reflections => _app.Reflections;

    /// <inheritdoc cref="SteppedApp.LiveGraphics"/>
    public int LiveGraphics => _app.LiveGraphics;

    /// <inheritdoc cref="SteppedApp.LiveGraphicsKinds"/>
    public (int Meshes, int Textures) LiveGraphicsKinds => _app.LiveGraphicsKinds;

    /// <summary>The colour on screen at a position. Take one <see cref="Picture"/> to look at many.</summary>
    public Rgba PixelAt(Vector2 point) => Picture()[(int)point.X, (int)point.Y];

    /// <summary>Writes the window's picture to artifacts/screens.</summary>
    public void Screenshot(string name)
    {
        var path = Path.Combine(Repository.Artifacts, "screens", $"{name}.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, ImageCodec.EncodePng(Picture()));
    }

    public void Dispose()
    {
        _app.Dispose();
        _folder?.Dispose();
        _log.Dispose();
    }

    private void AwaitBackgroundWork()
    {
        var routines = Run.Routines;
        _steppedPastWork &= routines.HasBackgroundWork;
        if (!_steppedPastWork && routines.HasBackgroundWork)
        {
            _steppedPastWork = !routines.WaitForBackgroundWork(PatienceForAFrame);
        }
    }

    private SteppedApp Start(AppSetup setup) => new(setup, _path, new Resources(Repository.Assets), _log);

    private void CheckLog()
    {
        var errors = _log.TakeErrors();
        _expectedErrors?.AddRange(errors);
        if (errors.Count > 0 && _expectedErrors is null)
        {
            Assert.Fail($"The app logged an error:\n{string.Join('\n', errors)}");
        }
    }
}
