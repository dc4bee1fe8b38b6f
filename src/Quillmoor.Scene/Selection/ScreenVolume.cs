using Quillmoor.Engine.Rendering;

namespace Quillmoor.Scene.Selection;

/// <summary>The part of the world that lies in front of a camera and shows strictly inside a rectangle of the screen.</summary>
internal sealed class ScreenVolume
{
    private static readonly Bounds UnitCell = Bounds.Of(default);
    private static readonly Vector3[] CellProbes = [.. Probes(UnitCell)];

    // Their normals point inward. Five planes describe both the prism of an orthographic view and the pyramid of a perspective one.
    private readonly Plane[] _walls;

    public ScreenVolume(Camera camera, Rect area)
    {
        var screen = camera.PixelRect;
        var (min, max) = ((area.Min - screen.Center) / (screen.Height / 2f), (area.Max - screen.Center) / (screen.Height / 2f));
        var reach = camera.HalfHeightAt(0f);
        var spread = camera.HalfHeightAt(1f) - reach;
        _walls = [Wall(camera.Right, min.X), Wall(-camera.Right, -max.X), Wall(camera.Up, min.Y), Wall(-camera.Up, -max.Y), Wall(camera.Forward, 0f)];

        Plane Wall(Vector3 inward, float halfHeights)
        {
            var normal = inward - (camera.Forward * halfHeights * spread);
            return new Plane(normal, -Vector3.Dot(normal, camera.Position) - (halfHeights * reach));
        }
    }

    /// <summary>Whether a corner or the centre of a box lies inside.</summary>
    public bool Touches(Bounds box) => Probes(box).Any(point => _walls.All(wall => Plane.DotCoordinate(wall, point) > 0f));

    /// <summary>Marks, in a row of world cells that runs along z from <paramref name="first"/>, those that <see cref="Touches"/> holds for.</summary>
    public void MarkRow(Int3 first, Span<bool> touched)
    {
        touched.Clear();
        foreach (var probe in CellProbes)
        {
            // The volume is convex, so along a line it is one open interval.
            var (after, before) = (-1f, (float)touched.Length);
            foreach (var wall in _walls)
            {
                var (height, slope) = (Plane.DotCoordinate(wall, first.ToVector3() + probe), wall.Normal.Z);
                if (slope > 0f)
                {
                    after = MathF.Max(after, -height / slope);
                }
                else if (slope < 0f || height <= 0f)
                {
                    before = slope < 0f ? MathF.Min(before, -height / slope) : -1f;
                }
            }

            if (after < before)
            {
                touched[((int)MathF.Floor(after) + 1)..(int)MathF.Ceiling(before)].Fill(true);
            }
        }
    }

    private static IEnumerable<Vector3> Probes(Bounds box) => Enumerable.Range(0, 8).Select(box.Corner).Append(box.Center);
}
