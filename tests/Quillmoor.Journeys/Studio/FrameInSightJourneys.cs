using System.Globalization;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Journeys.Outlets;
using Quillmoor.Screens.Modes;
using Quillmoor.Screens.Studio;
using Quillmoor.Screens.Studio.Outlet;

namespace Quillmoor.Journeys.Studio;

/// <summary>
/// The outline of what a capture holds lies where the user can see all of it: clear of the header and of the panel, at every window
/// size, for the studio's still and video and for each outlet shape; and the capture holds what it outlines.
/// </summary>
public sealed class FrameInSightJourneys
{
    private static readonly string Artifacts = Path.Combine(Repository.Artifacts, "studio");

    private static readonly (int Width, int Height)[] Windows = [(800, 600), (1280, 800), (1920, 1080)];

    // The render setup's panel, found by a control in it.
    private static readonly (string, string) SetupPanel = ("Center Camera Button", "Panel");

    // The outlet videos' shapes, found by a tab in them.
    private static readonly (string, string) VideoSizes = ("YTVideo", "Sizes");

    // Each output's road from home to the screen that shows its outline, the outline's name, what covers the view there, and the capture.
    private static readonly (string Output, Action<Journey> Open, string Outline, (string, string) Panel, Capture Capture)[] Outputs =
    [
        ("still", OpenStudio, "Frame", SetupPanel, CaptureStill),
        ("1:1", app => OpenOutletStill(app, "Instagram Post"), "Outlet-Frame", SetupPanel, CaptureStill),
        ("9:16", app => OpenOutletVideo(app, "YTShort"), "Frame", VideoSizes, RecordVideo),
        ("16:9", app => OpenOutletStill(app, "Youtube Thumbnail"), "Outlet-Frame", SetupPanel, CaptureStill),
        ("16:9 video", app => OpenOutletVideo(app, "YTVideo"), "Frame", VideoSizes, RecordVideo),
        ("collage cell", OpenCollageCell, "Outlet-Frame", SetupPanel, CaptureCell),
    ];

    /// <summary>
    /// Makes the capture, and gives the view and the outline that showed what it would hold (while it recorded, for a video), the
    /// picture, and a fault where the outline was not in sight.
    /// </summary>
    private delegate (Bitmap View, Rect Outline, Bitmap Picture, string? Fault) Capture(Journey app, string outline);

    [Fact]
    public void The_outline_lies_in_the_uncovered_view_and_the_capture_holds_what_it_outlines()
    {
        Directory.CreateDirectory(Artifacts);
        var rows = new List<string> { "window\toutput\tx\ty\twidth\theight\tin_sight" };
        var distances = new List<string> { "window\toutput\tdistance\tworst_tile" };
        var faults = new List<string>();
        foreach (var (width, height) in Windows)
        {
            var window = $"{width}x{height}";
            foreach (var (output, open, name, panel, capture) in Outputs)
            {
                using var app = new Journey(new() { Width = width, Height = height });
                open(app);
                var outline = app.Find(name).ScreenRect;
                var inSight = IsInSight(app, outline, panel);
                rows.Add(string.Create(
                    CultureInfo.InvariantCulture,
                    $"{window}\t{output}\t{outline.X:0.#}\t{outline.Y:0.#}\t{outline.Width:0.#}\t{outline.Height:0.#}\t{(inSight ? "true" : "false")}"));
                File.WriteAllLines(Path.Combine(Artifacts, "frame-in-sight.tsv"), rows);
                if (!inSight)
                {
                    faults.Add($"{window} {output}: {outline}");
                }

                if (output == "still")
                {
                    // The studio's video is framed as its still is.
                    app.Click("Media Type");
                    app.Step(2);
                    var video = app.Find(name).ScreenRect;
                    if (!IsInSight(app, video, panel))
                    {
                        faults.Add($"{window} studio video: {video}");
                    }

                    app.Click("Photo Tab");
                    app.Settle();
                }

                app.Screenshot($"frame-in-sight-{output.Replace(' ', '-').Replace(':', 'x')}-{window}");
                var (view, framed, picture, fault) = capture(app, name);
                if (fault is not null)
                {
                    faults.Add($"{window} {output}: {fault}");
                }

                var (distance, worstTile) = OutletSteps.CompareFramed(view, framed, picture);
                distances.Add(string.Create(CultureInfo.InvariantCulture, $"{window}\t{output}\t{distance:0.00}\t{worstTile:0.00}"));
                File.WriteAllLines(Path.Combine(Artifacts, "frame-capture-distance.tsv"), distances);
                // The outline has the picture's shape, and the part of the view inside it is the picture, scaled.
                if (Math.Abs(((float)picture.Width / picture.Height) - (framed.Width / framed.Height)) > 0.01f || distance > 8.0 || worstTile > 20.0)
                {
                    faults.Add($"{window} {output}: {picture.Width} x {picture.Height} differs from the outlined view by {distance:0.00}, {worstTile:0.00} in its worst block");
                }
            }
        }

        Assert.True(faults.Count == 0, $"Outlines out of sight or unlike their captures: {string.Join("; ", faults)}");
    }

    // Wholly inside the window, and under neither the header nor the panel beside or below the view: the surfaces that hold the back
    // button and the panel's control.
    private static bool IsInSight(Journey app, Rect outline, (string Control, string Name) panel)
    {
        var header = app.Find("Back Button").Lineage().OfType<Image>().First(surface => surface.ScreenRect.Width >= app.Window.Width - 1f);
        return IsInWindow(app, outline) && !Overlaps(outline, header.ScreenRect) && !Overlaps(outline, Surface(app, panel));
    }

    private static bool IsInWindow(Journey app, Rect outline) =>
        outline.X >= -0.5f && outline.Y >= -0.5f && outline.Right <= app.Window.Width + 0.5f && outline.Top <= app.Window.Height + 0.5f;

    private static Rect Surface(Journey app, (string Control, string Name) panel) =>
        app.Find(panel.Control).Lineage().First(surface => surface.Name == panel.Name).ScreenRect;

    // Touching edges, up to rounding, do not overlap.
    private static bool Overlaps(Rect a, Rect b) => a.Intersect(b) is var both && both.Width > 0.5f && both.Height > 0.5f;

    private static void OpenStudio(Journey app) => app.OpenRenderSetup();

    private static void OpenOutletStill(Journey app, string row)
    {
        app.StartOutlet(row);
        app.PickStillModel();
    }

    // A small picture of the library, which builds up in a few seconds.
    private static void OpenOutletVideo(Journey app, string size)
    {
        app.StartOutletAtModelChoice("Youtube Short");
        app.Click("Pixel");
        app.Click("2DTreasures_Key");
        app.WaitFor<OutletToolsVideoResolutionMenuVC>();
        app.Settle();
        app.Click(size);
        app.Step(2);
    }

    private static void OpenCollageCell(Journey app)
    {
        app.OpenCollage("Template 0");
        app.Click("Cell 0");
        app.PickStillModel();
    }

    private static (Bitmap, Rect, Bitmap, string?) CaptureStill(Journey app, string outline)
    {
        var (view, framed) = (app.Picture(), app.Find(outline).ScreenRect);
        app.RenderStill();
        return (view, framed, app.WaitFor<AnimationExportMenuViewController>().Export!, null);
    }

    private static (Bitmap, Rect, Bitmap, string?) CaptureCell(Journey app, string outline)
    {
        var (view, framed) = (app.Picture(), app.Find(outline).ScreenRect);
        app.RenderStill();
        return (view, framed, Assert.IsType<Bitmap>(app.WaitFor<OutletToolsCollageEditMenuVC>().Pictures[0]), null);
    }

    // The share screen's picture is the last frame's pose and build, rendered again: it is set against the view once the build stops.
    private static (Bitmap, Rect, Bitmap, string?) RecordVideo(Journey app, string outline)
    {
        app.Click("Play Button");
        app.WaitFor<OutletToolsVideoRecordMenuVC>();
        var (view, framed, fault) = ((Bitmap?)null, default(Rect), (string?)null);
        app.WaitUntil(() =>
        {
            if (view is null && app.Showing<OutletToolsVideoRecordMenuVC>() is not null && !app.Run.Formation.IsPlaying)
            {
                (view, framed) = (app.Picture(), app.Find(outline).ScreenRect);
                var meter = app.Find("Meter BG").ScreenRect;
                fault = IsInWindow(app, framed) && !Overlaps(framed, meter) ? null : $"the recording's outline {framed} is out of sight";
            }

            return app.Showing<OutletToolsVideoShareMenuVC>() is not null;
        });
        return (view!, framed, app.Showing<OutletToolsVideoShareMenuVC>()!.Export!, fault);
    }
}
