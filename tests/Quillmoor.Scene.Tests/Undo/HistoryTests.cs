/*
 * Checks the undo history from recording an edit to undoing, redoing, saving and autosaving it.
 * Edits reach the history through recorders such as EditVoxels, which note the state before a
 * change and push a step afterwards; each step is a numbered record in the cache folder. The Touch
 * helper leaves a stroke open, and Tap leaves a finished step. Tests read the outcome from the
 * cells, from HasUndo and HasRedo, and from RequiresNewSave, which tells whether the scene has
 * moved away from its last save.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Scene.Undo;

namespace Quillmoor.Scene.Tests.Undo;

public sealed class HistoryTests : UndoFixture
{
    private readonly ModelSpace _model;

    public HistoryTests() => _model = EditModel((3, 1, 1));

    /// <summary>
    /// The model is three cells in a row, so the index is the x position. It goes through the model
    /// on each use and so shows the present grid after a resize.
    /// </summary>
    private Rgba[] Cells => _model.Voxels.Cells;

    [Fact]
    public void A_new_step_takes_the_place_of_those_undone()
    {
        Tap(_model, (0, 0, 0), Red);
        Tap(_model, (1, 0, 0), Green);
        History.ReportSave();
        Assert.True(Scene.Undo());
        // Undoing past the save leaves the scene different from what was saved, so a new save is
        // needed.
        Assert.True(History.HasRedo() && History.RequiresNewSave);

        Tap(_model, (2, 0, 0), Blue);

        Assert.False(Scene.Redo());
        // The new step takes over number 1 from the undone one, so two records remain, not three.
        Assert.Equal(["u_0.b", "u_1.b"], Directory.GetFiles(Folders.Cache).Select(Path.GetFileName).Order());
        // Exactly two steps can be undone and redone. The operators stop at the first false, so
        // the order of the calls matters.
        Assert.True(Scene.Undo() && Scene.Undo() && !Scene.Undo() && Scene.Redo() && Scene.Redo());
        Assert.Equal([Red, Voxel.Empty, Blue], Cells);
    }

    [Fact]
    public void Undo_takes_back_the_stroke_under_way_even_where_it_crossed_itself()
    {
        Tap(_model, (0, 0, 0), Red);
        // Both touches belong to one open stroke on a cell that already holds Red. Undo must
        // return to Red, the colour before the stroke, not to Green, and redo must end on Blue,
        // the last one.
        Touch(_model, (0, 0, 0), Green);
        Touch(_model, (0, 0, 0), Blue);
        var version = _model.Version;

        Scene.Undo();
        Assert.Equal(Red, Cells[0]);
        // The version has to move on undo as well, or whoever compares versions would miss the
        // change.
        Assert.NotEqual(version, _model.Version);

        Scene.Redo();
        Assert.Equal(Blue, Cells[0]);
    }

    [Fact]
    public void A_stroke_that_reaches_another_model_becomes_two_steps()
    {
        var other = AddModel(Int3.One);
        Touch(_model, (2, 0, 0), Red);
        // Touching another model first closes the open stroke on _model as a step of its own, so
        // the first undo empties this cell and leaves the Red one.
        Tap(other, Int3.Zero, Green);

        Scene.Undo();
        Assert.Equal((Red, Voxel.Empty), (Cells[2], other.Voxels.Cells[0]));
        Scene.Undo();
        Assert.Equal(Voxel.Empty, Cells[2]);
    }

    [Fact]
    public void Reset_forgets_steps_and_pending_commands()
    {
        Tap(_model, (0, 0, 0), Red);
        // The open stroke and the noted name are both real changes waiting to be pushed. After
        // Reset the two pushes must find nothing, or steps of the old scene would turn up in the
        // new history.
        Touch(_model, (1, 0, 0), Red);
        History.RenameModelSpace.SetModelSpace(_model);
        _model.Name = "Renamed";

        History.Reset();
        History.EditVoxels.TryPushCommand();
        History.RenameModelSpace.TryPushCommand();

        Assert.False(History.HasUndo() || History.HasRedo() || History.RequiresNewSave);
    }

    [Fact]
    public void Nothing_is_recorded_or_undone_while_the_scene_is_parked()
    {
        Tap(_model, (0, 0, 0), Red);
        // Gives the scene a file to load while parked, and clears RequiresNewSave so that the
        // check below can tell whether parked edits set it.
        Scene.Files.Save();
        Scene.Parking.LoadAllToAlternativeRender(Scene.Files.CurrentFile);
        var shown = Scene.Spaces[0];
        Tap(shown, (1, 0, 0), Green);
        Touch(shown, (2, 0, 0), Green);
        Scene.Content.Delete(shown);
        Assert.False(Scene.Undo() || History.RequiresNewSave);

        Scene.Parking.LoadFromAltSpaces();

        // The one step left is the Red tap from before parking, and it still applies to _model
        // after the scene comes back.
        Assert.True(Scene.Undo() && !History.HasUndo());
        Assert.Equal(Voxel.Empty, Cells[0]);
    }

    [Fact]
    public void Edits_that_changed_nothing_or_were_cancelled_leave_no_step()
    {
        // Each recorder notes the present state and pushes at once, or is cancelled first. One
        // check at the end covers them all, so a single stray step fails the test.
        History.RenameModelSpace.SetModelSpace(_model);
        History.RenameModelSpace.TryPushCommand();
        History.ChangeModelSpacePivot.SetModelSpace(_model);
        History.ChangeModelSpacePivot.TryPushCommand();
        History.TranslateModelSpace.SetModelSpace(_model);
        History.TranslateModelSpace.TryPushCommand();
        History.ResizeModelSpace.SetModelSpace(_model);
        History.ResizeModelSpace.TryPushCommand();
        History.ResampleSelectionModelSpace.SetModelSpaceDefault();
        History.ResampleSelectionModelSpace.TryPushCommand();
        History.TransformModelSpace.SetModelSpace(_model).TryPushCommand();
        History.LightingChange.SetOriginalAngle();
        History.LightingChange.Cancel();
        History.LightingChange.TryPushCommand();

        Assert.False(History.HasUndo() || History.RequiresNewSave);
    }

    [Fact]
    public void Cells_lost_by_shrinking_and_growing_back_can_be_undone()
    {
        // Written past the history, so that the resize is the one step to undo.
        Cells[0] = Red;
        History.ResizeModelSpace.SetModelSpace(_model);
        _model.Resize(Int3.One);
        // The size ends as it began. Comparing sizes alone would take this for no change and drop
        // the step, and the lost cell with it.
        _model.Resize((3, 1, 1));
        History.ResizeModelSpace.TryPushCommand();

        Scene.Undo();

        Assert.Equal(Red, Cells[0]);
    }

    [Fact]
    public void A_record_that_cannot_be_written_is_reported_and_is_no_step()
    {
        var failures = 0;
        History.Events.WriteFailed += _ => failures++;
        // A folder with the record's name makes writing the file fail.
        Directory.CreateDirectory(RecordPath(0));

        Tap(_model, (0, 0, 0), Red);

        // The edit stays in the model though it cannot be undone, so the scene still needs saving.
        Assert.Equal((1, false, true), (failures, History.HasUndo(), History.RequiresNewSave));
        Assert.Empty(Directory.GetFiles(Folders.Cache));
        Assert.Single(Log.TakeErrors());
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("cut short")]
    [InlineData("unknown type")]
    [InlineData("huge count")]
    [InlineData("model gone")]
    [InlineData("model shrunk")]
    public void A_step_that_is_damaged_or_no_longer_fits_changes_nothing(string fault)
    {
        // Puts two cells in one step, with x = 2 first. Once the model has shrunk to two cells
        // that one no longer fits, while x = 0 still does, and undo must leave both alone instead
        // of applying half the step.
        Touch(_model, (2, 0, 0), Red);
        Tap(_model, (0, 0, 0), Red);
        var (path, bytes) = (RecordPath(0), File.ReadAllBytes(RecordPath(0)));
        // The byte faults start from the valid record read above and change one thing each, so a
        // refusal can be put down to that fault.
        Action spoil = fault switch
        {
            "missing" => () => File.Delete(path),
            "cut short" => () => File.WriteAllBytes(path, bytes[..^1]),
            "unknown type" => () => File.WriteAllBytes(path, [31, .. bytes[1..]]),
            "huge count" => () => File.WriteAllBytes(path, [.. bytes[..5], 0x7F, .. bytes[6..]]),
            "model gone" => Scene.Spaces.Clear,
            _ => () => _model.Resize((2, 1, 1)),
        };
        spoil();
        // Clears RequiresNewSave after the damage, so the false expected below shows that a failed
        // undo does not set it. The step also stays undoable and does not move to redo.
        History.ReportSave();

        Assert.False(Scene.Undo());

        Assert.Equal((Red, true, false, false), (Cells[0], History.HasUndo(), History.HasRedo(), History.RequiresNewSave));
        Assert.NotEmpty(Log.TakeErrors());
    }

    [Fact]
    public void A_draft_goes_back_to_the_first_colour_it_noted()
    {
        var draft = History.EditVoxels.Draft(_model);
        foreach (var color in new[] { Red, Green, Blue })
        {
            // The assignment is evaluated before the call, so the cell already holds the colour
            // that is passed. Red is noted first, and Green and Blue do not replace it as the
            // colour to go back to.
            draft.TryModify((1, 0, 0), Cells[1] = color);
        }

        draft.PerformUndo();
        Assert.Equal((Red, false), (Cells[1], History.HasUndo()));

        // The draft becomes a step only here. Redo brings Blue, the last colour written, although
        // the draft had been taken back to Red in between.
        draft.PushCommand();
        Assert.True(Scene.Undo() && Scene.Redo());
        Assert.Equal(Blue, Cells[1]);
    }

    [Fact]
    public void Screens_hear_of_steps_and_what_they_do_in_answer_is_not_recorded()
    {
        List<string> heard = [];
        // Also checks that the model is already selected when the event is raised.
        History.Events.EnterRequested += model => heard.Add($"enter {model == Scene.Document.WorldSelectedModelSpace}");
        History.Events.Renamed += model => heard.Add($"named {model.Name}");
        History.Events.ExitRequested += () =>
        {
            heard.Add("exit");
            // An edit made in answer to undo or redo. If it were recorded it would discard the
            // undone steps, and the redos below would return false.
            Tap(_model, Int3.Zero, Red);
        };
        History.EnterModelSpace.SetModelSpace(_model).TryPushCommand();
        History.ExitModelSpace.SetModelSpace(_model).TryPushCommand();
        History.RenameModelSpace.SetModelSpace(_model);
        _model.Name = "Fox";
        History.RenameModelSpace.TryPushCommand();

        Assert.True(Scene.Undo() && Scene.Undo() && Scene.Undo() && Scene.Redo() && Scene.Redo() && Scene.Redo());

        // Undo runs backwards and inverts: the empty name returns, leaving becomes entering,
        // entering becomes leaving. Redo then repeats the three steps in their first order.
        Assert.Equal(["named ", "enter True", "exit", "enter True", "exit", "named Fox"], heard);
    }

    [Fact]
    public void A_burst_of_steps_ends_in_a_full_collection_on_the_third_frame_after_its_last()
    {
        Tap(_model, Int3.Zero, Red);
        History.UpdateFrame();
        Scene.Undo();
        History.UpdateFrame();
        History.UpdateFrame();
        // Read after two of the three frames, so a collection that came too early is not counted.
        // The undo restarts the wait: counted from the tap, the third frame would already have
        // passed.
        var before = GC.CollectionCount(2);

        History.UpdateFrame();
        Assert.True(GC.CollectionCount(2) > before, "No collection followed the undo.");
    }

    [Theory]
    [InlineData(true, new[] { 10, 20 })]
    [InlineData(false, new int[0])]
    public void Every_tenth_edit_saves_while_autosave_is_on(bool isOn, int[] expected)
    {
        Settings.AutoSave.Value = isOn;
        var editor = new Editor(Scene);
        // The counter lives in the editor so that AutoSave can note which edit set it off.
        for (editor.Edits = 1; editor.Edits <= 29; editor.Edits++)
        {
            Tap(_model, Int3.Zero, Red);
            Scene.AutoSave.Update(editor);
            // No file exists before the tenth edit, and none at all with autosave off.
            Assert.Equal(isOn && editor.Edits >= 10, Scene.Files.CurrentFileExists);
        }

        Assert.Equal(expected, editor.SavedAfter);
    }

    [Fact]
    public void A_save_by_hand_restarts_the_count()
    {
        var editor = new Editor(Scene);
        for (editor.Edits = 1; editor.Edits <= 20; editor.Edits++)
        {
            Tap(_model, Int3.Zero, Red);
            if (editor.Edits == 7)
            {
                // Runs before Update for edit 7, so ten edits are counted from 8 on and the save
                // falls on 17. The next would be at 27, past the end of the loop.
                History.ReportSave();
            }

            Scene.AutoSave.Update(editor);
        }

        Assert.Equal([17], editor.SavedAfter);
    }

    private sealed class Editor(GameplayController scene) : ISavable
    {
        public int Edits { get; set; }

        public List<int> SavedAfter { get; } = [];

        public void AutoSave()
        {
            SavedAfter.Add(Edits);
            scene.Files.Save();
        }
    }
}
