namespace Quillmoor.Engine.Rendering;

/// <summary>White light from far away.</summary>
/// <param name="Direction">The way the light travels, of length 1.</param>
public readonly record struct DirectionalLight(Vector3 Direction, float Intensity);
