/*
 * Times the end of a stroke, its undo and the compositing of a whole sheet in the pixel editor.
 * OpenDrawing swaps the content of a new drawing for 96 generated layers and returns the open
 * editor, which Stroke then drives through queued mouse events and the editor's own undo button.
 * Input takes effect as the app is stepped, so each action is followed by at least one frame. The
 * sheet is composited last, from snapshots, and needs the app's scene only while these are taken.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Quillmoor.Core.Cells;
using Quillmoor.Core.Drawings;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Storage;
using Quillmoor.Journeys.Hosting;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Pixel;

namespace Quillmoor.Benchmarks;

/// <summary>The pixel editor on a 256 × 256 drawing of 24 frames, each of 4 layers that all hold pixels.</summary>
internal sealed class PixelEditorBenchmark : IBenchmark
{
    private const int Side = 256;
    private const int Frames = 24;
    private const int LayersPerFrame = 4;

    public void Run(Bench bench)
    {
        var folder = Directory.CreateTempSubdirectory("quillmoor-bench-");
        using (var app = new SteppedApp(new AppSetup(), folder.FullName, Resources.BesideApp(), NullLogger.Instance))
        {
            var editor = OpenDrawing(app);
            var (strokeEnd, undo) = Stroke(bench, app, editor);
            bench.Report("pixel_stroke_end", strokeEnd, atMost: 2);
            bench.Report("pixel_undo", undo, atMost: 2);

            ModelSnapshot[] drawing = [.. app.Run.Scene.Spaces.Select(layer => layer.ToSnapshot(copyCells: true))];
            // The 4 rows of 6 columns give one place to each of the 24 frames. The snapshots are
            // taken beforehand, so copying the cells is not part of the time.
            bench.Report("pixel_sheet", bench.Copies(() => Compositing.CompositeSheet(drawing, rows: 4, columns: 6, scale: 4)), atMost: 60);
        }

        folder.Delete(recursive: true);
    }

    private static PixelEditorMenuViewController OpenDrawing(SteppedApp app)
    {
        var scene = app.Run.Scene;
        app.Run.Documents.CreateDrawing("Bench", Side, Side, transparent: true);
        app.Step();
        app.Step();
        // The layers that came with the new drawing go first, so that the scene holds the
        // generated ones alone.
        scene.Document.Clear();
        for (var layer = 0; layer < Frames * LayersPerFrame; layer++)
        {
            var cells = new VoxelGrid((Side, Side, 1));
            // Each layer gets a box of its own size: layer 0 fills x 0 to 255 of row 0, and layer
            // 95 fills x 95 to 255 of rows 0 to 153, as 95 × 7 = 665 leaves 153 when divided by
            // 256.
            foreach (var cell in new IntBox((layer % Side, 0, 0), (Side - 1, (layer * 7) % Side, 0)))
            {
                cells[cell] = new((byte)(layer * 10), (byte)(cell.X % 200), 120, Voxel.OpacityMax);
            }

            // Whole division puts four layers in a row into one frame: 0 to 3 go to frame 0, and
            // 92 to 95 to frame 23.
            scene.Document.Add(new ModelSpace(scene.Context, cells) { Frame = layer / LayersPerFrame });
        }

        scene.SelectedSpace = scene.Spaces[0];
        scene.Layers.Reorder();
        // These frames run before anything is timed, so work that follows from the swap of layers
        // and is done in them stays out of the first measurement.
        for (var frame = 0; frame < 10; frame++)
        {
            app.Step();
        }

        var editor = app.Run.Menus.Get<PixelEditorMenuViewController>();
        return editor.IsOpen ? editor : throw new InvalidOperationException("The drawing did not open in the pixel editor.");
    }

    /// <summary>
    /// A stroke across the canvas is drawn untimed; its release is timed, then its undo, each with two frames, by which the thumbnails
    /// have followed.
    /// </summary>
    private static (double StrokeEnd, double Undo) Stroke(Bench bench, SteppedApp app, PixelEditorMenuViewController editor)
    {
        var (scene, input) = (app.Run.Scene, app.Run.Input);
        var (from, to) = (Point(10, 20), Point(240, 230));
        var color = 0;
        // The button is looked up by its name, and Single throws if the editor holds none or
        // several of that name.
        var undoButton = editor.Element.Descendants().OfType<Button>().Single(button => button.Name == "Undo Button");

        var strokeEnd = bench.Copies(
            work: () =>
            {
                Send(new MouseButtonEvent(MouseButton.Left, false, to));
                app.Step();
            },
            prepare: () =>
            {
                // The strokes timed here share one path and are not undone in between, so each
                // needs a new colour to change any pixels. The counter gives 40 in turn, from
                // 0x102030 to 0xD39557, and no channel carries into the next.
                scene.Tools.Color = ColorF.FromHex(0x102030 + (0x050301 * (++color % 40)));
                Send(new MouseMoveEvent(from), new MouseButtonEvent(MouseButton.Left, true, from));
                Send(new MouseMoveEvent(Vector2.Lerp(from, to, 0.5f)));
                Send(new MouseMoveEvent(to));
            });
        var undo = bench.Copies(
            work: () =>
            {
                undoButton.Click();
                app.Step();
                app.Step();
            },
            prepare: () =>
            {
                scene.Tools.Color = ColorF.FromHex(0x102030 + (0x050301 * (++color % 40)));
                Send(new MouseMoveEvent(from), new MouseButtonEvent(MouseButton.Left, true, from));
                Send(new MouseMoveEvent(to), new MouseButtonEvent(MouseButton.Left, false, to));
            });

        // What was timed must have drawn and undone.
        var (layer, middle) = (scene.Layers.Selected.Voxels, new Int3(125, 125, 0));
        // The cell (125, 125) is the midpoint of the stroke from (10, 20) to (240, 230). The test
        // colour's green, 0xCD, is above the 0x95 that the timed strokes reach at most, so the
        // cell can't hold it already.
        var before = layer[middle];
        scene.Tools.Color = ColorF.FromHex(0xABCDEF);
        Send(new MouseMoveEvent(from), new MouseButtonEvent(MouseButton.Left, true, from));
        Send(new MouseMoveEvent(to), new MouseButtonEvent(MouseButton.Left, false, to));
        var drawn = layer[middle];
        undoButton.Click();
        app.Step();
        if (drawn != new Rgba(0xAB, 0xCD, 0xEF, Voxel.OpacityMax) || layer[middle] != before)
        {
            throw new InvalidOperationException($"The stroke gave {drawn}, and its undo {layer[middle]} instead of {before}.");
        }

        return (strokeEnd, undo);

        Vector2 Point(float x, float y) => scene.Camera.WorldToScreenPoint(new(x, y, 0f)).AsVector2();

        void Send(params InputEvent[] events)
        {
            Array.ForEach(events, input.Enqueue);
            // Events that need several frames get them all, and an empty backlog still gets one,
            // so the caller finds the input handled on return.
            for (var frame = Math.Max(input.PendingFrames, 1); frame > 0; frame--)
            {
                app.Step();
            }
        }
    }
}
