namespace Quillmoor.Engine.Rendering.Effects;

/// <summary>How the particles of one effect look and move. Units are those of the box that they fill, from -1 to 1 on each axis.</summary>
/// <param name="Shape">Which figure a particle shows; the shader that draws them gives the numbers their meaning.</param>
/// <param name="Count">How many particles are on show at once.</param>
/// <param name="Size">The smallest and largest half side of a particle.</param>
/// <param name="Velocity">The mean velocity, per second.</param>
/// <param name="Spread">How much each particle's velocity differs from the mean, on each axis.</param>
/// <param name="Sway">How far particles swing from side to side, and how often per second.</param>
/// <param name="Stretch">How much longer than wide a particle is, along its motion.</param>
/// <param name="Spin">The largest turn per second, in radians.</param>
/// <param name="Twinkle">How often per second a particle fades out and in again; 0 for a steady one.</param>
/// <param name="Colors">The colours that particles are given, at random.</param>
public sealed record ParticleStyle(
    int Shape,
    int Count,
    Vector2 Size,
    Vector3 Velocity,
    Vector3 Spread,
    Vector2 Sway,
    float Stretch,
    float Spin,
    float Twinkle,
    IReadOnlyList<ColorF> Colors)
{
    /// <summary>The share of a particle's colour that it gives off as light of its own, from 0 to 1.</summary>
    public float Glow { get; init; }

    /// <summary>The most that a particle covers what is behind it, from 0 to 1.</summary>
    public float Opacity { get; init; } = 1f;
}
