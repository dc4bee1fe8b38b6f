/*
 * Checks what a whole scene looks like when it goes through SceneView, and what the saved
 * thumbnails show. The constructor builds a scene in a temporary folder with one green ball, which
 * the tests then alter. SceneView fills the stage's queue, the stage's renderer paints it with the
 * scene's own camera, and the pixels are compared before and after a change. Thumbnails take
 * another way, through SaveSnapshotCamera, which is asked for the open scene or for a stored
 * document.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Storage;
using Quillmoor.Formats.Projects;
using Quillmoor.Scene;
using Quillmoor.Scene.Drawing;
using Quillmoor.Scene.Drawing.Snapshots;
using Quillmoor.Scene.Settings;
using Quillmoor.Scene.State;
using static Quillmoor.Journeys.Rendering.Stage;

namespace Quillmoor.Journeys.Rendering;

public sealed class SceneLookTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly TestLog _log = new();
    private readonly GameplayController _scene;
    private readonly ModelSpace _model;

    public SceneLookTests()
    {
        // xUnit makes a new instance of the class for each test, so the folder, the log and the
        // scene are not shared between tests.
        var folder = Directory.CreateDirectory(_temp["run"]).FullName;
        var folders = new AppFolders(folder, folder, folder);
        _scene = new GameplayController(folders, new Resources(folder), new SettingsData(new Preferences(folders, _log)), _log);
        _model = _scene.Document.Add(new ModelSpace(_scene.Context, new Int3(8), Rgba.FromHex(0x4CAF50), CustomPrimitive.Sphere));
    }

    [Fact]
    public void Every_aid_and_look_can_be_seen() => Play(stage =>
    {
        var view = new SceneView(_scene, stage.Queue);
        _scene.Document.Add(new ModelSpace(_scene.Context, new VoxelGrid(new Int3(3), Cell(0x3F51B5))) { Position = (-5, 0, 3) });
        _scene.Rig.CameraScale = 0.8f;
        // Each change is compared with the frame left by the one before it, so the steps build on
        // each other and their order matters.
        var before = Show();
        Changes("floor", () => _scene.View.ShowBaseFloor = false);
        Changes("floor grid", () => _scene.View.ShowFloorGrid = false);
        Changes("shadows", () => _scene.Lights.Shadows = false);
        Changes("selected bounds", () => _scene.Document.WorldSelectedModelSpace = _model);
        Changes("gizmo", () => _scene.Document.GizmoSpace = _model);
        // The assignment in brackets selects the model first, then its mesh data is generated,
        // which brings it into the form used for editing.
        Changes("editing", () => (_scene.SelectedSpace = _model).GenerateMeshData());
        // The same switch hid the floor's grid above. Now the floor is hidden and a model is being
        // edited, so turning it on has to show on the model.
        Changes("model's grid", () => _scene.View.ShowFloorGrid = true);
        Changes("cell lines", () => _scene.View.ShowWireframe = false);
        Changes("ghosts", () => _scene.View.GhostMode = true);
        Changes("mirror", () => _scene.Tools.MirrorMode = MirrorMode.X);
        Changes("line preview", () => _scene.Gesture.StartLine(Int3.Zero));
        Changes("floating selection", () => _scene.Selection.Float(new VoxelGrid(Int3.One, Cell(0xFF0000)), (2, 0, -2)));
        Changes("slice", () => _scene.Context.Slice.IsEnabled = true);
        Changes("wool", () => _scene.SetSchematicPreview(true));
        Changes("drawing", () => _scene.Is2DScene = true);
        Changes("sheet", () => _scene.View.ShowBackdrop = false);

        void Changes(string aid, Action change)
        {
            change();
            var after = Show();
            // A change without a visible effect fails here under its own name, since the message
            // names the aid rather than just the pixels.
            Assert.False(before.SequenceEqual(after), $"No change is seen for: {aid}.");
            before = after;
        }

        Rgba[] Show()
        {
            stage.Queue.Clear();
            // UpdateFrame runs before LateUpdateFrame, and both before the paint, because they
            // fill the queue that UpdateScene reads.
            view.UpdateFrame();
            view.LateUpdateFrame();
            stage.Renderer.UpdateScene(stage.Queue, _scene.Camera, Side, Side);
            return stage.Window().Pixels;
        }
    });

    [Fact]
    public void A_project_s_thumbnail_is_opaque_and_shows_the_whole_model_however_it_is_being_viewed() => Play(stage =>
    {
        var camera = new SaveSnapshotCamera(_scene, new Photographer(stage.Renderer));
        // The reference is taken before the preview, the slice, the zoom and the tilt are changed.
        // The last assertion repeats the shot and expects the same pixels.
        var plain = camera.TakeHiResShot();

        _scene.SetSchematicPreview(true);
        (_scene.Context.Slice.IsEnabled, _scene.Rig.CameraScale, _scene.Rig.XRotation) = (true, 40f, -80f);

        Assert.Equal((510, 660), (plain.Width, plain.Height));
        Assert.DoesNotContain(plain.Pixels, pixel => pixel.A < 255);
        // Compares a corner with the middle of the 510 by 660 picture, so that a blank thumbnail
        // cannot pass.
        Assert.NotEqual(plain[0, 0], plain[255, 330]);
        Assert.Equal(plain.Pixels, camera.TakeHiResShot().Pixels);
    });

    // A project copied in from outside gets its thumbnail without being opened: the one its own save would have given it, a drawing
    // showing only the visible layers of its first frame, a model seen from the view it was stored with.
    [Fact]
    public void A_stored_document_s_thumbnail_is_the_one_it_gets_when_open_at_its_first_frame() => Play(stage =>
    {
        var camera = new SaveSnapshotCamera(_scene, new Photographer(stage.Renderer));
        _scene.Rig.YRotation = 100f;
        // The document stores the same turn of 100 degrees as the open scene, so the two shots
        // agree. Without options the stored turn is missing and the shots must differ.
        var model = new ProjectDocument([_model.ToSnapshot()]) { Options = new SceneOptions { YRotation = 100f } };
        Assert.Equal(camera.TakeHiResShot().Pixels, camera.TakeHiResShot(model).Pixels);
        Assert.NotEqual(camera.TakeHiResShot().Pixels, camera.TakeHiResShot(model with { Options = null }).Pixels);

        _scene.Document.Remove(_model);
        _scene.Is2DScene = true;
        // Three squares of 4 by 4 cells, told apart by colour: red is visible in the first frame,
        // blue is hidden in it, and green belongs to the second frame.
        Layer(0, 0, (0, 0, 0), 0xE53935);
        Layer(0, 1, (4, 4, 0), 0x1E88E5).IsHidden = true;
        Layer(1, 0, (4, 0, 0), 0x43A047);
        var open = camera.TakeHiResShot();
        var drawing = new ProjectDocument([.. _scene.Spaces.Select(layer => layer.ToSnapshot())]) { Is2D = true };

        Assert.Equal(open.Pixels, camera.TakeHiResShot(drawing).Pixels);
        // The limits single out one layer each: red has R 229 and G 57, blue has B 229 and R 30,
        // green has G 160 with R 67 and B 71. Just the red one may appear.
        Assert.Contains(open.Pixels, pixel => pixel.R > 200 && pixel.G < 100);
        Assert.DoesNotContain(open.Pixels, pixel => pixel.B > 200 && pixel.R < 100);
        Assert.DoesNotContain(open.Pixels, pixel => pixel.G > 140 && pixel.R < 100 && pixel.B < 100);

        ModelSpace Layer(int frame, int index, Int3 at, int rgb)
        {
            var cells = new VoxelGrid(new Int3(8, 8, 1));
            foreach (var cell in IntBox.OfSize(new Int3(4, 4, 1), at))
            {
                cells[cell] = Cell(rgb);
            }

            // Layers get depths of their own from frame and index: 0 and 1 in the first frame, 2
            // for the first layer of the second.
            return _scene.Document.Add(new ModelSpace(_scene.Context, cells) { Position = (0, 0, (frame * 2) + index), Frame = frame });
        }
    });

    [Fact]
    public void Out_of_editor_mode_the_floor_reflects_the_model_and_back_in_it_no_longer() => Play(stage =>
    {
        var view = new SceneView(_scene, stage.Queue);
        (_scene.Rig.XRotation, _scene.Lights.Shadows) = (12f, false);
        // The low tilt of 12 degrees lets the floor show the mirror image, and shadows are off so
        // that they do not add to the difference.
        var editing = Show(stage, view);
        _scene.Modes.IsEditorMode = false;
        var studio = Show(stage, view);
        var painted = stage.Renderer.ReflectionsPainted;

        // Where the model's mirror image lies, seen through the floor.
        var below = _scene.Camera.WorldToScreenPoint(new Vector3(3.5f, -4.5f, 3.5f));
        // The ball's middle is at 3.5, four above the floor at -0.5, so its mirror image is
        // centred four below, at -4.5.
        var (plain, mirrored) = (editing[(int)below.X, (int)below.Y], studio[(int)below.X, (int)below.Y]);
        // Green less red is compared rather than brightness, so that a floor that merely gets
        // lighter or darker does not count as a reflection.
        Assert.True(mirrored.G - mirrored.R > plain.G - plain.R + 15, $"{plain} then {mirrored}");
        Assert.True(painted > 0);

        _scene.Modes.IsEditorMode = true;
        Assert.Equal(editing.Pixels, Show(stage, view).Pixels);
        // The unchanged count shows that reflections are no longer painted in editor mode, not
        // just that they are out of sight.
        Assert.Equal(painted, stage.Renderer.ReflectionsPainted);
    });

    [Fact]
    public void The_floor_s_reflection_keeps_the_model_s_shadows_unless_they_are_turned_off_for_it() => Play(stage =>
    {
        var view = new SceneView(_scene, stage.Queue);
        (_scene.Rig.XRotation, _scene.Modes.IsEditorMode) = (12f, false);
        var below = _scene.Camera.WorldToScreenPoint(new Vector3(3.5f, -4.5f, 3.5f));
        var shadowed = Show(stage, view);
        view.FloorReflection.Settings.RenderShadows = false;

        // A change of the settings alone is not one of the scene's; a frame without shadows makes the next one a new picture.
        _scene.Lights.Shadows = false;
        Show(stage, view);
        _scene.Lights.Shadows = true;
        var lit = Show(stage, view);

        // Only the mirror image changes: the model's lower half, overhung by its upper half, is lit in it without shadows.
        var changed = Enumerable.Range(0, Side * Side).Where(i => Brightness(lit.Pixels[i]) > Brightness(shadowed.Pixels[i]) + 12).ToList();
        // Without this check the next assertion would hold for an empty list too.
        Assert.NotEmpty(changed);
        // Dividing the index by the width gives the row, counted from the bottom. Brighter pixels
        // may reach at most 40 rows above the middle of the mirror image.
        Assert.All(changed, i => Assert.True(i / Side < (int)below.Y + 40, $"{i % Side}, {i / Side} lies above the floor's horizon"));

        static int Brightness(Rgba pixel) => pixel.R + pixel.G + pixel.B;
    });

    /// <summary>One frame of the scene seen through <paramref name="view"/>, as the window shows it.</summary>
    private Bitmap Show(Stage stage, SceneView view)
    {
        stage.Queue.Clear();
        // The scene has a camera of its own, apart from the stage's, so its screen has to match
        // the square that is painted.
        _scene.Camera.ScreenSize = new Vector2(Side);
        view.UpdateFrame();
        view.LateUpdateFrame();
        stage.Renderer.UpdateScene(stage.Queue, _scene.Camera, Side, Side);
        return stage.Window();
    }

    public void Dispose()
    {
        _temp.Dispose();
        _log.Dispose();
    }
}
