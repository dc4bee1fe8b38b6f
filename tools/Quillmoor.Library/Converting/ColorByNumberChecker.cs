using Quillmoor.Core.Cells;
using Quillmoor.Core.Colors;
using Quillmoor.Core.Picking;
using Quillmoor.Library.Sculpting;

namespace Quillmoor.Library.Converting;

/// <summary>Finds the cells that a colour-by-number puzzle asks for, but that cannot be seen from anywhere outside the model.</summary>
internal static class ColorByNumberChecker
{
    private const float JustOutside = 0.51f;

    /// <summary>A coarse sweep settles nearly every cell, so it comes before the fine one.</summary>
    private static readonly Vector3[] Directions = [.. Sweep(45), .. Sweep(5)];

    public static List<Int3> FindHiddenCells(VoxelGrid model)
    {
        var puzzle = ColorByNumber.LoadVoxelColors(model).Cells;
        return [.. puzzle.Box.Cells().Where(cell => puzzle[cell] is { IsEmpty: false, G: 0, B: 0 } && !IsVisible(puzzle, cell))];
    }

    private static bool IsVisible(VoxelGrid grid, Int3 cell) =>
        Directions.Any(direction => Enum.GetValues<VoxelSide>().Any(side =>
            new GridWalk(new Ray(cell.ToVector3() + (side.Normal.ToVector3() * JustOutside), direction), grid.Box)
                .FirstOrNull(passed => !grid[passed].IsEmpty) is null));

    private static IEnumerable<Vector3> Sweep(int step) =>
        from pitch in Enumerable.Range(0, (180 / step) + 1).Select(index => float.DegreesToRadians((index * step) - 90))
        from yaw in Enumerable.Range(0, 360 / step).Select(index => float.DegreesToRadians(index * step))
        select new Vector3(MathF.Cos(pitch) * MathF.Cos(yaw), MathF.Sin(pitch), MathF.Cos(pitch) * MathF.Sin(yaw));
}
