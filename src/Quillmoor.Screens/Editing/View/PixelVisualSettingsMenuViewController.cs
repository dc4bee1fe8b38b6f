/*
 * Lists the background colour, the line switches and two links to tools that change the canvas.
 * The grid switch makes undo steps through the base class, the axis line switch only sets the
 * view, and the pixel line switch saves a setting.
 */
using Quillmoor.Screens.Editing.ModelTools;

namespace Quillmoor.Screens.Editing.View;

/// <summary>The view settings of the pixel editor.</summary>
public sealed class PixelVisualSettingsMenuViewController : ViewSettingsPopup
{
    protected override Element Layout() => PopupLayout("title_view_settings",
    [
        ColorRow("Sky Color Top", Icon.Color, ColorSettingType.Sky, Analytics.WorldVisualSettingsTopBGColorClicked),
        Separator(),
        GridSwitch("label_pixel_grid"),
        SwitchRow("Axis Lines Toggle", "label_axis_lines", Icon.Add)
            .Flips(() => Scene.View.Show2DAxisLines, isOn => Scene.View.Show2DAxisLines = isOn),
        SwitchRow("Pixel Lines Toggle", "label_single_pixel_lines", Icon.Line).Tip("tip_single_pixel_lines")
            .Flips(() => Settings.UseSinglePixelLines.Value, Settings.UseSinglePixelLines.Save),
        Separator(),
        LinkRow("Resize", "action_resize", Icon.Resize, OpenTool<ResizeMenuViewController>),
        LinkRow("Scale", "tool_scale", Icon.ArrowMaximize, OpenTool<ScaleMenuViewController>),
    ]);

    /// <summary>
    /// Pastes the selection before the tool opens, and sets ReturnTo to the editor beneath rather
    /// than to this popup, which GoTo closes.
    /// </summary>
    private void OpenTool<T>()
        where T : ToolScreen
    {
        Scene.SelectionActions.PasteSelection();
        var tool = MenuController.Get<T>();
        tool.ReturnTo = Opener;
        GoTo(MenuSegue.To(tool));
    }
}
