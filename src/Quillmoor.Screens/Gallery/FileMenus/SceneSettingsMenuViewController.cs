/*
 * Carries out the imports and exports that the menu's buttons start. VOX, picture and project
 * imports share one loop that gathers unreadable files and closes the menu only when none failed.
 * Importing or exporting OBJ leads through a segue instead, and its destination is given its
 * properties before the segue is performed. The three model selectors decide what an export
 * covers.
 */
using Microsoft.Extensions.Logging;
using Quillmoor.Core.Models;
using Quillmoor.Screens.Editor3D.Exchange;
using Quillmoor.Screens.Editor3D.Exchange.Voxelizing;
using Quillmoor.Screens.Editor3D.World;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.UI.Dialogs.Files;

namespace Quillmoor.Screens.Gallery.FileMenus;

/// <summary>The scene editor's file menu: it adds files to the open scene, and exports the scene or what is selected.</summary>
public sealed partial class SceneSettingsMenuViewController : FileMenu
{
    private readonly MenuSegue<VoxelizerSetupMenuViewController> _voxelizeSegue = new();
    private readonly MenuSegue<ObjExportOptionsPopupMenuViewController> _objSegue = new();

    private WorldMenuViewController Editor => Run.Documents.Editor;

    private IReadOnlyList<ModelSpace> AllModels() => Scene.Spaces;

    /// <summary>
    /// Holds one model or none, and is never null, so callers can test the count alone.
    /// </summary>
    private IReadOnlyList<ModelSpace> SelectedModel() => Scene.Document.WorldSelectedModelSpace is { } model ? [model] : [];

    /// <summary>
    /// A single selected model takes precedence: with one selected and three multi-selected, the
    /// result is that one; with none selected, it is the three.
    /// </summary>
    private IReadOnlyList<ModelSpace> Selection() => SelectedModel() is [_] single ? single : Scene.Document.MultiSelectedSpaces;

    private Task Action_ImportVox() => Import("title_choose_vox", [Filters.Vox], path =>
    {
        Scene.Imports.ImportVoxFile(path);
        Editor.FocusAll();
    });

    private Task Action_ImportPng() =>
        Import("title_choose_png", Filters.Pictures, path => Editor.FocusModel(Scene.Imports.ImportPngFile(path)));

    private Task Action_ImportVoxel() =>
        Import("title_choose_voxel", [Filters.Voxel], path => Scene.Imports.LoadModelsFromSaveFileImport(path));

    private void Action_ImportObj()
    {
        ReportEvent(Analytics.EditorFileMenuImportOBJClicked);
        Close();
        _voxelizeSegue.Destination.ReturnTo = Editor;
        PerformSegue(_voxelizeSegue);
    }

    /// <summary>
    /// The export runs only when the options screen calls CompleteAction, using the list and
    /// numbering passed in at the click. The returned task is already complete and does not wait
    /// for it.
    /// </summary>
    private Task ExportObj(IReadOnlyList<ModelSpace> models, bool numbered)
    {
        _objSegue.Destination.CompleteAction = options => Routines.Start(() => Exports.Obj(models, options, numbered));
        PerformSegue(_objSegue);
        return Task.CompletedTask;
    }

    /// <summary>Imports every chosen file that can be read. If any cannot, the menu stays open and names those.</summary>
    private async Task Import(string titleKey, FileFilter[] filters, Action<string> import)
    {
        var paths = await Dialogs.Files.ChooseFiles(titleKey, "action_import", filters);
        List<(string Name, string Reason)> failures = [];
        foreach (var path in paths)
        {
            // Caught inside the loop, so one unreadable file does not stop those after it. Any
            // other exception ends the import.
            try
            {
                import(path);
            }
            catch (UnreadableFileException failure)
            {
                Log.LogDebug(failure, "Error Loading File.");
                failures.Add((Path.GetFileName(path), failure.Message));
            }
        }

        if (failures.Count > 0)
        {
            // With one failure among three files, 1 < 3 says that the others were imported; with
            // three failures the test is false and the other label is used.
            var reassurance = failures.Count < paths.Length ? "label_others_imported" : "label_nothing_lost";
            var lines = string.Join('\n', failures.Select(failed => $"{failed.Name}: {failed.Reason}"));
            await Dialogs.ShowFailure("title_not_imported", lines, reassurance, failures.Select(failed => failed.Name));
        }
        else if (paths.Length > 0)
        {
            // Choosing no file gives no failures and no paths, which leaves the menu open.
            Close();
        }
    }
}
