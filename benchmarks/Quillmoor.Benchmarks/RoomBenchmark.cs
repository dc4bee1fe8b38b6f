/*
 * Times four costs of the room editor: opening a saved room, one step of a gizmo drag, a recolour
 * and a first selection. All four share one stepped app and its scene, so each method first brings
 * the scene to the state it needs. Every method also checks that the action took effect and throws
 * if not, lest a step that did nothing be reported as quick. Banded supplies the coloured cubes
 * for all but the recolour, which uses a single colour.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Storage;
using Quillmoor.Journeys.Hosting;
using Quillmoor.Scene.Drawing.Gizmos;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Editing.Gestures;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Rooms;

namespace Quillmoor.Benchmarks;

internal sealed class RoomBenchmark : IBenchmark
{
    private const string RoomName = "Bench room";

    public void Run(Bench bench)
    {
        var folder = Directory.CreateTempSubdirectory("quillmoor-bench-");
        using (var app = new SteppedApp(new AppSetup(), folder.FullName, Resources.BesideApp(), NullLogger.Instance))
        {
            bench.Report("room_open40", OpenRoom(bench, app), atMost: 30);
            bench.Report("room_drag_frame200", DragStep(bench, app), atMost: 0.05);
            bench.Report("room_recolour256", Recolour(bench, app), atMost: 250);
            bench.Report("room_select256", FirstSelection(bench, app), atMost: 30);
        }

        folder.Delete(recursive: true);
    }

    /// <summary>From the gallery's request to the first frame that shows the room's layer rows.</summary>
    private static double OpenRoom(Bench bench, SteppedApp app)
    {
        var (scene, editor) = (app.Run.Scene, app.Run.Menus.Get<RoomModeMenuViewController>());
        editor.OpenNewRoom();
        for (var index = 0; index < 40; index++)
        {
            // Six models stand in a row, 10 apart: index 39 goes to (30, 1, 60), since 39 % 6 = 3
            // and 39 / 6 = 6. The index is also the seed, which gives each of the 40 its own
            // green.
            scene.Document.Add(new ModelSpace(scene.Context, Banded(30, 8, index)) { Position = new(index % 6 * 10, 1, index / 6 * 10) });
        }

        // The name has to be set before the save, because the timed request opens the room by this
        // same name.
        scene.Files.CurrentFileName = RoomName;
        scene.Files.Save();
        return bench.Copies(
            work: () =>
            {
                app.Run.Documents.Open(new OpenRequest(OpenCase.OpenRoomScene, RoomName));
                app.Step();
                // The count is two above the 40 models added here, so it covers what the room
                // itself brings. The row named "Layer 0" shows that the layer list has been built,
                // not just the scene loaded.
                if (!editor.IsOpen || scene.Spaces.Count != 42 || !editor.Element.Descendants().Any(row => row.Name == "Layer 0"))
                {
                    throw new InvalidOperationException("The room did not open.");
                }
            },
            prepare: Leave);

        void Leave()
        {
            // Without this reset and the return to the gallery, the next copy would start with the
            // room still open.
            scene.ResetScene();
            scene.Modes.State = SceneState.Main;
            app.Run.Menus.Get<RoomModeGalleryMenuViewController>().PerformSegue<RoomModeGalleryMenuViewController>();
            app.Step();
        }
    }

    /// <summary>One step of a gizmo drag of a multi-selection, with the room's planes.</summary>
    private static double DragStep(Bench bench, SteppedApp app)
    {
        var scene = app.Run.Scene;
        app.Run.Documents.Open(new OpenRequest(OpenCase.OpenEmptyRoom));
        app.Step();
        List<ModelSpace> models = [];
        for (var index = 0; index < 200; index++)
        {
            // Twenty models stand in a row, 4 apart, so index 199 goes to (76, 1, 36). The list
            // keeps what Add returns, as the selection and the drag need the models that are in
            // the scene.
            models.Add(scene.Document.Add(new ModelSpace(scene.Context, Banded(4, 2, index)) { Position = new(index % 20 * 4, 1, index / 20 * 4) }));
        }

        scene.ModelSelection.Set(models);
        // A frame passes between the selection and the reading of the gizmo's place, on which both
        // the grip and the far point depend.
        app.Step();
        var gizmo = app.Run.SceneView.Gizmos.Move;
        var grip = scene.Camera.WorldToScreenPoint(gizmo.CenterOf(GizmoAxis.X)).AsVector2();
        var drag = new GizmoDrag(app.Run, gizmo, RoomModeMenuViewController.RoomSize).TryGrab(grip, models)
            ?? throw new InvalidOperationException("The gizmo was not grabbed.");
        // Both screen points are fixed before the first move, so later steps go between the same
        // two places wherever the gizmo has gone.
        var far = scene.Camera.WorldToScreenPoint(gizmo.CenterOf(GizmoAxis.X) + new Vector3(5.5f, 0f, 0f)).AsVector2();
        drag.Move(far);
        // The first model started at x = 0, and a pull of 5.5 must leave it at 5, a whole step.
        // Any other position means that the drag did not work as expected.
        if (models[0].Position.X != 5)
        {
            throw new InvalidOperationException("The drag moved nothing.");
        }

        // The check above left the drag at the far point, so the first timed step goes back to the
        // grip. Each step after that crosses the full distance again, and none is a move to the
        // place already held.
        var isFar = true;
        return bench.Copies(() =>
        {
            isFar = !isFar;
            drag.Move(isFar ? far : grip);
        });
    }

    /// <summary>One pick that recolours the single colour group of a solid 256³ model, its record written.</summary>
    private static double Recolour(Bench bench, SteppedApp app)
    {
        var (scene, editor) = (app.Run.Scene, app.Run.Menus.Get<RoomModeMenuViewController>());
        app.Run.Documents.Open(new OpenRequest(OpenCase.OpenEmptyRoom));
        app.Step();
        var model = scene.Document.Add(new ModelSpace(scene.Context, new VoxelGrid(new Int3(256), new Rgba(40, 120, 200))));
        scene.ModelSelection.Set(model);
        editor.UpdateColors();
        var result = bench.Copies(
            work: () =>
            {
                editor.Action_SelectColor(new Rgba(230, 90, 60));
                if (!scene.History.HasUndo() || model.Voxels[0, 0, 0] != new Rgba(230, 90, 60, 127))
                {
                    throw new InvalidOperationException("The pick recoloured nothing.");
                }
            },
            prepare: () => scene.History.Undo());
        // The large model leaves the scene here, so that the next measurement does not carry it
        // along.
        scene.ResetScene();
        return result;
    }

    /// <summary>The first selection of a solid 256³ model of 64 colours: its group table and a box for each group.</summary>
    private static double FirstSelection(Bench bench, SteppedApp app)
    {
        var (scene, editor) = (app.Run.Scene, app.Run.Menus.Get<RoomModeMenuViewController>());
        app.Run.Documents.Open(new OpenRequest(OpenCase.OpenEmptyRoom));
        app.Step();
        var cells = Banded(256, 64, 0);
        // Stays null until the prepare step has made the first model, which therefore has to run
        // before the work.
        ModelSpace model = null!;
        var result = bench.Copies(
            work: () =>
            {
                scene.ModelSelection.Set(model);
                editor.UpdateColors();
                if (editor.SelectedModelColors.Count != 64)
                {
                    throw new InvalidOperationException($"{editor.SelectedModelColors.Count} colour groups, not 64.");
                }
            },
            prepare: () =>
            {
                // The old selection is dropped and a new model is made for each copy, because a
                // model that had been selected before would no longer show the cost of a first
                // selection. The cells are built once, outside the timing.
                scene.ModelSelection.Set();
                model = new ModelSpace(scene.Context, cells);
            });
        scene.ResetScene();
        return result;
    }

    /// <summary>A solid cube in horizontal bands of several colours.</summary>
    private static VoxelGrid Banded(int side, int colors, int seed)
    {
        var cells = new VoxelGrid(new Int3(side));
        for (var y = 0; y < side; y++)
        {
            // Bands are as even as whole numbers allow: with side 256 and 64 colours each is 4
            // cells high, and y = 255 falls in band 63.
            var band = y * colors / side;
            // Red steps through 8 values and blue moves on after every 8 bands, so up to 64 bands
            // get different colours: band 63 has red 40 + 7 × 25 = 215 and blue 20 + 7 × 28 = 216.
            // Green depends on the seed alone.
            var color = new Rgba((byte)(40 + (band % 8 * 25)), (byte)(60 + (seed * 7 % 150)), (byte)(20 + (band / 8 * 28)));
            for (var z = 0; z < side; z++)
            {
                for (var x = 0; x < side; x++)
                {
                    cells[x, y, z] = color;
                }
            }
        }

        return cells;
    }
}
