/*
 * Loads a project in two passes over its stream. The constructor walks the chunks and ReadChunk
 * keeps their contents, but for cells it only marks where the records lie. Build then validates
 * the whole, merges palette and glow, and goes back to the stream to fill one grid per model, so
 * the stream must stay open until Build returns. The public and internal entry points differ in
 * the chunks they skip, whose values then keep their defaults.
 */
using System.Runtime.InteropServices;
using Microsoft.Extensions.Logging;
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Formats.Chunks;
using Quillmoor.Formats.Vox;

namespace Quillmoor.Formats.Projects;

/// <summary>
/// Parses what <see cref="ProjectWriter"/> writes, from a seekable stream. It touches nothing else: the caller gets a whole
/// document or an <see cref="UnreadableFileException"/>.
/// </summary>
public sealed class ProjectReader
{
    private const int CellRecordSize = 7;

    // Frames are numbered without gaps, so there are no more of them than models; a part saved from a longer animation gets some slack.
    private const int FramesAlwaysAllowed = 1024;

    private readonly ChunkReader _file;
    private readonly ILogger _log;
    private readonly List<ModelHeader> _models = [];
    /// <summary>
    /// Parallel to the models by index, not by position in the file: the third run of cells belongs
    /// to the third size.
    /// </summary>
    private readonly List<RecordRun> _cells = [];
    private Rgba[]? _palette;
    private byte[]? _glow;
    /// <summary>
    /// One byte for each model in order, where 1 hides it. Models beyond the end of the array are
    /// shown.
    /// </summary>
    private byte[] _hidden = [];
    private ProjectDocument _document = new([]);

    private ProjectReader(Stream stream, ILogger log, params string[] skippedChunks)
    {
        (_file, _log) = (new ChunkReader(stream), log);
        log.LogDebug("{Magic}", _file.Magic);
        if (_file.Magic is not (ProjectWriter.Magic or VoxExporter.Magic))
        {
            throw new UnreadableFileException("The file is not a Quillmoor project.");
        }

        while (_file.MoveNext())
        {
            if (!skippedChunks.Contains(_file.Id))
            {
                ReadChunk();
            }
        }
    }

    /// <summary>
    /// Property chunks carry no model number and apply to the latest "SIZE", so one that comes
    /// before any size is refused.
    /// </summary>
    private ModelHeader Current => _models.Count > 0 ? _models[^1] : throw Refusal.Damaged("a model has no size");

    /// <summary>Reads everything. A project that was saved without models gives a document without models.</summary>
    public static ProjectDocument Read(Stream stream, ILogger log) => new ProjectReader(stream, log).Build();

    /// <summary>Reads for adding to another scene or for playing: every model is shown, and the document is never 2D.</summary>
    public static ProjectDocument ReadModelsOnly(Stream stream, ILogger log) =>
        new ProjectReader(stream, log, "HIDE", "2D__", "LIST").Build();

    /// <summary>Reads the first model as a library model, which knows neither glow nor the counted palette.</summary>
    internal static ModelSnapshot ReadFirstModel(Stream stream, ILogger log) =>
        new ProjectReader(stream, log, "HIDE", "GLOW", "CCCA", "CCCG").Build().Models is [var first, ..] ? first : throw Refusal.NoModels();

    /// <summary>
    /// Ids without a case are ignored. When a chunk that sets the palette, the glow or the hidden
    /// states occurs again, the later one replaces the earlier.
    /// </summary>
    private void ReadChunk()
    {
        switch (_file.Id)
        {
            case "SIZE":
                _models.Add(new ModelHeader(SceneLimits.CheckSize(_file.ReadTriple())));
                // Checked after each model, so an overlong file is refused before the rest of it
                // is read.
                SceneLimits.CheckCount(_models.Count);
                break;
            case "XYZI":
                _cells.Add(_file.MarkRecords(CellRecordSize));
                break;
            case "POS1":
                Current.Position = SceneLimits.CheckPosition(_file.ReadTriple());
                break;
            case "PIV_":
                Current.Pivot = _file.ReadTriple();
                break;
            case "NAME":
                Current.Name = _file.ReadString();
                break;
            case "FRA_":
                Current.Frame = _file.ReadInt32();
                break;
            case "DUR_":
                // The number may match no defined duration; BuildModel replaces such a value.
                Current.Duration = (FrameDuration)_file.ReadInt32();
                break;
            case "RGBA":
                _log.LogDebug("################## Regular Color Count");
                _palette = _file.ReadColors(ProjectWriter.ExtendedColorCount);
                break;
            case "GLOW":
                _glow = _file.ReadBytes(ProjectWriter.ExtendedColorCount);
                break;
            case "CCCA":
                _palette = _file.ReadColors(_file.ReadCount(4));
                _log.LogDebug("################## Extended Color Count");
                _log.LogDebug("Color Count: {Count}", _palette.Length);
                break;
            case "CCCG":
                _glow = _file.ReadBytes(_file.ReadCount(1));
                _log.LogDebug("Glow Count: {Count}", _glow.Length);
                break;
            case "OPT1" or "OPT2" or "OPT3":
                // Earlier options are handed on, so an "OPT1" after an "OPT3" keeps the light
                // intensity and shadows of the latter.
                _document = _document with { Options = OptionsChunk.Read(_file, _document.Options) };
                break;
            case "HIDE":
                _hidden = _file.ReadBytes(_file.ReadCount(1));
                _log.LogDebug("READ Show State {Count}", _hidden.Length);
                break;
            case "2D__":
                _log.LogDebug("Is 2D");
                _document = _document with { Is2D = true };
                break;
            case "LIST":
                _document = _document with { KeepsSceneState = true };
                break;
        }
    }

    private ProjectDocument Build()
    {
        Validate();
        Rgba[] colors = [.. (_palette ?? []).Select(Voxel.FileToColor)];
        if (_glow is not null)
        {
            // Zip stops at the shorter list: 300 colours with 256 glow values leave 256, and a
            // cell that uses a later colour is then refused.
            colors = [.. colors.Zip(_glow, (color, glow) => color with { A = Voxel.AddEmissiveValue(color.A, glow) })];
        }

        return _document with { Models = [.. _models.Select((header, index) => BuildModel(header, index, colors))] };
    }

    private void Validate()
    {
        // A file without cell chunks passes only when it has a palette and no models, which is how
        // a project saved empty looks.
        if (_cells.Count == 0 && (_models.Count > 0 || _palette is null))
        {
            throw Refusal.NoModels();
        }

        if (_palette is null && _cells.Any(run => run.Count > 0))
        {
            throw new UnreadableFileException("The file has no palette that can be used here.");
        }

        // Fewer runs than models are accepted, and the models left over get empty grids.
        if (_cells.Count > _models.Count || _hidden.Length > _models.Count)
        {
            throw Refusal.Damaged("it refers to more models than it holds");
        }

        // The cast turns a negative frame into a huge number, so one comparison covers both ends.
        // With three models, frames 0 to 1023 pass.
        if (_models.Any(model => (uint)model.Frame >= Math.Max(_models.Count, FramesAlwaysAllowed)))
        {
            throw Refusal.Damaged("a layer belongs to an impossible frame");
        }

        // Must come before BuildModel, which allocates a grid for each of these sizes.
        SceneLimits.CheckMemory(_models.Select(model => model.Size));
    }

    private ModelSnapshot BuildModel(ModelHeader header, int index, Rgba[] colors)
    {
        var grid = new VoxelGrid(header.Size);
        // A model without a run gets the default one, with a count of zero.
        foreach (var block in _file.ReadRecords(_cells.ElementAtOrDefault(index)))
        {
            Fill(grid, block.Span, colors);
        }

        return new ModelSnapshot(grid)
        {
            Name = header.Name,
            Position = header.Position,
            Pivot = header.Pivot,
            Frame = header.Frame,
            FrameDuration = Enum.IsDefined(header.Duration) ? header.Duration : FrameDuration.ThreeQuarters,
            IsHidden = _hidden.ElementAtOrDefault(index) == 1,
        };
    }

    private static void Fill(VoxelGrid grid, ReadOnlySpan<byte> records, Rgba[] colors)
    {
        var (size, cells) = (grid.Size, grid.Cells);
        foreach (ref readonly var record in MemoryMarshal.Cast<byte, CellRecord>(records))
        {
            // The index is unsigned and counts from 1, so 0 wraps round to 4294967295 and fails
            // the palette check below. Coordinates are unsigned bytes and need only an upper
            // bound.
            var (x, y, z, slot) = (record.X, record.Y, record.Z, record.Index - 1);
            if (x >= size.X || y >= size.Y || z >= size.Z)
            {
                throw Refusal.CellOutside();
            }

            if (slot >= (uint)colors.Length)
            {
                throw Refusal.Damaged("a voxel has a colour that is not in the palette");
            }

            // Cells lie with z running fastest, then y, then x. In a grid of 4 by 5 by 6, cell (1,
            // 2, 3) is at (1 * 5 + 2) * 6 + 3 = 45. Of two records for one cell, the later wins.
            cells[(((x * size.Y) + y) * size.Z) + z] = colors[slot];
        }
    }

    /// <summary>
    /// Mirrors the bytes in the file, where z comes before y. Without the packing, the index would
    /// be aligned to four bytes and a record would take 8 bytes instead of 7.
    /// </summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private readonly record struct CellRecord(byte X, byte Z, byte Y, uint Index);

    /// <summary>
    /// Mutable because the chunks after a "SIZE" fill it in one by one; what they leave out keeps
    /// its default, such as frame 0 and an empty name.
    /// </summary>
    private sealed record ModelHeader(Int3 Size)
    {
        public Int3 Position { get; set; }

        public Int3 Pivot { get; set; }

        public string Name { get; set; } = "";

        public int Frame { get; set; }

        public FrameDuration Duration { get; set; }
    }
}
