using Quillmoor.Scene;
using Quillmoor.Scene.Modes;

namespace Quillmoor.Screens.Shell;

/// <summary>The mode in which the 3D scene shows the open document.</summary>
internal sealed class EditorMode(GameplayController scene) : ISceneMode
{
    public void UpdateFrame() => scene.Rig.ManualUpdateCameraScale();
}
