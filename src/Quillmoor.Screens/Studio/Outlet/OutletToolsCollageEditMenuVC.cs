/*
 * Supplies the layout and the output steps that the base screen calls; Share and Save both encode
 * its composed SaveOutput as PNG and stop early when it is null.
 */
using Microsoft.Extensions.Logging;
using Quillmoor.Engine.Storage;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.UI.Dialogs.Files;

namespace Quillmoor.Screens.Studio.Outlet;

/// <summary>The collage being made on the chosen layout: one picture, shared or saved whole.</summary>
public sealed class OutletToolsCollageEditMenuVC : CellEditScreen
{
    public const string SharedName = "quillmoor-sharedimg.png";

    /// <summary>
    /// Clamped to the list: with six layouts, 9 gives index 5 and -1 gives 0.
    /// </summary>
    protected override CollageTemplate Template =>
        OutletToolCollageMaker.CollageTemplates[Math.Clamp(Maker.SelectedTemplate, 0, OutletToolCollageMaker.CollageTemplates.Count - 1)];

    protected override string? Title => Run.Studio.Outlet.EditTitle;

    protected override async Task<bool> Share()
    {
        if (SaveOutput is not { } output)
        {
            return false;
        }

        var path = Path.Combine(Run.Folders.Cache, SharedName);
        // The dialog opens only if the cache write succeeds; a true result makes the base count
        // the pictures as saved.
        return Run.Attempt("title_not_exported_picture", () => AtomicFile.Write(path, Png(output))) && await Dialogs.Files.Share(path);
    }

    protected override async Task Save()
    {
        if (SaveOutput is not { } output
            || await Dialogs.Files.ChooseSavePath("Collage.png", new FileFilter(Localization["filter_one_image"], ".png")) is not { } path)
        {
            return;
        }

        Log.LogDebug("{Path}", path);
        // A cancelled or failed write does not mark the pictures as saved.
        if (await Dialogs.Files.Write(path, Png(output)))
        {
            ShowSaved(Path.GetFileName(path));
        }
    }
}
