namespace Quillmoor.Screens.Shell;

/// <summary>A screen behind which nothing of the 3D scene is seen. The scene is not rendered while it is open.</summary>
public interface ISceneCover
{
    bool CoversScene => true;
}
