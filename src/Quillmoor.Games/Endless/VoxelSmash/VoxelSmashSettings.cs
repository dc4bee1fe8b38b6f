namespace Quillmoor.Games.Endless.VoxelSmash;

/// <summary>The tuning of Voxel Smash. Heights are world units, speeds units a second, turns degrees a second.</summary>
public sealed record VoxelSmashSettings : EndlessSettings
{
    public float DistanceBetweenRings { get; init; } = 2.6f;

    /// <summary>How far the rings' axis stands behind the character, which thus sits over one side of each ring.</summary>
    public float RingZOffset { get; init; } = 3f;

    public int PiecesPerRing { get; init; } = 12;

    public float SpinRotationSpeed { get; init; } = 70f;

    public float ClipYMax { get; init; } = 3f;

    public float ClipYMin { get; init; } = -14f;

    public float BaseYLevel { get; init; }

    /// <summary>Losing pieces per ring at difficulty 0 and 1.</summary>
    public float DiffBadTileMin { get; init; } = 1f;

    public float DiffBadTileMax { get; init; } = 4f;

    public float Gravity { get; init; } = -32f;

    public float MinSpeedY { get; init; } = -22f;

    public float DropSpeed { get; init; } = -18f;

    public float JumpForce { get; init; } = 9f;

    /// <summary>The rings that a special piece breaks, itself included.</summary>
    public int SpecialPower { get; init; } = 15;
}
