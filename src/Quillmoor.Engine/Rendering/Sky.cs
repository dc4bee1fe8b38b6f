namespace Quillmoor.Engine.Rendering;

/// <summary>The background: a gradient from the top of the picture to its bottom.</summary>
public readonly record struct Sky(ColorF Top, ColorF Bottom)
{
    public static Sky Transparent => default;
}
