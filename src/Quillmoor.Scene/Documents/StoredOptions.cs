/*
 * Copies the sky, light, camera and view settings both ways: Of gathers them from the live scene
 * when a document is written, and ApplyTo puts them back when one is opened or appended. The two
 * mirror each other, so a setting added to one is lost on a round trip unless the other handles it
 * too.
 */
using Quillmoor.Formats.Projects;
using Quillmoor.Scene.State;

namespace Quillmoor.Scene.Documents;

/// <summary>Carries the sky, lights, camera and view switches between the scene and a file's <see cref="SceneOptions"/>.</summary>
internal static class StoredOptions
{
    public static SceneOptions Of(GameplayController scene) => new()
    {
        SkyColor = scene.Sky.SkyColor,
        SkyColor2 = scene.Sky.SkyColor2,
        FloorColor = scene.Sky.FloorColor,
        LightXAngle = scene.Lights.LightXAngle,
        LightYAngle = scene.Lights.LightYAngle,
        LightIntensity = scene.Lights.LightIntensity,
        Shadows = scene.Lights.Shadows,
        CameraPivot = scene.Rig.Focus,
        XRotation = scene.Rig.XRotation,
        YRotation = scene.Rig.YRotation,
        CameraScale = scene.Rig.CameraScale,
        ViewType = (int)scene.Rig.ViewType,
        ShowFloorGrid = scene.View.ShowFloorGrid,
        ShowWireframe = scene.View.ShowWireframe,
        ShowBaseFloor = scene.View.ShowBaseFloor,
        GhostMode = scene.View.GhostMode,
    };

    /// <summary>
    /// Is2DScene is not among these settings; callers set it themselves before calling this.
    /// </summary>
    public static void ApplyTo(this SceneOptions options, GameplayController scene)
    {
        var (sky, lights, rig, view) = (scene.Sky, scene.Lights, scene.Rig, scene.View);
        sky.SkyColor = options.SkyColor;
        // A null here, as for intensity and shadows below, keeps the scene's present value: the
        // reset one on opening, the open document's on import.
        sky.SkyColor2 = options.SkyColor2 ?? sky.SkyColor2;
        sky.FloorColor = options.FloorColor;
        lights.LightXAngle = options.LightXAngle;
        lights.LightYAngle = options.LightYAngle;
        lights.LightIntensity = options.LightIntensity ?? lights.LightIntensity;
        lights.Shadows = options.Shadows ?? lights.Shadows;
        rig.Focus = options.CameraPivot;
        rig.XRotation = options.XRotation;
        rig.YRotation = options.YRotation;
        rig.CameraScale = Math.Clamp(options.CameraScale, CameraRig.MinZoom, CameraRig.MaxZoom);
        // Of stores the enum as its number, so renumbering ViewType would change what saved files
        // mean.
        rig.ViewType = (ViewType)options.ViewType;
        rig.ManualUpdateCameraScale();
        view.ShowFloorGrid = options.ShowFloorGrid;
        view.ShowWireframe = options.ShowWireframe;
        view.ShowBaseFloor = options.ShowBaseFloor;
        view.GhostMode = options.GhostMode;
    }
}
