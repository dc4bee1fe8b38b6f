using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;

namespace Quillmoor.AssetExtractor;

/// <summary>An icon on a 24-unit square, as SVG path data that is either filled or stroked.</summary>
internal sealed partial record IconSource(string Name, string PathData, bool IsStroked)
{
    private const byte LoadString = 0x72;

    /// <summary>Our own line drawings, from lines of <c>Name = path data</c>.</summary>
    public static IEnumerable<IconSource> ReadOwn(string path) =>
        from line in File.ReadLines(path)
        where line.Length > 0 && line[0] != '#'
        let parts = line.Split('=', 2, StringSplitOptions.TrimEntries)
        select new IconSource(parts[0], parts[1], IsStroked: true);

    public static IEnumerable<IconSource> ReadPackage(string folder) =>
        ReadAssembly(Directory.GetFiles(folder, "*.Regular.dll").Single(), "")
            .Concat(ReadAssembly(Directory.GetFiles(folder, "*.Filled.dll").Single(), "Filled"));

    // The assembly is read rather than loaded, because running it would need a web framework.
    private static IEnumerable<IconSource> ReadAssembly(string path, string suffix)
    {
        using var file = new PEReader(File.OpenRead(path));
        var metadata = file.GetMetadataReader();
        var group = metadata.TypeDefinitions.Select(metadata.GetTypeDefinition).Single(type => metadata.GetString(type.Name) == "Size24");
        foreach (var type in group.GetNestedTypes().Select(metadata.GetTypeDefinition))
        {
            var constructor = metadata.GetMethodDefinition(type.GetMethods().First());
            var code = file.GetMethodBody(constructor.RelativeVirtualAddress).GetILBytes()!;

            // The constructor ends: load the SVG (5 bytes), call the base constructor (5 bytes), return.
            if (code[^11] != LoadString)
            {
                throw new InvalidDataException($"The icons in {path} are not stored as expected.");
            }

            var svg = metadata.GetUserString(MetadataTokens.UserStringHandle(BitConverter.ToInt32(code.AsSpan(^10)) & 0xFFFFFF));
            var paths = PathAttribute().Matches(svg).Select(match => match.Groups[1].Value);

            // Each path starts from the origin, or a relative first move would continue from the path before.
            yield return new(metadata.GetString(type.Name) + suffix, string.Join("M0 0", paths), IsStroked: false);
        }
    }

    [GeneratedRegex("\\sd=\"([^\"]+)\"")]
    private static partial Regex PathAttribute();
}
