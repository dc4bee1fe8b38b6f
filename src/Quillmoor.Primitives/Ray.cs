namespace Quillmoor.Primitives;

/// <summary>A half-line. Its direction has length 1, so distances along it are world units.</summary>
public readonly record struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = Vector3.Normalize(direction);
    }

    public Vector3 Origin { get; init; }

    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);

    /// <summary>Where the ray meets a plane, from either side; null when it runs along the plane or away from it.</summary>
    public Vector3? HitPlane(Vector3 pointOnPlane, Vector3 normal)
    {
        var approach = Vector3.Dot(Direction, normal);
        if (MathF.Abs(approach) < 1e-6f)
        {
            return null;
        }

        var distance = Vector3.Dot(pointOnPlane - Origin, normal) / approach;
        return distance >= 0f ? GetPoint(distance) : null;
    }
}
