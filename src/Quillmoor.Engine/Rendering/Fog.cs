namespace Quillmoor.Engine.Rendering;

/// <summary>
/// Haze that thickens with the distance from the camera: surfaces nearer than <paramref name="Start"/> show their own colour, those
/// beyond <paramref name="End"/> only <paramref name="Color"/>. The default is no fog.
/// </summary>
public readonly record struct Fog(ColorF Color, float Start, float End)
{
    public static Fog Off => default;

    public bool IsOn => End > Start;
}

/// <summary>
/// Bends everything drawn beyond a depth, as a road that curves away: a point <c>d</c> ahead of <paramref name="OffsetZ"/> moves by
/// <paramref name="Curve"/> × d² across and up. Only the picture bends; whatever tests the world stays straight.
/// </summary>
public readonly record struct RoadBend(Vector2 Curve, float OffsetZ)
{
    public static RoadBend None => default;
}
