namespace Quillmoor.Primitives;

/// <summary>An axis of the world. The value indexes <see cref="Int3"/> and <see cref="Vector3"/>, and is stored in records.</summary>
public enum Axis
{
    X,
    Y,
    Z,
}
