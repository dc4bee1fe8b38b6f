/*
 * Takes meshes through the voxelizer: a setup screen that picks a mesh and a texture, a preview
 * that works out the voxels at a chosen resolution, and the step that adds them to the scene as a
 * model. The constructor writes a small mesh and opens the setup from the scene editor. Voxelizing
 * runs on after a click returns, so the tests call Settle before they read VoxelizerResult. The
 * project starts with one model, and a count of one later means that nothing was added.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Imaging;
using Quillmoor.Screens.Editor3D.Exchange.Voxelizing;
using Quillmoor.Screens.Editor3D.World;
using Quillmoor.UI.Dialogs;
using static Quillmoor.Engine.Input.KeyboardInputCode;

namespace Quillmoor.Journeys.Editor3D.Exchange;

public sealed class VoxelizerJourneys : IDisposable
{
    private readonly Journey _app = new();

    public VoxelizerJourneys()
    {
        // One triangle, 4 long in X, 1 high and 2 deep, without texture coordinates. X is its
        // longest side, so the X Input sets the size that the limits apply to.
        File.WriteAllText(_app.InDocuments("Ramp.obj"), "v 0 0 0\nv 4 0 0\nv 0 1 2\nf 1 2 3\n");
        _app.OpenZoo();
        _app.Click("Menu Button");
        _app.Click("Import OBJ");
    }

    /// <summary>
    /// Setup and preview both have a button of this name, so this tells for whichever is showing
    /// whether its next step is open.
    /// </summary>
    private bool CanGoOn => _app.Find<Button>("Play Button").IsEnabled;

    public void Dispose() => _app.Dispose();

    [Fact]
    public void A_textured_car_joins_the_scene_as_one_undo_step()
    {
        foreach (var name in (string[])["car_police.obj", "citybits_texture.png"])
        {
            File.Copy(Repository.Sample($"obj/{name}"), _app.InDocuments(name));
        }

        _app.Pick("Add Button", "car_police.obj");
        _app.Pick("Texture Button", "citybits_texture.png");
        // This click leads from setup to the preview; the same button there adds the model.
        _app.Click("Play Button");
        _app.Settle();
        _app.Screenshot("Voxelizer.Car");
        _app.Click("Play Button");

        _app.WaitFor<WorldMenuViewController>();
        var car = _app.Run.Scene.Document.WorldSelectedModelSpace!.Voxels;
        // Empty cells are left out, so that only the cells of the car are searched for its
        // colours.
        var colors = car.Cells.Where(cell => !cell.IsEmpty).Select(cell => Hsv.Of(cell.ToColorF())).ToList();
        // The longest side gets the starting resolution of 48 cells; the others are given as
        // ranges, wide enough for rounding.
        Assert.True(car.Size is { Z: 48, X: > 16 and < 28, Y: > 16 and < 28 }, $"{car.Size} is not the shape of a car.");
        // Colours are matched by range: a pale, bright paint, something dark, and a strong blue
        // with a hue between 0.5 and 0.7 on a scale of 0 to 1.
        Assert.Contains(colors, paint => paint is { Saturation: < 0.2f, Value: > 0.8f });
        Assert.Contains(colors, bonnet => bonnet.Value < 0.3f);
        Assert.Contains(colors, light => light is { Saturation: > 0.5f, Hue: > 0.5f and < 0.7f });
        Assert.False(_app.Run.Scene.Modes.IsVoxelizerMode);

        _app.Press(Ctrl, Z);
        Assert.Single(_app.Run.Scene.Spaces);
    }

    [Fact]
    public void The_floor_reaches_under_the_whole_mesh()
    {
        // Back from the largest resolution, the mesh is 256 cells long.
        _app.Pick("Add Button", "Ramp.obj");
        _app.Click("Play Button");
        _app.Fill("X Input", "256");
        _app.Press(Enter);
        _app.Settle();
        _app.Click("Back Button");
        _app.Settle();

        // In front of the far end of the ramp: far from the scene's model, and clear of the ramp's shadow.
        var inFront = _app.PointAt(new(200f, -0.5f, -10f));
        var onFloor = _app.PixelAt(inFront);
        // Only the floor is switched off, so a changed pixel proves that the floor was drawn at
        // that point.
        _app.Do(() => _app.Run.Scene.View.ShowBaseFloor = false);
        _app.Settle();
        Assert.NotEqual(onFloor, _app.PixelAt(inFront));
    }

    [Fact]
    public void An_edge_that_fills_no_voxel_is_not_added()
    {
        // The first and third corners coincide, so the triangle has no area.
        File.WriteAllText(_app.InDocuments("Edge.obj"), "v 0 0 0\nv 4 0 0\nv 0 0 0\nf 1 2 3\n");
        _app.Pick("Add Button", "Edge.obj");
        _app.Click("Play Button");
        _app.Settle();

        Assert.Equal(("No voxels: the mesh is too thin to fill one", false), (_app.TextOf("Status"), CanGoOn));
        // Enter must not get past the disabled button.
        _app.Press(Enter);
        _app.Settle();
        Assert.Single(_app.Run.Scene.Spaces);
    }

    /// <summary>
    /// 300 is cut to 256 with a warning, 0 is raised to 1 without one, "-" is no number and leaves
    /// the 48 from before, and 20 is taken as it is.
    /// </summary>
    [Theory]
    [InlineData("300", 256, true)]
    [InlineData("0", 1, false)]
    [InlineData("-", 48, false)]
    [InlineData("20", 20, false)]
    public void A_typed_resolution_is_kept_within_the_limits(string typed, int size, bool warns)
    {
        _app.Pick("Add Button", "Ramp.obj");
        _app.Click("Play Button");

        _app.Fill("X Input", typed);
        _app.Press(Enter);
        Assert.Equal(($"{size}", warns), (_app.TextOf("X Input"), _app.Sees("Max Size Text")));

        _app.Settle();
        Assert.Equal(size, _app.Run.SceneView.VoxelizerResult!.Size.X);
    }

    [Fact]
    public void Only_the_last_resolution_counts_and_leaving_drops_work_under_way()
    {
        _app.Pick("Add Button", "Ramp.obj");
        _app.Click("Play Button");
        var (plus, back) = (_app.Find<Button>("X+"), _app.Find<Button>("Back Button"));

        // All three clicks happen in one call on the main thread, so each new resolution overtakes
        // work that has just begun: 48 plus 3 makes 51.
        _app.Run.Routines.OnMainThread(() => Array.ForEach([plus, plus, plus], button => button.Click()));
        // Read before Settle, while the result is still being worked out.
        Assert.False(CanGoOn);
        _app.Settle();
        Assert.Equal((51, true), (_app.Run.SceneView.VoxelizerResult!.Size.X, CanGoOn));

        // Plus starts new work and Back leaves in the same call, so the work is still unfinished
        // when the preview closes. Its result must not turn up after settling.
        _app.Do(() => Array.ForEach([plus, back], button => button.Click()));
        _app.Settle();
        _app.WaitFor<VoxelizerSetupMenuViewController>();
        Assert.Null(_app.Run.SceneView.VoxelizerResult);

        _app.Press(Escape);
        _app.WaitFor<WorldMenuViewController>();
        Assert.Equal((false, 1), (_app.Run.Scene.Modes.IsVoxelizerMode, _app.Run.Scene.Spaces.Count));
    }

    [Fact]
    public void Neither_a_texture_alone_nor_a_file_without_faces_leads_on()
    {
        // With a single pixel, every place on the mesh gets the same colour, even without texture
        // coordinates.
        File.WriteAllBytes(_app.InDocuments("Paint.png"), ImageCodec.EncodePng(new(1, 1, [new(200, 40, 40)])));
        // Two points and no face: the file can be read but gives nothing to fill.
        File.WriteAllText(_app.InDocuments("Points.obj"), "v 0 0 0\nv 1 1 1\n");

        _app.Pick("Texture Button", "Paint.png");
        _app.Pick("Add Button", "Points.obj");
        _app.WaitFor<MessagePopup>();
        _app.Press(Escape);
        Assert.False(CanGoOn);

        _app.Pick("Add Button", "Ramp.obj");
        _app.Click("Play Button");
        _app.Settle();
        // The texture was picked before the mesh, and outlasts the refused file in between.
        Assert.Contains(new Rgba(200, 40, 40, Voxel.OpacityMax), _app.Run.SceneView.VoxelizerResult!.Voxels.Cells);
    }
}
