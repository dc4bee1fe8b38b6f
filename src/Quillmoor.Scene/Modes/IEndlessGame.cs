namespace Quillmoor.Scene.Modes;

/// <summary>A mini-game. It exists only while it is played.</summary>
public interface IEndlessGame : ISceneMode
{
    /// <summary>Takes the game's objects out of the scene and frees them.</summary>
    void FreeMemory();
}
