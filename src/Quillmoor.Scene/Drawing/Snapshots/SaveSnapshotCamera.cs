using Quillmoor.Core.Models;
using Quillmoor.Formats.Projects;
using Quillmoor.Scene.Documents;

namespace Quillmoor.Scene.Drawing.Snapshots;

/// <summary>
/// Takes the thumbnail that is saved with a project or a room. It is opaque, in the colour of the cards that show it, and the models
/// keep within its middle square, so a card may crop it to that.
/// </summary>
public sealed class SaveSnapshotCamera(GameplayController scene, Photographer photographer) : IThumbnailCamera
{
    public const int Width = 510;
    public const int Height = 660;

    private const float Fill = 0.94f;

    public Bitmap TakeHiResShot()
    {
        var models = scene.Document.VisibleModels();
        return Take(scene.Is2DScene, scene.Rig.YRotation, scene.Selection.Floating is { } floating ? models.Append(floating) : models);
    }

    /// <summary>A drawing shows the visible layers of its first frame; a 3D project is seen from the view it was saved with.</summary>
    public Bitmap TakeHiResShot(ProjectDocument document)
    {
        var models = document.Models.Where(model => !document.Is2D || (model.Frame == 0 && !model.IsHidden));
        return Take(document.Is2D, document.Options?.YRotation ?? 0f, [.. models.Select(model => new ModelSpace(scene.Context, model))]);
    }

    private Bitmap Take(bool isDrawing, float viewYaw, IEnumerable<ModelSpace> models)
    {
        // The corner view nearest to the user's own: it shows the side they were working on, and is never flat or from below.
        var yaw = (MathF.Floor(viewYaw / 90f) * 90f) + 45f;
        var style = (isDrawing ? PortraitStyle.Drawing : PortraitStyle.Model with { Yaw = yaw }) with
        {
            Fill = new Vector2(Fill, Fill * Width / Height),
            Background = ColorF.FromHex(0x2C303B),
        };
        return photographer.TakePortrait(models, Width, Height, style);
    }
}
