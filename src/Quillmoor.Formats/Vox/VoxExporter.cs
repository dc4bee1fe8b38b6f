using Microsoft.Extensions.Logging;
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Formats.Chunks;

namespace Quillmoor.Formats.Vox;

/// <summary>
/// Writes MagicaVoxel files. They carry no glow, pivots, frames or hidden states, and 255 colours at most:
/// further ones take the nearest of those.
/// </summary>
public static class VoxExporter
{
    internal const string Magic = "VOX ";
    internal const int PaletteSize = 256;

    private const int MaxNameBytes = 120;
    private const int Reserved = -1;

    /// <summary>Writes one grid without a scene graph.</summary>
    public static void SaveFile(Stream stream, VoxelGrid grid, ILogger log) => Write(stream, [grid], _ => { }, log);

    /// <summary>Writes the models as one scene that keeps their names and places.</summary>
    public static void SaveAllModelsSingleVox(Stream stream, IReadOnlyList<ModelSnapshot> models, ILogger log) =>
        Write(stream, models.Select(model => model.Voxels), file => WriteSceneGraph(file, models), log);

    /// <summary>A scene file for each model, named like "start_0_Name.vox".</summary>
    public static IReadOnlyList<ExportFile> SaveAll(IReadOnlyList<ModelSnapshot> models, string nameStart, ILogger log) =>
    [
        .. models.Select((model, index) => new ExportFile(
            FileNames.MakeSafe(FileNames.Normalize(nameStart), MaxNameBytes)
                + FileNames.MakeSafe(model.Name == "" ? $"_{index}" : $"_{index}_{model.Name}", MaxNameBytes) + ".vox",
            stream => SaveAllModelsSingleVox(stream, [model], log))),
    ];

    /// <summary>Merges the models, later over earlier, into one grid that includes the origin, and writes that.</summary>
    /// <returns>False when voxels lay beyond 256 cells and were cut off, which the user should be told.</returns>
    public static bool SaveAllAsOneVox(Stream stream, IReadOnlyList<ModelSnapshot> models, ILogger log)
    {
        var min = models.Aggregate(Int3.Zero, (corner, model) => Int3.Min(corner, model.Position));
        var max = models.Aggregate(Int3.Zero, (corner, model) => Int3.Max(corner, model.Position + model.Size));
        var merged = new VoxelGrid(Int3.Clamp(max - min, Int3.One, new Int3(VoxelGrid.MaxSize)));
        foreach (var model in models)
        {
            model.Voxels.StampOnto(merged, model.Position - min);
        }

        SaveFile(stream, merged, log);
        return models.All(model => model.Voxels.FindFilledBox() is not { } filled || merged.Contains(filled.Max + model.Position - min));
    }

    private static void Write(Stream stream, IEnumerable<VoxelGrid> grids, Action<ChunkWriter> writeNodes, ILogger log)
    {
        var file = new ChunkWriter(Magic);
        var palette = new ColorTable(limit: PaletteSize - 1);
        foreach (var grid in grids)
        {
            log.LogDebug("#### Basic Save ####");
            file.Model(grid, palette.Collect(grid), palette, indexSize: sizeof(byte));
        }

        writeNodes(file);
        file.Begin("RGBA").Colors(palette.Colors, PaletteSize).WriteTo(stream);
    }

    private static void WriteSceneGraph(ChunkWriter file, IReadOnlyList<ModelSnapshot> models)
    {
        Transform(id: 0, name: "", translation: "");
        file.Begin("nGRP").Ints(1, 0, models.Count).Ints([.. Enumerable.Range(0, models.Count).Select(TransformId)]);
        foreach (var (index, model) in models.Index())
        {
            var center = model.Position + (model.Size / 2);
            Transform(TransformId(index), model.Name, FormattableString.Invariant($"{center.X} {center.Z} {center.Y}"));
            file.Begin("nSHP").Ints(TransformId(index) + 1, 0, 1, index, 0);
        }

        file.Begin("LAYR").Ints(0);
        Attributes("_name", "0").Ints(Reserved);

        static int TransformId(int modelIndex) => (2 * modelIndex) + 2;

        // A transform's child is always the next node; it lies on layer 0 and has one frame.
        void Transform(int id, string name, string translation)
        {
            file.Begin("nTRN").Ints(id);
            Attributes("_name", name).Ints(id + 1, Reserved, 0, 1);
            Attributes("_t", translation);
        }

        ChunkWriter Attributes(string key, string value) => value == "" ? file.Ints(0) : file.Ints(1).String(key).String(value);
    }
}
