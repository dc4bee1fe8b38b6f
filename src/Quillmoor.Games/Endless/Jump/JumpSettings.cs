namespace Quillmoor.Games.Endless.Jump;

/// <summary>The tuning of Jump. Heights and widths are world units, speeds units a second; thresholds are on a scale of 0 to 10.</summary>
public sealed record JumpSettings : EndlessSettings
{
    public float ClipYMax { get; init; } = 13f;

    /// <summary>The height below which a platform is taken away.</summary>
    public float ClipYMin { get; init; } = -9f;

    public float GenerateXRange { get; init; } = 8f;

    /// <summary>The width of the wrap-around; it leaves room for the widest platform beside the range that platforms are put in.</summary>
    public float XWrapRange { get; init; } = 12f;

    public float BaseYLevel { get; init; } = -3f;

    public float ScoreMultiplier { get; init; } = 10f;

    public float MaxXSpeed { get; init; } = 10f;

    public float SuperJumpDistance { get; init; } = 10f;

    public float YTiltMagnitude { get; init; } = 25f;

    public float DiffMovingMin { get; init; } = 9.4f;

    public float DiffMovingMax { get; init; } = 7.5f;

    public float DiffFakeMin { get; init; } = 9.2f;

    public float DiffFakeMax { get; init; } = 7f;

    public float DiffJumpyMin { get; init; } = 9.3f;

    public float DiffJumpyMax { get; init; } = 8.8f;

    public float DiffPlatDistanceMin { get; init; } = 2.4f;

    public float DiffPlatDistanceMax { get; init; } = 3.1f;

    public float Gravity { get; init; } = -30f;

    public float JumpForce { get; init; } = 14f;

    /// <summary>The width of the platforms of tiers 0, 1 and 2.</summary>
    public float[] PlatformWidths { get; init; } = [3f, 2.5f, 2f];

    public float PlatformHeight { get; init; } = 0.5f;

    /// <summary>How far and how fast the moving platforms of each group swing.</summary>
    public (Vector3 Range, float Speed)[] MovingGroups { get; init; } = [(new(2.5f, 0f, 0f), 1.6f), (new(0f, 1.2f, 0f), 2f)];

    public float FallSpeed { get; init; } = 25f;
}
