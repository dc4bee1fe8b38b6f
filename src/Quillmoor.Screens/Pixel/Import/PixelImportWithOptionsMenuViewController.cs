using Quillmoor.Scene.Documents;

namespace Quillmoor.Screens.Pixel.Import;

public sealed class PixelImportWithOptionsMenuViewController() : ImportOptionsPopup("title_import_picture_options")
{
    /// <summary>Reads a picture, and opens to ask for its size.</summary>
    /// <param name="import">Gets the picture and the chosen width and height, unless the user cancels.</param>
    /// <exception cref="UnreadableFileException">The popup has not opened.</exception>
    public void ImportPngFile(string path, Action<Bitmap, int, int> import)
    {
        var picture = UserFiles.ReadPicture(path);
        Offer(picture, (width, height) => import(picture, width, height));
    }
}
