/*
 * Drives both lessons through a real window and reads the pointer back from pictures, the widget
 * tree and the draw queue. One test leaves the clicking to DrawingPlayer and tabulates its hits;
 * the others skip to chosen steps and inspect what is shown there. The contrast helpers photograph
 * the window with the pointer opaque and then at zero opacity, and take the difference as the
 * pointer. The tests that tabulate write their tables under the artifacts folder before they judge
 * them, so a failed run still leaves its figures. Each test opens its own Journey, so no lesson
 * state passes between tests.
 */
using System.Globalization;
using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Rendering;
using Quillmoor.Scene.Tutorials;
using Quillmoor.Screens.Tutorials;
using Quillmoor.UI.Theming;
using Quillmoor.UI.Widgets.Behaviours;

namespace Quillmoor.Journeys.Tutorials;

/// <summary>The pointer that both lessons show: where its tip stands, what frames it shows, and that it can be seen on anything.</summary>
public sealed class LessonPointerJourneys
{
    // A pixel of the drawing, in window pixels, zoomed well in and well out.
    private const float ZoomedIn = 80f;
    /// <summary>
    /// DrawingPlayer stops zooming within a factor of 1.1 of the wanted size, so 9 accepts a pixel
    /// about 8.2 to 9.9 wide, and 80 one of about 72.7 to 88.
    /// </summary>
    private const float ZoomedOut = 9f;

    /// <summary>
    /// Plays the whole lesson four times, two window sizes by two zooms, and gathers the misses of
    /// all four runs before failing, so that one report shows whether they share a step or a
    /// window.
    /// </summary>
    [Fact]
    public void A_click_exactly_at_the_tip_of_every_pointer_of_the_drawing_lesson_does_its_step_in_either_window_zoomed_in_or_out()
    {
        // The heading is the first row, which is why the checks below begin with Skip(1).
        var rows = new List<string> { "window\tzoom\tstep\tx\ty\thit" };
        foreach (var (width, height) in new[] { (1280, 800), (800, 600) })
        {
            foreach (var zoom in new[] { "in", "out" })
            {
                // Declared inside the loop, so each app is disposed before the next window opens.
                using var app = new Journey(new AppSetup { Width = width, Height = height });
                var player = new DrawingPlayer(app, zoom == "in" ? ZoomedIn : ZoomedOut, $"lesson-2d-pointer-{width}x{height}-{zoom}");
                // The invariant culture keeps a decimal point in the coordinates, and the hit
                // comes last and in lower case because the search for misses below looks for rows
                // ending in "false".
                player.PlayAtPointer((step, at, hit) =>
                    rows.Add(string.Create(CultureInfo.InvariantCulture, $"{width}x{height}\t{zoom}\t{step}\t{at.X:0.#}\t{at.Y:0.#}\t{(hit ? "true" : "false")}")));
            }
        }

        Directory.CreateDirectory(Path.Combine(Repository.Artifacts, "tutorials"));
        File.WriteAllLines(Path.Combine(Repository.Artifacts, "tutorials", "pointer-hits-2d.tsv"), rows);
        var missed = rows.Skip(1).Where(row => row.EndsWith("false", StringComparison.Ordinal)).ToList();
        // The count that follows guards against a pass with too few clicks: rows are grouped by
        // their first two columns, window and zoom, and each group needs more than 80.
        Assert.True(missed.Count == 0, $"Missed at the pointer's tip:\n{string.Join('\n', missed)}");
        // Each of the four runs shows every control and every pixel of the lesson.
        Assert.All(rows.Skip(1).CountBy(row => string.Join('\t', row.Split('\t')[..2])), run => Assert.True(run.Value > 80, $"{run}"));
    }

    [Fact]
    public void In_touch_mode_the_drawing_lessons_pointer_is_a_finger_that_taps_with_its_pad_on_the_pixel()
    {
        using var app = new Journey();
        var editor = app.OpenDrawingLesson();
        var lesson = app.Run.DrawingLesson();
        app.Click("Touch Input Toggle");
        while (lesson.CurrentStepType != TutorialStepType.VoxelPaint)
        {
            app.Do(() => lesson.SkipStep(editor));
        }

        app.Wait(1.2f);
        // Sixty single steps gather the distinct icons. Assert.Single also fails on a frame that
        // shows no image or two at once, so the set only grows from frames with exactly one.
        var frames = new HashSet<Icon>();
        for (var frame = 0; frame < 60; frame++)
        {
            app.Step();
            frames.Add(Assert.Single(ShownFrames(app)).Icon);
        }

        // The set must hold exactly these two icons; sorting it makes the comparison independent
        // of which one came up first.
        Assert.Equal([Icon.HandPoint, Icon.TapSingle], frames.Order());
        app.Screenshot("lesson-2d-pointer-finger");
        // A tap at the pad paints the pixel that the finger shows.
        var step = (TutorialStepPointsInfo)lesson.Step;
        var layer = app.Run.Scene.SelectedSpace!;
        // Picked before the tap, by the same rule as DrawingPlayer.NextPixel: once the tap has
        // painted it, the first pixel still to do would be another one.
        var shown = step.VoxelPoints.First(point => !step.IsRight(layer.Voxels[point]));
        // The tip lies at the centre of the pointer's rectangle, so the centre is the point to
        // tap.
        app.Tap(app.Find<UIFollow>("Tap Indicator").ScreenRect.Center);
        Assert.True(step.IsRight(layer.Voxels[shown]));
    }

    [Fact]
    public void The_pointers_fill_stands_apart_from_what_it_points_at_over_the_accent_buttons_a_dark_bar_the_dog_and_a_pixel()
    {
        var rows = new List<string> { "lesson\tover\tframe\tcontrast\tedge pixels\tfill contrast\tfill pixels" };
        // Faint rows are collected, not asserted at once, so that every case is measured and the
        // table written before the test fails.
        var lows = new List<string>();

        // The fill itself is to stand apart from what lies under it: a rim alone is lost among a control's own lines. How the edge
        // stands apart from what lies around it is noted too.
        void Measure(Journey app, string lesson, string over, Func<Rgba, bool> isBackground)
        {
            // Both frames: the lifted arrow and the pressed one.
            for (var look = 0; look < 2; look++)
            {
                var frame = Assert.Single(ShownFrames(app)).Icon;
                // Noted in the table only; the test passes or fails on the fill alone.
                var (contrast, count) = OutlineContrast(app, isBackground);
                var (fill, inside) = FillContrast(app);
                rows.Add(string.Create(CultureInfo.InvariantCulture, $"{lesson}\t{over}\t{frame}\t{contrast:0.00}\t{count}\t{fill:0.00}\t{inside}"));
                // The pixel count matters as much as the ratio: a median over a handful of pixels
                // proves little. When no fill is found, FillContrast gives 1 and 0, which lands
                // here too.
                if (fill < 3f || inside < 50)
                {
                    lows.Add(rows[^1]);
                }

                app.Screenshot($"lesson-pointer-{lesson}-{over.ToLowerInvariant().Replace(' ', '-')}-{look}");
                // Lets the pointer's animation move on before the second look; the frame column
                // tells which icon each look met.
                app.Wait(0.5f);
            }
        }

        var accent = Theme.Accent.ToRgba();
        // The channel differences are summed: a pixel off by 15 in each channel gives 45 and
        // counts as accent, one off by 16 in each gives 48 and does not.
        bool IsAccent(Rgba pixel) => Math.Abs(pixel.R - accent.R) + Math.Abs(pixel.G - accent.G) + Math.Abs(pixel.B - accent.B) < 48;
        static bool IsDog(Rgba pixel) => pixel.R >= 90 && pixel.R - pixel.B >= 80;
        static bool IsDark(Rgba pixel) => pixel.R + pixel.G + pixel.B < 150;
        // The drawing's pale pixels, under the translucent boxes that mark them.
        static bool IsGuide(Rgba pixel) => pixel.R + pixel.G + pixel.B >= 150 && pixel.R - pixel.B < 80;

        using (var app = new Journey())
        {
            var lesson = app.OpenDogLesson();
            // The steps must stand in the order in which the lesson reaches them, since skipping
            // only goes forward.
            foreach (var (step, over, isBackground) in new (TutorialStepType, string, Func<Rgba, bool>)[]
            {
                (TutorialStepType.TapModel, "dog", IsDog), (TutorialStepType.OpenEditMode, "Edit Button", IsAccent),
            })
            {
                while (!lesson.IsAt(step))
                {
                    app.Do(() => lesson.SkipStep());
                }

                app.Wait(1.2f);
                Measure(app, "3d", over, isBackground);
            }
        }

        using (var app = new Journey())
        {
            var editor = app.OpenDrawingLesson();
            var lesson = app.Run.DrawingLesson();
            foreach (var (step, over, isBackground) in new (TutorialStepType, string, Func<Rgba, bool>)[]
            {
                (TutorialStepType.SelectPaintTool, "Color Voxel Button", IsDark), (TutorialStepType.VoxelPaint, "pixel", IsGuide),
                (TutorialStepType.TapExport2D, "Play Button", IsAccent),
            })
            {
                while (lesson.CurrentStepType != step)
                {
                    // Stops the search once the lesson has run out, where the loop would otherwise
                    // go on waiting for a step already behind it.
                    Assert.NotEqual(TutorialStepType.Done, lesson.CurrentStepType);
                    app.Do(() => lesson.SkipStep(editor));
                }

                app.Wait(1.2f);
                // "pixel" is only a label for the table, not a control that Find could look up, so
                // the painting step has no centre to compare with.
                if (step != TutorialStepType.VoxelPaint)
                {
                    Assert.True(Vector2.Distance(app.Find(over).ScreenRect.Center, app.Find<UIFollow>("Tap Indicator").ScreenRect.Center) < 0.01f);
                }

                Measure(app, "2d", over, isBackground);
            }
        }

        Directory.CreateDirectory(Path.Combine(Repository.Artifacts, "tutorials"));
        File.WriteAllLines(Path.Combine(Repository.Artifacts, "tutorials", "pointer-contrast.tsv"), rows);
        Assert.True(lows.Count == 0, $"The pointer is faint:\n{string.Join('\n', lows)}");
    }

    [Fact]
    public void The_guide_box_of_a_pixel_to_erase_or_of_a_rectangle_to_select_stands_a_tenth_wider_than_its_pixels_and_that_of_a_move_fits_the_selection()
    {
        using var app = new Journey();
        var editor = app.OpenDrawingLesson();
        var lesson = app.Run.DrawingLesson();
        SkipTo(TutorialStepType.VoxelErase);
        var step = (TutorialStepPointsInfo)lesson.Step;
        var layer = app.Run.Scene.SelectedSpace!;
        // The first pixel still to erase, which is the one the guide box should surround; a box
        // from a cell to itself covers that one cell.
        var next = step.VoxelPoints.First(point => !step.IsRight(layer.Voxels[point]));
        ShouldGuide(Bounds.Of(new IntBox(next, next)), 0.1f, ColorF.Black);

        // A lesson that asks for a rectangle, and then for it to be moved.
        app.Do(() => lesson.Begin("Rectangle", TutorialScript.Parse("new TutorialStepChooseSelectToolInfo()\nnew Int6(6, 2, 0, 3, 5, 0)\nMove new Int3(8, 9, 0)")));
        SkipTo(TutorialStepType.RectangleSelect);
        // The selection's guide is expected in the current paint colour and the move's in half of
        // each channel, so 0.8 becomes 0.4.
        var paint = app.Run.Scene.Tools.Color;
        ShouldGuide(Bounds.Of(new IntBox(new(3, 2, 0), new(6, 5, 0))), 0.1f, paint);
        SkipTo(TutorialStepType.MoveSelection);
        // The script's move names where the lowest corner goes, not a distance: the selection from
        // (3, 2) to (6, 5) keeps its four by four cells and lands on (8, 9) to (11, 12).
        ShouldGuide(Bounds.Of(new IntBox(new(8, 9, 0), new(11, 12, 0))), 0f, new(paint.R / 2f, paint.G / 2f, paint.B / 2f));

        void SkipTo(TutorialStepType type)
        {
            while (lesson.CurrentStepType != type)
            {
                app.Do(() => lesson.SkipStep(editor));
            }

            app.Wait(1.2f);
        }

        // The translucent box of one late frame, across the picture, and its colour.
        void ShouldGuide(Bounds cells, float wider, ColorF color)
        {
            var queue = app.Run.DrawQueue;
            // Clearing and drawing happen in one action, so that the queue holds what this late
            // update submitted and nothing from earlier frames.
            app.Do(() =>
            {
                queue.Clear();
                editor.LateUpdateFrame();
            });
            // Taken off each vertex below, because the expected cells are counted from the layer's
            // own corner.
            var offset = layer.Position.ToVector3();
            // Keeps filled highlight shapes and leaves out those drawn as lines. Each box grows
            // from an inside-out one, largest value as minimum and smallest as maximum, so the
            // first vertex sets both corners.
            var boxes = queue.Submissions.Where(drawn => drawn.Material.Stage == DrawStage.Highlight && drawn.Mesh.Data.Topology == MeshTopology.Triangles)
                .Select(drawn => (drawn.Material.Tint, Box: drawn.Mesh.Data.Vertices.Select(vertex => Vector3.Transform(vertex.Position, drawn.Transform) - offset)
                    .Aggregate(new Bounds(new(float.MaxValue), new(float.MinValue)), (box, corner) => box.Including(corner))));
            // Flat highlights may be drawn as well; exactly one shape with depth must remain.
            var (tint, box) = Assert.Single(boxes, drawn => drawn.Box.Size.Z > 0f);
            // The extra width is shared by both sides: 0.1 moves each edge out by 0.05. Only X and
            // Y are compared, so the depth of the box is free.
            var (expectedMin, expectedMax) = (cells.Min - new Vector3(wider / 2f), cells.Max + new Vector3(wider / 2f));
            Assert.True(
                Vector2.Distance(new(box.Min.X, box.Min.Y), new(expectedMin.X, expectedMin.Y)) < 1e-4f
                && Vector2.Distance(new(box.Max.X, box.Max.Y), new(expectedMax.X, expectedMax.Y)) < 1e-4f,
                $"The guide runs {box.Min} to {box.Max} across, not {expectedMin} to {expectedMax}.");
            Assert.Equal((color.R, color.G, color.B), (tint.R, tint.G, tint.B));
        }
    }

    private static List<Image> ShownFrames(Journey app) =>
        [.. app.Find<UIFollow>("Tap Indicator").Descendants().OfType<Image>().Where(image => image.IsShowing)];

    /// <summary>
    /// How well the pointer's edge stands out from what lies around it: for each pixel of the chosen background that touches the
    /// pointer, the WCAG contrast ratio between it and the most contrasting pointer pixel within two pixels, and the median of those.
    /// </summary>
    private static (float Median, int Count) OutlineContrast(Journey app, Func<Rgba, bool> isBackground)
    {
        var pointer = app.Find<UIFollow>("Tap Indicator");
        var shown = app.Picture();
        // Only the opacity changes between the two pictures, so where they differ is the pointer.
        // It must be back at 1 before the caller takes its screenshot.
        pointer.Opacity = 0f;
        var bare = app.Picture();
        pointer.Opacity = 1f;
        var area = pointer.ScreenRect;
        bool IsPointer(int x, int y) => Distance(shown[x, y], bare[x, y]) > 12;

        var contrasts = new List<float>();
        // The margin of two keeps the neighbour search inside the picture: at a width of 1280, x
        // ends at 1277 and looks as far as 1279.
        for (var y = Math.Max(2, (int)area.Y); y < Math.Min(shown.Height - 2, (int)area.Top); y++)
        {
            for (var x = Math.Max(2, (int)area.X); x < Math.Min(shown.Width - 2, (int)area.Right); x++)
            {
                if (IsPointer(x, y) || !isBackground(bare[x, y]))
                {
                    continue;
                }

                var best = 0f;
                for (var dy = -2; dy <= 2; dy++)
                {
                    for (var dx = -2; dx <= 2; dx++)
                    {
                        if (IsPointer(x + dx, y + dy))
                        {
                            best = Math.Max(best, Contrast(shown[x + dx, y + dy], bare[x, y]));
                        }
                    }
                }

                // A contrast ratio is at least 1, so zero means that no pointer pixel lies within
                // reach and the background pixel is not at the edge.
                if (best > 0f)
                {
                    contrasts.Add(best);
                }
            }
        }

        contrasts.Sort();
        // With an even count this takes the upper of the two middle values, index 2 of four. With
        // none it gives 1, the ratio of two equal colours.
        return (contrasts.Count == 0 ? 1f : contrasts[contrasts.Count / 2], contrasts.Count);

        static int Distance(Rgba a, Rgba b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
    }

    /// <summary>
    /// How well the pointer's fill stands apart from what it covers: for each pixel of the fill, its smoothed edge left out, the WCAG
    /// contrast ratio between the pixel shown and the pixel under it without the pointer, and the median of those. The fill is found by
    /// painting it in a marker colour, without its rim, for one picture.
    /// </summary>
    private static (float Median, int Count) FillContrast(Journey app)
    {
        var pointer = app.Find<UIFollow>("Tap Indicator");
        var shown = app.Picture();
        pointer.Opacity = 0f;
        var bare = app.Picture();
        pointer.Opacity = 1f;
        var pictures = ShownFrames(app);
        // Copied into a list now, because a lazy query would read the colours only after the
        // marker had replaced them.
        var looks = pictures.Select(picture => (picture.Foreground, picture.IconOutline)).ToList();
        var marker = new Rgba(255, 0, 255, 255);
        foreach (var picture in pictures)
        {
            (picture.Foreground, picture.IconOutline) = (marker.ToColorF(), picture.IconOutline with { Color = ColorF.Clear });
        }

        var marked = app.Picture();
        // Puts each image's own colours back, paired by position, so that later looks and
        // screenshots show the pointer as it was.
        foreach (var (picture, (fill, rim)) in pictures.Zip(looks))
        {
            (picture.Foreground, picture.IconOutline) = (fill, rim);
        }

        var area = pointer.ScreenRect;
        // A smoothed edge pixel mixes the marker with what lies beneath and falls outside the
        // limit: half marker over black is off by about 254.
        bool IsFill(int x, int y) => Math.Abs(marked[x, y].R - marker.R) + Math.Abs(marked[x, y].G - marker.G) + Math.Abs(marked[x, y].B - marker.B) < 24;

        var contrasts = new List<float>();
        for (var y = Math.Max(0, (int)area.Y); y < Math.Min(shown.Height, (int)area.Top); y++)
        {
            for (var x = Math.Max(0, (int)area.X); x < Math.Min(shown.Width, (int)area.Right); x++)
            {
                if (IsFill(x, y))
                {
                    // The marked picture only chooses the pixels; the ratio comes from the
                    // pointer's true colours against the bare window.
                    contrasts.Add(Contrast(shown[x, y], bare[x, y]));
                }
            }
        }

        contrasts.Sort();
        return (contrasts.Count == 0 ? 1f : contrasts[contrasts.Count / 2], contrasts.Count);
    }

    private static float Contrast(Rgba a, Rgba b) => ColorF.Contrast(a.ToColorF(), b.ToColorF());
}
