namespace Quillmoor.Games.Endless;

/// <summary>What every game's template sets for the mechanisms that all games share.</summary>
public record EndlessSettings
{
    public ColorF SkyColor { get; init; } = ColorF.FromHex(0x8fd3ff);

    public ColorF SkyColor2 { get; init; } = ColorF.FromHex(0xfff1d6);

    /// <summary>The character's size for a model whose larger of width and height is 1.</summary>
    public Vector3 CharacterBaseScale { get; init; } = new(1.5f);

    public float MinDifficulty { get; init; }

    public float MaxDifficulty { get; init; } = 1f;

    /// <summary>The levels over which the difficulty climbs from its least to its most.</summary>
    public float DifficultyIncreaseLevels { get; init; } = 5f;

    /// <summary>The height share of the character just after a landing.</summary>
    public float PlayerLandYScale { get; init; } = 0.6f;

    /// <summary>How fast the squash goes back, in height shares a second.</summary>
    public float PlayerReturnYScaleSpeed { get; init; } = 4f;
}
