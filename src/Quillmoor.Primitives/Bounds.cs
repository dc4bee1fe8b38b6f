namespace Quillmoor.Primitives;

/// <summary>An axis-aligned box in continuous space.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) / 2f;

    public Vector3 Size => Max - Min;

    /// <summary>The space that a box of cells fills: each cell reaches half a unit from its centre.</summary>
    public static Bounds Of(IntBox cells) => new(cells.Min.ToVector3() - new Vector3(0.5f), cells.Max.ToVector3() + new Vector3(0.5f));

    public static Bounds Around(Vector3 center, Vector3 size) => new(center - (size / 2f), center + (size / 2f));

    public Bounds Including(Vector3 point) => new(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public Bounds Union(Bounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>One of the eight corners; bits 0, 1 and 2 of the index choose the high side of x, y and z.</summary>
    public Vector3 Corner(int index) =>
        new((index & 1) == 0 ? Min.X : Max.X, (index & 2) == 0 ? Min.Y : Max.Y, (index & 4) == 0 ? Min.Z : Max.Z);

    /// <summary>The distances at which a ray enters and leaves the box. It enters at a negative distance when it starts inside.</summary>
    public bool Intersects(Ray ray, out float enter, out float exit)
    {
        enter = float.NegativeInfinity;
        exit = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var (origin, direction) = (ray.Origin[axis], ray.Direction[axis]);
            if (direction == 0f)
            {
                if (origin < Min[axis] || origin > Max[axis])
                {
                    return false;
                }

                continue;
            }

            var (a, b) = ((Min[axis] - origin) / direction, (Max[axis] - origin) / direction);
            enter = MathF.Max(enter, MathF.Min(a, b));
            exit = MathF.Min(exit, MathF.Max(a, b));
        }

        return enter <= exit && exit >= 0f;
    }
}
