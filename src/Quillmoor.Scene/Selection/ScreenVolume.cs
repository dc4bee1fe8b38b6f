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
        var (right, up) = (camera.Right, camera.Up);
        _walls = [Wall(right, min.X), Wall(-right, -max.X), Wall(up, min.Y), Wall(-up, -max.Y), Wall(camera.Forward, 0f)];

        Plane Wall(Vector3 inward, float halfHeights)
        {
            var normal = inward - (camera.Forward * halfHeights * spread);
            return new Plane(normal, -Vector3.Dot(normal, camera.Position) - (halfHeights * reach));
        }
    }

    /// <summary>Whether a corner or the centre of a box lies inside.</summary>
    public bool Touches(Bounds box) => Probes(box).Any(point => _walls.All(wall => Plane.DotCoordinate(wall, point) > 0f));

    /// <summary>Does <see cref="Touches"/> for a whole row of world cells, from <paramref name="first"/> along z.</summary>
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
                (after, before) = slope switch
                {
                    > 0f => (MathF.Max(after, -height / slope), before),
                    < 0f => (after, MathF.Min(before, -height / slope)),
                    _ => (after, height > 0f ? before : -1f),
                };
            }

            if (after < before)
            {
                touched[((int)MathF.Floor(after) + 1)..(int)MathF.Ceiling(before)].Fill(true);
            }
        }
    }

    private static IEnumerable<Vector3> Probes(Bounds box) => Enumerable.Range(0, 8).Select(box.Corner).Append(box.Center);
}
