using Quillmoor.UI.Localization;
using Quillmoor.Core.Cells;
using Quillmoor.Scene.State;

namespace Quillmoor.Screens.Editing.Colors;

/// <summary>
/// The editors' floating colour panel. It keeps the colours and the alpha of the scene's <see cref="ToolSettings"/> by itself, and needs
/// no call each frame. It starts closed, and closes again when a swatch is picked.
/// </summary>
/// <example>
/// <code>
/// _colors = new ColorPanel(Run, offersGlow: true);
/// Workspace(ToolColumn(..., _colors.ColorButton()), _colors.At(Anchor.TopRight))
/// </code>
/// </example>
public sealed class ColorPanel : Element, IUpdateableUIElement
{
    private const float SliderMax = byte.MaxValue;
    private const float GlowRange = byte.MaxValue - Voxel.OpacityMax;

    private readonly ToolSettings _tools;
    private readonly Slider _glass = Slider("Glass Slider", max: SliderMax);
    private readonly Label _title;

    /// <param name="offersGlow">True for voxels; pixels cannot glow, and have no use for the wool colours either.</param>
    public ColorPanel(AppRun run, bool offersGlow)
        : base("Color Box")
    {
        (_tools, Picker, Active, _glass.Value) = (run.Scene.Tools, new(run, offersWool: offersGlow), false, SliderMax);
        var panel = Add(Panel(
            PanelHeading("title_color", "Close"),
            offersGlow ? Segmented(ModeTab(ColorMode.Regular, "tab_regular"), ModeTab(ColorMode.Glow, "tab_glow")) : null,
            Picker,
            Row(
                Caption().MinWidth(ColorSliders.LabelWidth).EachFrame(name => name.Key = IsGlowing ? "tab_glow" : "label_color_opacity"),
                _glass.Grow(),
                Caption().Named("Opacity Text").Ink(Theme.Text).RightAligned().MinWidth(76f).EachFrame(text => text.Text = DisplayFormats.Percent(OpacityShare, text.Canvas!.Culture)))
            .Gap(12f)));
        _title = panel.Get<Label>("Title");
        panel.Get<Button>("Close").OnClick(Close).ClickedByEscape();
        Picker.Changed += color => this[CurrentItem] = color.ToColorF();
        Picker.ColorSelected += Action_SelectColor;
        _glass.Changed += _ => ApplyAlpha();
    }

    public ColorBox Picker { get; }

    /// <summary>
    /// Judges a picked swatch, for a guided lesson: null refuses it, and the panel stays open with its colour unchanged; otherwise
    /// the answer is taken instead, alpha and all (on the voxel scale), and the panel closes. Typed and slid colours pass unjudged.
    /// </summary>
    public Func<Rgba, Rgba?>? PickFilter { get; set; }

    public bool IsOpen => Active;

    /// <summary>The colour that the panel edits, or last edited.</summary>
    public ColorPickerItem CurrentItem { get; private set; }

    public ColorMode ColorMode { get; private set; }

    private bool IsGlowing => ColorMode == ColorMode.Glow;

    private (float Start, float Length) AlphaRange => IsGlowing ? (Voxel.OpacityMax, GlowRange) : (0f, Voxel.OpacityMax);

    private float OpacityShare => (_tools.EditTransparencyValue - AlphaRange.Start) / AlphaRange.Length;

    private ColorF this[ColorPickerItem item]
    {
        get => item switch
        {
            ColorPickerItem.Gradient1 => _tools.GradientColor1,
            ColorPickerItem.Gradient2 => _tools.GradientColor2,
            _ => _tools.Color,
        };
        set => _ = item switch
        {
            ColorPickerItem.Gradient1 => _tools.GradientColor1 = value,
            ColorPickerItem.Gradient2 => _tools.GradientColor2 = value,
            _ => _tools.Color = value,
        };
    }

    /// <summary>Makes a swatch for a toolbar that shows one of the colours, and opens the panel on it or closes it again.</summary>
    public Button ColorButton(string name = "Color Button", ColorPickerItem item = ColorPickerItem.Main, float size = 68f) =>
        Swatch(name, this[item], size).Selected(item == ColorPickerItem.Main).Margin(item == ColorPickerItem.Main ? 24f : 8f)
            .Tip(TitleKeyOf(item)).Previewing(() => this[item].ToRgba() with { A = AlphaOf(item) }).OnClick(() => Toggle(item));

    public void Open(ColorPickerItem item = ColorPickerItem.Main)
    {
        (CurrentItem, Picker.Color, _title.Key, Active) = (item, this[item].ToRgba(), TitleKeyOf(item), true);
        this[item] = Picker.Color.ToColorF();
        Picker.SetPalettesOpen(Picker.OpenPalette);
    }

    public void Close() => Active = false;

    /// <summary>Changes the mode, and starts it fully opaque or at half its glow.</summary>
    public void SetColorMode(ColorMode mode)
    {
        (ColorMode, _glass.Value) = (mode, mode == ColorMode.Glow ? Voxel.OpacityMax : SliderMax);
        ApplyAlpha();
    }

    /// <summary>For the dropper: makes a cell's colour the drawing colour, with its opacity or glow, and closes the panel.</summary>
    public void TakeCell(Rgba cell)
    {
        (CurrentItem, ColorMode) = (ColorPickerItem.Main, cell.A > Voxel.OpacityMax ? ColorMode.Glow : ColorMode.Regular);
        _glass.Value = (cell.A - AlphaRange.Start) / AlphaRange.Length * SliderMax;
        ApplyAlpha();
        Picker.ResetSelection();
        Action_SelectColor(cell);
    }

    /// <summary>Each editor's panel has an alpha of its own, which takes over when that editor comes into view.</summary>
    public void WillEnterView() => ApplyAlpha();

    protected override void OnFrame(float deltaTime)
    {
        var color = _tools.Color with { A = 1f };
        _glass.TrackGradient = IsGlowing ? new(color, ColorF.Lerp(color, ColorF.White, 0.8f)) : new(color with { A = 0f }, color);
        Picker.Alpha = AlphaOf(CurrentItem);
    }

    private static string TitleKeyOf(ColorPickerItem item) => item switch
    {
        ColorPickerItem.Gradient1 => "title_gradient_color_1",
        ColorPickerItem.Gradient2 => "title_gradient_color_2",
        _ => "title_color",
    };

    private Tab ModeTab(ColorMode mode, string key) =>
        TabButton($"{mode} Tab", key).Follows(() => ColorMode == mode).OnClick(() => SetColorMode(mode));

    private byte AlphaOf(ColorPickerItem item) => item == ColorPickerItem.Main ? _tools.EditColor.A : Voxel.OpacityMax;

    private void ApplyAlpha() =>
        _tools.EditTransparencyValue = Rounding.ToInt((_glass.Value / SliderMax * AlphaRange.Length) + AlphaRange.Start);

    private void Toggle(ColorPickerItem item)
    {
        if (IsOpen && CurrentItem == item)
        {
            Close();
        }
        else
        {
            Open(item);
        }
    }

    private void Action_SelectColor(Rgba color)
    {
        if (PickFilter is { } filter)
        {
            if (filter(color) is not { } taken)
            {
                Picker.ResetSelection();
                Picker.Color = this[CurrentItem].ToRgba();
                return;
            }

            (color, ColorMode) = (taken, taken.A > Voxel.OpacityMax ? ColorMode.Glow : ColorMode.Regular);
            _glass.Value = (taken.A - AlphaRange.Start) / AlphaRange.Length * SliderMax;
            ApplyAlpha();
            Picker.Color = taken;
        }

        this[CurrentItem] = color.ToColorF() with { A = 1f };
        Close();
    }
}
