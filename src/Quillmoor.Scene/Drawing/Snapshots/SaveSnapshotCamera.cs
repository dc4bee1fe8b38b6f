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
        // The corner view nearest to the user's own: it shows the side they were working on, and is never flat or from below.
        var yaw = (MathF.Floor(scene.Rig.YRotation / 90f) * 90f) + 45f;
        var style = (scene.Is2DScene ? PortraitStyle.Drawing : PortraitStyle.Model with { Yaw = yaw }) with
        {
            Fill = new Vector2(Fill, Fill * Width / Height),
            Background = ColorF.FromHex(0x2C303B),
        };
        var models = scene.Document.VisibleModels();
        return photographer.TakePortrait(scene.Selection.Floating is { } floating ? models.Append(floating) : models, Width, Height, style);
    }
}
