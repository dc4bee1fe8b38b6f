using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Canvas.Layout;
using Quillmoor.UI.Theming;

namespace Quillmoor.UI.Widgets;

/// <summary>Themed switches, tabs and cycle buttons, for layouts.</summary>
/// <example><c>SwitchRow("Grid", "label_grid").Flips(() => view.ShowGrid, isOn => view.ShowGrid = isOn)</c></example>
public static class Toggles
{
    /// <summary>A line with a label, and a sliding switch at its right end. All of it can be clicked.</summary>
    public static Switch SwitchRow(string name, string? key, Icon icon = Icon.None)
    {
        var knob = new Image { Radius = 18f }.Sized(36f).Untouchable();
        var track = new Image { Radius = 24f, Padding = 6f }.Sized(84f, 48f).Untouchable().With(knob);
        return Line(name, key, icon).With(track).Set(row => row.Present(isOn =>
            (track.Color, knob.Color, knob.Anchor) = isOn
                ? (Theme.Accent, Theme.OnAccent, Anchor.Right)
                : (Theme.Outline, Theme.Muted, Anchor.Left)));
    }

    /// <summary>One of several choices: a ring, filled while it is on, before a label.</summary>
    public static Switch RadioRow(string name, string? key)
    {
        var dot = new Image { Radius = 10f, Color = Theme.Accent }.Sized(20f).Untouchable();
        var ring = new Image { Radius = 20f }.Sized(40f).Untouchable().With(dot);
        return Line(name, key, Icon.None).Set(row =>
        {
            row.Insert(0, ring);
            row.Present(isOn => (dot.Active, ring.Outline) = (isOn, new(isOn ? Theme.Accent : Theme.Disabled, 3f)));
        });
    }

    /// <summary>A quiet icon with a tooltip that changes with the state, as a layer's eye does.</summary>
    public static Switch IconSwitch(string name, Icon on, Icon off, string tipKey, string? shortcut = null) =>
        new Switch(name).With(Glyph(off).Named("Icon").As(out var glyph)).AsIconButton(tipKey, shortcut)
            .Set(button => button.Present(isOn => glyph.Icon = isOn ? on : off));

    /// <summary>A filled button whose label changes with the state.</summary>
    public static Switch TextSwitch(string name, string onKey = "state_on", string offKey = "state_off") =>
        new Switch(name).Dress(ButtonStyles.Filled, offKey)
            .Set(button => button.Present(isOn => button.Label?.Key = isOn ? onKey : offKey));

    /// <summary>A quiet button that is highlighted while it is on. Several make a <see cref="Buttons.Segmented"/>.</summary>
    public static Tab TabButton(string name, string? key, Icon icon = Icon.None) => new Tab(name).Dress(ButtonStyles.Quiet, key, icon);

    /// <summary>A quiet icon with a tooltip and one icon for each state.</summary>
    public static CycleButton Cycle(string name, string tipKey, params Icon[] icons) =>
        new CycleButton(name, icons).AsIconButton(tipKey, null);

    extension<T>(T toggle)
        where T : Switch
    {
        /// <summary>Keeps the switch showing a state that lives elsewhere.</summary>
        public T Follows(Func<bool> isOn) => toggle.Set(self => self.IsOn = isOn()).EachFrame(self => self.IsOn = isOn());

        /// <summary>Shows a state that lives elsewhere, and sets it to its opposite on a click.</summary>
        public T Flips(Func<bool> isOn, Action<bool> set) => toggle.OnClick(() => set(!isOn())).Follows(isOn);
    }

    private static Switch Line(string name, string? key, Icon icon) =>
        new Switch(name).Dress(ButtonStyles.Quiet, key, icon).Gap(22f).Padding(Insets.Symmetric(Theme.Gap)).Set(row => row.Label?.Grow());

    private static T AsIconButton<T>(this T button, string tipKey, string? shortcut)
        where T : Button => button.Styled(ButtonStyles.Quiet).Rounded(Theme.ControlRadius).Sized(Theme.ControlSize).Tip(tipKey, shortcut);
}
