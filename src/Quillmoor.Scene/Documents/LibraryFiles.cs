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
        var resource = $"Models/{name}";
        var bytes = resources.ReadBytes(resource);
        if (IsPicture(name))
        {
            return new ModelSnapshot(PictureCells.ToGrid(ImageCodec.Decode(bytes).FitToModel()));
        }

        // The reader of single models drops glow, so a project goes through its own.
        return resources.Exists(resource + ".voxel") && ProjectReader.ReadModelsOnly(new MemoryStream(bytes), log).Models is [var first, ..]
            ? first
            : VoxImporter.LoadModelSpaceFromVox(new MemoryStream(bytes), log);
    }

    /// <summary>A built-in picture as it is stored, without the channel steps that <see cref="ReadModel"/> gives a layer.</summary>
    public Bitmap ReadPicture(string name) => ImageCodec.Decode(resources.ReadBytes($"Models/{name}"));

    /// <summary>The text of a drawing lesson's script.</summary>
    public string ReadTutorialScript(string name) =>
        resources.TryReadText($"Tutorials/{name}") ?? throw new UnreadableFileException($"The lesson \"{name}\" is missing from this installation of Quillmoor.");

    public ProjectDocument ReadScene(string name) => VoxImporter.LoadAllFromVox(new MemoryStream(resources.ReadBytes($"Full/{name}")), log);
}
