namespace Quillmoor.Games.Endless.BirdNavigate;

/// <summary>The tuning of Bird Navigate. Distances are world units, speeds units a second.</summary>
public sealed record BirdNavigateSettings : EndlessSettings
{
    /// <summary>The distance between the walls, which the row of platforms spans.</summary>
    public float XWrapRange { get; init; } = 14f;

    public float XSpeed { get; init; } = 4f;

    public float Gravity { get; init; } = -24f;

    public float JumpForce { get; init; } = 9.5f;

    /// <summary>Spikes on a wall at difficulty 0 and 1.</summary>
    public float DiffGoodTileMin { get; init; } = 2f;

    public float DiffGoodTileMax { get; init; } = 7f;

    public float StartPlayerX { get; init; }

    public float StartPlayerY { get; init; } = -4f;

    /// <summary>The height of the row of platforms.</summary>
    public float GenerateY { get; init; } = -6.5f;

    /// <summary>How far below the row the character may fall before the run ends.</summary>
    public float FallMargin { get; init; } = 5f;

    public int[] RoadRawColors { get; init; } = [0x2e4a7d, 0x5a2e6b, 0x1f5e4a];

    public int[] FloorRawColors { get; init; } = [0xffb347, 0x7fd1ff, 0xff7f9f];

    public int[] SpikeRawColors { get; init; } = [0xf2f2f2, 0xffe14d, 0xff8a3d];
}
