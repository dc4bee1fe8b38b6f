namespace Quillmoor.Library.Sculpting;

/// <summary>Mirrored and turned copies of what a step draws.</summary>
internal static class Copies
{
    public static IEnumerable<(Int3 Cell, Rgba Color)> Mirrored(this IEnumerable<(Int3 Cell, Rgba Color)> cells) =>
        cells.SelectMany(one => new[] { one, (one.Cell with { X = -one.Cell.X }, one.Color) });

    public static IEnumerable<(Int3 Cell, Rgba Color)> Moved(this IEnumerable<(Int3 Cell, Rgba Color)> cells, Int3 by) =>
        cells.Select(one => (one.Cell + by, one.Color));

    /// <summary>Copies spread evenly about an axis through the origin.</summary>
    public static IEnumerable<(Int3 Cell, Rgba Color)> Ringed(this IEnumerable<(Int3 Cell, Rgba Color)> cells, int count, Vector3 axis) =>
        count == 1 ? cells : Enumerable.Range(0, count).SelectMany(index => cells.Turned(index / (float)count, axis));

    /// <summary>Looks every cell up in the original, so that a turn by an odd angle leaves no holes.</summary>
    public static IEnumerable<(Int3 Cell, Rgba Color)> Turned(this IEnumerable<(Int3 Cell, Rgba Color)> cells, float turns, Vector3 axis)
    {
        var rotation = Quaternion.CreateFromAxisAngle(axis, turns * MathF.Tau);
        var original = cells.GroupBy(one => one.Cell).ToDictionary(same => same.Key, same => same.Last().Color);
        if (original.Count == 0)
        {
            yield break;
        }

        var box = original.Keys.Select(cell => Turn(cell, rotation)).Bounds();
        foreach (var cell in new IntBox(box.Min - Int3.One, box.Max + Int3.One))
        {
            if (original.TryGetValue(Turn(cell, Quaternion.Inverse(rotation)), out var color))
            {
                yield return (cell, color);
            }
        }
    }

    private static Int3 Turn(Int3 cell, Quaternion rotation) => Int3.Round(Vector3.Transform(cell.ToVector3(), rotation));
}
