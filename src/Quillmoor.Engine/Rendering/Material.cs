namespace Quillmoor.Engine.Rendering;

/// <summary>The look of a draw. It is a value, so a draw keeps the look it was submitted with; vary one by <c>with</c>.</summary>
public readonly record struct Material(Shader Shader, DrawStage Stage = DrawStage.Opaque)
{
    public Texture? Texture { get; init; }

    public ColorF Tint { get; init; } = ColorF.White;

    /// <summary>Four numbers whose meaning is the shader's.</summary>
    public Vector4 Parameters { get; init; }

    public bool IsTwoSided { get; init; }

    /// <summary>In a blended stage: only the mesh's nearest surface shows, as if the whole mesh were drawn opaque and then faded.</summary>
    public bool IsSolid { get; init; }

    /// <summary>Wins against other surfaces in the same plane, at any distance.</summary>
    public bool IsRaised { get; init; }

    /// <summary>What hands this surface its reflection; none reads black.</summary>
    public Effects.PlanarReflectionCaster? Caster { get; init; }

    /// <summary>The slot of <see cref="Caster"/> that this material is.</summary>
    public int CasterSlot { get; init; }
}
