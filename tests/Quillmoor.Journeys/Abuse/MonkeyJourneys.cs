using System.Runtime;
using Microsoft.Extensions.Logging.Abstractions;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Formats.Projects;
using Quillmoor.Journeys.Modes;
using Quillmoor.Games.Destruct;
using Quillmoor.Journeys.Outlets;
using Quillmoor.Journeys.Studio;
using Quillmoor.Scene.Modes;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Home;
using Quillmoor.Screens.Home.FirstRun;
using Quillmoor.Screens.Home.Options;
using Quillmoor.Screens.Modes.Endless;
using Quillmoor.Screens.Rooms;
using Quillmoor.Screens.Studio;
using Quillmoor.Screens.Studio.AR;
using Quillmoor.Screens.Tutorials;
using Quillmoor.UI.Dialogs;
using Quillmoor.UI.Dialogs.Files;
using Quillmoor.UI.Menus;

namespace Quillmoor.Journeys.Abuse;

/// <summary>
/// A user who does anything at all: clicks whatever control is showing, drags, scrolls, presses keys, types and resizes the
/// window. The app must log no error, never leave the user without a way on, and keep every project it saved readable.
/// </summary>
/// <remarks>
/// Set QUILLMOOR_MONKEY_ACTIONS (and QUILLMOOR_MONKEY_SEED) to let it run longer than the quick round in the tests. Each round
/// appends what the app held to artifacts/monkey-held-&lt;seed&gt;.txt, and rewrites artifacts/monkey-&lt;seed&gt;.txt: how many
/// actions each screen was open for, and the screens never reached.
/// </remarks>
public sealed class MonkeyJourneys
{
    private const int QuickRound = 600;
    private const int RepeatedRound = 1000;
    private const int RepeatedSeed = 7;
    private const long HeldLeeway = 8L << 20;
    private const int GraphicsLeeway = 64;
    private const long MedianLeeway = 32L << 20;
    private const long RoundLeeway = 64L << 20;

    // Long enough for the cards that show at home to ask for their pictures, and for those to load.
    private const float SettlingSeconds = 1f;

    private static readonly KeyboardInputCode[] Keys =
    [
        KeyboardInputCode.Escape, KeyboardInputCode.Enter, KeyboardInputCode.Tab, KeyboardInputCode.Delete, KeyboardInputCode.Backspace,
        KeyboardInputCode.LeftArrow, KeyboardInputCode.RightArrow, KeyboardInputCode.UpArrow, KeyboardInputCode.DownArrow,
        KeyboardInputCode.T, KeyboardInputCode.E, KeyboardInputCode.P, KeyboardInputCode.G, KeyboardInputCode.I, KeyboardInputCode.M,
        KeyboardInputCode.W, KeyboardInputCode.V, KeyboardInputCode.R, KeyboardInputCode.B, KeyboardInputCode.F, KeyboardInputCode.Space,
        KeyboardInputCode.Digit1, KeyboardInputCode.Digit2, KeyboardInputCode.Digit3,
    ];

    private static readonly KeyboardInputCode[] ShortcutKeys =
    [
        KeyboardInputCode.Z, KeyboardInputCode.Y, KeyboardInputCode.S, KeyboardInputCode.A, KeyboardInputCode.C, KeyboardInputCode.V,
        KeyboardInputCode.D, KeyboardInputCode.K,
    ];

    // In the order a lost user tries them: a lesson's Back does nothing until its step, so its Skip All goes first.
    private static readonly string[] WaysOut = ["Skip All", "Back Button", "Exit Button", "Exit"];

    private static readonly (int Width, int Height)[] WindowSizes = [(1280, 800), (800, 600), (600, 900), (1920, 1080), (1024, 768)];

    // Each round begins at one of these, taken in turn across the seeds, so that even the quick rounds reach the screens that
    // lie many clicks deep; from there the monkey goes wherever its clicks lead it.
    internal static readonly Action<Journey>[] StartingPoints =
    [
        app => ModesTour.Source(app, GameMode.Formation),
        app => ModesTour.PlayCat(app, GameMode.Preview),
        app => EndlessTour.Play(app, GameMode.Jump),
        app => EndlessTour.Play(app, GameMode.VoxelSmash),
        app => EndlessTour.Play(app, GameMode.BirdNavigate),
        app =>
        {
            Open(app, new(OpenCase.TemplateFile, "Sets_MoonBase"));
            app.Click("Play Button");
            app.WaitFor<AnimationRecordMenuViewController>();
        },
        app =>
        {
            app.Click("Library Tab");
            app.Click("RoomBuilder");
            app.WaitFor<RoomModeGalleryMenuViewController>();
        },
        app =>
        {
            app.Click("Library Tab");
            app.Click("RoomBuilder");
            app.Click("New");
            GiveUpUnsaved(app);
            app.WaitFor<RoomModeMenuViewController>();
        },
        app =>
        {
            Open(app, OpenRequest.VoxelTutorial);
            app.WaitFor<TutorialWorldMenuViewController>();
        },
        app => ModesTour.PlayCat(app, GameMode.Destruct),
        app => EndlessTour.Play(app, GameMode.ColorPath),
        app => ModesTour.Source(app, GameMode.Explore),
        app => EndlessTour.Play(app, GameMode.StairsHop),
        app =>
        {
            app.Open<SettingsMenuViewController>();
            app.Click("Tutorial Pixel Button");
            GiveUpUnsaved(app);
            app.WaitFor<TutorialEditor2DMenuViewController>();
        },
        app =>
        {
            app.Click("Library Tab");
            app.StartOutlet("Instagram Reel");
        },
        app =>
        {
            Open(app, new(OpenCase.TemplateFile, "Sets_MoonBase"));
            app.Click("AR Button");
            app.WaitUntil(() => app.Run.AR.Support == ARSupport.Supported);
            app.Step();
            app.Click("AR Button");
            app.WaitFor<ARDirectorSetupMenuViewController>();
        },
        app =>
        {
            app.Click("Library Tab");
            app.StartOutlet("Youtube Thumbnail");
        },
        app => ModesTour.Source(app, GameMode.AR),
        app =>
        {
            app.Click("Library Tab");
            app.StartOutlet("Instagram Collage");
        },
    ];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Anything_a_user_does_leaves_the_app_working_and_the_projects_readable(int seed)
    {
        var actions = int.TryParse(Environment.GetEnvironmentVariable("QUILLMOOR_MONKEY_ACTIONS"), out var asked) ? asked : QuickRound;
        if (int.TryParse(Environment.GetEnvironmentVariable("QUILLMOOR_MONKEY_SEED"), out var chosenSeed))
        {
            // A chosen seed runs alone, so that long runs of several seeds can go side by side, one to a process.
            Assert.SkipWhen(seed != 1, "Only the chosen seed runs.");
            seed = chosenSeed;
        }

        var held = Roam(seed, actions, writesArtifacts: true).Held;

        // Single readings swing with what happens to be loaded, and the gallery grows with every project the monkey makes, so
        // the later half of the rounds is compared with the earlier one, the first round left out as it fills the caches.
        var (earlier, later) = (held[1..((held.Count + 1) / 2)], held[((held.Count + 1) / 2)..]);
        Assert.True(
            Median(later, each => each.Graphics) <= Median(earlier, each => each.Graphics) + GraphicsLeeway,
            $"The renderer held {string.Join(", ", held)} after the rounds.");

        // The heap is the whole test process's. Only a long round, run on its own, says something of the app's.
        var before = Median(earlier, each => each.Memory);
        Assert.True(
            actions <= QuickRound || (Median(later, each => each.Memory) <= before + MedianLeeway && later.Max(each => each.Memory) <= before + RoundLeeway),
            $"The app held {string.Join(", ", held)} after the rounds.");
    }

    /// <summary>
    /// The same seed takes the monkey down the same path and leaves the app holding the same, however fast the machine is and
    /// whatever else it is doing: else a reading of what the app holds would say more of the machine than of the app.
    /// </summary>
    [Fact]
    public void A_seed_takes_the_same_path_and_leaves_the_same_held_every_time()
    {
        var isAlone = int.TryParse(Environment.GetEnvironmentVariable("QUILLMOOR_MONKEY_ACTIONS"), out var actions);
        actions = isAlone ? actions : RepeatedRound;
        var seed = int.TryParse(Environment.GetEnvironmentVariable("QUILLMOOR_MONKEY_SEED"), out var chosenSeed) ? chosenSeed : RepeatedSeed;

        // The first run in a process also fills what the process keeps for good, such as the screen looks' colour tables, so the
        // heaps of two runs compare only after a first.
        if (isAlone)
        {
            _ = Roam(seed, actions, writesArtifacts: false);
        }

        var first = Roam(seed, actions, writesArtifacts: false);
        var second = Roam(seed, actions, writesArtifacts: false);

        var split = first.Trace.Zip(second.Trace).TakeWhile(pair => pair.First == pair.Second).Count();
        Assert.True(
            split == first.Trace.Count && split == second.Trace.Count,
            $"The paths split at action {split}: {string.Join(" | ", first.Trace.Skip(split).Take(3))} against " +
            $"{string.Join(" | ", second.Trace.Skip(split).Take(3))}.");
        Assert.Equal(first.Held.Select(each => each.Graphics), second.Held.Select(each => each.Graphics));

        // The heap is the whole test process's: only a run on its own, as the long rounds are, says something of the app's.
        Assert.True(
            !isAlone || first.Held.Zip(second.Held).All(pair => Math.Abs(pair.First.Memory - pair.Second.Memory) <= HeldLeeway),
            $"The app held {string.Join(", ", first.Held)} the first time and {string.Join(", ", second.Held)} the second.");
    }

    /// <summary>
    /// Lets the monkey loose from the starting points, each round ending back at the tabs, where what the app holds is read. The
    /// trace has, for each action, the frame it ended in and the screen then open.
    /// </summary>
    private static (List<(int Graphics, long Memory)> Held, List<string> Trace) Roam(int seed, int actions, bool writesArtifacts)
    {
        using var app = new Journey { WaitsForBackgroundWork = true };

        // A camera that finds a floor, so that the AR screens past the check are reached too.
        ArJourneys.Simulate(app);
        var monkey = new Monkey(app, new Random(seed));
        var visited = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var screens = app.Run.Menus.Root.Subtree().Select(menu => menu.GetType()).Where(TourCoverageTests.HasLayout).Select(type => type.Name).ToHashSet();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var held = new List<(int Graphics, long Memory)>();
        var trace = new List<string>();
        // Three quick rounds together begin at every starting point once.
        var rounds = Math.Max((StartingPoints.Length + 2) / 3, actions / 2000);
        for (var round = 0; round < rounds; round++)
        {
            StartingPoints[(((seed - 1) * rounds) + round) % StartingPoints.Length](app);
            app.Settle();
            for (var action = 0; action < actions / rounds; action++)
            {
                monkey.Act();
                trace.Add($"{app.Run.Clock.FrameCount} {app.Run.Menus.Root.GetLowestOpenMenu()?.GetType().Name}");
                foreach (var open in OpenMenus(app.Run.Menus.Root))
                {
                    visited[open.GetType().Name] = visited.GetValueOrDefault(open.GetType().Name) + 1;
                }
            }

            // Back where it began, the app should hold what it held there before, give or take its caches.
            monkey.LeaveEverything();
            held.Add(Held(app));
            if (!writesArtifacts)
            {
                continue;
            }

            using var process = System.Diagnostics.Process.GetCurrentProcess();
            var (meshes, textures) = app.LiveGraphicsKinds;
            Directory.CreateDirectory(Repository.Artifacts);
            File.AppendAllText(
                Path.Combine(Repository.Artifacts, $"monkey-held-{seed}.txt"),
                $"{DateTime.UtcNow:HH:mm:ss} {clock.Elapsed.TotalMinutes:0.0} min actions {(round + 1) * (actions / rounds)} graphics {held[^1].Graphics} " +
                $"meshes {meshes} textures {textures} bodies {DestructModeController.LiveBodies} heap {held[^1].Memory >> 20} MiB " +
                $"working set {process.WorkingSet64 >> 20} MiB threads {process.Threads.Count} " +
                $"committed {GC.GetGCMemoryInfo().TotalCommittedBytes >> 20} MiB {ResidentMemory.Read()}\n");

            // Where it went, to tell a monkey that explores from one that is stuck on the first screen, and where it never did.
            File.WriteAllLines(
                Path.Combine(Repository.Artifacts, $"monkey-{seed}.txt"),
                visited.Select(each => $"{each.Key} {each.Value}").Concat(screens.Except(visited.Keys).Order().Select(name => $"never {name}")));
        }

        Assert.True(app.Run.Menus.Root.GetLowestOpenMenu() is not null, "Nothing is open.");
        foreach (var project in new[] { "VoxelFiles", "VoxelRooms" }.Where(folder => Directory.Exists(app.InData(folder)))
            .SelectMany(folder => Directory.EnumerateFiles(app.InData(folder), "*.voxel")))
        {
            using var file = File.OpenRead(project);
            _ = ProjectReader.Read(file, NullLogger.Instance);
        }

        return (held, trace);
    }

    /// <summary>Opens a document as a starting point does, giving up the work that the last round may have left unsaved.</summary>
    private static void Open(Journey app, OpenRequest request)
    {
        app.Do(() => app.Run.Documents.Open(request));
        GiveUpUnsaved(app);
    }

    /// <summary>Turns down the offer to save what the last round left unsaved, where it comes.</summary>
    private static void GiveUpUnsaved(Journey app)
    {
        app.Settle();
        if (app.Showing<SaveBeforeCloseMenuViewController>() is not null)
        {
            app.Click("Delete Button");
            app.Settle();
        }
    }

    /// <summary>
    /// What the app holds once it has finished what it was doing: the pictures that the tabs ask for a few frames after they show load
    /// on other threads, so a reading taken at once would depend on how fast the machine was, not on what the monkey did.
    /// </summary>
    private static (int Graphics, long Memory) Held(Journey app)
    {
        app.Settle();
        app.Wait(SettlingSeconds);
        app.Settle();
        app.Picture();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return (app.LiveGraphics, GC.GetTotalMemory(forceFullCollection: true));
    }

    private static IEnumerable<MenuViewController> OpenMenus(MenuViewController menu) =>
        new[] { menu.OpenSubmenu, menu.OpenPopupMenu }.OfType<MenuViewController>().SelectMany(OpenMenus).Prepend(menu);

    private static long Median<T>(List<T> readings, Func<T, long> value) =>
        readings.Select(value).Order().ElementAt(readings.Count / 2);

    internal sealed class Monkey(Journey app, Random random)
    {
        public void Act()
        {
            // The file browser reaches the whole machine. Here it only saves or opens inside the test's own folder.
            if (app.Showing<FileBrowser>() is { } browser)
            {
                var isAtHome = browser.Folder.StartsWith(Path.GetDirectoryName(app.Run.Folders.Documents)!, StringComparison.Ordinal);
                app.Press(isAtHome && random.Next(3) == 0 ? KeyboardInputCode.Enter : KeyboardInputCode.Escape);
                app.Step();
                return;
            }

            var choice = random.Next(100);
            switch (choice)
            {
                case < 45:
                    ClickSomething();
                    break;
                case < 60:
                    Drag(MouseButton.Left);
                    break;
                case < 65:
                    Drag(MouseButton.Right);
                    break;
                case < 72:
                    app.Wheel(random.Next(-3, 4), AnyPoint());
                    break;
                case < 84:
                    app.Press(Keys[random.Next(Keys.Length)]);
                    break;
                case < 90:
                    app.Press(KeyboardInputCode.Ctrl, ShortcutKeys[random.Next(ShortcutKeys.Length)]);
                    break;
                case < 96:
                    TypeSomething();
                    break;
                case < 98:
                    var (width, height) = WindowSizes[random.Next(WindowSizes.Length)];
                    app.Resize(width, height);
                    break;
                default:
                    app.Wait((float)random.NextDouble() * 6f);
                    break;
            }

            app.Step();
        }

        /// <summary>Goes back to the tabs, as a lost user would, throwing away what is unsaved. Fails if there is no way back.</summary>
        public void LeaveEverything()
        {
            // A popup left open over a tab would cover the way to the next round's starting point.
            for (var press = 0; app.Showing<NavigationMenuViewController>() is null || app.Run.Menus.TopModal is not null; press++)
            {
                Assert.True(
                    press < 40,
                    $"There is no way back to the tabs. {app.Describe()}\nLast lines of the log:\n{string.Join('\n', app.LogLines.TakeLast(30))}");
                if (app.Run.IsCapturing || app.Showing<LoadingMenuViewController>() is not null)
                {
                    // Neither a capture nor the splash can be cut short; on a busy machine a capture outlasts any number of presses.
                    app.WaitUntil(() => !app.Run.IsCapturing && app.Showing<LoadingMenuViewController>() is null);
                    press--;
                }
                else if (app.Showing<SaveBeforeCloseMenuViewController>() is not null)
                {
                    app.Click("Delete Button");
                }
                else if (app.Showing<MessagePopup>() is { ActionKey: "action_leave" })
                {
                    // Asked whether to leave what is unsaved, a lost user leaves: Escape there means Stay.
                    app.Click("Confirm Button");
                }
                else if ((press % 2 == 1 || app.Showing<GenericPlayableGamePausePopupMenuViewController>() is not null)
                         && WayOut() is { } back)
                {
                    // The scene editor leaves by its button only: Escape there does nothing. A game's Escape pauses, and its
                    // pause offers Exit, which is taken whenever the pause shows, as Escape there would only resume. A lesson
                    // is left by skipping the rest of it, and its offer by turning it down.
                    app.Click(back);
                }
                else
                {
                    app.Press(KeyboardInputCode.Escape);
                }

                app.Settle();
            }
        }

        private void ClickSomething()
        {
            var controls = Reachable().ToList();
            if (controls.Count == 0)
            {
                app.Click(AnyPoint());
                return;
            }

            var control = controls[random.Next(controls.Count)];
            var point = control.ScreenRect.Center;
            app.Click(point);

            // The second click of a double click must not land in a file browser that the first one opened.
            if (random.Next(8) == 0 && app.Showing<FileBrowser>() is null)
            {
                var press = new MouseButtonEvent(MouseButton.Left, IsDown: true, point, Clicks: 2);
                app.Send(press, press with { IsDown = false });
            }
        }

        private void Drag(MouseButton button)
        {
            var (from, to) = (AnyPoint(), AnyPoint());
            app.MouseDown(from, button);
            app.Wait((float)random.NextDouble() * 0.4f);
            app.Glide(to, frames: random.Next(2, 16));
            app.MouseUp(button);
        }

        private void TypeSomething()
        {
            string[] texts = ["Castle", "a.b", "Café", "../up", " ", "棚", "x", "123", "Tree Top", "abc"];
            if (app.Window.TextInputArea is null)
            {
                var fields = Reachable().OfType<TextField>().ToList();
                if (fields.Count == 0)
                {
                    return;
                }

                app.Click(fields[random.Next(fields.Count)].ScreenRect.Center);
            }

            if (app.Window.TextInputArea is not null)
            {
                app.Type(texts[random.Next(texts.Length)]);
            }
        }

        private Control? WayOut() =>
            Reachable().Where(control => WaysOut.Contains(control.Name)).MinBy(control => Array.IndexOf(WaysOut, control.Name));

        private Vector2 AnyPoint() =>
            new(random.Next(app.Window.Width), random.Next(app.Window.Height));

        private IEnumerable<Control> Reachable()
        {
            var canvas = app.Run.Canvas;
            return canvas.Root.Descendants().Concat(canvas.Overlay.Descendants()).OfType<Control>()
                .Where(control => control.IsEnabled && canvas.Root.Contains(control.ScreenRect.Center) && canvas.IsReachable(control));
        }
    }
}
