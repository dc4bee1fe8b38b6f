/*
 * Offers three sources for a picture to enlarge: a photo, a file or a drawing from the gallery.
 * The first two go through ImportFile and the third through LoadGalleryItem, and both hand
 * OpenTool a function that reads the picture. OpenTool saves the open work, reads the picture into
 * the tool, empties the scene and moves on, in that order. If saving or reading fails, the scene
 * is left as it was.
 */
using Microsoft.Extensions.Logging;
using Quillmoor.Core.Drawings;
using Quillmoor.Scene.Documents;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Gallery.Listing;
using Quillmoor.UI.Dialogs.Files;

namespace Quillmoor.Screens.Pixel.Import;

/// <summary>Asks which picture to enlarge, and opens the scale-up tool with it. That empties the scene, whose work is saved first.</summary>
public sealed class ImportScaleImagePopupMenuVC : Screen
{
    private readonly MenuSegue<PixelScaleUpToolMenuVC> _tool = new();
    private readonly MenuSegue<GenericArtSelectPopupMenuVC> _artSelect = new();

    public override bool IsPopup => true;

    protected override bool CancelsOnOutsideClick => true;

    private FileFilter[] Pictures => new ImportFilters(Localization).Pictures;

    protected override Element Layout() =>
        Dialog("title_scale_up",
            Paragraph("hint_scale_up"),
            Column(
                Choice("Photos", "label_source_photo", "hint_source_photo", Icon.Image).OnClick(() => Routines.Start(Action_Photos)),
                Choice("Files", "label_source_file", "hint_scale_up_file", Icon.FolderOpen).OnClick(() => Routines.Start(Action_Files)),
                Choice("Gallery", "label_scale_up_gallery", "hint_scale_up_gallery", Icon.PaintBrush).OnClick(Action_Gallery)),
            Actions(CancelButton("Back Button")).Margin(0f));

    private async Task Action_Photos()
    {
        if (await Dialogs.Files.ChooseFile("title_select_photo", "action_import", Pictures[0]) is not { } path)
        {
            Log.LogDebug("Operation cancelled");
            return;
        }

        Log.LogDebug("Photo file: {Path}", path);
        ImportFile(path);
    }

    private async Task Action_Files()
    {
        // The first picture filter, widened with the project and voxel extensions, takes that
        // filter's place in the list, so the others follow from index 1.
        var all = new FileFilter(
            Localization["filter_all"], [.. Pictures[0].Extensions, ProjectFile.VoxelExtension, ".vox", ProjectFile.PixelExtension]);
        var paths = await Dialogs.Files.ChooseFiles("title_choose_a_file", "action_import", [all, .. Pictures[1..]]);
        Log.LogDebug("{Success}", paths.Length > 0);
        // Several files may be chosen, but the tool takes one picture, so the last path is used.
        // An empty choice does nothing.
        if (paths is [.., var last])
        {
            Run.Ads.HideBanner();
            ImportFile(last);
        }
    }

    private void Action_Gallery()
    {
        // Set before the segue, so that the picker already has its handler when it opens.
        _artSelect.Destination.OnItemAdded = LoadGalleryItem;
        PerformSegue(_artSelect);
    }

    private void ImportFile(string path)
    {
        Run.DebugLog.Log(path);
        if (!Pictures[0].Matches(path))
        {
            return;
        }

        var isPng = path.EndsWith(".png", StringComparison.OrdinalIgnoreCase);
        ReportEvent(isPng ? Analytics.GalleryDidImportPNG : Analytics.GalleryDidImportJPG);
        // The scene turns to a flat view only once the tool has opened, and after OpenTool has
        // reset it.
        if (OpenTool(() => UserFiles.ReadPicture(path)))
        {
            (Scene.Is2DScene, Scene.Rig.ViewType) = (true, ViewType.Orthographic);
        }
    }

    /// <summary>
    /// Flattens the first frame, with the layers put in order of their Z position first. Anything
    /// but a 2D project throws, which happens inside OpenTool's attempt and so before the scene is
    /// emptied.
    /// </summary>
    private void LoadGalleryItem(ProjectFile file) => OpenTool(() => Run.Projects.Load(file) is { Is2D: true, Models: var layers }
        ? Compositing.CompositeFrame([.. layers.OrderBy(layer => layer.Position.Z)], frame: 0)
        : throw new UnreadableFileException(Localization["error_not_a_drawing"]));

    private bool OpenTool(Func<Bitmap> read)
    {
        // The picture is not read unless saving succeeds, and ResetScene has to wait for both, or
        // a failed read would cost the user the open scene.
        if (!Run.Documents.SaveIfNeeded() || !Run.Attempt("title_not_imported", () => _tool.Destination.SetSource(read())))
        {
            return false;
        }

        Scene.ResetScene();
        PerformSegue(_tool);
        return true;
    }
}
