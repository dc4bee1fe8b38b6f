using System.Diagnostics.CodeAnalysis;
using Quillmoor.Core.Models;
using Quillmoor.Core.Rasterizing;
using Quillmoor.Scene.State;
using Quillmoor.Scene.Undo;
using Quillmoor.Scene.Undo.Commands;

namespace Quillmoor.Scene.Tools;

/// <summary>What all tools share: the model under edit, and the one way to write its cells with mirroring and an undo entry.</summary>
internal sealed class CellWriter(SceneDocument document, ToolSettings settings, GestureState gesture, VoxelCommandQueue history)
{
    private readonly EditVoxelsUndoCommand.Builder _pending = history.EditVoxels;

    public ModelSpace? Model => document.SelectedSpace;

    public ToolSettings Settings => settings;

    public GestureState Gesture => gesture;

    /// <summary>
    /// Gives the model to edit, unless the ray still passes through the cell changed last:
    /// a button held in place must not stack voxels towards the camera or drill through the model.
    /// </summary>
    public bool TryAdvance(Ray ray, [NotNullWhen(true)] out ModelSpace? model)
    {
        model = Model;
        return model is not null && !(gesture.LastModifiedVoxel is { } last && model.RayHitsVoxel(ray, last));
    }

    /// <summary>Writes a cell and, while mirroring, its twin. A mirrored write of the colour a cell already has changes neither.</summary>
    public void Write(ModelSpace model, Int3 cell, Rgba color)
    {
        if (settings.MirrorMode == MirrorMode.None)
        {
            WriteUnmirrored(model, cell, color);
        }
        else if (model.Voxels[cell] != color)
        {
            WriteUnmirrored(model, cell, color);
            var twin = settings.Mirror(cell, model.Size);
            if (model.Voxels[twin] != color)
            {
                WriteUnmirrored(model, twin, color);
            }
        }
    }

    public void WriteUnmirrored(ModelSpace model, Int3 cell, Rgba color)
    {
        Store(model, cell, color);
        model.ReportVoxelModified(cell);
    }

    /// <summary>Records and stores a cell and no more. The caller reports a box around all it has stored.</summary>
    public void Store(ModelSpace model, Int3 cell, Rgba color)
    {
        ref var stored = ref model.Voxels[cell];
        _pending.Add(model, cell, stored, color);
        stored = color;
    }

    /// <summary>Writes one colour to every cell of a box.</summary>
    public void WriteBox(ModelSpace model, IntBox box, Rgba color)
    {
        if (settings.MirrorMode != MirrorMode.None)
        {
            foreach (var cell in box)
            {
                Write(model, cell, color);
            }

            return;
        }

        foreach (var start in box.RowStarts)
        {
            var row = model.Voxels.Row(start.X, start.Y).Slice(start.Z, box.Size.Z);
            _pending.AddRow(model, start, row, color);
            row.Fill(color);
        }

        model.ReportModified(box);
    }

    /// <summary>Writes the cells for which <paramref name="belongs"/> holds that are connected to a start cell within some bounds.</summary>
    public void Flood(ModelSpace model, IntBox bounds, Int3 start, Predicate<Int3> belongs, Func<Rgba> nextColor) =>
        WriteRegion(model, offer => FloodFill.Run(bounds, start, offer), belongs, nextColor, mirrored: true);

    /// <summary>Writes all cells within some bounds for which <paramref name="belongs"/> holds.</summary>
    public void Sweep(ModelSpace model, IntBox bounds, Predicate<Int3> belongs, Func<Rgba> nextColor, bool mirrored)
    {
        WriteRegion(model, OfferAll, belongs, nextColor, mirrored);

        void OfferAll(Func<Int3, bool> offer)
        {
            foreach (var cell in bounds)
            {
                offer(cell);
            }
        }
    }

    /// <summary>Closes the pending undo step, if anything was written.</summary>
    public void Commit() => _pending.TryPushCommand();

    private void WriteRegion(ModelSpace model, Action<Func<Int3, bool>> visit, Predicate<Int3> belongs, Func<Rgba> nextColor, bool mirrored)
    {
        // Twins written on the way would wall off the rest of the region, so a mirrored region is collected first.
        var postponed = mirrored && settings.MirrorMode != MirrorMode.None ? new List<int>() : null;
        var written = new IntBox(model.Size, -Int3.One);
        visit(cell =>
        {
            if (!belongs(cell))
            {
                return false;
            }

            if (postponed is not null)
            {
                postponed.Add(model.Voxels.IndexOf(cell));
                return true;
            }

            Store(model, cell, nextColor());
            written = written.Including(cell);
            return true;
        });

        model.ReportModified(written);
        postponed?.ForEach(index => Write(model, model.Voxels.CellAt(index), nextColor()));
    }
}
