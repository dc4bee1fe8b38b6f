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

    public void Clear()
    {
        _submissions.Clear();
        _versions.Clear();
    }
}
