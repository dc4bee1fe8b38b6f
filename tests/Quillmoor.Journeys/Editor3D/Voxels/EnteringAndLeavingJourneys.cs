/*
 * Drives the voxel editor through a `Journey`, covering how it is entered and left, by key, by
 * undo and by a screen that refuses actions. Two tests build a plain 4³ grid that is full, so one
 * erased cell shows as 63 instead of 64. The Escape test uses the `Slab` fixture instead, because
 * it has to compare the model with its starting cells after a selection has lifted them out. Each
 * test owns its app and disposes it at the end.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Meshing;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Editing;
using Quillmoor.Screens.Editor3D.Voxels;
using Quillmoor.Screens.Editor3D.World;
using static Quillmoor.Engine.Input.KeyboardInputCode;

namespace Quillmoor.Journeys.Editor3D.Voxels;

public sealed class EnteringAndLeavingJourneys
{
    [Fact]
    public void Undo_and_redo_walk_into_and_out_of_the_editor()
    {
        using var app = new Journey();
        var model = app.AddModel(new VoxelGrid(new Int3(4), Slab.Grey));
        var world = app.Open<WorldMenuViewController>(editor => editor.FocusModel(model));
        app.Look(world, ModelSteps.ThreeQuarterView);

        // Tab goes in and Tab comes out, and both are recorded as undo steps, as is the erased
        // cell between them. The entering view must carry over the rotation set in the world.
        app.Press(Tab);
        Assert.Equal(ModelSteps.ThreeQuarterView, app.WaitFor<EditorMenuViewController>().Camera.Rotation);
        app.Press(E);
        app.ClickCell((1, 1, 0));
        app.Press(Tab);
        app.WaitFor<WorldMenuViewController>();

        (bool InEditor, int Filled)[] states = [(false, 64), (true, 64), (true, 63), (false, 63)];
        // The walk starts at index 3, outside with 63 cells. Three undos go to 2 (inside, 63), 1
        // (inside, 64) and 0 (outside, 64), then three redos climb back. Crossing between 2 and 3,
        // or 0 and 1, swaps the screen without changing a cell.
        foreach (var (key, index) in new[] { (Z, 2), (Z, 1), (Z, 0), (Y, 1), (Y, 2), (Y, 3) })
        {
            app.Press(Ctrl, key);
            Assert.Equal(states[index], (app.Showing<EditorMenuViewController>() is not null, model.Voxels.CountFilled()));
        }

        Assert.Equal((model, MeshMode.WholeModel), (app.Run.Scene.ModelSelection.One, model.Meshes.Mode));
    }

    [Fact]
    public void Escape_closes_the_arrow_keys_and_the_colours_then_drops_the_selection_and_only_then_leaves()
    {
        using var slab = new Slab();
        var (app, scene) = (slab.App, slab.App.Run.Scene);
        app.Click("Slice Mode");
        app.Slide("Slice Slider", 0.5f);
        // Selecting all lifts the cells out of the model into `Floating`, which is why `Changes`
        // is not empty until the selection is dropped.
        app.Press(Ctrl, A);
        app.Click("Keyboard Button");
        app.Click("Color Button");

        app.Press(Escape);
        app.ShouldNotSee("Keyboard");
        app.ShouldSee("Color Box");
        app.Press(Escape);
        app.ShouldNotSee("Color Box");
        app.ShouldSee("Keyboard Button");
        Assert.NotEmpty(slab.Changes());
        Assert.NotNull(slab.Floating);

        // The third Escape puts the cells back but stays in the editor with the Select tool. The
        // fourth one leaves.
        app.Press(Escape);
        Assert.True(slab.Editor.IsHierarchyOpen);
        Assert.Equal((null, VoxelTool.Select), (slab.Floating, scene.Tools.CurrentTool));
        Assert.Empty(slab.Changes());

        app.Press(Escape);
        app.WaitFor<WorldMenuViewController>();
        app.Step(2);

        // Leaving must also have stored the model whole, switched the slice off and gone back to
        // the Add tool, so nothing of this session leaks into the world.
        Assert.Empty(slab.Changes(app.SavedModels()[0].Voxels));
        Assert.Equal((null, false, VoxelTool.Add), (slab.Floating, scene.Context.Slice.IsEnabled, scene.Tools.CurrentTool));
    }

    [Fact]
    public void A_tool_of_the_pixel_editor_gives_way_to_adding()
    {
        using var app = new Journey();
        // The tool is set before the editor opens, since it is the opening that has to replace it.
        app.Run.Scene.Tools.CurrentTool = VoxelTool.Gradient;

        app.Edit(app.AddModel());

        app.ShouldSee("Add Box");
    }

    [Fact]
    public void A_screen_on_top_of_the_editor_can_refuse_all_but_one_action()
    {
        using var app = new Journey(new AppSetup { Screens = tree => tree.Add<App.RootMenu, ErasingLesson>() });
        var lesson = app.Edit(app.AddModel(new VoxelGrid(new Int3(4), Slab.Grey)));
        var pose = lesson.Camera.Pose;

        // Erase is the one allowed action, so it takes effect. The attempts after it must change
        // neither tool, pose nor cells. With Erase in hand, the cell click would leave an undo
        // step if it got through.
        app.Click("Erase");
        app.Click("Paint");
        app.Press(G);
        app.Press(Escape);
        app.ClickCell((1, 1, 0));
        app.Drag(app.WindowCenter, app.WindowCenter + new Vector2(90f), MouseButton.Right);
        app.Wheel(1f);

        Assert.Equal((VoxelTool.Erase, pose, false), (lesson.Tools.CurrentTool, lesson.Camera.Pose, app.Run.Scene.History.HasUndo()));
        Assert.True(lesson.IsOpen);
    }

    private sealed class ErasingLesson : EditorMenuViewController
    {
        public override bool Allows(EditorAction action) => action == EditorAction.EraseTool;
    }
}
