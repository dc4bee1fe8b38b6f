using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Scene.Selection;

namespace Quillmoor.Scene.State;

/// <summary>A block of cells that belongs to no model while it floats over the selected one. Nothing here is recorded for undo.</summary>
public sealed class FloatingSelection(ModelContext context)
{
    /// <summary>Sees a row of cells just before the selection writes over it.</summary>
    public delegate void RowOverwriting(Int3 start, ReadOnlySpan<Rgba> before);

    /// <summary>One model holds every selection of the run, so undo records can name it. It is never in the document.</summary>
    public ModelSpace SelectionToolModelSpace { get; } = new(context, new VoxelGrid(Int3.One)) { UseSecondaryMaterial = true };

    /// <summary>Whether a selection floats. The model keeps its last cells when none does.</summary>
    public bool DoesHaveSelectionAvailable { get; set; }

    /// <summary>The selection's model while one floats, else null.</summary>
    public ModelSpace? Floating => DoesHaveSelectionAvailable ? SelectionToolModelSpace : null;

    /// <summary>The low corner of the frame by which a drawing's selection is scaled.</summary>
    public Int3 AdaptiveSelectionMinPoint { get; set; }

    /// <summary>The high corner of that frame, inclusive.</summary>
    public Int3 AdaptiveSelectionMaxPoint { get; set; }

    /// <summary>Makes the given cells float at a world position, in place of any that did. The grid is taken over, not copied.</summary>
    public void Float(VoxelGrid cells, Int3 position)
    {
        SelectionToolModelSpace.ReplaceVoxels(cells);
        SelectionToolModelSpace.Position = position;
        DoesHaveSelectionAvailable = true;
        UpdateAdaptiveSelectionPoints();
    }

    /// <summary>In a drawing, takes the selected layer's depth, which changes whenever layers are renumbered.</summary>
    public void FollowSelectedLayer(SceneDocument document)
    {
        if (document is { Is2DScene: true, SelectedSpace: { } layer })
        {
            SelectionToolModelSpace.Position = SelectionToolModelSpace.Position with { Z = layer.Position.Z };
        }
    }

    /// <summary>
    /// Writes the selection's filled cells into a grid whose cell (0, 0, 0) lies at a world position, within the bounds, and gives
    /// the area it wrote over.
    /// </summary>
    public IntBox StampOnto(VoxelGrid grid, Int3 position, IntBox bounds, RowOverwriting? overwriting = null)
    {
        var floating = SelectionToolModelSpace.Voxels;
        var origin = SelectionToolModelSpace.Position - position;
        var area = floating.Box.Offset(origin).Intersect(bounds);
        foreach (var start in area.RowStarts)
        {
            var source = floating.Cells.AsSpan(floating.IndexOf(start - origin), area.Size.Z);
            foreach (var (z, length) in Runs.Filled(source))
            {
                var target = grid.Cells.AsSpan(grid.IndexOf(start) + z, length);
                overwriting?.Invoke(start + (0, 0, z), target);
                source.Slice(z, length).CopyTo(target);
            }
        }

        return area;
    }

    /// <summary>Fits the scaling frame to the selection.</summary>
    public void UpdateAdaptiveSelectionPoints()
    {
        var (position, size) = (SelectionToolModelSpace.Position, SelectionToolModelSpace.Size);
        AdaptiveSelectionMinPoint = position;
        AdaptiveSelectionMaxPoint = position + (size.X - 1, size.Y - 1, 0);
    }

    /// <summary>Moves the selection to the low corner of the scaling frame.</summary>
    public void UpdateAdaptiveSelectionTransform() => SelectionToolModelSpace.Position = AdaptiveSelectionMinPoint;
}
