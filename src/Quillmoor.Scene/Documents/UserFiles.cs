using Microsoft.Extensions.Logging;
using Quillmoor.Engine.Imaging;
using Quillmoor.Formats.Obj;
using Quillmoor.Formats.Projects;
using Quillmoor.Formats.Vox;

namespace Quillmoor.Scene.Documents;

/// <summary>
/// Reads files that the user picked, without touching the scene. Whether one is missing, locked or damaged, it is refused with
/// <see cref="UnreadableFileException"/>. A screen that makes a new document of a file reads it first and resets the scene second.
/// </summary>
public static class UserFiles
{
    public static Bitmap ReadPicture(string path) => Read(() => ImageCodec.Decode(File.ReadAllBytes(path)));

    public static IReadOnlyList<Bitmap> ReadGifFrames(string path) => Read(() => GifCodec.Decode(File.ReadAllBytes(path)));

    /// <summary>Every frame of a GIF brought to the given size as it is decoded, so that the file's own size is held only once.</summary>
    public static IReadOnlyList<Bitmap> ReadGifFrames(string path, int width, int height) =>
        Read(() => GifCodec.Decode(File.ReadAllBytes(path), canvas => canvas.RescaleBilinear(width, height)));

    /// <summary>The first frame of a GIF and the count of its frames.</summary>
    public static (Bitmap First, int FrameCount) ReadGifPreview(string path) => Read(() => GifCodec.DecodeFirst(File.ReadAllBytes(path)));

    public static MeshData ReadMesh(string path) => Read(path, ObjReader.Read);

    public static ProjectDocument ReadVox(string path, ILogger log) => Read(path, stream => VoxImporter.LoadAllFromVox(stream, log));

    /// <param name="path">Without an extension it names the ".voxel" file, or else the ".pixel" file.</param>
    public static ProjectDocument ReadProject(string path, bool modelsOnly, ILogger log)
    {
        string[] candidates = [path + ProjectFile.VoxelExtension, path + ProjectFile.PixelExtension];
        return Read(
            ProjectFile.FromFileName(path) is null ? Array.Find(candidates, File.Exists) ?? path : path,
            stream => modelsOnly ? ProjectReader.ReadModelsOnly(stream, log) : ProjectReader.Read(stream, log));
    }

    private static T Read<T>(string path, Func<Stream, T> parse) => Read(() =>
    {
        using var stream = File.OpenRead(path);
        return parse(stream);
    });

    private static T Read<T>(Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new UnreadableFileException(error.Message, error);
        }
    }
}
