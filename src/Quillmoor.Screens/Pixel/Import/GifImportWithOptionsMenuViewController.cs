using Microsoft.Extensions.Logging;
using Quillmoor.Scene.Documents;
using Quillmoor.Screens.Gallery.Documents;

namespace Quillmoor.Screens.Pixel.Import;

public sealed class GifImportWithOptionsMenuViewController() : ImportOptionsPopup("title_import_gif_options")
{
    /// <summary>
    /// Reads a GIF's first frame, and opens to ask at what size it becomes a new drawing. Import reads the file again, one
    /// frame at a time at the chosen size.
    /// </summary>
    /// <exception cref="UnreadableFileException">The popup has not opened.</exception>
    public void ImportGifFile(string path)
    {
        var (first, count) = UserFiles.ReadGifPreview(path);
        Log.LogDebug("Loaded. Frames: {Count}", count);
        Offer(first, (width, height) => Run.Attempt("title_not_imported", () => Run.Documents.Imports.ImportGifFile(path, width, height)));
    }
}
