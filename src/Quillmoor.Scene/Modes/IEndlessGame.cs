using Quillmoor.Core.Models;
using Quillmoor.Scene.Settings;

namespace Quillmoor.Scene.Modes;

/// <summary>
/// A mini-game that takes one model as its character. It exists only while it is played: <see cref="SceneController"/> makes it when
/// a game is opened and drives its frames, and the game's screen reaches it through these operations.
/// </summary>
public interface IEndlessGame : ISceneMode
{
    /// <summary>Takes the model, its meshes and every piece of the course away; the run is no longer begun.</summary>
    void Clear();

    /// <summary>Prepares a fresh run for the loaded model: score 0, one revive, the character at its start, the start of the course.</summary>
    void StartSetup();

    /// <summary>Takes the game's objects out of the scene and frees them.</summary>
    void FreeMemory();

    /// <summary>Starts the run when it is not begun yet, and counts it.</summary>
    void Begin();

    /// <summary>Continues after a loss with the score kept and one revive fewer; the run waits for Play again.</summary>
    void ReviveGame();

    /// <summary>Starts over with the same model.</summary>
    void ResetGame();

    /// <summary>Turns the character a quarter turn about the vertical.</summary>
    void RotateCharacter();

    void Pause();

    void Resume();

    /// <summary>Plays a library model. One that cannot be read changes nothing, and the reason is logged.</summary>
    void LoadModel(string fileName);

    /// <summary>Takes the model as the character, and owns it from then on.</summary>
    void LoadModel(ModelSpace model);

    float GetScore();

    /// <summary>The score of one level.</summary>
    float GetMeterScoreLength();

    /// <summary>The runs begun since the game was opened.</summary>
    int GetStaticGameplayCount();

    bool GetIsGameStarted();

    bool GetIsGameOver();

    int GetRevivesLeft();

    DB.IntValue GetHighScoreDB();

    DB.IntValue GetHighLevelDB();

    /// <summary>Hears each moment that the game counts as scoring; a game may have none.</summary>
    void SetOnScoreEvent(Action onScore);
}
