namespace Quillmoor.Games.Endless.Pieces;

/// <summary>One short burst of small cubes: at a landing, a smash or a loss.</summary>
public sealed class Burst
{
    public const float Lifetime = 0.6f;

    internal Burst(PieceLook look, Vector3 position, CoursePiece? parent, int cubes)
    {
        (Look, Parent, Cubes) = (look, parent, cubes);
        LocalPosition = parent is null ? position : parent.ToLocal(position);
    }

    public PieceLook Look { get; }

    /// <summary>The piece it moves with; null for one that stays where it was made.</summary>
    public CoursePiece? Parent { get; }

    public Vector3 LocalPosition { get; set; }

    public int Cubes { get; }

    public float Age { get; internal set; }

    public Vector3 Position => Parent?.ToWorld(LocalPosition) ?? LocalPosition;

    /// <summary>Where cube <paramref name="index"/> is now, and its size: they fly out in a ring and shrink away.</summary>
    public (Vector3 Center, float Size) Cube(int index)
    {
        var share = Age / Lifetime;
        var angle = index * MathF.Tau / Cubes;
        var reach = 1.6f * share * (2f - share);
        var offset = new Vector3(MathF.Cos(angle) * reach, (0.8f * reach) - (1.5f * share * share), MathF.Sin(angle) * reach * 0.5f);
        return (Position + offset, Look.Size.X * (1f - share));
    }
}

/// <summary>The bursts that are playing. They end by themselves, and the oldest gives way when too many play at once.</summary>
public sealed class Effects
{
    public const int MaxBursts = 24;

    private readonly List<Burst> _bursts = [];

    public int Count => _bursts.Count;

    public IReadOnlyList<Burst> Bursts => _bursts;

    public Burst Play(PieceLook look, Vector3 position, CoursePiece? parent = null, int cubes = 8)
    {
        if (_bursts.Count == MaxBursts)
        {
            _bursts.RemoveAt(0);
        }

        var burst = new Burst(look, position, parent, cubes);
        _bursts.Add(burst);
        return burst;
    }

    internal void Step(float deltaTime)
    {
        foreach (var burst in _bursts)
        {
            burst.Age += deltaTime;
        }

        _bursts.RemoveAll(static burst => burst.Age >= Burst.Lifetime);
    }

    internal void Forget(CoursePiece piece) => _bursts.RemoveAll(burst => burst.Parent == piece);

    internal void Clear() => _bursts.Clear();
}
