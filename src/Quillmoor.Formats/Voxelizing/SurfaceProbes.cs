using Quillmoor.Core.Cells;

namespace Quillmoor.Formats.Voxelizing;

/// <summary>
/// Colours each cell by the first of six probes through its centre that meets the front of a triangle: down, up, toward -x, +x, -z, +z.
/// A probe starts just outside its cell and is one cell long.
/// </summary>
/// <remarks>
/// Casting six rays for each of 256³ cells would take minutes. The probes of a row of cells lie on one line, so each triangle is
/// instead scanned once for each axis, and tells the cells whose probes cross it.
/// </remarks>
internal sealed class SurfaceProbes(VoxelGrid grid, Bitmap texture)
{
    private const double Overhang = 0.01;

    // Lets a probe that runs exactly along a shared edge meet both triangles rather than neither.
    private const double EdgeTolerance = 1e-7;

    // Per cell, how good its best hit is: an earlier probe beats a later one, then a nearer hit a farther. 0 is no hit.
    private readonly float[] _merits = new float[grid.Cells.Length];

    /// <param name="a">A corner, measured in cells from the grid's low corner, as are the other two.</param>
    public void Hit(Vertex a, Vertex b, Vertex c)
    {
        Scan(a, b, c, Axis.Y, firstProbe: 0);
        Scan(a, b, c, Axis.X, firstProbe: 2);
        Scan(a, b, c, Axis.Z, firstProbe: 4);
    }

    private void Scan(Vertex a, Vertex b, Vertex c, Axis along, int firstProbe)
    {
        var (across, up) = (((int)along + 1) % 3, ((int)along + 2) % 3);
        var (p, q, r) = (Project(a), Project(b), Project(c));
        var area = Gradient.Edge(p, q).At(r.X, r.Y);
        if (Math.Abs(area) < 1e-12)
        {
            return;
        }

        // The weights of the three corners, each 1 at its corner and 0 on the opposite edge.
        var (weightA, weightB, weightC) = (Gradient.Edge(q, r) / area, Gradient.Edge(r, p) / area, Gradient.Edge(p, q) / area);
        var (depth, u, v) = (Blend(vertex => vertex.Position[(int)along]), Blend(vertex => vertex.UV.X), Blend(vertex => vertex.UV.Y));
        var facesPositive = area > 0;

        var (low, high) = (Vector2.Min(p, Vector2.Min(q, r)), Vector2.Max(p, Vector2.Max(q, r)));
        for (var row = FirstCenter(low.Y); row <= LastCenter(high.Y, (Axis)up); row++)
        {
            var y = row + 0.5;
            var (from, to) = weightA.Clip(y, weightB.Clip(y, weightC.Clip(y, (low.X, high.X))));
            for (var column = FirstCenter(from); column <= LastCenter(to, (Axis)across); column++)
            {
                var x = column + 0.5;
                var (layer, distance) = FindLayer(depth.At(x, y), facesPositive, grid.Size[along]);
                var index = grid.IndexOf(new Int3(layer).With((Axis)across, column).With((Axis)up, row));
                var merit = (float)((2 * (6 - firstProbe - (facesPositive ? 0 : 1))) - distance);
                if (merit > _merits[index])
                {
                    (_merits[index], grid.Cells[index]) = (merit, GetColor(u.At(x, y), v.At(x, y)));
                }
            }
        }

        Vector2 Project(Vertex vertex) => new(vertex.Position[across], vertex.Position[up]);

        Gradient Blend(Func<Vertex, float> value) =>
            new Gradient(0, 0, value(a)) + (weightB * ((double)value(b) - value(a))) + (weightC * ((double)value(c) - value(a)));
    }

    private static int FirstCenter(double from) => (int)Math.Ceiling(Math.Clamp(from, 0, VoxelGrid.MaxSize) - 0.5);

    private int LastCenter(double to, Axis axis) => (int)Math.Floor(Math.Clamp(to, 0, grid.Size[axis]) - 0.5);

    /// <summary>
    /// The cell along a line whose probe meets a surface, and how far that probe has come. A surface on the grid's border
    /// that faces inward goes to the outermost cell, so that flat and inside-out meshes are not lost.
    /// </summary>
    private static (int Layer, double Distance) FindLayer(double depth, bool facesPositive, int layers)
    {
        var layer = Math.Clamp((int)Math.Floor(facesPositive ? depth - Overhang : depth + Overhang), 0, layers - 1);
        return (layer, Math.Clamp(Overhang + (facesPositive ? layer + 1 - depth : depth - layer), 0, 1));
    }

    private Rgba GetColor(double u, double v)
    {
        return texture[Wrap(u, texture.Width), Wrap(v, texture.Height)] with { A = Voxel.OpacityMax };

        static int Wrap(double coordinate, int size) => Math.Min((int)((coordinate - Math.Floor(coordinate)) * size), size - 1);
    }

    /// <summary>A quantity that changes linearly over the projected triangle.</summary>
    private readonly record struct Gradient(double PerX, double PerY, double Offset)
    {
        public static Gradient operator +(Gradient a, Gradient b) => new(a.PerX + b.PerX, a.PerY + b.PerY, a.Offset + b.Offset);

        public static Gradient operator *(Gradient a, double factor) => new(a.PerX * factor, a.PerY * factor, a.Offset * factor);

        public static Gradient operator /(Gradient a, double divisor) => a * (1 / divisor);

        /// <summary>Twice the signed area of the triangle that a point forms with an edge.</summary>
        public static Gradient Edge(Vector2 from, Vector2 to) =>
            new((double)from.Y - to.Y, (double)to.X - from.X, ((double)from.X * to.Y) - ((double)to.X * from.Y));

        public double At(double x, double y) => (PerX * x) + (PerY * y) + Offset;

        /// <summary>The part of a span of the row at <paramref name="y"/> where the quantity is not negative.</summary>
        public (double From, double To) Clip(double y, (double From, double To) span)
        {
            var zero = -(At(0, y) + EdgeTolerance) / PerX;
            return PerX > 0 ? (Math.Max(span.From, zero), span.To) : PerX < 0 ? (span.From, Math.Min(span.To, zero)) : span;
        }
    }
}
