using Quillmoor.Engine.Rendering;

namespace Quillmoor.Games.Endless.Pieces;

/// <summary>
/// One object of a game's course: a place in the world with a name, a look, child pieces and optionally a box that the queries meet.
/// Pieces belong to a <see cref="Course"/>, which counts them and drops them with their children.
/// </summary>
public sealed class CoursePiece : SceneNode
{
    private readonly List<CoursePiece> _children = [];

    internal CoursePiece(Course course, string name, PieceLook? look)
    {
        (Course, Name, Look) = (course, name, look);
    }

    public Course Course { get; }

    public string Name { get; set; }

    /// <summary>How the piece is drawn; null for a piece that only holds others.</summary>
    public PieceLook? Look { get; set; }

    public CourseCollider? Collider { get; internal set; }

    /// <summary>Sinks the piece with gravity once it has been bounced on; see <see cref="Falling"/>.</summary>
    public Falling? Falling { get; set; }

    /// <summary>Swings the piece along a line; see <see cref="SineMoving"/>.</summary>
    public SineMoving? Moving { get; set; }

    public bool IsDestroyed { get; internal set; }

    public IReadOnlyList<CoursePiece> Children => _children;

    internal void AddChild(CoursePiece child)
    {
        child.Parent = this;
        _children.Add(child);
    }

    internal void RemoveChild(CoursePiece child) => _children.Remove(child);
}

/// <summary>A box that the queries of a game meet, on a piece, with a tag for what kind of thing it is.</summary>
public sealed class CourseCollider
{
    internal CourseCollider(CoursePiece piece, Vector3 size, string tag) => (Piece, Size, Tag) = (piece, size, tag);

    public CoursePiece Piece { get; }

    /// <summary>The box's size before the piece's scale.</summary>
    public Vector3 Size { get; }

    public string Tag { get; }

    public bool IsEnabled { get; set; } = true;

    /// <summary>The name of the object that the box is on.</summary>
    public string Name => Piece.Name;

    internal long Order { get; set; }

    internal bool IsQueried => IsEnabled && !Piece.IsDestroyed && Piece.IsActiveInWorld;

    /// <summary>The box as it stands, centred on its piece and scaled with it; turns are not followed.</summary>
    public (Vector3 Min, Vector3 Max) WorldBox()
    {
        var center = Piece.Position;
        var half = Size * 0.5f * WorldScale(Piece);
        return (center - half, center + half);
    }

    private static Vector3 WorldScale(SceneNode node) => node.Parent is null ? node.LocalScale : node.LocalScale * WorldScale(node.Parent);
}

/// <summary>A piece that falls away, faster and faster, once it has been told to.</summary>
public sealed class Falling(float fallSpeed)
{
    public bool ShouldFall { get; set; }

    /// <summary>Downward acceleration, in units per second squared.</summary>
    public float FallSpeed => fallSpeed;

    public float YVelocity { get; private set; }

    internal void Step(CoursePiece piece, float deltaTime)
    {
        if (ShouldFall)
        {
            YVelocity += FallSpeed * deltaTime;
            piece.LocalPosition -= new Vector3(0f, YVelocity * deltaTime, 0f);
        }
    }
}

/// <summary>A piece that swings along a straight line through its parent's origin.</summary>
public sealed class SineMoving(float speed, Vector3 range, float phase)
{
    /// <summary>Radians a second.</summary>
    public float Speed => speed;

    public Vector3 Range => range;

    public float T { get; private set; } = phase;

    /// <summary>The piece's height in the world before its last step.</summary>
    public float LastY { get; private set; }

    internal void Step(CoursePiece piece, float deltaTime)
    {
        LastY = piece.Position.Y;
        piece.LocalPosition = range * MathF.Cos(T);
        T += deltaTime * speed;
    }
}
