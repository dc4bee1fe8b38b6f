using Quillmoor.Scene;
using Quillmoor.Scene.Documents;
using Quillmoor.Screens.Pixel.Import;

namespace Quillmoor.Screens.Gallery.Documents;

/// <summary>
/// Makes projects of files from outside. The open document is saved and given up only once the file has been read and its options
/// are confirmed. Failures are shown to the user here.
/// </summary>
public sealed class ProjectImporter
{
    private readonly AppRun _run;
    private readonly DocumentService _documents;

    internal ProjectImporter(AppRun run, DocumentService documents) => (_run, _documents) = (run, documents);

    private GameplayController Scene => _run.Scene;

    /// <summary>
    /// A project file is copied into the gallery, a .vox file opens as a new scene, and a picture or GIF starts a drawing.
    /// Any other kind of file is ignored.
    /// </summary>
    public void ImportFile(string path)
    {
        (string Event, Action<string> Import)? kind = Path.GetExtension(path).ToLowerInvariant() switch
        {
            ".png" => (Analytics.GalleryDidImportPNG, ImportPicture),
            ".jpg" or ".jpeg" => (Analytics.GalleryDidImportJPG, ImportPicture),
            ".gif" => (Analytics.GalleryDidImportGIF, ImportGif),
            ".vox" => (Analytics.GalleryDidImportVOX, ImportVox),
            ProjectFile.VoxelExtension => (Analytics.GalleryDidImportVOXEL, CopyProject),
            ProjectFile.PixelExtension => (Analytics.GalleryDidImportPIXEL, CopyProject),
            _ => null,
        };
        if (kind is var (usage, import))
        {
            _run.AnalyticsController.ReportEvent(usage);
            _run.Attempt("title_not_imported", () => import(path));
        }
    }

    /// <summary>Opens a new drawing, named after the file, over which its picture floats at the given size.</summary>
    public void ImportPngFile(string path, Bitmap picture, int width, int height) => Replace(path, () =>
    {
        _documents.StartDrawing();
        _documents.AddCanvas(width, height, transparent: true);
        Scene.DrawingImports.ImportPngFileEditor(picture, width, height);
    });

    /// <summary>Opens a new drawing, named after the GIF, with a frame of the given size for each of its pictures.</summary>
    /// <exception cref="UnreadableFileException">The file can no longer be read; nothing has changed.</exception>
    public void ImportGifFile(string path, int width, int height)
    {
        var frames = UserFiles.ReadGifFrames(path, width, height);
        Replace(path, () =>
        {
            _documents.StartDrawing();
            Scene.DrawingImports.ImportGifFileEditor(frames, width, height);
        });
    }

    private void ImportPicture(string path) => _run.Menus.Get<PixelImportWithOptionsMenuViewController>()
        .ImportPngFile(path, (picture, width, height) => ImportPngFile(path, picture, width, height));

    private void ImportGif(string path) => _run.Menus.Get<GifImportWithOptionsMenuViewController>().ImportGifFile(path);

    private void ImportVox(string path)
    {
        var document = UserFiles.ReadVox(path, _run.Log);
        Replace(path, () =>
        {
            _documents.StartScene();
            Scene.Imports.Append(document);
            _documents.Editor.FocusAll();
        });
    }

    private void CopyProject(string path)
    {
        Scene.Files.MakeThumbnail(_run.Projects.Import(path));
        _run.Menus.Get<MyGalleryMenuViewController>().ClearItems();
    }

    private void Replace(string path, Action fillScene)
    {
        if (_documents.SaveIfNeeded())
        {
            fillScene();
            Scene.Files.CurrentFileName = _run.Projects.ChooseImportName(path);
            _documents.ShowEditor();
        }
    }
}
