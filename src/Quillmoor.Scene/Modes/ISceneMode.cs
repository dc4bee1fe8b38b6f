using Quillmoor.Engine.Rendering;

namespace Quillmoor.Scene.Modes;

/// <summary>Something that can own the 3D scene. Only the owner of the moment is shown and receives frames.</summary>
public interface ISceneMode
{
    /// <summary>The camera that the window looks through while this mode owns the scene; null for the editors' own.</summary>
    Camera? Camera => null;

    void Setup()
    {
    }

    /// <summary>Told in every frame, before the owner's update, whether this mode's objects are to be seen.</summary>
    void SetShown(bool isShown)
    {
    }

    void UpdateFrame();

    void FixedUpdateFrame()
    {
    }

    void LateUpdateFrame()
    {
    }

    /// <summary>
    /// Told once, in the first frame in which another mode owns the scene, that this one no longer does: what it keeps only to be
    /// shown again soon can go.
    /// </summary>
    void Leave()
    {
    }
}
