using Microsoft.Extensions.Logging;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Imaging;
using Quillmoor.Engine.Storage;
using Quillmoor.Formats.Projects;
using Quillmoor.Formats.Vox;

namespace Quillmoor.Scene.Documents;

/// <summary>Reads the built-in models and scenes. A missing or damaged one throws <see cref="UnreadableFileException"/>.</summary>
public sealed class LibraryFiles(Resources resources, ILogger log)
{
    /// <summary>Whether the entry of this name is a picture rather than a voxel model.</summary>
    public static bool IsPicture(string name) => name.Contains("2D", StringComparison.Ordinal);

    /// <summary>One entry as a model; a picture becomes a layer.</summary>
    public ModelSnapshot ReadModel(string name)
    {
        var bytes = resources.ReadBytes($"Models/{name}");
        return IsPicture(name)
            ? new ModelSnapshot(PictureCells.ToGrid(ImageCodec.Decode(bytes).FitToModel()))
            : VoxImporter.LoadModelSpaceFromVox(new MemoryStream(bytes), log);
    }

    public ProjectDocument ReadScene(string name) => VoxImporter.LoadAllFromVox(new MemoryStream(resources.ReadBytes($"Full/{name}")), log);
}
