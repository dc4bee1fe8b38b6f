/*
 * Walks the chunks of the file once, gathering sizes, cell runs, colours and nodes, and builds the
 * models and the palette only after the last chunk, since the palette may come anywhere. A missing
 * palette or a lack of models is refused at the end. The models go on reading their cells through
 * the chunk reader, so the stream must stay open for as long as they are used.
 */
using Microsoft.Extensions.Logging;
using Quillmoor.Core.Cells;
using Quillmoor.Formats.Chunks;

namespace Quillmoor.Formats.Vox;

/// <summary>The checked content of a MagicaVoxel file: at least one model, a palette and the scene graph.</summary>
internal sealed class VoxFile
{
    public VoxFile(Stream stream, ILogger log)
    {
        var file = new ChunkReader(stream);
        if (file.Version != ChunkWriter.Version)
        {
            throw new UnreadableFileException(
                $"The file is of .vox version {file.Version}; only version {ChunkWriter.Version} can be read.");
        }

        var nodes = new VoxNodeReader(file, log);
        // The two lists are paired by position: the first run of cells belongs to the first size.
        var (sizes, cells) = (new List<Int3>(), new List<RecordRun>());
        Rgba[]? colors = null;
        while (file.MoveNext())
        {
            log.LogDebug("Chunk: {Id}", file.Id);
            switch (file.Id)
            {
                case "SIZE":
                    sizes.Add(ReadSize(file));
                    SceneLimits.CheckCount(sizes.Count);
                    break;
                case "XYZI":
                    // A size must come before its cells, so a second run after only one size is
                    // refused.
                    cells.Add(cells.Count < sizes.Count
                        ? file.MarkRecords(VoxModel.RecordSize)
                        : throw Refusal.Damaged("a model has no size"));
                    break;
                case "RGBA":
                    // 256 colours of four bytes need 1024 bytes; a longer chunk is accepted and
                    // its rest ignored.
                    colors = file.BytesLeft >= VoxExporter.PaletteSize * 4
                        ? file.ReadColors(VoxExporter.PaletteSize)
                        : throw Refusal.Damaged(
                            $"its palette holds {file.BytesLeft / 4} colours where it should hold {VoxExporter.PaletteSize}");
                    break;
                case "PACK":
                    // The stated number is only logged; the models are counted by their chunks.
                    log.LogDebug("Pack Size: {Count}", file.ReadInt32());
                    break;
                case "nTRN" or "nGRP" or "nSHP":
                    Graph.Add(nodes.ReadNode());
                    break;
                case "LAYR" or "MATL":
                    nodes.Inspect();
                    break;
            }
        }

        // Zip stops at the shorter list, so a trailing size without cells yields no model.
        Models = cells.Count > 0 ? [.. cells.Zip(sizes, (run, size) => new VoxModel(file, run, size))] : throw Refusal.NoModels();
        // The empty colour in front shifts the file's colours by one: index 1 is the first of
        // them, and index 255, the highest a cell's byte can hold, is the 255th.
        Palette = colors is not null
            ? [Voxel.Empty, .. colors.Select(color => Voxel.FileToColor(color.R, color.G, color.B))]
            : throw new UnreadableFileException("The file has no palette of its own, so its colours are unknown.");
    }

    public IReadOnlyList<VoxModel> Models { get; }

    /// <summary>The opaque colour of every index; index 0 is empty.</summary>
    public Rgba[] Palette { get; }

    /// <summary>
    /// The initializer runs before the constructor's body, so the loop can add nodes at once. The
    /// graph stays empty when the file has no node chunks.
    /// </summary>
    public VoxSceneGraph Graph { get; } = new();

    // Some programs give an empty model the size 0.
    private static Int3 ReadSize(ChunkReader file) =>
        file.ReadTriple() is var size && size == Int3.Zero ? Int3.One : SceneLimits.CheckSize(size);
}
