namespace Quillmoor.Games.Destruct;

/// <summary>
/// The corners of the convex hull of points that lie on a grid of half units, as the corners of cell faces do. The arithmetic is on
/// whole numbers, so coplanar and collinear points are told apart exactly and no corner is lost or doubled by rounding.
/// </summary>
public static class LatticeHull
{
    /// <summary>
    /// The hull of the points, or null when they span no volume. Its corners are the points that each lie outside the hull of all the
    /// others: points inside it, on its faces or in the middle of its edges are left out.
    /// </summary>
    public static Hull? Of(IEnumerable<Vector3> points)
    {
        var distinct = new HashSet<P>();
        foreach (var point in points)
        {
            distinct.Add(new P((long)MathF.Round(point.X * 2f), (long)MathF.Round(point.Y * 2f), (long)MathF.Round(point.Z * 2f)));
        }

        if (Build(OnEverySliceHull([.. distinct])) is not { } faces)
        {
            return null;
        }

        // Tetrahedra from the origin to each face add up to the volume and, weighted, to the centroid.
        var (sixfold, moment) = (0L, Vector3.Zero);
        foreach (var face in faces)
        {
            var volume = Dot(Cross(face.B, face.C), face.A);
            sixfold += volume;
            moment += volume * Half(new P(face.A.X + face.B.X + face.C.X, face.A.Y + face.B.Y + face.C.Y, face.A.Z + face.B.Z + face.C.Z));
        }

        return new Hull([.. StrictCorners(faces).Select(Half)], sixfold / 48f, moment / (4f * sixfold));

        static Vector3 Half(P p) => new(p.X / 2f, p.Y / 2f, p.Z / 2f);
    }

    // A corner of the hull is also a corner of the flat hull of the points that share any one of its coordinates with it. Slices are
    // cheap to wrap, and most points of a cell shell fail on one of the three.
    private static P[] OnEverySliceHull(P[] points)
    {
        var marks = new byte[points.Length];
        var order = new int[points.Length];
        for (var axis = 0; axis < 3; axis++)
        {
            for (var i = 0; i < order.Length; i++)
            {
                order[i] = i;
            }

            var a = axis;
            Array.Sort(order, (i, j) => (points[i].On(a), points[i].On((a + 1) % 3), points[i].On((a + 2) % 3))
                .CompareTo((points[j].On(a), points[j].On((a + 1) % 3), points[j].On((a + 2) % 3))));
            for (var start = 0; start < order.Length;)
            {
                var end = start;
                while (end < order.Length && points[order[end]].On(a) == points[order[start]].On(a))
                {
                    end++;
                }

                MarkFlatHull(points, order.AsSpan(start, end - start), a, marks);
                start = end;
            }
        }

        return [.. points.Where((_, i) => marks[i] == 3)];
    }

    // Andrew's monotone chain over one slice, sorted by its two other coordinates; collinear points are dropped.
    private static void MarkFlatHull(P[] points, Span<int> slice, int axis, byte[] marks)
    {
        var (u, v) = ((axis + 1) % 3, (axis + 2) % 3);
        if (slice.Length <= 2)
        {
            foreach (var i in slice)
            {
                marks[i]++;
            }

            return;
        }

        var hull = new int[slice.Length * 2];
        var count = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            var floor = count;
            for (var k = 0; k < slice.Length; k++)
            {
                var i = slice[pass == 0 ? k : slice.Length - 1 - k];
                while (count >= floor + 2 && Turn(points[hull[count - 2]], points[hull[count - 1]], points[i], u, v) <= 0)
                {
                    count--;
                }

                hull[count++] = i;
            }

            count--;
        }

        foreach (var i in hull.AsSpan(0, count))
        {
            marks[i]++;
        }

        static long Turn(P o, P a, P b, int u, int v) =>
            ((a.On(u) - o.On(u)) * (b.On(v) - o.On(v))) - ((a.On(v) - o.On(v)) * (b.On(u) - o.On(u)));
    }

    // Incremental hull: each point outside the faces it sees replaces them by a fan from their rim. Faces wind so that Side is
    // positive for points outside them. Points on a face's plane see it not, so the hull only grows where it must.
    private static List<Face>? Build(P[] points)
    {
        if (Tetrahedron(points) is not var (a, b, c, d))
        {
            return null;
        }

        // Each face of the first tetrahedron turns away from the corner opposite it.
        var faces = new List<Face>();
        foreach (var (x, y, z, opposite) in (ReadOnlySpan<(int, int, int, int)>)[(a, b, c, d), (a, b, d, c), (a, c, d, b), (b, c, d, a)])
        {
            faces.Add(Side(points[x], points[y], points[z], points[opposite]) > 0
                ? new Face(points[x], points[z], points[y])
                : new Face(points[x], points[y], points[z]));
        }

        var rim = new Dictionary<(P, P), bool>();
        var seen = new List<Face>();
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            seen.Clear();
            rim.Clear();
            for (var f = faces.Count - 1; f >= 0; f--)
            {
                var face = faces[f];
                if (Side(face.A, face.B, face.C, p) > 0)
                {
                    seen.Add(face);
                    faces.RemoveAt(f);
                }
            }

            // An edge of a seen face is on the rim unless the face across it was seen too.
            foreach (var face in seen)
            {
                foreach (var edge in face.Edges)
                {
                    if (!rim.Remove((edge.To, edge.From)))
                    {
                        rim[(edge.From, edge.To)] = true;
                    }
                }
            }

            foreach (var (from, to) in rim.Keys)
            {
                faces.Add(new Face(from, to, p));
            }
        }

        return faces;
    }

    private static (int, int, int, int)? Tetrahedron(P[] points)
    {
        if (points.Length < 4)
        {
            return null;
        }

        var b = Best(points, p => (p - points[0]).LengthSquared);
        if ((points[b] - points[0]).LengthSquared == 0)
        {
            return null;
        }

        var c = Best(points, p => Cross(points[b] - points[0], p - points[0]).LengthSquared);
        if (Cross(points[b] - points[0], points[c] - points[0]).LengthSquared == 0)
        {
            return null;
        }

        var d = Best(points, p => Math.Abs(Side(points[0], points[b], points[c], p)));
        return Side(points[0], points[b], points[c], points[d]) == 0 ? null : (0, b, c, d);

        static int Best(P[] points, Func<P, long> score)
        {
            var (best, most) = (0, long.MinValue);
            for (var i = 0; i < points.Length; i++)
            {
                if (score(points[i]) is var s && s > most)
                {
                    (best, most) = (i, s);
                }
            }

            return best;
        }
    }

    // A point of the hull's faces is a corner when the planes of the faces around it meet in it alone: their normals span space.
    // Otherwise it lies in the middle of a face (one plane) or of an edge (two).
    private static IEnumerable<P> StrictCorners(List<Face> faces)
    {
        var around = new Dictionary<P, List<W>>();
        foreach (var face in faces)
        {
            var normal = (W)Cross(face.B - face.A, face.C - face.A);
            foreach (var corner in (ReadOnlySpan<P>)[face.A, face.B, face.C])
            {
                if (!around.TryGetValue(corner, out var normals))
                {
                    around[corner] = normals = [];
                }

                normals.Add(normal);
            }
        }

        foreach (var (corner, normals) in around)
        {
            var first = normals[0];
            var across = normals.Select(n => Cross(first, n)).FirstOrDefault(c => c.LengthSquared != 0);
            if (across.LengthSquared != 0 && normals.Any(n => Dot(across, n) != 0))
            {
                yield return corner;
            }
        }
    }

    // Points lie within a block, at most a few thousand half units across, so products of three differences fit in 64 bits; the
    // products of normals that tell corners apart do not, and take 128.
    private static long Side(P a, P b, P c, P p) => Dot(Cross(b - a, c - a), p - a);

    private static P Cross(P a, P b) => new((a.Y * b.Z) - (a.Z * b.Y), (a.Z * b.X) - (a.X * b.Z), (a.X * b.Y) - (a.Y * b.X));

    private static long Dot(P a, P b) => (a.X * b.X) + (a.Y * b.Y) + (a.Z * b.Z);

    private static W Cross(W a, W b) =>
        new((a.Y * b.Z) - (a.Z * b.Y), (a.Z * b.X) - (a.X * b.Z), (a.X * b.Y) - (a.Y * b.X));

    private static Int128 Dot(W a, W b) => (a.X * b.X) + (a.Y * b.Y) + (a.Z * b.Z);

    // A point in half units.
    private readonly record struct P(long X, long Y, long Z)
    {
        public long LengthSquared => (X * X) + (Y * Y) + (Z * Z);

        public long On(int axis) => axis == 0 ? X : axis == 1 ? Y : Z;

        public static P operator -(P a, P b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
    }

    // A vector of products of points, such as a face's normal.
    private readonly record struct W(Int128 X, Int128 Y, Int128 Z)
    {
        public Int128 LengthSquared => (X * X) + (Y * Y) + (Z * Z);

        public static explicit operator W(P p) => new(p.X, p.Y, p.Z);
    }

    private readonly record struct Face(P A, P B, P C)
    {
        public IEnumerable<(P From, P To)> Edges => [(A, B), (B, C), (C, A)];
    }
}

/// <summary>A convex hull: its corners, its volume and the centre of its volume.</summary>
public sealed record Hull(IReadOnlyList<Vector3> Corners, float Volume, Vector3 Centroid);
