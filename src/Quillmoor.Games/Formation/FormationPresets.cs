namespace Quillmoor.Games.Formation;

/// <summary>How a model builds itself: where its pieces fly in from, how fast, and how many at once.</summary>
/// <param name="MoveSpeedMultiplier">The fastest a piece moves, in blocks per second.</param>
/// <param name="LerpSpeedMultiplier">The share of its remaining way that a far piece covers per second.</param>
/// <param name="MinMoveSpeedMultiplier">The slowest a piece moves, in blocks per second.</param>
/// <param name="ScaleSpeed">How fast a piece grows, per second.</param>
/// <param name="PositionOffsetFactor">Where a piece starts, from its place, in blocks.</param>
/// <param name="RowSize">How many pieces fly at once.</param>
/// <param name="MoveDelayAmount">The pause, in seconds, before the next piece sets off.</param>
public sealed record FormationPresets(
    float MoveSpeedMultiplier,
    float LerpSpeedMultiplier,
    float MinMoveSpeedMultiplier,
    float ScaleSpeed,
    Vector3 PositionOffsetFactor,
    int RowSize,
    float MoveDelayAmount)
{
    /// <summary>The five ways to build: falling from above, sweeping in from the side, rising from below, coming at the viewer
    /// and popping up in place.</summary>
    public static IReadOnlyList<FormationPresets> All { get; } =
    [
        new(14f, 6f, 2f, 3f, new Vector3(0f, 8f, 0f), 24, 0.03f),
        new(12f, 5f, 2f, 2.5f, new Vector3(10f, 2f, 0f), 20, 0.03f),
        new(14f, 6f, 2f, 3f, new Vector3(0f, -6f, 0f), 28, 0.025f),
        new(16f, 6f, 2f, 2.5f, new Vector3(0f, 1f, -12f), 24, 0.03f),
        new(4f, 4f, 1f, 2f, Vector3.Zero, 30, 0.02f),
    ];
}
