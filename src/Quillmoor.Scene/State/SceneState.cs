namespace Quillmoor.Scene.State;

/// <summary>Who owns the 3D scene and receives its frames.</summary>
public enum SceneState
{
    Main,
    GameMode,
    FormationMode,
    PreviewMode,
    JumpGameMode,
    RoomMode,
    ExploreMode,
    ColorPathMode,
    VoxelSmashMode,
    StairsHopGameMode,
    BirdNavigateGameMode,
}
