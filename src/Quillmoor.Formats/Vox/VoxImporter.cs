using System.Text;
using Microsoft.Extensions.Logging;
using Quillmoor.Core.Models;
using Quillmoor.Formats.Projects;

namespace Quillmoor.Formats.Vox;

/// <summary>
/// Reads MagicaVoxel files of version 150 from a seekable stream, and also project files and the older raw layout, which the
/// first four bytes tell apart. Every refusal is an <see cref="UnreadableFileException"/> that says why.
/// </summary>
public static class VoxImporter
{
    /// <summary>
    /// Reads a whole scene: a model for every placed instance, the lowest standing at height 0. Only a project file brings options.
    /// </summary>
    public static ProjectDocument LoadAllFromVox(Stream stream, ILogger log) => ReadMagic(stream) switch
    {
        VoxExporter.Magic => new ProjectDocument(LoadScene(new VoxFile(stream, log), log)),
        ProjectWriter.Magic => ProjectReader.Read(stream, log),
        _ => new ProjectDocument([RawVoxelReader.Read(stream)]),
    };

    /// <summary>Reads one model, as the library does: the last of a MagicaVoxel file, unplaced, or the first of a project.</summary>
    public static ModelSnapshot LoadModelSpaceFromVox(Stream stream, ILogger log)
    {
        switch (ReadMagic(stream))
        {
            case VoxExporter.Magic:
                var file = new VoxFile(stream, log);
                return file.Models[^1].Unplaced(file.Palette);
            case ProjectWriter.Magic:
                return ProjectReader.ReadFirstModel(stream, log);
            default:
                return RawVoxelReader.Read(stream);
        }
    }

    private static List<ModelSnapshot> LoadScene(VoxFile file, ILogger log)
    {
        log.LogDebug("Found: {Count}", file.Models.Count);
        var instances = file.Graph.FindInstances(file.Models);
        if (instances.Count == 0)
        {
            return [file.Models[0].Unplaced(file.Palette)];
        }

        SceneLimits.CheckMemory(instances.Select(instance => instance.Model.UsedSize));
        var models = instances.ConvertAll(
            instance => instance.Model.Placed(instance.Transform, file.Palette) with { Name = instance.Name });
        var ground = new Int3(0, models.Min(model => model.Position.Y), 0);
        return models.ConvertAll(model => model with { Position = SceneLimits.CheckPosition(model.Position - ground) });
    }

    private static string ReadMagic(Stream stream)
    {
        Span<byte> magic = stackalloc byte[4];
        stream.Position = 0;
        stream.ReadAtLeast(magic, magic.Length, throwOnEndOfStream: false);
        return Encoding.ASCII.GetString(magic);
    }
}
