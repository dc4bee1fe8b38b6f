/*
 * Turns a project document into one chunked file. A single colour table is shared by the whole
 * write: it gathers the colours of the floating selection, then those of one model after another,
 * and the model chunks refer to it by index. The palette can therefore be written only once the
 * last model is done, followed by options, hidden flags and the 2D mark. The stream is first
 * touched by the closing WriteTo, so a failure before that leaves it as it was.
 */
using Microsoft.Extensions.Logging;
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Formats.Chunks;

namespace Quillmoor.Formats.Projects;

/// <summary>Writes the file that 3D projects, drawings and rooms share. Every distinct colour gets its own palette entry.</summary>
public static class ProjectWriter
{
    internal const string Magic = "QLR ";

    /// <summary>The size of the fixed palette. A project with more colours gets a counted one instead.</summary>
    internal const int ExtendedColorCount = 1024;

    /// <summary>Writes the document without changing it. Its grids must not change meanwhile.</summary>
    public static void Write(Stream stream, ProjectDocument document, ILogger log)
    {
        var file = new ChunkWriter(Magic);
        var palette = new ColorTable();
        // A baked grid is not collected itself, so the colours of the selection must be in the
        // table before its model is written.
        if (document.Selection is not null)
        {
            palette.Collect(document.Selection.Cells.Voxels);
        }

        foreach (var (index, model) in document.Models.Index())
        {
            var (grid, filled) = (model.Voxels, palette.Collect(model.Voxels));
            if (document.Selection?.ModelIndex == index)
            {
                grid = Bake(document.Selection.Cells, model);
                // The count from Collect was that of the bare model; the stamped cells can change
                // it.
                filled = grid.CountFilled();
            }

            log.LogDebug("#### Extended Save #### {Width}", grid.Size.X);
            file.Model(grid, filled, palette, indexSize: sizeof(int))
                .Begin("POS1").Triple(model.Position)
                .Begin("PIV_").Triple(model.Pivot)
                .Begin("NAME").String(model.Name)
                .Begin("FRA_").Ints(model.Frame)
                .Begin("DUR_").Ints((int)model.FrameDuration);
        }

        WritePalette(file, palette.Colors, log);
        if (document.Options is not null)
        {
            OptionsChunk.Write(file, document.Options);
        }

        file.Begin("HIDE").Ints(document.Models.Count).Bytes([.. document.Models.Select(model => Convert.ToByte(model.IsHidden))]);
        // The chunk has no content: its presence alone is the flag.
        if (document.Is2D)
        {
            file.Begin("2D__");
        }

        file.WriteTo(stream);
    }

    private static VoxelGrid Bake(ModelSnapshot selection, ModelSnapshot model)
    {
        // The document must stay unchanged, so the selection is stamped onto a copy.
        var baked = model.Voxels.Clone();
        // Both positions are in the world and their difference is the place inside the model: a
        // selection at x 12 over a model at x 10 lands at x 2.
        selection.Voxels.StampOnto(baked, selection.Position - model.Position);
        return baked;
    }

    private static void WritePalette(ChunkWriter file, IReadOnlyList<Rgba> colors, ILogger log)
    {
        log.LogDebug("Count: {Count}", colors.Count);
        byte[] glow = [.. colors.Select(Voxel.ColorEmissionValue)];
        // Exactly 1024 colours still fit the fixed palette; 1025 take the counted one.
        if (colors.Count > ExtendedColorCount)
        {
            log.LogDebug("################## Extended Color Count");
            file.Begin("CCCA").Ints(colors.Count).Colors(colors, colors.Count).Begin("CCCG").Ints(colors.Count).Bytes(glow);
        }
        else
        {
            log.LogDebug("################## Regular Color Count");
            // The fixed layout has one glow byte per palette slot, so the unused slots are filled
            // up with zeros.
            Array.Resize(ref glow, ExtendedColorCount);
            file.Begin("RGBA").Colors(colors, ExtendedColorCount).Begin("GLOW").Bytes(glow);
        }
    }
}
