/*
 * Runs the scripted dog lesson against the real dog model, with the test class as its tutorial
 * host. The constructor must add the model before it starts the tutorial, because the steps
 * address cells of that first space. Tests move on in two ways: SkipTo skips steps at once, while
 * Frame sets the camera and lets time pass, as a running scene would. Host calls are kept in
 * _boxModes and CameraTargets, so a test can arrange them or read them back.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Storage;
using Quillmoor.Scene.Documents;
using Quillmoor.Scene.State;
using Quillmoor.Scene.Tutorials;
using static Quillmoor.Scene.Tutorials.TutorialStepType;

namespace Quillmoor.Scene.Tests.Tutorials;

public sealed class DogLessonTests : SceneFixture, ITutorialHost
{
    private readonly TutorialModeController _lesson;
    private readonly Dictionary<VoxelTool, bool> _boxModes = [];

    public DogLessonTests()
    {
        _lesson = new TutorialModeController(Scene);
        var dog = new LibraryFiles(new Resources(Repository.Assets), Log).ReadModel(DogLesson.ModelName);
        Scene.Document.Add(new ModelSpace(Scene.Context, dog));
        _lesson.StartTutorial(this);
    }

    GameplayController ITutorialHost.Scene => Scene;

    CameraAmounts ITutorialHost.Amounts => _lesson.Amounts;

    /// <summary>
    /// Records the requests only; the rig is not moved, so camera steps add nothing to the rotation
    /// being counted.
    /// </summary>
    private List<(Vector2 Angle, float Zoom)> CameraTargets { get; } = [];

    private ModelSpace Dog => Scene.Spaces[0];

    void ITutorialHost.ChooseTool(VoxelTool tool) => Scene.Tools.CurrentTool = tool;

    /// <summary>
    /// A tool whose mode was never chosen counts as not being in box mode.
    /// </summary>
    bool ITutorialHost.IsBoxMode(VoxelTool tool) => _boxModes.GetValueOrDefault(tool);

    void ITutorialHost.ChooseMode(VoxelTool tool, bool box) => _boxModes[tool] = box;

    void ITutorialHost.EnterModelSpace() => Scene.SelectedSpace = Scene.Document.WorldSelectedModelSpace;

    void ITutorialHost.ExitModelSpace() => Scene.SelectedSpace = null;

    void ITutorialHost.SetCameraTarget(Vector2 angle, float zoom) => CameraTargets.Add((angle, zoom));

    [Fact]
    public void The_script_has_its_81_steps_28_of_them_camera_angles()
    {
        var steps = TutorialModeController.Steps;
        var angles = steps.OfType<TutorialStepSetCameraAngleInfo>().ToList();

        Assert.Equal(81, steps.Count);
        Assert.Equal(28, angles.Count);
        Assert.Equal((CloseEditMode, Done), (steps[79].Type, steps[80].Type));
        // One camera step, number 77, has another zoom; the indexes are fixed here so that
        // inserting a step shows up at once.
        Assert.Equal([77], angles.Where(step => step.Zoom != 1.17506f).Select(step => steps.ToList().IndexOf(step)));
        Assert.Equal(1.27506f, ((TutorialStepSetCameraAngleInfo)steps[77]).Zoom);
        var erase = (TutorialStepBoxInfo)steps[30];
        Assert.Equal((new Int3(4, 0, 2), new Int3(5, 3, 2)), (erase.Min, erase.Max));
    }

    [Fact]
    public void The_dog_starts_as_228_cells_of_fur_in_an_uncropped_grid()
    {
        // Step targets are fixed coordinates, so cropping the empty margin or moving the model
        // would make them all miss.
        Assert.Equal((DogLesson.Size, Int3.Zero), (Dog.Size, Dog.Position));
        Assert.Equal([(DogLesson.Fur, 228)], Histogram());
        Assert.Equal(DogLesson.Fur, Dog.Voxels[new Int3(2, 0, 2)]);
        Assert.Equal(DogLesson.Fur, Dog.Voxels[new Int3(6, 7, 6)]);
        Assert.True(Dog.Voxels[new Int3(2, 5, 2)].IsEmpty);
    }

    [Fact]
    public void Skipping_every_step_makes_the_whole_dog_and_each_target_is_in_reach_when_its_step_comes()
    {
        while (!_lesson.IsAt(Done))
        {
            if (_lesson.Current is TutorialStepPointsInfo points)
            {
                foreach (var cell in points.VoxelPoints)
                {
                    var isFilled = !Dog.Voxels[cell].IsEmpty;
                    // A voxel can be added by hand only in an empty cell beside a filled one; the
                    // other point steps need a voxel to act on.
                    var isReachable = points.Type == TutorialStepType.Add ? !isFilled && HasFilledNeighbour(cell) : isFilled;
                    Assert.True(isReachable, $"Step {_lesson.CurrentStep} cannot reach {cell}.");
                    Dog.Voxels[cell] = points.Color; // the user's click, which the next target may build on

                }
            }

            _lesson.SkipStep();
        }

        // With 81 steps the last index is 80, and each of the 28 camera steps has sent one
        // request.
        Assert.Equal(80, _lesson.CurrentStep);
        Assert.Equal(28, CameraTargets.Count);
        Assert.Null(Scene.SelectedSpace);
        Assert.Equal(
            [(DogLesson.Fur, 214), (DogLesson.White, 46), (DogLesson.Patch, 30), (DogLesson.Nose, 2), (DogLesson.Eyes, 2)],
            Histogram());
        // The lesson's own edits stay out of the undo history.
        Assert.False(Scene.History.HasUndo());

        // On the last step a skip does nothing.
        _lesson.SkipStep();
        Assert.Equal(80, _lesson.CurrentStep);
    }

    [Fact]
    public void A_turn_of_60_and_80_degrees_in_one_frame_counts_100_and_the_step_goes_a_second_later()
    {
        // Both turns fall in one frame and are joined as a distance: the root of 60² + 80² is 100,
        // not the sum of 140.
        var (pitch, yaw) = (Scene.Rig.XRotation + 60f, Scene.Rig.YRotation + 80f);
        Frame(pitch, yaw);
        Assert.Equal(100f, _lesson.Amounts.Rotation, 1e-3f);
        Assert.True(_lesson.ShouldMoveToNextStep);

        // The frame that found the step done does not count towards the wait: 0.99 s is still too
        // short, and 0.99 + 0.02 = 1.01 s is enough.
        Frame(pitch, yaw, deltaTime: 0.99f);
        Assert.Equal(0, _lesson.CurrentStep);
        Frame(pitch, yaw, deltaTime: 0.02f);
        Assert.Equal((MoveWorld, false), (_lesson.CurrentStepType, _lesson.ShouldMoveToNextStep));
    }

    [Fact]
    public void Exactly_90_degrees_is_not_enough_and_panning_counts_only_at_its_own_step()
    {
        // The focus moves by 5, yet Move stays 0 because the current step asks for rotation.
        // Rotation must exceed 90, so exactly 90 leaves the step open.
        Scene.Rig.Focus = new Vector3(5f, 0f, 0f);
        Frame(Scene.Rig.XRotation + 90f, Scene.Rig.YRotation);

        Assert.Equal((90f, 0f), (_lesson.Amounts.Rotation, _lesson.Amounts.Move));
        Assert.False(_lesson.ShouldMoveToNextStep);
    }

    [Fact]
    public void Skip_during_the_wait_only_ends_the_wait()
    {
        _lesson.Amounts.Rotation = 91f;
        Frame(Scene.Rig.XRotation, Scene.Rig.YRotation);
        Assert.True(_lesson.ShouldMoveToNextStep);

        _lesson.SkipStep();
        // The skip has to clear the pending wait, or these two seconds would carry the lesson on
        // from step 1 as well.
        Frame(Scene.Rig.XRotation, Scene.Rig.YRotation, deltaTime: 2f);

        Assert.Equal((1, MoveWorld), (_lesson.CurrentStep, _lesson.CurrentStepType));
    }

    [Fact]
    public void A_box_drawn_reversed_fills_the_target_but_is_not_taken_and_one_cell_short_changes_nothing()
    {
        SkipTo(7);
        var before = Dog.Voxels.Cells.ToArray();

        // Ending at z = 4 covers 4 × 3 = 12 of the 16 cells, so the box is refused and the model
        // stays as it was.
        Assert.False(_lesson.AcceptsBox(VoxelTool.Add, new(3, 8, 6), new(6, 8, 4)));
        Assert.Equal(before, Dog.Voxels.Cells.ToArray());
        Assert.False(_lesson.AcceptsBox(VoxelTool.Erase, new(3, 8, 6), new(6, 8, 3)));

        // The corners are swapped, so the call returns false, but the target has been filled and
        // the step counts as complete. The same box in its own order is accepted below.
        Assert.False(_lesson.AcceptsBox(VoxelTool.Add, new(6, 8, 3), new(3, 8, 6)));
        Assert.True(_lesson.Current.IsStepComplete(this));
        Assert.False(Scene.History.HasUndo());
        Assert.True(_lesson.AcceptsBox(VoxelTool.Add, new(3, 8, 6), new(6, 8, 3)));
    }

    [Fact]
    public void A_camera_step_is_passed_in_the_frame_it_comes_and_the_next_step_is_asked_in_that_frame()
    {
        SkipTo(5);
        // Completes step 5, so the next frame starts the wait and the one after it, with 1.01 s,
        // ends it.
        _boxModes[VoxelTool.Add] = true;

        Frame(Scene.Rig.XRotation, Scene.Rig.YRotation);
        Frame(Scene.Rig.XRotation, Scene.Rig.YRotation, deltaTime: 1.01f);
        Assert.Equal(6, _lesson.CurrentStep);

        Frame(Scene.Rig.XRotation, Scene.Rig.YRotation);
        // Step 6 is the camera step and takes no wait. Single below also shows that none of the
        // skipped steps before it sent a camera request.
        Assert.Equal((7, false), (_lesson.CurrentStep, _lesson.ShouldMoveToNextStep));
        Assert.Equal((new Vector2(49.23f, -30f), 1.17506f), CameraTargets.Single());
    }

    [Fact]
    public void Only_the_current_steps_targets_may_change_and_only_by_its_tool()
    {
        SkipTo(44);

        // Tool and cell must both match: the neighbour at z = 2 is refused, and so is the right
        // cell with the Add tool. A paint step accepts no colour pick either.
        Assert.True(_lesson.CellsFor(VoxelTool.Color)(new Int3(4, 7, 1)));
        Assert.False(_lesson.CellsFor(VoxelTool.Color)(new Int3(4, 7, 2)));
        Assert.False(_lesson.CellsFor(VoxelTool.Add)(new Int3(4, 7, 1)));
        Assert.Null(_lesson.TakePick(DogLesson.Nose));

        SkipTo(45);
        // Opacity is ignored in the comparison, and the answer is the lesson's own colour, not the
        // pick with its alpha of 20.
        Assert.Equal(DogLesson.Eyes, _lesson.TakePick(DogLesson.Eyes with { A = 20 }));
        Assert.Null(_lesson.TakePick(DogLesson.Nose));
    }

    [Fact]
    public void The_end_is_taken_once()
    {
        // Refused while steps remain; at the end the first call takes the ending and the second
        // finds it gone.
        Assert.False(_lesson.TryEnd());
        _lesson.SkipAll();

        Assert.True(_lesson.TryEnd());
        Assert.False(_lesson.TryEnd());
    }

    /// <summary>
    /// Goes forward only. The step must not be above 80, since skipping stops there and the loop
    /// would not end.
    /// </summary>
    private void SkipTo(int step)
    {
        while (_lesson.CurrentStep < step)
        {
            _lesson.SkipStep();
        }
    }

    /// <summary>
    /// The angles are absolute. The lesson counts the change since the frame before, so repeating
    /// the same angles lets time pass without adding rotation.
    /// </summary>
    private void Frame(float pitch, float yaw, float deltaTime = 0.02f)
    {
        (Scene.Rig.XRotation, Scene.Rig.YRotation) = (pitch, yaw);
        _lesson.UpdateFrame(deltaTime);
    }

    private bool HasFilledNeighbour(Int3 cell) =>
        new Int3[] { new(1, 0, 0), new(-1, 0, 0), new(0, 1, 0), new(0, -1, 0), new(0, 0, 1), new(0, 0, -1) }
            .Select(step => cell + step)
            .Any(next => Dog.Voxels.Box.Contains(next) && !Dog.Voxels[next].IsEmpty);

    private List<(Rgba Color, int Count)> Histogram()
    {
        var counts = new Dictionary<Rgba, int>();
        foreach (var cell in Dog.Voxels.Box)
        {
            if (!Dog.Voxels[cell].IsEmpty)
            {
                counts[Dog.Voxels[cell]] = counts.GetValueOrDefault(Dog.Voxels[cell]) + 1;
            }
        }

        // Largest count first, with red breaking ties: nose and eyes both have 2 cells, and a
        // fixed order keeps the list comparable.
        return [.. counts.OrderByDescending(pair => pair.Value).ThenByDescending(pair => pair.Key.R).Select(pair => (pair.Key, pair.Value))];
    }
}
