/*
 * Turns a colour type into a title key and three delegates over the live scene, so that rows and
 * the colour editor need not know where a colour lives. A swatch calls Get each frame; the editor
 * calls Set for every preview and for restoring, and Keep once the user commits.
 */
using Quillmoor.Scene;
using Quillmoor.Scene.Settings;
using Quillmoor.Scene.Undo.Commands;

namespace Quillmoor.Screens.Editing.View;

/// <summary>Where the colour of a <see cref="ColorSettingType"/> lives, and how a change of it is kept.</summary>
/// <param name="Keep">Takes the colour from before the change, and makes an undo step or stores a setting.</param>
internal sealed record ColorSetting(string TitleKey, Func<ColorF> Get, Action<ColorF> Set, Action<ColorF> Keep)
{
    /// <summary>
    /// The title is fixed when this is called: the upper sky colour is named as the background in a
    /// 2D scene.
    /// </summary>
    public static ColorSetting Of(ColorSettingType type, GameplayController scene, SettingsData settings)
    {
        var (sky, history) = (scene.Sky, scene.History);
        var skyKey = scene.Is2DScene ? "label_background" : "label_sky_top";
        return type switch
        {
            ColorSettingType.Sky => Undoable(skyKey, () => sky.SkyColor, color => sky.SkyColor = color, history.SkyColorChange),
            ColorSettingType.Sky2 =>
                Undoable("label_sky_bottom", () => sky.SkyColor2, color => sky.SkyColor2 = color, history.SkyColor2Change),
            ColorSettingType.Floor =>
                Undoable("label_floor_color", () => sky.FloorColor, color => sky.FloorColor = color, history.FloorColorChange),
            ColorSettingType.DefaultSky => Stored(
                "title_default_sky_top", () => sky.DefaultSkyColor, color => sky.DefaultSkyColor = color,
                settings.DefaultSkyColor.SetColor),
            _ => Stored(
                "title_default_sky_bottom", () => sky.DefaultSkyColor2, color => sky.DefaultSkyColor2 = color,
                settings.DefaultSkyColor2.SetColor),
        };
    }

    /// <summary>
    /// Keep reads the new colour through get, so it must already have been set; the argument
    /// supplies only the undo step's old colour.
    /// </summary>
    private static ColorSetting Undoable(string titleKey, Func<ColorF> get, Action<ColorF> set, ColorChangeUndoCommand.Builder command) =>
        new(titleKey, get, set, original => command.SetColors(original, get()).TryPushCommand());

    /// <summary>
    /// The old colour is ignored here: whatever the scene now holds goes to the settings, and no
    /// undo step is pushed.
    /// </summary>
    private static ColorSetting Stored(string titleKey, Func<ColorF> get, Action<ColorF> set, Action<ColorF> store) =>
        new(titleKey, get, set, _ => store(get()));
}
