/*
 * Tests the dialogs from the outside, with keys, clicks and typed text, on real files in a
 * temporary folder. Begin starts a dialog on the main thread and returns its unfinished task, the
 * test then acts on the stage, and End steps the stage until the task is done and checks that no
 * dialog stays open. Time moves only when the stage is stepped, so a test has to step before it
 * looks at a result of background work.
 */
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Storage;
using Quillmoor.UI.Dialogs;
using Quillmoor.UI.Dialogs.Files;

namespace Quillmoor.UI.Tests.Dialogs;

public sealed class DialogTests : IDisposable
{
    private static readonly FileFilter Models = new("Models", ".vox");

    private readonly Stage _stage = new();
    private readonly TempFolder _folder = new();
    private readonly DialogController _dialogs;

    public DialogTests()
    {
        // Each file holds its own path as text, so a test can tell by the content whether a file
        // was copied or replaced. Four of them lie directly in Docs.
        string[] files = ["Docs/tower 10.vox", "Docs/tower 9.vox", "Docs/Cat.VOX", "Docs/notes.txt", "Docs/Old/duck.vox", "a.png", "b.png"];
        foreach (var file in files)
        {
            AtomicFile.Write(_folder[file], System.Text.Encoding.UTF8.GetBytes(file));
        }

        // The last folder, Docs, is where the file dialogs open at first, so the tests name its
        // entries directly.
        _dialogs = new(_stage.Menus, _stage.Texts, _stage.Routines, new AppFolders(_folder.Path, _folder.Path, _folder["Docs"]));
        _stage.Show(Page());
    }

    [Theory]
    [InlineData(KeyboardInputCode.Enter, true)]
    [InlineData(KeyboardInputCode.Escape, false)]
    public void Enter_confirms_a_question_and_escape_cancels_it(KeyboardInputCode key, bool expected)
    {
        var answer = Begin(() => _dialogs.Confirm("title_replace_file", "label_replace_file", "action_replace", "Cat"));

        _stage.Tap(key);

        Assert.Equal(expected, End(answer));
    }

    [Fact]
    public void The_busy_cover_ignores_escape_and_goes_when_the_work_fails()
    {
        using var release = new ManualResetEventSlim();
        Task<int> work = null!;
        // Begin would not do here: it waits for background work to end, and this work is held
        // until the test releases it.
        _stage.Routines.OnMainThread(() => work = _dialogs.RunBusy<int>("title_saving_file", () =>
        {
            // The time limit keeps the work from hanging for good if a check fails before the
            // release.
            release.Wait(TimeSpan.FromSeconds(20));
            throw new IOException();
        }));

        _stage.Tap(KeyboardInputCode.Escape);
        Assert.IsType<BusyCover>(_stage.Menus.TopModal);
        release.Set();
        _stage.StepUntil(() => work.IsFaulted);

        Assert.Null(_stage.Menus.TopModal);
    }

    [Fact]
    public void A_fade_makes_its_change_while_the_window_is_covered()
    {
        // Stays null unless the change runs, so the 1 expected below proves both that it ran and
        // that the cover was opaque by then.
        float? opacity = null;

        var fade = Begin(async () =>
        {
            await _dialogs.FadeThrough(() => opacity = _stage.Canvas.Overlay.Children[0].Opacity);
            return true;
        });

        Assert.Equal((true, 1f), (End(fade), opacity));
        Assert.Empty(_stage.Canvas.Overlay.Children);
    }

    [Fact]
    public void Several_files_are_chosen_from_a_filtered_list_in_natural_order()
    {
        var chosen = Begin(() => _dialogs.Files.ChooseFiles("action_open", "action_import", Models));
        // Nothing is chosen yet, so there is nothing to confirm.
        Assert.False(_stage.Find<Button>("Confirm Button").IsEnabled);

        _stage.Click("Old");
        // Shift is pressed and not released, so the next click extends the choice from Old to
        // tower 10. The folder in that range is not returned, and notes.txt is filtered out.
        _stage.Send(new KeyEvent(KeyboardInputCode.Shift, true));
        _stage.Click("tower 10.vox");
        _stage.Tap(KeyboardInputCode.Enter);

        // Natural order puts 9 before 10, where plain text order would do the opposite. Cat.VOX
        // shows that the filter ignores case.
        Assert.Equal(["Cat.VOX", "tower 9.vox", "tower 10.vox"], End(chosen).Select(Path.GetFileName));
    }

    [Fact]
    public void Double_clicks_enter_a_folder_and_choose_a_file_and_the_next_dialog_starts_there()
    {
        var chosen = Begin(() => _dialogs.Files.ChooseFile("action_open", "action_open", Models));

        DoubleClick("Old");
        DoubleClick("duck.vox");

        Assert.Equal(_folder["Docs/Old/duck.vox"], End(chosen));
        var folder = Begin(() => _dialogs.Files.ChooseFolder());
        // Nothing is picked, so Enter returns the folder the dialog opened in, which is the one
        // the last file came from.
        _stage.Tap(KeyboardInputCode.Enter);
        Assert.Equal(_folder["Docs/Old"], End(folder));
    }

    [Fact]
    public void A_typed_folder_is_entered_without_confirming_and_a_wrong_one_is_refused()
    {
        var path = Begin(() => _dialogs.Files.ChooseSavePath("Castle.vox"));

        TypeInto("Path", "Nowhere");
        Assert.True(_stage.Find<TextField>("Path").HasError);
        TypeInto("Path", "Old");
        // Enter in the path field moved the dialog to the folder but did not finish it. The
        // suggested file name survives the move.
        Assert.False(path.IsCompleted);
        _stage.Click("Confirm Button");

        Assert.Equal(_folder["Docs/Old/Castle.vox"], End(path));
    }

    [Fact]
    public void A_typed_file_is_chosen_and_a_missing_or_unfitting_one_is_refused_with_the_reason()
    {
        var chosen = Begin(() => _dialogs.Files.ChooseFile("action_open", "action_open", Models));

        TypeInto("Path", "gone.vox");
        Assert.Equal("error_no_such_file", _stage.Find<Label>("Path Error").Key);
        TypeInto("Path", "notes.txt");
        Assert.Equal("error_file_wrong_kind", _stage.Find<Label>("Path Error").Key);
        // The path is taken from the folder on show, and a fitting file ends the dialog without a
        // further confirmation.
        TypeInto("Path", "Old/duck.vox");

        Assert.Equal(_folder["Docs/Old/duck.vox"], End(chosen));
    }

    [Fact]
    public void Saving_adds_the_extension_and_replaces_a_file_only_when_told_to()
    {
        var saved = Begin(() => _dialogs.Files.Save("Castle.vox", "new"u8.ToArray()));

        TypeInto("Name", "tower 9");
        // The Enter inside TypeInto just commits the name. This one confirms the browser, which
        // asks about the existing tower 9.vox, and Escape then answers no and leads back to the
        // browser.
        _stage.Tap(KeyboardInputCode.Enter);
        _stage.Tap(KeyboardInputCode.Escape);
        Assert.IsType<FileBrowser>(_stage.Menus.TopModal);
        Assert.Equal("Docs/tower 9.vox", File.ReadAllText(_folder["Docs/tower 9.vox"]));
        _stage.Click("Confirm Button");
        // The first click confirms the browser and the second the question, whose button has the
        // same name.
        _stage.Click("Confirm Button");

        Assert.True(End(saved));
        Assert.Equal("new", File.ReadAllText(_folder["Docs/tower 9.vox"]));
    }

    [Fact]
    public void Several_files_are_shared_into_a_new_folder()
    {
        var shared = Begin(() => _dialogs.Files.Share(_folder["a.png"], _folder["b.png"]));

        _stage.Click("New Folder Button");
        // Committing the name also enters the new folder, so the confirmation that follows shares
        // into it.
        TypeInto("Folder Name", "Frames");
        _stage.Click("Confirm Button");

        Assert.True(End(shared));
        Assert.Equal(["a.png", "b.png"], Directory.GetFiles(_folder["Docs/Frames"]).Order().Select(File.ReadAllText));
    }

    [Fact]
    public void A_share_that_is_cancelled_or_fails_is_not_shared_and_leaves_nothing_behind()
    {
        var cancelled = Begin(() => _dialogs.Files.Share(_folder["a.png"]));
        _stage.Tap(KeyboardInputCode.Escape);
        Assert.False(End(cancelled));

        var failed = Begin(() => _dialogs.Files.Share(_folder["gone.png"]));
        _stage.Tap(KeyboardInputCode.Enter);
        // The missing file is noticed after the folder has been confirmed, so the stage has to run
        // until the message appears. Enter then closes it, and the share ends as false and not
        // with an exception.
        _stage.StepUntil(() => _stage.Menus.TopModal is MessagePopup);
        _stage.Tap(KeyboardInputCode.Enter);

        Assert.False(End(failed));
        // The four files that the constructor put there; a partial copy would make it five. Files
        // in Old are not counted.
        Assert.Equal(4, Directory.GetFiles(_folder["Docs"]).Length);
    }

    public void Dispose()
    {
        // The stage goes first, because its dialogs work with files in the folder.
        _stage.Dispose();
        _folder.Dispose();
    }

    private Task<T> Begin<T>(Func<Task<T>> dialog)
    {
        Task<T> answer = null!;
        // The task is assigned inside the callback, so it is returned after Settle and not before.
        _stage.Routines.OnMainThread(() => answer = dialog());
        Settle();
        return answer;
    }

    private T End<T>(Task<T> answer)
    {
        _stage.StepUntil(() => answer.IsCompleted);
        Assert.Null(_stage.Menus.TopModal);
        // The task has completed, so Result does not block; if the dialog failed, its exception is
        // thrown here.
        return answer.Result;
    }

    private void Settle()
    {
        // Waits for background work to finish, then gives the dialog two more steps to take in the
        // outcome.
        _stage.StepUntil(() => !_stage.Routines.HasBackgroundWork);
        _stage.Step(2);
    }

    private void DoubleClick(string name)
    {
        _stage.Click(name);
        // The second click carries a count of 2, which is what marks the pair as a double click.
        _stage.Click(name, clicks: 2);
        Settle();
    }

    private void TypeInto(string field, string text)
    {
        // A triple click selects the text already in the field, so that the new text replaces it
        // and is not added to it.
        _stage.Click(field, clicks: 3);
        _stage.Send(new TextEvent(text));
        _stage.Tap(KeyboardInputCode.Enter);
        Settle();
    }
}
