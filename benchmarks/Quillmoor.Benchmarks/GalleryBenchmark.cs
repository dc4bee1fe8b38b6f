using System.Diagnostics;
using Microsoft.Extensions.Logging.Abstractions;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Storage;
using Quillmoor.Journeys.Hosting;
using Quillmoor.Scene.Documents;
using Quillmoor.Screens.Gallery;
using Quillmoor.Screens.Home;
using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.Benchmarks;

/// <summary>
/// A gallery of 500 projects with thumbnails: the frame that opens it, and the frames while it is scrolled to its end, each with the
/// painting of the interface that the window would show. A frame at 60 Hz lasts about 5 copies; one of 30 copies would be a stall.
/// </summary>
internal sealed class GalleryBenchmark : IBenchmark
{
    private const int Projects = 500;

    public void Run(Bench bench)
    {
        var folder = Directory.CreateTempSubdirectory("quillmoor-bench-");
        using (var app = new SteppedApp(new AppSetup(), folder.FullName, Resources.BesideApp(), NullLogger.Instance))
        {
            Fill(app);
            var gallery = app.Run.Menus.Get<MyGalleryMenuViewController>();
            bench.Report("gallery500_first_open", bench.InCopies(Time(() => Open(app, gallery))), atMost: 90);
            bench.Report("gallery500_open", bench.Copies(() => Open(app, gallery), prepare: () => GoHome(app, gallery)), atMost: 15);
            var frames = Scroll(app, gallery).ConvertAll(bench.InCopies);
            frames.Sort();
            bench.Report("gallery500_scroll_p95_frame", frames[frames.Count * 95 / 100], atMost: 5);
            bench.Report("gallery500_scroll_worst_frame", frames[^1], atMost: 30);
        }

        folder.Delete(recursive: true);
    }

    private static void Fill(SteppedApp app)
    {
        var scene = app.Run.Scene;
        scene.Imports.CreateFromFile("Animals_Cat");
        scene.Files.SaveAs("Cat 000");
        scene.ResetScene();
        var data = app.Run.Folders.Data;
        for (var number = 1; number < Projects; number++)
        {
            File.Copy(Path.Combine(data, "VoxelFiles", "Cat 000.voxel"), Path.Combine(data, "VoxelFiles", $"Cat {number:000}.voxel"));
            File.Copy(Path.Combine(data, "Cat 000.png"), Path.Combine(data, $"Cat {number:000}.png"));
        }

        app.Run.GameData.GallerySortType.Save((int)ProjectSortOrder.NameAscending);
    }

    /// <summary>The frame in which the gallery is opened and painted.</summary>
    private static void Open(SteppedApp app, MyGalleryMenuViewController gallery)
    {
        app.Run.Routines.OnMainThread(() => app.Run.Menus.Root.GetLowestOpenMenu().PerformSegue<MyGalleryMenuViewController>());
        Frame(app);
        if (!gallery.IsOpen)
        {
            throw new InvalidOperationException("The gallery did not open.");
        }
    }

    /// <summary>Goes home, as the tab bar does, and lets the home settle.</summary>
    private static void GoHome(SteppedApp app, MyGalleryMenuViewController gallery)
    {
        app.Run.Routines.OnMainThread(() =>
        {
            gallery.ClearItems();
            app.Run.Menus.Root.GetLowestOpenMenu().PerformSegue<LibraryMenuViewController>();
        });
        for (var frame = 0; frame < 30; frame++)
        {
            Frame(app);
        }
    }

    /// <summary>Turns the wheel four notches a frame until the last card shows with its thumbnail. Gives each frame's time.</summary>
    private static List<TimeSpan> Scroll(SteppedApp app, MyGalleryMenuViewController gallery)
    {
        var grid = gallery.Element.Descendants().OfType<GridView>().Single(view => view.Name == "Groups");
        List<TimeSpan> frames = [];
        while (!grid.Tiles.ContainsKey(Projects - 1) || app.Run.Sprites.IsLoading)
        {
            if (frames.Count > 5000)
            {
                throw new InvalidOperationException("The gallery did not scroll to its end.");
            }

            app.Run.Input.Enqueue(new WheelEvent(new(0f, -4f), grid.ScreenRect.Center));
            frames.Add(Time(() => Frame(app)));
        }

        return frames;
    }

    private static void Frame(SteppedApp app)
    {
        app.Step();
        app.Run.Canvas.Paint();
    }

    private static TimeSpan Time(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start);
    }
}
