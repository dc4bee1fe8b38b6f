using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Canvas.Painting;

namespace Quillmoor.UI.Theming;

/// <summary>The kinds of button. Give one to <see cref="Modifiers.Styled"/> to change a button's kind.</summary>
public static class ButtonStyles
{
    private static readonly Look Chosen = new(Theme.Selection, Theme.Accent);
    private static readonly Look Lit = new(Theme.Accent, Theme.OnAccent);

    public static ButtonStyle Filled { get; } = new(new(Theme.Control, Theme.Text), Chosen, new(Theme.Control, Theme.Disabled));

    /// <summary>A floating panel that is a button as a whole.</summary>
    public static ButtonStyle Pill { get; } = new(new(Theme.Panel, Theme.Text), Chosen, new(Theme.Panel, Theme.Disabled));

    /// <summary>Without a background until hovered or selected.</summary>
    public static ButtonStyle Quiet { get; } = new(new(ColorF.Clear, Theme.Text), Chosen, new(ColorF.Clear, Theme.Disabled));

    public static ButtonStyle Primary { get; } = Filled with { Normal = Lit, Selected = Lit, HoverWash = ColorF.White with { A = 0.2f } };

    public static ButtonStyle Danger { get; } = Primary with { Normal = new(Theme.Error, Theme.OnAccent) };

    /// <summary>Quiet, and in the full accent colour while it is the active tool.</summary>
    public static ButtonStyle Tool { get; } = Quiet with { Selected = Lit };

    public static ButtonStyle Link { get; } = Quiet with { Normal = new(ColorF.Clear, Theme.Muted) };

    /// <summary>For what lies directly on a page; ringed when selected.</summary>
    public static ButtonStyle Card { get; } = new(
        new(Theme.Panel, Theme.Text), new(Theme.Panel, Theme.Accent, new(Theme.Accent, 4f, 4f)), new(Theme.Panel, Theme.Disabled));

    /// <summary>For a button that is a colour: ringed in white when selected.</summary>
    public static ButtonStyle Swatch { get; } = new(default, new(ColorF.Clear, Outline: new(ColorF.White, 4f, 7f)), default);

    /// <summary>For a button that is a picture: ringed in the accent colour when selected.</summary>
    public static ButtonStyle Picture { get; } = Swatch with { Selected = new(ColorF.Clear, Outline: new(Theme.Accent, 4f, 7f)) };

    /// <summary>Shows nothing in any state.</summary>
    public static ButtonStyle Invisible { get; } = new(default, default, default) { HoverWash = ColorF.Clear, PressWash = ColorF.Clear };
}
