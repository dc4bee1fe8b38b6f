namespace Quillmoor.Games.Endless.Pieces;

/// <summary>
/// Every piece and effect of one game, and the query world of their boxes. A game drops the pieces it leaves behind, so the number of
/// live objects stays bounded however long a run lasts.
/// </summary>
public sealed class Course
{
    private readonly List<CoursePiece> _pieces = [];
    private readonly List<CoursePiece> _moving = [];

    public QueryWorld World { get; } = new();

    public Effects Effects { get; } = new();

    /// <summary>Every live piece, children included, in the order they were made.</summary>
    public IReadOnlyList<CoursePiece> Pieces => _pieces;

    /// <summary>Pieces, boxes and effects: what a long run must not pile up.</summary>
    public int LiveObjects => _pieces.Count + World.Colliders.Count + Effects.Count;

    public CoursePiece Create(string name, PieceLook? look, Vector3 position, CoursePiece? parent = null)
    {
        var piece = new CoursePiece(this, name, look);
        parent?.AddChild(piece);
        piece.LocalPosition = position;
        if (look is not null)
        {
            piece.LocalScale = look.Size;
        }

        _pieces.Add(piece);
        return piece;
    }

    /// <summary>Gives a piece a box of its own size (before scale), which the queries then meet.</summary>
    public CourseCollider AddCollider(CoursePiece piece, string tag, Vector3? size = null)
    {
        var collider = new CourseCollider(piece, size ?? Vector3.One, tag);
        piece.Collider = collider;
        World.Add(collider);
        return collider;
    }

    public void SetMoving(CoursePiece piece, SineMoving moving)
    {
        piece.Moving = moving;
        _moving.Add(piece);
    }

    /// <summary>Removes a piece with everything below it, its boxes and the effects that follow it.</summary>
    public void Destroy(CoursePiece piece)
    {
        if (piece.IsDestroyed)
        {
            return;
        }

        for (var i = piece.Children.Count - 1; i >= 0; i--)
        {
            Destroy(piece.Children[i]);
        }

        piece.IsDestroyed = true;
        (piece.Parent as CoursePiece)?.RemoveChild(piece);
        if (piece.Collider is { } collider)
        {
            World.Remove(collider);
        }

        if (piece.Moving is not null)
        {
            _moving.Remove(piece);
        }

        Effects.Forget(piece);
        _pieces.Remove(piece);
    }

    /// <summary>Removes the pieces of a list and empties it.</summary>
    public void DestroyAll(List<CoursePiece> pieces)
    {
        foreach (var piece in pieces)
        {
            Destroy(piece);
        }

        pieces.Clear();
    }

    public void Clear()
    {
        while (_pieces.Count > 0)
        {
            var root = _pieces[^1];
            while (root.Parent is CoursePiece above)
            {
                root = above;
            }

            Destroy(root);
        }

        Effects.Clear();
    }

    /// <summary>The pieces' own motions: falling, swinging, and the effects.</summary>
    public void Step(float deltaTime)
    {
        foreach (var piece in _pieces)
        {
            piece.Falling?.Step(piece, deltaTime);
        }

        foreach (var piece in _moving)
        {
            piece.Moving!.Step(piece, deltaTime);
        }

        Effects.Step(deltaTime);
    }
}
