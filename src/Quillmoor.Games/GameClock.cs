namespace Quillmoor.Games;

/// <summary>The time that game logic runs on: a fixed physics step, and frame times capped so that a slow frame never
/// lets a game leap past a landing or inflate a score.</summary>
public static class GameClock
{
    /// <summary>The length of one fixed step, in seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The longest frame that game logic is given, in seconds.</summary>
    public const float MaxFrame = 0.1f;

    /// <summary>One frame's time as the games see it.</summary>
    public static float Frame(float deltaTime) => Math.Clamp(deltaTime, 0f, MaxFrame);
}
