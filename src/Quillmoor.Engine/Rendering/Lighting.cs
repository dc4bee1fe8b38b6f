namespace Quillmoor.Engine.Rendering;

/// <summary>The light on a scene. A surface on which it adds up to 1 shows its own colour exactly.</summary>
/// <param name="Ambient">What every surface gets, whichever way it faces.</param>
/// <param name="Shadows">Whether the main light casts shadows.</param>
public readonly record struct Lighting(float Ambient, DirectionalLight Main, DirectionalLight Secondary, bool Shadows)
{
    /// <summary>No shading at all: every surface shows its own colour.</summary>
    public static Lighting Flat => new(1f, default, default, Shadows: false);
}
