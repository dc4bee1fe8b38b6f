namespace Quillmoor.Core.Models;

/// <summary>Slice mode: while it is on, models are shown cut open and only the cells of one layer can be picked and edited.</summary>
public sealed class SliceState
{
    public bool IsEnabled { get; set; }

    public Axis Axis { get; set; }

    /// <summary>The layer's coordinate on <see cref="Axis"/>. It belongs to the editor, so it may lie outside a given model.</summary>
    public int Index { get; set; }

    /// <summary>The part of a box that slice mode leaves to work on: all of it while off, else one layer or nothing.</summary>
    public IntBox Limit(IntBox box) => IsEnabled ? box.Layer(Axis, Index) : box;
}
