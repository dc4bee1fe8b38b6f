using Quillmoor.Games.Endless.Track;

namespace Quillmoor.Games.Endless.ColorPath;

/// <summary>The Color Path template: the three colours, the path's bends, the hop, the gates and the speeds.</summary>
public sealed record ColorPathSettings : TrackSettings
{
    public ColorPathSettings()
    {
        // Sky, road and fog follow the character's colour.
        SkyColors = [0xffb38a, 0x7cc4f0, 0xfff0a0];
        SkyColors2 = [0xfff0e6, 0xe6f4ff, 0xfffbe6];
        FogColors = [0xffd9c2, 0xcfe8f8, 0xfff6cc];
        (FogStart, FogEnd, MaxZ, MinZ, MoveRange) = (20f, 48f, 46f, -6f, 2.2f);
        CharacterBaseScale = new Vector3(1.1f);
    }

    /// <summary>The three colours, told apart by hue and by lightness alike: vermilion, sky blue and yellow, as the library's pieces wear them.</summary>
    public int[] RawColors { get; init; } = [0xd55e00, 0x56b4e9, 0xf0e442];

    /// <summary>The next gate is the r-th next tile, r drawn from 1 to this less one.</summary>
    public int MaxTilesTillGate { get; init; } = 5;

    /// <summary>The bend, across and up, at successive checkpoints; used in a loop.</summary>
    public Vector2[] CheckpointCurves { get; init; } = [new(30f, 6f), new(34f, 9f), new(-26f, 4f), new(14f, -6f), new(-30f, 2f)];

    public float CheckpointLength { get; init; } = 36f;

    public float HopHeight { get; init; } = 1.6f;

    /// <summary>Half the length of a hop.</summary>
    public float HopLength { get; init; } = 2.5f;

    public float MinSpeed { get; init; } = 7f;

    /// <summary>Below one tile length a 0.1 s frame.</summary>
    public float MaxSpeed { get; init; } = 12f;

    public float SpeedIncreaseLevels { get; init; } = 5f;

    public float TileLength { get; init; } = 5f;

    public float StartTileLength { get; init; } = 14f;

    /// <summary>Lanes across the path.</summary>
    public float[] Lanes { get; init; } = [-1.6f, 0f, 1.6f];

    public float MoveRotationSpeed { get; init; } = 40f;

    public float MoveRotationLerp { get; init; } = 90f;

    public float MoveRotationMax { get; init; } = 30f;
}
