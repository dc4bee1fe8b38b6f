using Quillmoor.Core.Models;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Editor3D.Voxels;
using Quillmoor.Screens.Editor3D.World;
using static Quillmoor.Engine.Input.KeyboardInputCode;

namespace Quillmoor.Journeys.Editor3D;

/// <summary>Models that stand a long way from the middle of the scene are framed, edited and panned over as one at the middle is.</summary>
public sealed class FarModelJourneys : IDisposable
{
    private readonly Journey _app = new();

    private CameraRig Rig => _app.Run.Scene.Rig;

    public void Dispose() => _app.Dispose();

    [Theory]
    [InlineData(800)]
    [InlineData(-600)]
    [InlineData(545)]
    public void A_far_cube_is_framed_in_both_editors_and_its_view_pans_to_its_edge(int x)
    {
        var cubes = _app.OpenBoxes((Int3.Zero, new(8)), ((x, 0, 0), new(8)));
        var atCentre = CornersInVoxelEditor(cubes[0]);

        var far = cubes[1];
        ShouldShowAsAtTheCentre(CornersInVoxelEditor(far, leave: false), atCentre);

        // A long pan outwards stops at the model's outer face, never short of it.
        var edge = x > 0 ? Bounds.Of(far.WorldBox).Max.X : Bounds.Of(far.WorldBox).Min.X;
        PanAlongX(x);
        Assert.Equal(edge, Rig.Focus.X, 0.01f);

        _app.Press(Tab);
        _app.WaitFor<WorldMenuViewController>();
        _app.Click("Layer 0");
        _app.Press(F);
        _app.Click("Layer 1");
        _app.Press(F);
        _app.Step(2);
        Assert.Equal(Bounds.Of(far.WorldBox).Center, Rig.Focus);
        PanAlongX(x);
        Assert.Equal(edge, Rig.Focus.X, 0.01f);
    }

    [Fact]
    public void A_far_cube_grown_in_the_voxel_editor_pans_to_its_new_edge()
    {
        var far = _app.OpenBoxes(((800, 0, 0), new(8)))[0];
        _app.Do(() => _app.Run.Scene.ModelSelection.Set(far));
        _app.Press(Tab);
        _app.WaitFor<EditorMenuViewController>();

        _app.Click("Resize Button");
        _app.Fill("X Input", "40");
        _app.Click("Confirm Button");
        _app.WaitFor<EditorMenuViewController>();
        Assert.Equal(40, far.Size.X);

        PanAlongX(1, drags: 8);
        Assert.Equal(Bounds.Of(far.WorldBox).Max.X, Rig.Focus.X, 0.01f);
    }

    [Fact]
    public void The_last_of_forty_duplicates_is_framed_by_F_and_by_Tab_as_the_first_is()
    {
        var toadstool = _app.OpenLibraryModels("Nature_Toadstool")[0];
        var atCentre = CornersInVoxelEditor(toadstool);
        _app.Click("Layer 0");
        for (var copy = 0; copy < 39; copy++)
        {
            _app.Press(Ctrl, D);
        }

        var last = _app.Run.Scene.Spaces[^1];
        Assert.True(last.Position.X > 600, $"{last.Position}");
        _app.Press(F);
        _app.Step(2);
        Assert.Equal(Bounds.Of(last.WorldBox).Center, Rig.Focus);

        ShouldShowAsAtTheCentre(CornersInVoxelEditor(last), atCentre);
    }

    private static void ShouldShowAsAtTheCentre(Vector2[] corners, Vector2[] atCentre)
    {
        for (var corner = 0; corner < corners.Length; corner++)
        {
            Assert.True(Vector2.Distance(atCentre[corner], corners[corner]) < 0.5f, $"corner {corner}: {corners[corner]}, at the centre {atCentre[corner]}");
        }
    }

    // Opens a model with Tab from the scene editor, and reads where the corners of its box show once the view has settled.
    private Vector2[] CornersInVoxelEditor(ModelSpace model, bool leave = true)
    {
        _app.Do(() => _app.Run.Scene.ModelSelection.Set(model));
        _app.Press(Tab);
        _app.WaitFor<EditorMenuViewController>();
        _app.Step(30);
        var box = Bounds.Of(model.WorldBox);
        var corners = Enumerable.Range(0, 8).Select(corner => _app.PointAt(box.Corner(corner))).ToArray();
        if (leave)
        {
            _app.Press(Tab);
            _app.WaitFor<WorldMenuViewController>();
        }

        return corners;
    }

    // Drags with Space held, each time far enough to carry the view past a model's width, towards the side that a sign gives.
    private void PanAlongX(int side, int drags = 3)
    {
        var outward = -MathF.Sign(side) * MathF.Sign(Rig.CameraPivot.Right.X);
        var from = _app.WindowCenter - new Vector2(outward * 200f, 0f);
        for (var drag = 0; drag < drags; drag++)
        {
            _app.Holding(Space, () => _app.Drag(from, from + new Vector2(outward * 400f, 0f), hold: 0.3f));
        }

        _app.Step(30);
    }
}
