/*
 * Turns a shape's name and words into cells, one lazy sequence for each copy. Read handles lines
 * and plates apart, as they are given by points; the other shapes become a function that fills a
 * box, applied to each box that Spans reads. Most of these go through Stack, which tests each cell
 * against a cross-section whose width changes along the direction. Options are read before
 * coordinates, since coordinates are taken by position.
 */
using Quillmoor.Core.Rasterizing;

namespace Quillmoor.Library.Sculpting;

/// <summary>The vocabulary of shapes. Each reads its coordinates and options, and gives the cells of each of its copies.</summary>
internal static class Shapes
{
    /// <summary>
    /// These are exponents for Stack's test |a|^p + |b|^p &lt;= 1: 2 gives an ellipse, 3 a fuller
    /// curve, and 1000 comes close to a rectangle.
    /// </summary>
    private const float Round = 2f;
    private const float Plump = 3f;
    private const float Square = 1000f;

    public static IEnumerable<IEnumerable<Int3>> Read(string shape, Words words)
    {
        var along = words.Option("along");
        var direction = Direction.Parse(along ?? "y");
        if (shape == "line")
        {
            // "3:1" tapers from 3 to 1. A single number is both first and last, so the thickness
            // stays even.
            var thickness = (words.Option("thick") ?? "1").Split(':').Select(Words.ToNumber).ToList();
            return [Line([.. words.Rest().Select(point => new Vector3(Numbers(point, 3)))], thickness[0], thickness[^1])];
        }

        if (shape == "plate")
        {
            var depths = Spans.Parse(words.Next());
            var corners = words.Rest().ConvertAll(point => new Vector2(Numbers(point, 2)));
            // Plates point along z unless told otherwise, while the other shapes default to y.
            return depths.Select(depth => Plate(corners, Direction.Parse(along ?? "z"), depth.From, depth.To));
        }

        // An infinite wall leaves no inside to remove, so the shape is solid.
        var wall = words.Number("wall", float.PositiveInfinity);
        // Choosing the function also takes the shape's own options, which must be gone before
        // Boxes reads the next three words.
        Func<IntBox, IEnumerable<Int3>> fill = shape switch
        {
            "box" => RoundedBox(words.Integer("round", 0), along is null ? null : direction.Along),
            "ball" => Turned(Round, t => Arc((2f * t) - 1f, Round)),
            "blob" => Turned(Plump, t => Arc((2f * t) - 1f, Plump)),
            "dome" => Turned(Round, t => Arc(t, Round)),
            "tube" => Turned(Round, _ => 1f),
            "cone" => Turned(Round, Taper(words)),
            "pyramid" => Turned(Square, Taper(words)),
            "roof" => Turned(Square, Taper(words), Direction.Parse(words.Option("ridge") ?? "z").Along),
            "vase" => Turned(Round, Profile([.. (words.Option("profile") ?? "1").Split(',').Select(Words.ToNumber)])),
            "torus" => box => Torus(box, direction),
            _ => throw new AuthoringException($"\"{shape}\" is no shape."),
        };
        return Spans.Boxes(words).Select(fill);

        // Binds the direction and wall read above; nothing is rotated here.
        Func<IntBox, IEnumerable<Int3>> Turned(float power, Func<float, float> width, Axis? ridge = null) =>
            box => Stack(box, direction, power, width, wall, ridge);
    }

    /// <summary>
    /// A constant width makes the ellipse fill the box across the direction at each depth.
    /// </summary>
    public static IEnumerable<Int3> Oval(IntBox box, Direction direction) =>
        Stack(box, direction, Round, _ => 1f, float.PositiveInfinity, null);

    private static float[] Numbers(string point, int count) => point.Split(',') is var parts && parts.Length == count
        ? [.. parts.Select(Words.ToNumber)]
        : throw new AuthoringException($"\"{point}\" is no point of {count} numbers.");

    /// <summary>
    /// Solves |t|^p + w^p = 1 for the width w: t = 0.6 with power 2 gives 0.8. It needs t from -1
    /// to 1.
    /// </summary>
    private static float Arc(float t, float power) => MathF.Pow(1f - MathF.Pow(MathF.Abs(t), power), 1f / power);

    /// <summary>
    /// "to 0.5" ends at half the width. "to 2" starts at half and ends at the full box, because
    /// Profile divides by the largest width.
    /// </summary>
    private static Func<float, float> Taper(Words words) => Profile([1f, words.Number("to", 0f)]);

    /// <summary>Runs through evenly spaced widths, of which the largest fills the box.</summary>
    private static Func<float, float> Profile(float[] widths) => t =>
    {
        // For widths 1, 3, 2 and t = 0.25 the position is 0.5, halfway from 1 to 3, so the result
        // is 2 / 3. The Min below keeps the last width from reading past the end.
        var position = t * (widths.Length - 1);
        var index = (int)position;
        return float.Lerp(widths[index], widths[Math.Min(index + 1, widths.Length - 1)], position - index) / widths.Max();
    };

    /// <summary>Stacks slices along a direction. <paramref name="width"/> is their share of the box on the way.</summary>
    private static IEnumerable<Int3> Stack(IntBox box, Direction direction, float power, Func<float, float> width, float wall, Axis? ridge)
    {
        // Keeps what lies inside the outer surface but not inside the one set in by the wall. The
        // wall is measured across the direction only, so a walled tube is open at both ends.
        return box.Cells().Where(cell => IsInside(cell, 0f) && !IsInside(cell, wall));

        bool IsInside(Int3 cell, float inset)
        {
            var offset = cell.ToVector3() - box.Middle();
            // The way runs through cell centres: a length of 5 gives 0.1, 0.3, 0.5, 0.7 and 0.9,
            // reversed for a negative direction.
            var share = width(0.5f + (direction.Sign * offset[(int)direction.Along] / box.Size[direction.Along]));
            return Reach(direction.Across) + Reach(direction.Up) <= 1f;

            float Reach(Axis axis)
            {
                // A tube 7 wide with wall 1 has halves of 3.5 and 2.5: offset 3 is within the
                // first only and stays, offset 2 is within both and goes. A half of 0 or less
                // returns 2, which is always outside; the ridge axis returns 0, so a roof keeps
                // its full length there.
                var half = (box.Size[axis] / 2f * share) - inset;
                return axis == ridge ? 0f : half <= 0f ? 2f : MathF.Pow(MathF.Abs(offset[(int)axis]) / (half + 0.01f), power);
            }
        }
    }

    /// <summary>Rounds every edge, or only those that run along <paramref name="along"/>.</summary>
    private static Func<IntBox, IEnumerable<Int3>> RoundedBox(int radius, Axis? along) => box => box.Cells().Where(cell =>
    {
        // The core is the box shrunk by the radius, and a cell may lie only so far beyond it. In a
        // cube of 5 with radius 2 the limit is 5: a face's middle has 4 and stays, a corner has 12
        // and goes. Radius 0 keeps the whole box.
        var core = Vector3.Max(((box.Size - Int3.One).ToVector3() / 2f) - new Vector3(radius), Vector3.Zero);
        var beyond = Vector3.Max(Vector3.Abs(cell.ToVector3() - box.Middle()) - core, Vector3.Zero);
        return (along is { } axis ? beyond.WithElement((int)axis, 0f) : beyond).LengthSquared() <= radius * (radius + 0.5f);
    });

    private static IEnumerable<Int3> Torus(IntBox box, Direction direction) => box.Cells().Where(cell =>
    {
        var (offset, axis) = (cell.ToVector3() - box.Middle(), (int)direction.Along);
        var thickness = box.Size[direction.Along] / 2f;
        // The tube's radius is half the box's size along the direction, and the ring's is what
        // remains across: a box 9 across and 3 along gives a ring of 3 with a tube of 1.5.
        var fromRing = offset.WithElement(axis, 0f).Length() - ((box.Size[direction.Across] / 2f) - thickness);
        return new Vector2(fromRing, offset[axis]).Length() <= thickness;
    });

    private static IEnumerable<Int3> Line(List<Vector3> points, float firstThickness, float lastThickness) =>
        points.Zip(points.Skip(1)).SelectMany((segment, index) =>
        {
            var (start, end) = segment;
            var margin = new Int3((int)MathF.Max(firstThickness, lastThickness));
            var span = IntBox.Between(Int3.Round(start), Int3.Round(end));
            return new IntBox(span.Min - margin, span.Max + margin).Cells().Where(cell =>
            {
                var (share, distance) = Nearest(cell.ToVector3(), start, end);
                // The taper runs over the whole line, not each segment: with three points and
                // "3:1", the middle point has thickness 2. The pixel line added below keeps thin
                // lines from breaking up.
                return distance <= float.Lerp(firstThickness, lastThickness, (index + share) / (points.Count - 1)) / 2f;
            }).Concat(PixelAlgorithms.PixelLine3D(Int3.Round(start), Int3.Round(end)));
        });

    /// <summary>A polygon with its outline, drawn out from one depth to another.</summary>
    private static IEnumerable<Int3> Plate(List<Vector2> corners, Direction direction, int from, int to)
    {
        // The first corner is added again to close the outline.
        var edges = corners.Zip([.. corners.Skip(1), corners[0]]).ToList();
        return corners.Select(corner => Int3.Round(new Vector3(corner, 0f))).Bounds().Cells()
            .Where(cell => edges.Exists(edge => Touches(cell, edge.First, edge.Second))
                || edges.Count(edge => PassesRightOf(cell, edge.First, edge.Second)) % 2 == 1)
            .SelectMany(cell => IntBox.Between(direction.Cell(cell.X, cell.Y, from), direction.Cell(cell.X, cell.Y, to)).Cells());

        static bool Touches(Int3 cell, Vector2 a, Vector2 b) => Nearest(cell.ToVector3(), new(a, 0f), new(b, 0f)).Distance < 0.45f;

        // Counts edges that cross the cell's row to its right; an odd count means inside. The
        // strict comparison counts a shared corner once and skips level edges, which would divide
        // by zero.
        static bool PassesRightOf(Int3 cell, Vector2 a, Vector2 b) =>
            a.Y > cell.Y != b.Y > cell.Y && cell.X < float.Lerp(a.X, b.X, (cell.Y - a.Y) / (b.Y - a.Y));
    }

    private static (float Share, float Distance) Nearest(Vector3 point, Vector3 start, Vector3 end)
    {
        // Clamping keeps the nearest point on the segment. The small minimum avoids dividing by
        // zero when both ends coincide, giving share 0.
        var share = Math.Clamp(Vector3.Dot(point - start, end - start) / MathF.Max(Vector3.DistanceSquared(start, end), 1e-6f), 0f, 1f);
        return (share, Vector3.Distance(point, Vector3.Lerp(start, end, share)));
    }
}
