using Microsoft.Extensions.Logging;
using Quillmoor.Screens.Editing.Colors;
using Quillmoor.Screens.Editing.ModelTools;
using Quillmoor.Screens.Editing.Gestures;

namespace Quillmoor.Screens.Editing.View;

/// <summary>Edits a sky or floor colour in the live scene. Set <see cref="Type"/> and perform a segue; it returns to whoever did.</summary>
public sealed class ColorChangeSettingsMenuViewController : ToolScreen
{
    private readonly Outlet<Label> _title = new("Title");
    private ColorF _originalColor;

    public ColorSettingType Type { get; set; }

    private ColorSetting Setting => ColorSetting.Of(Type, Scene, Settings);

    private ColorBox Picker => field ??= new(Run, offersWool: false);

    protected override Element Layout() => ToolLayout(null, [Picker], "action_save", canReset: false);

    // The left button only works the panel's controls here; Space does not turn it into a pan.
    protected override GestureHandler CreateGestureHandler() => new() { PansWithSpace = false };

    protected override void DelayedSetup()
    {
        Picker.Changed += Apply;
        Picker.ColorSelected += Apply;
    }

    protected override void Begin()
    {
        Scene.Sky.ShouldShowDefaultSky = Type is ColorSettingType.DefaultSky or ColorSettingType.DefaultSky2;
        (_originalColor, _title.Value.Key) = (Setting.Get(), Setting.TitleKey);
        Picker.ResetSelection();
        Picker.SetPalettesOpen(Picker.OpenPalette);
        Picker.Color = _originalColor.ToRgba() with { A = byte.MaxValue };
        Apply(Picker.Color);
    }

    protected override void Restore() => Setting.Set(_originalColor);

    protected override void Commit() => Setting.Keep(_originalColor);

    protected override void Leave()
    {
        Scene.Sky.ShouldShowDefaultSky = false;
        base.Leave();
    }

    private void Apply(Rgba color)
    {
        Setting.Set(color.ToColorF());
        Log.LogDebug("{Hex}", HexColor.Format(color));
    }
}
