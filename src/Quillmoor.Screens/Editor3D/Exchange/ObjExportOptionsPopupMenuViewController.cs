/*
 * Collects a name, a face type, a palette choice and a texture scale, and hands them to
 * CompleteAction as one options value. The controls write to fields, and UpdateFrame derives from
 * these each frame what is visible, enabled and shown. Saving uses the same derived properties, so
 * the export gets what the dialog displays.
 */
using System.Globalization;
using Quillmoor.Formats.Obj;
using Quillmoor.Screens.Gallery.Naming;

namespace Quillmoor.Screens.Editor3D.Exchange;

/// <summary>Asks how models should be exported as OBJ. All choices but the name are kept from one opening to the next.</summary>
public sealed class ObjExportOptionsPopupMenuViewController : Screen
{
    /// <summary>
    /// The slider holds an exponent: its top step, 12, is shown as 1 &lt;&lt; 12 = 4096.
    /// </summary>
    private const int LargestTextureScale = 12;

    private readonly TextField _name = TextField("Name");
    private readonly Slider _scale = Slider("Scale", ObjExportOptions.TextureScaleOff, LargestTextureScale, step: 1f);
    private readonly Outlet<Element> _scaleRoot = new("TextureScale");
    private readonly Outlet<Label> _scaleText = new("ScaleAmount");
    private readonly Outlet<Switch> _palette = new("Palette Toggle");
    private readonly Outlet<Button> _save = new("Save Button");
    private bool _isOptimized = true;
    private bool _usesPalette;

    public override bool IsPopup => true;

    /// <summary>Runs the export. The opener sets it before the segue.</summary>
    public Action<ObjExportOptions>? CompleteAction { get; set; }

    /// <summary>
    /// Empty text is tested apart from the name rules, so saving stays off for it whatever they
    /// say.
    /// </summary>
    private bool IsTextSupported => _name.Text != "" && NameRules.ModelNameError(_name.Text) is null;

    /// <summary>
    /// A scale counts only for merged faces without a palette. Quads never offer one, whatever the
    /// palette switch was left at.
    /// </summary>
    private bool OffersScale => _isOptimized && !_usesPalette;

    /// <summary>
    /// A hidden slider keeps its position but does not count: the scale is then reported as off.
    /// </summary>
    private int TextureScale => OffersScale ? Rounding.ToInt(_scale.Value) : ObjExportOptions.TextureScaleOff;

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        _name.ShowError(NameRules.ModelNameError(_name.Text));
        _save.Value.IsEnabled = IsTextSupported;
        (_palette.Value.Active, _scaleRoot.Value.Active) = (_isOptimized, OffersScale);
        // A slider at 3 reads 8, as 1 << 3; the off step reads as a word instead of a number.
        _scaleText.Value.Text = TextureScale == ObjExportOptions.TextureScaleOff
            ? Localization["state_off"]
            : (1 << TextureScale).ToString(CultureInfo.CurrentCulture);
    }

    // The options keep their room while hidden, so that the dialog does not move under the pointer.
    protected override Element Layout() =>
        Dialog("title_obj_options",
            Labelled("label_file_name", _name),
            Column(
                Caption("label_obj_faces"),
                EvenRow(
                    KindTab("NonManifold Tab", "label_obj_merged", isOptimized: true),
                    KindTab("Unoptimized Tab", "label_obj_quads", isOptimized: false)),
                Caption().Wrapped().EachFrame(hint => hint.Key = _isOptimized ? "hint_obj_merged" : "hint_obj_quads")).Gap(10f),
            Column(
                SwitchRow("Palette Toggle", "label_obj_palette").Tip("tip_obj_palette")
                    .Flips(() => _usesPalette, isOn => _usesPalette = isOn),
                Column(Row(Body("label_obj_texture_scale").Grow(), Body().Named("ScaleAmount")), _scale)
                    .Named("TextureScale").Gap(4f).Padding(Insets.Symmetric(Theme.Gap)))
            .Height(190f).Margin(Insets.Symmetric(-Theme.Gap)),
            Actions(CancelButton(), Primary("Save Button", "action_export").OnClick(Action_Save)).Margin(0f));

    protected override void DidOpen()
    {
        // Takes the current file's name if it has one; otherwise the text from the last opening
        // stays.
        _name.Text = Scene.Files.CurrentFileName is { Length: > 0 } name ? name : _name.Text;
        _name.Focus();
    }

    /// <summary>
    /// The two tabs share one field, so choosing one unmarks the other.
    /// </summary>
    private Tab KindTab(string name, string key, bool isOptimized) =>
        TabButton(name, key).Styled(ButtonStyles.Filled).Follows(() => _isOptimized == isOptimized).OnClick(() => _isOptimized = isOptimized);

    private void Action_Save()
    {
        // A key may change the name in the very frame in which Enter confirms it.
        if (IsTextSupported)
        {
            // Closes first, so that the dialog is already gone when the opener's action runs.
            Close();
            var type = _isOptimized ? ObjExportType.NonManifoldOptimization : ObjExportType.NonOptimized;
            // UsePalette is the opposite of OffersScale, not the switch itself. Merged faces with
            // the switch off give false and the slider's scale; quads give true and no scale, even
            // if the hidden switch is off.
            CompleteAction?.Invoke(new(type, UsePalette: !OffersScale, TextureScale, _name.Text));
        }
    }
}
