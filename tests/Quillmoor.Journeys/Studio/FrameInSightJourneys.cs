using System.Globalization;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Journeys.Outlets;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Studio;
using Quillmoor.Screens.Studio.Outlet;

namespace Quillmoor.Journeys.Studio;

/// <summary>
/// The outline of what a capture holds lies where the user can see all of it: clear of the header and of the panel, at every window
/// size, for the studio's still and for each outlet shape; and the capture holds what it outlines.
/// </summary>
public sealed class FrameInSightJourneys
{
    private static readonly string Artifacts = Path.Combine(Repository.Artifacts, "studio");

    private static readonly (int Width, int Height)[] Windows = [(800, 600), (1280, 800), (1920, 1080)];

    // The render setup's panel, found by a control in it.
    private static readonly (string, string) SetupPanel = ("Center Camera Button", "Panel");

    // Each output's road from home to the screen that shows its outline, the outline's name, and what covers the view there.
    private static readonly (string Output, Action<Journey> Open, string Outline, (string, string) Panel, Func<Journey, Bitmap>? Capture)[] Outputs =
    [
        ("still", OpenStudio, "Frame", SetupPanel, CaptureStill),
        ("1:1", app => OpenOutletStill(app, "Instagram Post"), "Outlet-Frame", SetupPanel, CaptureStill),
        ("9:16", OpenVideoSize, "Frame", ("YTVideo", "Sizes"), null),
        ("16:9", app => OpenOutletStill(app, "Youtube Thumbnail"), "Outlet-Frame", SetupPanel, CaptureStill),
        ("collage cell", OpenCollageCell, "Outlet-Frame", SetupPanel, CaptureCell),
    ];

    [Fact]
    public void The_outline_lies_in_the_uncovered_view_and_the_capture_holds_what_it_outlines()
    {
        Directory.CreateDirectory(Artifacts);
        var rows = new List<string> { "window\toutput\tx\ty\twidth\theight\tin_sight" };
        var distances = new List<string> { "window\toutput\tdistance" };
        var faults = new List<string>();
        foreach (var (width, height) in Windows)
        {
            foreach (var (output, open, name, panel, capture) in Outputs)
            {
                using var app = new Journey(new() { Width = width, Height = height });
                open(app);
                var outline = app.Find(name).ScreenRect;
                var inSight = IsInSight(app, outline, panel);
                var window = $"{width}x{height}";
                rows.Add(string.Create(
                    CultureInfo.InvariantCulture,
                    $"{window}\t{output}\t{outline.X:0.#}\t{outline.Y:0.#}\t{outline.Width:0.#}\t{outline.Height:0.#}\t{(inSight ? "true" : "false")}"));
                File.WriteAllLines(Path.Combine(Artifacts, "frame-in-sight.tsv"), rows);
                if (!inSight)
                {
                    faults.Add($"{window} {output}: {outline}");
                }

                // The studio's video is framed as its still is, and the outlet's other video shape as its first.
                if (output is "still" or "9:16")
                {
                    app.Click(output == "still" ? "Media Type" : "YTVideo");
                    app.Step(2);
                    var video = app.Find(name).ScreenRect;
                    if (!IsInSight(app, video, panel))
                    {
                        faults.Add($"{window} {(output == "still" ? "studio video" : "16:9 video")}: {video}");
                    }

                    if (output == "still")
                    {
                        app.Click("Photo Tab");
                        app.Settle();
                    }
                }

                if (capture is not null)
                {
                    app.Screenshot($"frame-in-sight-{output.Replace(' ', '-').Replace(':', 'x')}-{window}");
                    var view = app.Picture();
                    var picture = capture(app);
                    var distance = OutletSteps.FramedDistance(view, outline, picture);
                    distances.Add(string.Create(CultureInfo.InvariantCulture, $"{window}\t{output}\t{distance:0.00}"));
                    File.WriteAllLines(Path.Combine(Artifacts, "frame-capture-distance.tsv"), distances);
                    // The outline has the picture's shape, and the part of the view inside it is the picture, scaled.
                    if (Math.Abs(((float)picture.Width / picture.Height) - (outline.Width / outline.Height)) > 0.01f || distance > 8.0)
                    {
                        faults.Add($"{window} {output}: {picture.Width} x {picture.Height} differs from the outlined view by {distance:0.00}");
                    }
                }
            }
        }

        Assert.True(faults.Count == 0, $"Outlines out of sight or unlike their captures: {string.Join("; ", faults)}");
    }

    // Wholly inside the window, and under neither the header nor the panel beside or below the view: the surfaces that hold the back
    // button and the panel's control.
    private static bool IsInSight(Journey app, Rect outline, (string Control, string Name) panel)
    {
        var window = new Rect(0f, 0f, app.Window.Width, app.Window.Height);
        var header = app.Find("Back Button").Lineage().OfType<Image>().First(surface => surface.ScreenRect.Width >= window.Width - 1f);
        var cover = app.Find(panel.Control).Lineage().First(surface => surface.Name == panel.Name);
        return Covers(window, outline) && !Overlaps(outline, header.ScreenRect) && !Overlaps(outline, cover.ScreenRect);
    }

    private static bool Covers(Rect outer, Rect inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Top <= outer.Top + 0.5f;

    // Touching edges, up to rounding, do not overlap.
    private static bool Overlaps(Rect a, Rect b) => a.Intersect(b) is var both && both.Width > 0.5f && both.Height > 0.5f;

    private static void OpenStudio(Journey app)
    {
        app.Do(() => app.Run.Documents.Open(new(OpenCase.TemplateFile, "Sets_MoonBase")));
        app.Settle();
        app.Click("Play Button");
        app.WaitFor<AnimationRecordMenuViewController>();
        app.Settle();
    }

    private static void OpenOutletStill(Journey app, string row)
    {
        app.StartOutlet(row);
        app.PickStillModel();
    }

    private static void OpenVideoSize(Journey app)
    {
        app.StartOutletAtModelChoice("Youtube Short");
        app.Click("Pixel");
        app.Click("2DTreasures_Key");
        app.WaitFor<OutletToolsVideoResolutionMenuVC>();
        app.Settle();
    }

    private static void OpenCollageCell(Journey app)
    {
        app.StartOutlet("Instagram Collage");
        app.Click("Template 0");
        app.WaitFor<OutletToolsCollageEditMenuVC>();
        app.Settle();
        app.Click("Cell 0");
        app.PickStillModel();
    }

    private static Bitmap CaptureStill(Journey app)
    {
        app.RenderStill();
        return app.WaitFor<AnimationExportMenuViewController>().Export!;
    }

    private static Bitmap CaptureCell(Journey app)
    {
        app.RenderStill();
        return Assert.IsType<Bitmap>(app.WaitFor<OutletToolsCollageEditMenuVC>().Pictures[0]);
    }
}
