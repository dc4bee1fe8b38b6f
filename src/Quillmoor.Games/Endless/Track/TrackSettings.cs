namespace Quillmoor.Games.Endless.Track;

/// <summary>What the two road games set for the road that scrolls toward the character.</summary>
public record TrackSettings : EndlessSettings
{
    /// <summary>The horizon: pieces are added while the road's end lies before it.</summary>
    public float MaxZ { get; init; } = 44f;

    /// <summary>The line behind the character where passed pieces go, and where the road starts.</summary>
    public float MinZ { get; init; } = -6f;

    /// <summary>The bend of the road across and up; the picture moves a point d ahead by curve ÷ 10000 × d².</summary>
    public float CurveX { get; init; }

    public float CurveY { get; init; }

    /// <summary>The depth at which the bend begins.</summary>
    public float CurveOffset { get; init; }

    /// <summary>Where the fog begins and where it hides everything, in units from the camera.</summary>
    public float FogStart { get; init; } = 22f;

    public float FogEnd { get; init; } = 46f;

    /// <summary>The largest sideways offset of the character.</summary>
    public float MoveRange { get; init; } = 2.4f;

    /// <summary>Sideways units per drag across the window's shorter side.</summary>
    public float HorizontalMoveSpeed { get; init; } = 7f;

    /// <summary>
    /// Sideways units a second while a steering key is held: quick enough to cross the road between two rows of Color Path, some
    /// 0.2 s, as a drag can.
    /// </summary>
    public float KeySpeed { get; init; } = 16f;

    /// <summary>Colours of the sky's top and bottom and of the fog, one each per colour index.</summary>
    public int[] SkyColors { get; init; } = [0x8fd3ff];

    public int[] SkyColors2 { get; init; } = [0xfff1d6];

    public int[] FogColors { get; init; } = [0xdceefa];
}
