using System.IO.Compression;
using Microsoft.Extensions.Logging;
using Quillmoor.Core.Meshing.Export;
using Quillmoor.Core.Models;

namespace Quillmoor.Formats.Obj;

/// <summary>
/// Packs models into a zip: for each an OBJ file, its texture and its material library, and a second such set for transparent cells.
/// Any thread may call. A model whose texture would be too large fails with <see cref="ExportTooLargeException"/>.
/// </summary>
/// <param name="encodePng">Turns a texture into the bytes of a PNG file.</param>
public sealed class ObjArchive(ObjExportOptions options, Func<Bitmap, byte[]> encodePng, ILogger log)
{
    private const int MaxNameBytes = 110;

    /// <param name="numbered">
    /// Puts each model's index into its files' names, as in "scene_0_Tree.obj". More than one model is always numbered.
    /// </param>
    public void Write(Stream stream, IReadOnlyList<ModelSnapshot> models, bool numbered = false)
    {
        using var zip = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true);
        foreach (var (index, model) in models.Index())
        {
            var addon = (numbered || models.Count > 1 ? $"_{index}" : "") + (model.Name == "" ? "" : $"_{model.Name}");
            var name = FileNames.MakeSafe(options.FileName, MaxNameBytes) + FileNames.MakeSafe(WithoutBlanks(addon), MaxNameBytes);

            // In an OBJ line, "#" would start a comment.
            AddModel(zip, model, name.Replace('#', '_'));
        }

        static string WithoutBlanks(string text) => string.Concat(text.Select(sign => char.IsWhiteSpace(sign) ? '_' : sign));
    }

    private void AddModel(ZipArchive zip, ModelSnapshot model, string name)
    {
        var (opaque, transparent) = ExportMesher.Build(model, options.Type == ObjExportType.NonOptimized, options.UsePalette);
        if (opaque is not null)
        {
            AddSet(zip, opaque, name);
        }

        if (transparent is not null)
        {
            AddSet(zip, transparent, $"{name}-transparent");
        }

        if (opaque is null && transparent is null)
        {
            AddText(zip, $"{name}.obj", text => ObjExporter.WriteMesh(text, new MeshData(), name));
        }

        log.LogDebug("Save export {Name}", name);
    }

    private void AddSet(ZipArchive zip, TexturedMesh part, string name)
    {
        var textureName = $"{name}-texture.png";
        AddText(zip, $"{name}.obj", text => ObjExporter.WriteMesh(text, part.Mesh, name));
        using (var entry = Open(zip, textureName))
        {
            entry.Write(encodePng(Enlarged(part.Texture)));
        }

        AddText(zip, $"{name}.mtl", text => text.Write(ObjExporter.MeshMtl(textureName)));
    }

    private Bitmap Enlarged(Bitmap texture)
    {
        var factor = (int)Math.Min(Math.Pow(2, options.TextureScale), ExportMesher.MaxAtlasSide) / Math.Max(texture.Width, texture.Height);
        return options.TextureScale == ObjExportOptions.TextureScaleOff || factor <= 1 ? texture : texture.Enlarge(factor);
    }

    private static void AddText(ZipArchive zip, string fileName, Action<TextWriter> write)
    {
        using var text = new StreamWriter(Open(zip, fileName), bufferSize: 1 << 16);
        write(text);
    }

    private static Stream Open(ZipArchive zip, string fileName) => zip.CreateEntry(fileName, CompressionLevel.SmallestSize).Open();
}
