/*
 * Checks saving by comparing the open slab model, read by Changes without an argument, with the
 * model on disk, read anew by each use of SavedChanges. A star after the file name marks unsaved
 * work. The two failure tests put a directory where a file must be written, so that the write
 * fails.
 */
using Quillmoor.Journeys.Editor3D.Voxels;
using Quillmoor.UI.Dialogs;
using static Quillmoor.Engine.Input.KeyboardInputCode;

namespace Quillmoor.Journeys.Editing;

public sealed class SavingJourneys : IDisposable
{
    private readonly Slab _slab = new();

    private Journey App => _slab.App;

    private int SavedChanges => _slab.Changes(App.SavedModels()[0].Voxels).Count;

    public void Dispose() => _slab.Dispose();

    [Fact]
    public void The_name_carries_a_star_from_an_edit_until_the_save()
    {
        App.Click(_slab.Top(3, 3));
        Assert.Equal(("Garden*", 0), (App.TextOf("File Name"), SavedChanges));

        App.Press(Ctrl, S);
        Assert.Equal(("Garden", 1), (App.TextOf("File Name"), SavedChanges));

        App.Press(Ctrl, Z);
        Assert.Empty(_slab.Changes());
        App.Press(Ctrl, Shift, Z);
        Assert.Single(_slab.Changes());
    }

    [Fact]
    public void The_tenth_edit_saves_by_itself()
    {
        App.Click("Paint");
        for (var edit = 0; edit < 10; edit++)
        {
            // Checked before each click, this also proves that the first nine edits save nothing.
            Assert.Equal(0, SavedChanges);
            // Edits 0 to 4 go to row 3 and 5 to 9 to row 4, so ten different cells change; edit 7
            // paints 3,4.
            App.Click(_slab.Top(1 + (edit % 5), 3 + (edit / 5)));
            App.Step(2);
        }

        Assert.Equal(10, SavedChanges);
    }

    [Fact]
    public void A_failed_save_is_told_and_the_work_stays_unsaved()
    {
        App.Click(_slab.Top(3, 3));
        File.Delete(App.InData("VoxelFiles/Garden.voxel"));
        Directory.CreateDirectory(App.InData("VoxelFiles/Garden.voxel"));

        App.Click("Save Button");
        App.WaitFor<MessagePopup>();
        // Undo must not reach the model behind the message: the edit is still there below.
        App.Press(Ctrl, Z);
        App.Click("OK");

        Assert.Equal("Garden*", App.TextOf("File Name"));
        Assert.Single(_slab.Changes());
    }

    [Fact]
    public void An_edit_that_cannot_be_recorded_is_told_and_kept()
    {
        Directory.CreateDirectory(Path.Combine(App.Run.Folders.Cache, "u_0.b"));

        Assert.Single(App.ErrorsDuring(() => App.Click(_slab.Top(3, 3))));

        App.WaitFor<MessagePopup>();
        Assert.Single(_slab.Changes());
    }
}
