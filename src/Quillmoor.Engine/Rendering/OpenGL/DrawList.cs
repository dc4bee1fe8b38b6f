namespace Quillmoor.Engine.Rendering.OpenGL;

/// <summary>Submissions with the versions of their resources, so that two lists are the same only if they would draw the same.</summary>
internal sealed class DrawList
{
    private readonly List<Submission> _submissions = [];
    private readonly List<(int Mesh, int Texture)> _versions = [];

    public List<Submission>.Enumerator GetEnumerator() => _submissions.GetEnumerator();

    public IEnumerable<Submission> In(DrawStage stage) => _submissions.Where(draw => draw.Material.Stage == stage);

    /// <summary>Becomes what a camera sees of a queue.</summary>
    public void Collect(DrawQueue queue, Camera camera)
    {
        Clear();
        for (var i = 0; i < queue.Submissions.Count; i++)
        {
            if (queue.Submissions[i].IsSeenBy(camera))
            {
                Add(queue.Submissions[i]);
            }
        }
    }

    public void Add(in Submission draw)
    {
        _submissions.Add(draw);
        _versions.Add((draw.Mesh.Version, draw.Material.Texture?.Version ?? 0));
    }

    public void CopyFrom(DrawList other)
    {
        Clear();
        _submissions.AddRange(other._submissions);
        _versions.AddRange(other._versions);
    }

    public bool IsSameAs(DrawList other) => _versions.SequenceEqual(other._versions) && _submissions.SequenceEqual(other._submissions);

    /// <summary>
    /// The pixels of a view in which this list draws otherwise than another: the footprints, before and after, of the draws that differ
    /// where both lists hold the same number. Null where a difference can reach further: a draw added or taken away, or a change to what
    /// casts shadows or lies behind everything.
    /// </summary>
    public Rect? ChangedArea(DrawList other, in View view)
    {
        if (_submissions.Count != other._submissions.Count)
        {
            return null;
        }

        Rect area = default;
        for (var i = 0; i < _submissions.Count; i++)
        {
            var (now, before) = (_submissions[i], other._submissions[i]);
            if (_versions[i] == other._versions[i] && now.Equals(before))
            {
                continue;
            }

            if (ReachesFurther(now) || ReachesFurther(before))
            {
                return null;
            }

            area = area.Union(view.Footprint(now.WorldBounds)).Union(view.Footprint(before.WorldBounds));
        }

        return area;

        static bool ReachesFurther(in Submission draw) => draw.Material.Stage is DrawStage.Opaque or DrawStage.Backdrop;
    }

    public void Clear()
    {
        _submissions.Clear();
        _versions.Clear();
    }
}
