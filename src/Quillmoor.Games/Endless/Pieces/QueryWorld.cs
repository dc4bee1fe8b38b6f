namespace Quillmoor.Games.Endless.Pieces;

/// <summary>What a ray or a sweep met: the box, and how far along the way it was met.</summary>
public readonly record struct QueryHit(CourseCollider Collider, float Distance);

/// <summary>
/// The boxes that the games' rays and sweeps can meet. Every query answers nearest first, equal distances in the order the boxes were
/// made, so that a landing never depends on the order of a list. A box leaves every query at once when it is removed or disabled, or
/// when its piece or any piece above it is hidden.
/// </summary>
public sealed class QueryWorld
{
    private static readonly Comparison<QueryHit> NearestFirst = static (a, b) =>
        a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.Order.CompareTo(b.Collider.Order);

    private readonly List<CourseCollider> _colliders = [];
    private long _made;

    /// <summary>The boxes that can be met or are disabled for now, in the order they were made.</summary>
    public IReadOnlyList<CourseCollider> Colliders => _colliders;

    internal void Add(CourseCollider collider)
    {
        collider.Order = _made++;
        _colliders.Add(collider);
    }

    internal void Remove(CourseCollider collider) => _colliders.Remove(collider);

    /// <summary>Collects every box on a ray of a given length, nearest first; a ray that starts inside a box meets it at 0.</summary>
    public void Raycast(Vector3 origin, Vector3 direction, float length, List<QueryHit> hits) =>
        Sweep(origin, Vector3.Zero, direction, length, hits);

    /// <summary>Collects every box that a box of the given half size meets on its way, nearest first; overlaps at the start at 0.</summary>
    public void Sweep(Vector3 center, Vector3 halfExtents, Vector3 direction, float length, List<QueryHit> hits)
    {
        hits.Clear();
        foreach (var collider in _colliders)
        {
            if (!collider.IsQueried)
            {
                continue;
            }

            var (min, max) = collider.WorldBox();
            if (Enter(center, direction, length, min - halfExtents, max + halfExtents) is { } distance)
            {
                hits.Add(new QueryHit(collider, distance));
            }
        }

        hits.Sort(NearestFirst);
    }

    // The slab test: where a segment enters a box, or null when it misses it.
    private static float? Enter(Vector3 origin, Vector3 direction, float length, Vector3 min, Vector3 max)
    {
        var (enter, exit) = (0f, length);
        for (var axis = 0; axis < 3; axis++)
        {
            var (o, d, lo, hi) = (origin[axis], direction[axis], min[axis], max[axis]);
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < lo || o > hi)
                {
                    return null;
                }

                continue;
            }

            var (t1, t2) = ((lo - o) / d, (hi - o) / d);
            (enter, exit) = (MathF.Max(enter, MathF.Min(t1, t2)), MathF.Min(exit, MathF.Max(t1, t2)));
            if (enter > exit)
            {
                return null;
            }
        }

        return enter;
    }
}
