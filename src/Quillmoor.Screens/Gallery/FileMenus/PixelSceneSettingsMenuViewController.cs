/*
 * Fills the shared file menu with the pixel editor's choices: bringing a picture into the open
 * drawing, exporting it, and converting it to 3D. Import and export start as routines once their
 * usage event is reported, while the conversion runs directly in the click.
 */
using Microsoft.Extensions.Logging;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Pixel.Import;

namespace Quillmoor.Screens.Gallery.FileMenus;

/// <summary>The pixel editor's file menu.</summary>
public sealed class PixelSceneSettingsMenuViewController : FileMenu
{
    protected override Element Layout() => Menu(Theme.DialogWidth,
        Column(
            Choice("Import PNG", "label_import_into_drawing", "hint_import_into_drawing", Icon.Image)
                .OnClick(Reporting(Analytics.EditorFileMenuImportPNGJPGClicked, Action_ImportPng)),
            Choice("Export Pixel", "label_export_drawing", "hint_export_drawing", Icon.Document)
                .OnClick(Reporting(Analytics.EditorFileMenuExportVOXELClicked, Action_ExportVoxel)),
            Choice("Convert", "label_convert_3d", "hint_convert_3d", Icon.Cube).OnClick(Action_Convert)));

    private async Task Action_ImportPng()
    {
        // The pattern takes the last chosen file and drops the others; an empty choice does not
        // match, so nothing happens.
        if (await Dialogs.Files.ChooseFiles("title_choose_png", "action_import", Filters.Pictures) is [.., var last])
        {
            var options = MenuController.Get<PixelImportWithOptionsMenuViewController>();
            Run.Attempt("title_not_imported", () => options.ImportPngFile(last, Scene.DrawingImports.ImportPngFileEditor));
        }
    }

    private async Task Action_ExportVoxel()
    {
        // The count is tested first, so an empty scene does not reach the exporter, and the
        // interstitial follows only an export that returned true.
        if (Scene.Spaces.Count > 0 && await Exports.Project(Scene.Spaces))
        {
            Log.LogDebug("Share");
            Run.Ads.ShowInterstitial("VOXEL_all");
        }
    }

    private void Action_Convert()
    {
        Close();
        Run.Documents.ConvertTo3D();
    }
}
