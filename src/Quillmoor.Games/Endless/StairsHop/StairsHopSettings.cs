using Quillmoor.Games.Endless.Track;

namespace Quillmoor.Games.Endless.StairsHop;

/// <summary>The Stairs Hop template: the staircase, the hop, the ramp of speed and obstacles, and the colour sets.</summary>
public sealed record StairsHopSettings : TrackSettings
{
    public StairsHopSettings()
    {
        // Day, dusk, night and mint: sky, road and fog change together every fifteen points.
        SkyColors = [0x8fd3ff, 0xff9a76, 0x1d2b53, 0x5fd3a8];
        SkyColors2 = [0xfff1d6, 0xffd6a5, 0x7e4a8f, 0xe8fff5];
        FogColors = [0xd8ecf8, 0xf9cdb0, 0x4a3d70, 0xcdf3e2];
        (CurveX, CurveY, CurveOffset, FogStart, FogEnd) = (22f, -8f, 4f, 14f, 42f);
        CharacterBaseScale = new Vector3(1.1f);
        MaxZ = 40f;
    }

    /// <summary>The colour sets of sky, road and fog that take turns; the library holds two road tones for each.</summary>
    public int ColorSets { get; init; } = 4;

    /// <summary>The staircase's slope: a tile at depth z stands at height z × this.</summary>
    public float TileHeightFactor { get; init; } = 0.22f;

    /// <summary>Depth travelled per hop; the speeds keep below one tile a 0.1 s frame.</summary>
    public float TileLength { get; init; } = 2f;

    public float HopHeight { get; init; } = 1.3f;

    public float MinSpeed { get; init; } = 5.5f;

    public float MaxSpeed { get; init; } = 11f;

    public float SpeedIncreaseLevels { get; init; } = 4f;

    public int MinObstacles { get; init; } = 1;

    public int MaxObstacles { get; init; } = 3;

    /// <summary>Camera pivot across = character across × this.</summary>
    public float CameraMoveXFactor { get; init; } = 0.5f;

    /// <summary>Lanes across a tile, where obstacles and the point can stand.</summary>
    public float[] Lanes { get; init; } = [-2.4f, -1.2f, 0f, 1.2f, 2.4f];
}
