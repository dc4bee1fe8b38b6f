using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;

namespace Quillmoor.Scene.Tools;

/// <summary>Finds somewhere to build when a ray meets no voxel: the model's floor, one of its far walls, or the slice.</summary>
internal static class BoundaryPlanes
{
    // Each plane is named by the way it faces, into the model. The floor comes first.
    private static readonly VoxelSide[] Facings = [VoxelSide.Top, VoxelSide.Back, VoxelSide.Front, VoxelSide.Right, VoxelSide.Left];

    /// <summary>The editable cell that rests on the first plane the ray meets from the front, and the axis across that plane.</summary>
    public static (Int3 Cell, Axis Across)? Find(ModelSpace model, Ray ray)
    {
        var slice = model.Context.Slice;
        foreach (var facing in Facings)
        {
            var axis = facing.Axis;
            var isSlice = slice.IsEnabled && slice.Axis == axis;
            var layer = isSlice ? slice.Index : facing.IsPositive ? 0 : model.Size[axis] - 1;
            var level = model.Position[axis] + layer + (isSlice || !facing.IsPositive ? 0.5f : -0.5f);
            var normal = facing.Normal.ToVector3();
            if (Vector3.Dot(ray.Direction, normal) < 0f && ray.HitPlane(new Vector3(level), normal) is { } point)
            {
                var cell = (Int3.Round(point) - model.Position).With(axis, layer);
                if (model.IsInEditBounds(cell))
                {
                    return (cell, axis);
                }
            }
        }

        return null;
    }
}
