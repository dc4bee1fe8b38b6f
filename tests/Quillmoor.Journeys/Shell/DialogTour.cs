/*
 * Lists the stops of a tour through the app's dialogs: message popups, the busy cover, the file
 * browser and the new folder popup. The popups and the cover are opened straight from Run.Dialogs,
 * while the file stops go through Browse, which fills the documents folder first.
 */
using Quillmoor.UI.Dialogs;
using Quillmoor.UI.Dialogs.Files;

namespace Quillmoor.Journeys.Shell;

public sealed class DialogTour : Tour<DialogTour>
{
    private static readonly FileFilter Models = new("Voxel models", ".voxel", ".vox");

    public override IEnumerable<Stop> Stops =>
    [
        Stop.At<MessagePopup>(app => app.Do(() => app.Run.Dialogs.ShowFailure("title_file_not_saved", "There is no space left on the disk."))),
        Stop.At<MessagePopup>(
            app => app.Do(() => app.Run.Dialogs.ConfirmDestruction("title_replace_file", "label_replace_file", "action_replace", "Castle.vox")),
            "Question"),
        Stop.At<BusyCover>(app => app.Do(() => app.Run.Dialogs.ShowBusy("title_saving_file", canCancel: true))),
        Stop.At<FileBrowser>(app =>
        {
            Browse(app, files => files.ChooseFile("action_import", "action_open", Models));
            app.Click("Lighthouse.voxel");
        }),
        Stop.At<FileBrowser>(app => Browse(app, files => files.ChooseSavePath("Windmill.vox")), "Save"),
        Stop.At<FileBrowser>(
            app =>
            {
                // None of the files that Browse writes is a .gif, and it leaves Sketches empty, so
                // the list has nothing to show there.
                Browse(app, files => files.ChooseFile("action_import", "action_open", new FileFilter("GIF animations", ".gif")));
                app.DoubleClick("Sketches");
                app.Settle();
            },
            "Empty"),
        Stop.At<NewFolderPopup>(app =>
        {
            // Browse has already made a Sketches folder, so Create Button is clicked with a name
            // that is taken.
            Browse(app, files => files.ChooseFolder());
            app.Click("New Folder Button");
            app.Type("Sketches");
            app.Click("Create Button");
        }),
    ];

    private static void Browse(Journey app, Func<FileDialogs, Task> ask)
    {
        Directory.CreateDirectory(app.InDocuments("Game art"));
        Directory.CreateDirectory(app.InDocuments("Sketches"));
        foreach (var name in new[] { "Castle.vox", "Harbour at dusk.voxel", "Lighthouse.voxel", "Oak tree.vox", "Robot.vox" })
        {
            // The size follows the name's length, so it is the same on each run: Castle.vox has 10
            // letters and gets 31,000 bytes.
            File.WriteAllBytes(app.InDocuments(name), new byte[name.Length * 3100]);
        }

        // The task is dropped, because it waits for an answer that the stop does not need.
        app.Do(() => ask(app.Run.Dialogs.Files));
        app.Settle();
    }
}
