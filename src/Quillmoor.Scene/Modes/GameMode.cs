namespace Quillmoor.Scene.Modes;

/// <summary>What the user chose to do with a model.</summary>
public enum GameMode
{
    Destruct,
    Formation,
    Preview,
    AR,
    Jump,
    Explore,
    ColorPath,
    VoxelSmash,
    StairsHop,
    BirdNavigate,
}
