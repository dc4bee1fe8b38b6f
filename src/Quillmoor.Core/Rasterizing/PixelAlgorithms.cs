namespace Quillmoor.Core.Rasterizing;

/// <summary>Integer lines and outlines. Previews and tools draw from the same cells; an outline may give a cell more than once.</summary>
public static class PixelAlgorithms
{
    /// <summary>The shape tool's line, in the plane of <paramref name="start"/>. A tie steps both ways at once.</summary>
    public static IEnumerable<Int3> PixelLine(Int3 start, Int3 end) => Line(start, end, tieBias: 1);

    /// <summary>The pencil's line. It differs from <see cref="PixelLine"/> in that a tie keeps to the longer axis.</summary>
    public static IEnumerable<Int3> PencilLine(Int3 start, Int3 end) => Line(start, end, tieBias: 0);

    public static IEnumerable<Int3> PixelLine3D(Int3 start, Int3 end)
    {
        var delta = Int3.Abs(end - start);
        var steps = delta.Largest;
        var error = new Int3(steps / 2);
        var cell = start;
        for (var step = 0; step <= steps; step++)
        {
            yield return cell;
            error -= delta;
            for (var axis = Axis.X; axis <= Axis.Z; axis++)
            {
                if (error[axis] < 0)
                {
                    error += Int3.Unit(axis) * steps;
                    cell += Int3.Unit(axis) * Math.Sign(end[axis] - start[axis]);
                }
            }
        }
    }

    /// <summary>A rectangle's outline: bottom, top, left, right.</summary>
    public static IEnumerable<Int3> PixelRectangle(Int3 min, Int3 max)
    {
        var (bottomRight, topLeft) = (min with { X = max.X }, min with { Y = max.Y });
        return [.. PixelLine(min, bottomRight), .. PixelLine(topLeft, max), .. PixelLine(min, topLeft), .. PixelLine(bottomRight, max)];
    }

    /// <summary>The ellipse inscribed in a rectangle, at z = 0, traced from its left and right ends towards its top and bottom.</summary>
    public static IEnumerable<Int3> PixelEllipse(Int3 min, Int3 max)
    {
        long width = Math.Abs(max.X - min.X), height = Math.Abs(max.Y - min.Y);
        var odd = (int)(height & 1);
        var (dx, dy) = (4 * (1 - width) * height * height, 4 * (odd + 1) * width * width);
        var error = dx + dy + (odd * width * width);
        var (left, right, top) = (min.X, max.X, min.Y + (int)((height + 1) / 2));
        var bottom = top - odd;
        var cells = new List<Int3>();
        do
        {
            cells.AddRange([(right, top, 0), (left, top, 0), (left, bottom, 0), (right, bottom, 0)]);
            var doubled = 2 * error;
            if (doubled <= dy)
            {
                (top, bottom) = (top + 1, bottom - 1);
                error += dy += 8 * width * width;
            }

            if (doubled >= dx || 2 * error > dy)
            {
                (left, right) = (left + 1, right - 1);
                error += dx += 8 * height * height;
            }
        }
        while (left <= right);

        // A narrow ellipse runs out of columns before it reaches its tips.
        for (; top - bottom < height; top++, bottom--)
        {
            cells.AddRange([(left - 1, top, 0), (right + 1, top, 0), (left - 1, bottom, 0), (right + 1, bottom, 0)]);
        }

        return cells;
    }

    private static IEnumerable<Int3> Line(Int3 start, Int3 end, int tieBias)
    {
        var (dx, dy) = (Math.Abs(end.X - start.X), Math.Abs(end.Y - start.Y));
        var (x, y, error) = (start.X, start.Y, dx - dy);
        yield return start;
        while (x != end.X || y != end.Y)
        {
            var doubled = 2 * error;
            if (doubled + tieBias > -dy)
            {
                error -= dy;
                x += Math.Sign(end.X - start.X);
            }

            if (doubled - tieBias < dx)
            {
                error += dx;
                y += Math.Sign(end.Y - start.Y);
            }

            yield return (x, y, start.Z);
        }
    }
}
