using System.Buffers;

namespace Quillmoor.Core.Rasterizing;

/// <summary>The one flood fill, over face neighbours. A box one cell thick makes it a fill within a plane.</summary>
public static class FloodFill
{
    private const byte Unseen = 0;
    private const byte Closed = byte.MaxValue;
    private const int DirectionCount = 6;

    // The noise fill's pattern follows the order of visits, so this order is part of how it looks.
    private static readonly Int3[] Directions = [(0, 0, -1), (0, 0, 1), (0, -1, 0), (0, 1, 0), (-1, 0, 0), (1, 0, 0)];

    /// <summary>
    /// Spreads depth first from <paramref name="start"/>. Each cell reached within <paramref name="bounds"/> is offered to
    /// <paramref name="take"/> exactly once, and the fill goes on from those for which it answers true.
    /// </summary>
    public static void Run(IntBox bounds, Int3 start, Func<Int3, bool> take)
    {
        if (!bounds.Contains(start) || !take(start))
        {
            return;
        }

        // One byte a cell replaces both the stack and the visited set: it holds the direction that led there, plus one.
        // A closed border around the box replaces the bounds tests.
        var padded = bounds.Size + new Int3(2);
        var trail = ArrayPool<byte>.Shared.Rent((int)padded.Volume);
        try
        {
            Reset(trail, padded);
            Spread(trail, padded, Offset(start - bounds.Min + Int3.One, padded), start, take);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(trail);
        }
    }

    /// <summary>The connected cells for which <paramref name="belongs"/> holds, in the order of <see cref="Run"/>.</summary>
    public static List<Int3> Collect(IntBox bounds, Int3 start, Func<Int3, bool> belongs)
    {
        var region = new List<Int3>();
        Run(bounds, start, cell =>
        {
            var taken = belongs(cell);
            if (taken)
            {
                region.Add(cell);
            }

            return taken;
        });
        return region;
    }

    private static void Reset(byte[] trail, Int3 padded)
    {
        trail.AsSpan(0, (int)padded.Volume).Fill(Closed);
        foreach (var rowStart in new IntBox(Int3.One, (padded.X - 2, padded.Y - 2, 1)))
        {
            trail.AsSpan(Offset(rowStart, padded), padded.Z - 2).Clear();
        }
    }

    private static void Spread(byte[] trail, Int3 padded, int at, Int3 cell, Func<Int3, bool> take)
    {
        var directions = Directions;
        var offsets = Array.ConvertAll(directions, direction => Offset(direction, padded));
        trail[at] = Closed;
        for (var direction = 0; ;)
        {
            while (direction < DirectionCount && trail[at + offsets[direction]] != Unseen)
            {
                direction++;
            }

            if (direction < DirectionCount)
            {
                var next = cell + directions[direction];
                trail[at + offsets[direction]] = (byte)(direction + 1);
                if (take(next))
                {
                    (at, cell, direction) = (at + offsets[direction], next, 0);
                }
            }
            else if (trail[at] == Closed)
            {
                return;
            }
            else
            {
                direction = trail[at] - 1;
                (at, cell) = (at - offsets[direction], cell - directions[direction]);
            }
        }
    }

    private static int Offset(Int3 cell, Int3 size) => (((cell.X * size.Y) + cell.Y) * size.Z) + cell.Z;
}
