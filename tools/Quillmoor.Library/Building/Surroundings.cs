using Quillmoor.Core.Models;
using Quillmoor.Formats.Projects;
using Quillmoor.Library.Sculpting;
using Quillmoor.Scene.State;

namespace Quillmoor.Library.Building;

/// <summary>The sky, light and camera that the library's scenes open with.</summary>
internal static class Surroundings
{
    public const float Pitch = 25f;
    public const float Yaw = -38f;

    // Nearly from the front, which keeps faces bright and still casts shadows that can be seen.
    private const float LightYaw = -8f;
    private const float LightIntensity = 1.15f;

    /// <summary>Half the height that the editor's camera shows at a zoom of 1.</summary>
    private const float ViewReach = 10f;

    /// <summary>Looks at the models from where their thumbnail does.</summary>
    public static SceneOptions OfSet(IEnumerable<ModelSnapshot> models, ColorF skyTop, ColorF skyBottom)
    {
        var bounds = BoundsOf(models);
        return Under(skyTop, skyBottom) with
        {
            CameraPivot = bounds.Center with { Y = bounds.Size.Y * 0.25f },
            CameraScale = bounds.Size.Length() * 0.53f / ViewReach,
            XRotation = Pitch,
            YRotation = Yaw,
        };
    }

    public static SceneOptions OfDrawing(IEnumerable<ModelSnapshot> layers, ColorF background)
    {
        var bounds = BoundsOf(layers);
        return Under(background, background) with
        {
            CameraPivot = bounds.Center,
            CameraScale = MathF.Max(bounds.Size.X, bounds.Size.Y) * 0.7f / ViewReach,
            ViewType = (int)ViewType.Orthographic,
        };
    }

    private static Bounds BoundsOf(IEnumerable<ModelSnapshot> models) =>
        Bounds.Of(models.SelectMany(model => new[] { model.Position, model.Position + model.Size - Int3.One }).Bounds());

    private static SceneOptions Under(ColorF skyTop, ColorF skyBottom) => new()
    {
        SkyColor = skyTop,
        SkyColor2 = skyBottom,
        FloorColor = skyBottom,
        LightXAngle = SceneLights.StartAngleX,
        LightYAngle = LightYaw,
        LightIntensity = LightIntensity,
        Shadows = true,
    };
}
