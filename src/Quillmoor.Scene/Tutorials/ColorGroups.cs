using Quillmoor.Core.Cells;

namespace Quillmoor.Scene.Tutorials;

/// <summary>
/// The pixels of a picture's first layer grouped by colour, the groups in the order their colours are met column by column, and the
/// pixels of each in that order too. Empty pixels belong to no group. All pixels lie in one array, a group's after the last one's.
/// </summary>
internal sealed class ColorGroups
{
    private readonly int[] _starts;
    private readonly Int3[] _pixels;

    private ColorGroups(List<Rgba> colors, int[] starts, Int3[] pixels) => (Colors, _starts, _pixels) = (colors, starts, pixels);

    public IReadOnlyList<Rgba> Colors { get; }

    public int Count => Colors.Count;

    public int PixelCount => _pixels.Length;

    public static ColorGroups Of(VoxelGrid cells)
    {
        // One pass gives each pixel its group and counts them; a second puts the pixels in place, group after group.
        var (places, colors, counts) = (new Dictionary<uint, int>(), new List<Rgba>(), new List<int>());
        var size = cells.Size;
        var groupOf = new int[size.X * size.Y];
        for (var x = 0; x < size.X; x++)
        {
            for (var y = 0; y < size.Y; y++)
            {
                var color = cells[x, y, 0];
                var group = -1;
                if (color.A != 0)
                {
                    var key = color.R | ((uint)color.G << 8) | ((uint)color.B << 16) | ((uint)color.A << 24);
                    if (!places.TryGetValue(key, out group))
                    {
                        places[key] = group = colors.Count;
                        colors.Add(color);
                        counts.Add(0);
                    }

                    counts[group]++;
                }

                groupOf[(x * size.Y) + y] = group;
            }
        }

        var starts = new int[counts.Count + 1];
        for (var group = 0; group < counts.Count; group++)
        {
            starts[group + 1] = starts[group] + counts[group];
        }

        var pixels = new Int3[starts[^1]];
        var next = starts[..^1];
        for (var index = 0; index < groupOf.Length; index++)
        {
            if (groupOf[index] is var group and >= 0)
            {
                pixels[next[group]++] = new(index / size.Y, index % size.Y, 0);
            }
        }

        return new ColorGroups(colors, starts, pixels);
    }

    public ArraySegment<Int3> PixelsOf(int group) => new(_pixels, _starts[group], _starts[group + 1] - _starts[group]);

    /// <summary>The groups with the first one first and the others by size, the larger first, in the order met among equals.</summary>
    public int[] FirstThenLargest()
    {
        if (Count == 0)
        {
            return [];
        }

        var keys = new long[Count - 1];
        for (var group = 1; group < Count; group++)
        {
            keys[group - 1] = ((long)(int.MaxValue - PixelsOf(group).Count) << 32) | (uint)group;
        }

        Array.Sort(keys);
        return [0, .. keys.Select(key => (int)(key & uint.MaxValue))];
    }
}
