/*
 * Lists the screens of the view settings as stops, each with the steps that bring it up. Open
 * edits a new model, opens the settings and makes the given clicks in order, while the pixel stop
 * opens a drawing instead.
 */
using Quillmoor.Journeys.Pixel;
using Quillmoor.Screens.Editing.View;

namespace Quillmoor.Journeys.Editing;

public sealed class ViewSettingsTour : Tour<ViewSettingsTour>
{
    /// <summary>
    /// The colour screen appears twice, so its second stop carries a name of its own.
    /// </summary>
    public override IEnumerable<Stop> Stops =>
    [
        Stop.At<VisualSettingsMenuViewController>(app => Open(app)),
        Stop.At<CameraViewTypeMenuViewController>(app => Open(app, "Camera Type Button")),
        Stop.At<LightEditorMenuViewController>(app => Open(app, "Light Button")),
        Stop.At<ColorChangeSettingsMenuViewController>(app => Open(app, "Sky Color Top", "Color 18")),
        Stop.At<ColorChangeSettingsMenuViewController>(app => Open(app, "Floor Color", "Color 20", "Sliders Tab"), "Sliders"),
        Stop.At<PixelVisualSettingsMenuViewController>(app =>
        {
            app.OpenSlime();
            app.Click("Visual Settings Button");
        }),
    ];

    private static void Open(Journey app, params string[] clicks)
    {
        app.Edit(app.AddModel());
        app.Click("Visual Settings Button");
        Array.ForEach(clicks, app.Click);
    }
}
