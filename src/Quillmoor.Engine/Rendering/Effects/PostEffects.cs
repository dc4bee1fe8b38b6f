namespace Quillmoor.Engine.Rendering.Effects;

/// <summary>
/// What is done to a finished picture of the scene, before the interface goes over it: in the window and in captures alike.
/// The default does nothing and costs nothing.
/// </summary>
public readonly record struct PostEffects
{
    /// <summary>How strongly surfaces that glow light up their surroundings; 0 for no bloom. Plain bright surfaces never bloom.</summary>
    public float Bloom { get; init; }

    /// <summary>How dark the corners become, from 0 to 1; null for no vignette.</summary>
    public float? Vignette { get; init; }

    /// <summary>The colour that the corners fade to.</summary>
    public ColorF VignetteColor { get; init; }

    /// <summary>The side of the squares that the picture is made of; 1 or less leaves it as it is.</summary>
    public int PixelSize { get; init; }

    /// <summary>A change of every colour; null for none.</summary>
    public ColorLookup? Lookup { get; init; }

    /// <summary>How strongly creases and corners between surfaces darken; 0 for none.</summary>
    public float Occlusion { get; init; }

    /// <summary>How far, in world units, a surface shades the surfaces beside it.</summary>
    public float OcclusionRadius { get; init; }

    /// <summary>Occlusion is worked out at half the picture's size, which costs a quarter as much.</summary>
    public bool OcclusionAtHalfSize { get; init; }

    public bool IsNone => Bloom <= 0f && Vignette is null && PixelSize <= 1 && Lookup is null && Occlusion <= 0f;

    internal bool NeedsGlow => Bloom > 0f;

    internal bool NeedsDepth => Occlusion > 0f && OcclusionRadius > 0f;
}
