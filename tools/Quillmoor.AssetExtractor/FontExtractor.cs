/*
 * Opens the resource archive embedded in the font assembly, reads its index of paths, offsets and
 * sizes, and writes each .ttf entry to the output folder under its bare file name.
 */
using System.Reflection;

namespace Quillmoor.AssetExtractor;

/// <summary>Copies the font files out of the resource archive in the font package.</summary>
internal static class FontExtractor
{
    public static void Extract(string assemblyPath, string output)
    {
        using var archive = Assembly.LoadFile(Path.GetFullPath(assemblyPath)).GetManifestResourceStream("!AvaloniaResources")
            ?? throw new InvalidDataException($"{assemblyPath} holds no fonts.");
        using var reader = new BinaryReader(archive);
        // The first integer counts the bytes between itself and the data, so a value of 100 puts
        // the data at 104. Entry offsets count from there.
        var dataStart = sizeof(int) + reader.ReadInt32();
        if (reader.ReadInt32() != 2)
        {
            throw new InvalidDataException($"The archive in {assemblyPath} has an unknown version.");
        }

        // ToList finishes reading the index before the loop below moves the position of the stream
        // they share.
        var entries = Enumerable.Range(0, reader.ReadInt32())
            .Select(_ => (Path: reader.ReadString(), Offset: reader.ReadInt32(), Size: reader.ReadInt32()))
            .ToList();
        foreach (var (path, offset, size) in entries.Where(entry => entry.Path.EndsWith(".ttf", StringComparison.Ordinal)))
        {
            archive.Position = dataStart + offset;
            File.WriteAllBytes(Path.Combine(output, Path.GetFileName(path)), reader.ReadBytes(size));
        }
    }
}
