using Quillmoor.UI.Dialogs;
using Quillmoor.UI.Dialogs.Files;
using static Quillmoor.Engine.Input.KeyboardInputCode;

namespace Quillmoor.Journeys.Shell;

public sealed class FileBrowserJourneys
{
    [Fact]
    public void A_file_is_shared_under_a_new_name_into_a_new_folder_and_replaced_only_after_asking()
    {
        using var app = new Journey();
        var (export, copy) = (Path.Combine(app.Run.Folders.Cache, "Castle.vox"), app.InDocuments("Game art/Keep.vox"));
        File.WriteAllText(export, "first");

        var shared = Begin(app, files => files.Share(export));
        app.Type("Keep");
        Assert.Equal("Keep.vox", app.TextOf("Name"));
        app.Click("New Folder Button");
        app.Type("Game art");
        app.Press(Enter);
        app.Click("Save");
        app.WaitUntil(() => shared.IsCompleted);
        Assert.Equal("first", File.ReadAllText(copy));

        File.WriteAllText(export, "second");
        shared = Begin(app, files => files.Share(export));
        app.DoubleClick("Keep.vox");
        app.WaitFor<MessagePopup>();
        Assert.Equal("first", File.ReadAllText(copy));
        app.Click("Replace");
        app.WaitUntil(() => shared.IsCompleted);
        Assert.Equal("second", File.ReadAllText(copy));
    }

    [Fact]
    public void The_keys_reach_the_end_of_a_long_folder_under_another_filter()
    {
        using var app = new Journey();
        foreach (var number in Enumerable.Range(1, 300))
        {
            File.WriteAllText(app.InDocuments($"Frame {number}.png"), "");
        }

        FileFilter[] filters = [new("Models", ".vox"), new("Pictures", ".png")];
        List<string> chosen = [];
        Begin(app, async files => chosen.AddRange(await files.ChooseFiles("action_import", "action_import", filters)));
        app.ShouldSee("Nothing to show here");

        app.Click("Filter");
        app.Click("Pictures (.png)");
        app.Settle();
        app.Press(End);
        app.Press(Shift, UpArrow);
        app.ShouldSee("Frame 300.png");
        app.Press(Enter);
        app.Settle();

        Assert.Equal([app.InDocuments("Frame 299.png"), app.InDocuments("Frame 300.png")], chosen);
    }

    private static Task Begin(Journey app, Func<FileDialogs, Task> ask)
    {
        var answer = Task.CompletedTask;
        app.Do(() => answer = ask(app.Run.Dialogs.Files));
        app.Settle();
        return answer;
    }
}
