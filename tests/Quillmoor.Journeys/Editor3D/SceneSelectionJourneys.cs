/*
 * Checks how models in the scene editor are selected, moved and framed, by mouse, finger, list
 * row, gizmo and keys. Each test starts from the constructor's scene: three cubes of 6 cells in a
 * row along X, seen from the front, with nothing selected and no history. PointOn and DragHandle
 * turn places in the scene into window points for the input, and ShouldHaveSelected compares the
 * outcome with both the document and the panels. Undo is used throughout to count the steps that
 * an action left.
 */
using Quillmoor.Core.Models;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Scene.Drawing.Gizmos;
using Quillmoor.Screens.Editor3D.World;
using static Quillmoor.Engine.Input.KeyboardInputCode;

namespace Quillmoor.Journeys.Editor3D;

public sealed class SceneSelectionJourneys : IDisposable
{
    /// <summary>
    /// A window point that must miss all three cubes: a click here clears the selection, and a drag
    /// from here draws a rectangle instead of moving a model.
    /// </summary>
    private static readonly Vector2 EmptySpace = new(200f, 600f);

    private readonly Journey _app = new();
    private readonly ModelSpace _left;
    private readonly ModelSpace _middle;
    private readonly ModelSpace _right;

    public SceneSelectionJourneys()
    {
        // The models come back in the order of the boxes, so _left, _middle and _right are also
        // rows "Layer 0", "Layer 1" and "Layer 2".
        var models = _app.OpenBoxes(((0, 0, 0), new(6)), ((20, 0, 0), new(6)), ((40, 0, 0), new(6)));
        (_left, _middle, _right) = (models[0], models[1], models[2]);
    }

    /// <summary>
    /// Usable only while the scene editor is showing.
    /// </summary>
    private WorldMenuViewController World => _app.Showing<WorldMenuViewController>()!;

    public void Dispose() => _app.Dispose();

    [Fact]
    public void Clicks_replace_the_selection_and_each_is_one_step()
    {
        _app.Click(_app.PointOn(_left));
        _app.Click(_app.PointOn(_right));
        // Clicking the model that is already selected adds no step. If it did, the second undo
        // below would still find _right selected instead of _left.
        _app.Click(_app.PointOn(_right) - new Vector2(15f));
        ShouldHaveSelected(_right);
        Assert.Equal("[unnamed]", _app.TextOf("Model Name"));

        _app.Click(EmptySpace);
        ShouldHaveSelected();

        _app.Click("Undo Button");
        ShouldHaveSelected(_right);
        _app.Click("Undo Button");
        ShouldHaveSelected(_left);
    }

    [Fact]
    public void Shift_clicks_add_and_remove_models()
    {
        ShiftClick(_right, _left, _middle);
        ShouldHaveSelected(_right, _left, _middle);

        ShiftClick(_left, _right);
        ShouldHaveSelected(_middle);

        // Each click with Shift is a step of its own, so one undo brings back only _right, the
        // last one removed.
        _app.Press(Ctrl, Z);
        ShouldHaveSelected(_right, _middle);
    }

    [Fact]
    public void A_drag_from_empty_space_selects_by_rectangle_and_Shift_keeps_what_was_selected()
    {
        _app.Click(_app.PointOn(_right));
        _app.MouseDown(EmptySpace);
        // The button stays down after the glide, so that the rectangle can be checked while it is
        // being drawn.
        _app.Glide(_app.PointOn(_middle) - new Vector2(0f, 100f));
        _app.ShouldSee("Selection Rectangle");
        Assert.False(_app.Find<Button>("Select Button").IsSelected);
        // Shift is held only as the button is released, which is enough to keep _right along with
        // the two models in the rectangle.
        _app.Holding(Shift, () => _app.MouseUp());
        ShouldHaveSelected(_left, _middle, _right);

        // A rectangle drawn the other way works as well, and without Shift it replaces the
        // selection.
        _app.Drag(_app.PointOn(_left) + new Vector2(60f, -100f), EmptySpace);
        ShouldHaveSelected(_left);
        _app.ShouldNotSee("Selection Rectangle");
    }

    [Fact]
    public void A_finger_taps_and_orbits_and_after_Select_draws_one_rectangle()
    {
        _app.Tap(_app.PointOn(_right));
        ShouldHaveSelected(_right);

        // The Select Button arms a single rectangle. The first swipe draws it and leaves the
        // camera still; the next swipe turns the camera again and leaves the selection alone.
        _app.Tap("Select Button");
        _app.Swipe(EmptySpace, _app.PointOn(_middle) - new Vector2(0f, 100f));
        ShouldHaveSelected(_left, _middle);
        Assert.Equal(Vector2.Zero, World.Camera.Rotation);

        _app.Swipe(EmptySpace, EmptySpace + new Vector2(100f, 0f));
        ShouldHaveSelected(_left, _middle);
        Assert.True(World.Camera.Rotation.Y < -30f);
    }

    [Fact]
    public void A_drag_from_a_model_a_long_press_and_a_pan_select_nothing()
    {
        _app.Drag(_app.PointOn(_left), _app.PointOn(_middle));
        // A drag that ends where it began, held for 1.6 seconds, is a long press.
        _app.Drag(_app.PointOn(_left), _app.PointOn(_left), hold: 1.6f);
        _app.Holding(Space, () => _app.Drag(EmptySpace, new(900f, 200f)));

        ShouldHaveSelected();
        // An empty history shows that the drag across the models did not move one either.
        Assert.False(_app.Run.Scene.History.HasUndo());
    }

    [Fact]
    public void A_row_selects_its_model_in_place_of_all_others_and_a_second_click_frames_it()
    {
        var view = World.Camera.Pose;
        _app.Press(Ctrl, A);
        _app.Click("Layer 2");
        ShouldHaveSelected(_right);
        Assert.Equal(view, World.Camera.Pose);

        _app.Click("Layer 2");
        // The cube's cells run from 40 to 45 along X and from 0 to 5 along Y and Z, so its middle
        // is (42.5, 2.5, 2.5).
        Assert.Equal((1f, new Vector3(42.5f, 2.5f, 2.5f)), (World.Camera.Scale, World.Camera.Target));

        _app.Click("Layer 0");
        _app.Press(Ctrl, Z);
        ShouldHaveSelected(_right);
        // The click that framed the model left no step, so the second undo already reaches the
        // selection made by Ctrl+A.
        _app.Press(Ctrl, Z);
        ShouldHaveSelected(_left, _middle, _right);
        _app.Press(Ctrl, Shift, A);
        ShouldHaveSelected();
    }

    /// <summary>
    /// The distance is cut towards zero, not rounded: 2.7 gives 2, -1.5 gives -1 and 0.8 gives 0.
    /// </summary>
    [Theory]
    [InlineData(2.7f, 2)]
    [InlineData(-1.5f, -1)]
    [InlineData(0.8f, 0)]
    public void The_Y_handle_moves_by_whole_cells(float distance, int moved)
    {
        _app.Click("Layer 1");
        // Drops the step of the row click, so that a drag too short to move the model must leave
        // the history empty.
        _app.Run.Scene.History.Reset();

        DragHandle(GizmoAxis.Y, new(0f, distance, 0f));

        Assert.Equal(new Int3(20, moved, 0), _middle.Position);
        Assert.Equal(moved != 0, _app.Run.Scene.History.HasUndo());
        ShouldHaveSelected(_middle);
    }

    [Fact]
    public void The_gizmo_moves_several_models_in_one_step()
    {
        ShiftClick(_left, _right);

        DragHandle(GizmoAxis.X, new(5.5f, 3f, 0f));
        // Adding Y to X catches any drift off the axis: had the 3 upwards counted, the outer cubes
        // would give 8 and 48 instead of 5 and 45.
        Assert.Equal([5, 20, 45], _app.Run.Scene.Spaces.Select(model => model.Position.X + model.Position.Y));

        _app.Press(Ctrl, Z);
        Assert.Equal([0, 20, 40], _app.Run.Scene.Spaces.Select(model => model.Position.X));
    }

    [Fact]
    public void Arrow_keys_and_the_pad_move_along_the_screen()
    {
        _app.Click("Layer 0");
        _app.Look(World, new(0f, -45f));

        _app.Press(RightArrow);
        var centring = _app.Find("Center Camera Button").ScreenRect;
        _app.Click("Keyboard Button");
        // Opening the arrow keys must not push this button aside.
        Assert.Equal(centring, _app.Find("Center Camera Button").ScreenRect);
        _app.Click("Keyboard/Up");

        // With the camera turned 45 degrees about the vertical, the right of the screen lies
        // between X and Z, so the right arrow moves by (1, 0, -1) and Up on the pad by (0, 1, 0).
        Assert.Equal(new Int3(1, 1, -1), _left.Position);
        Assert.Contains("arrow_key_open_at_world", _app.Events);
    }

    [Fact]
    public void Centring_frames_the_selection_or_else_the_scene_or_else_the_ground()
    {
        ShiftClick(_left, _middle);
        _app.Click("Center Camera Button");
        // The two cubes together cover cells 0 to 25 along X, with their middle at 12.5.
        Assert.Equal(new Vector3(12.5f, 2.5f, 2.5f), World.Camera.Target);

        _app.Press(Delete);
        _app.Click("Center Camera Button");
        // Deleting left nothing selected, so the whole scene is framed, which is now just the
        // right cube.
        Assert.Equal(new Vector3(42.5f, 2.5f, 2.5f), World.Camera.Target);

        _app.Press(Ctrl, A);
        _app.Press(Backspace);
        _app.Click("Center Camera Button");
        Assert.Equal(new Vector3(-0.5f, 15.5f, -0.5f), World.Camera.Target);
    }

    private void ShiftClick(params ModelSpace[] models) =>
        _app.Holding(Shift, () => Array.ForEach(models, model => _app.Click(_app.PointOn(model) - new Vector2(15f))));

    /// <summary>
    /// The way is given in scene units. Both ends are projected to the window, so the pointer
    /// travels as far as the handle should.
    /// </summary>
    private void DragHandle(GizmoAxis handle, Vector3 way)
    {
        var grip = _app.Run.SceneView.Gizmos.Move.CenterOf(handle);
        _app.Drag(_app.PointAt(grip), _app.PointAt(grip + way));
    }

    private void ShouldHaveSelected(params ModelSpace[] models)
    {
        // Lets a frame pass, so that the panels have caught up with the selection before they are
        // read.
        _app.Step();
        var document = _app.Run.Scene.Document;
        // The document keeps a single selected model apart from several: one model leaves the
        // multiple selection empty, several leave the single one null, and with none both are
        // empty and neither panel shows.
        Assert.Equal(models is [var only] ? only : null, document.WorldSelectedModelSpace);
        Assert.Equal(models.Length > 1 ? models : [], document.MultiSelectedSpaces);
        Assert.Equal((models.Length == 1, models.Length > 1), (_app.Sees("Selected Panel"), _app.Sees("Multi-selected Panel")));
    }
}
