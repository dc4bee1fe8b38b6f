using Microsoft.Extensions.Logging;
using Quillmoor.Scene.Catalogue;

namespace Quillmoor.Library.Building;

/// <summary>Catalogues model files that have no recipes, by their names: Animals_Cat.vox belongs to the group Animals.</summary>
internal static class FolderCatalogue
{
    public static bool IsRoomPiece(string fileName) => fileName.StartsWith('1');

    /// <summary>The groups of the files in a folder and below it, in the order of their names.</summary>
    public static List<ModelGroup> Scan(string folder) =>
    [
        .. Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Where(path => !path.EndsWith(".meta", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(path => Path.GetFileNameWithoutExtension(path))
            .Select(name => new ModelType(name, name, ""))
            .GroupBy(entry => entry.Name.Split('_')[0], (key, entries) => new ModelGroup(key, [.. entries])),
    ];

    /// <summary>Appends the files that begin with a prefix; pixel art to its own list, unless <paramref name="asVoxels"/>.</summary>
    public static ModelFileController WithAdded(this ModelFileController catalogue, List<ModelGroup> found, string prefix, bool asVoxels)
    {
        var added = found
            .Select(group => group with { Files = [.. group.Files.Where(HasPrefix)] })
            .Where(group => group.Files.Count > 0)
            .ToLookup(group => !asVoxels && group.Name.StartsWith("2D", StringComparison.Ordinal));
        return catalogue with { Groups = [.. catalogue.Groups, .. added[false]], Groups2D = [.. catalogue.Groups2D, .. added[true]] };

        bool HasPrefix(ModelType entry) => entry.FileName.StartsWith(prefix, StringComparison.Ordinal);
    }

    /// <summary>Gives the voxel models the tags of lines such as "Tree: leaf green". The last line for a name holds.</summary>
    public static ModelFileController LoadModelTags(this ModelFileController catalogue, IEnumerable<string> lines, ILogger log)
    {
        var tags = lines.Select(line => line.Split(':', StringSplitOptions.TrimEntries))
            .Where(parts => parts.Length == 2)
            .ToLookup(parts => parts[0], parts => parts[1]);
        var tagged = catalogue with { Groups = [.. catalogue.Groups.Select(group => group with { Files = [.. group.Files.Select(Tag)] })] };
        log.LogInformation("Done Adding Tags");
        return tagged;

        ModelType Tag(ModelType entry)
        {
            if (tags.Contains(entry.Name) && entry.Tags.Length == 0)
            {
                log.LogDebug("No tags for {Name}", entry.Name);
            }

            return entry with { Tags = tags[entry.Name].LastOrDefault(entry.Tags) };
        }
    }
}
