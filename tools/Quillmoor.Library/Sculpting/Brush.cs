/*
 * Splits a colour word once, in the constructor, and then colours whole shapes with it. Color
 * measures the shape it is given, IndexAt turns each cell's place in that box into a number, and
 * the remainder by the count of colours picks the colour. The fields stay fixed, so one brush can
 * serve several copies, each with a pattern that starts at its own low corner.
 */
using Quillmoor.Library.Recipes;

namespace Quillmoor.Library.Sculpting;

/// <summary>A colour, or several in a pattern: "red/white" in bands from a shape's bottom to its top, "red/white@y2" in stripes.</summary>
internal sealed class Brush
{
    private readonly Rgba[] _colors;
    private readonly string _pattern;
    private readonly int _size;

    public Brush(string word, Palette palette)
    {
        var parts = word.Split('@');
        var pattern = parts.ElementAtOrDefault(1) ?? "bands";
        _colors = [.. parts[0].Split('/').Select(color => palette[color])];
        _pattern = string.Concat(pattern.TakeWhile(char.IsLetter));
        // "red/white@y2" gives the pattern "y" and the size 2. Without digits the size is 1, and 0
        // is raised to 1 because IndexAt divides by it.
        _size = _pattern == pattern ? 1 : Math.Max(Words.ToInteger(pattern[_pattern.Length..]), 1);
    }

    public IEnumerable<(Int3 Cell, Rgba Color)> Color(IEnumerable<Int3> shape)
    {
        var cells = shape.ToList();
        // Bounds fails on an empty list, which a line with a single point gives.
        var box = cells.Count > 0 ? cells.Bounds() : default;
        return cells.Select(cell => (cell, _colors[IndexAt(cell, box) % _colors.Length]));
    }

    private int IndexAt(Int3 cell, IntBox box)
    {
        var (x, y, z) = cell - box.Min;
        var fromMiddle = cell.ToVector3() - box.Middle();
        // With two colours, bands on a height of 5 give 0, 0, 0, 1, 1 from the bottom. Bricks are
        // two sizes long and shift by one size in odd rows; spokes take the size as the number of
        // sectors.
        return _pattern switch
        {
            "bands" => y * _colors.Length / box.Size.Y,
            "x" => x / _size,
            "y" => y / _size,
            "z" => z / _size,
            "check" => (x / _size) + (y / _size) + (z / _size),
            "bricks" => Scatter((x + z + (y / _size % 2 * _size)) / (2 * _size), y / _size, 0),
            "patches" => Scatter((x + (z / _size % 2 * (_size / 2))) / _size, y / _size, z / _size),
            "rings" => (int)(new Vector2(fromMiddle.X, fromMiddle.Z).Length() / _size),
            "spokes" => (int)((((MathF.Atan2(fromMiddle.X, fromMiddle.Z) / MathF.Tau) + 1f) * _size) + 0.5f) % _size,
            _ => throw new AuthoringException($"\"{_pattern}\" is no pattern."),
        };
    }

    /// <summary>A number for each block that shows no rows or diagonals, and is the same in every build.</summary>
    private static int Scatter(int a, int b, int c) =>
        (int)(unchecked((uint)((a * 73856093) ^ (b * 19349663) ^ (c * 83492791)) * 2654435761u) >> 20);
}
