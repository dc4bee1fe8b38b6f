using Microsoft.Extensions.Logging;
using Quillmoor.Scene.Documents;
using Quillmoor.Screens.Gallery.Documents;

namespace Quillmoor.Screens.Pixel.Import;

public sealed class GifImportWithOptionsMenuViewController() : ImportOptionsPopup("title_import_gif_options")
{
    /// <summary>Reads a GIF, and opens to ask at what size it becomes a new drawing.</summary>
    /// <exception cref="UnreadableFileException">The popup has not opened.</exception>
    public void ImportGifFile(string path)
    {
        var frames = UserFiles.ReadGifFrames(path);
        Log.LogDebug("Loaded. Frames: {Count}", frames.Count);
        Offer(frames[0], (width, height) => Run.Documents.Imports.ImportGifFile(path, frames, width, height));
    }
}
