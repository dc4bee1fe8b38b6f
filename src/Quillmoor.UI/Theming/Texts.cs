using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Canvas.Layout;
using Quillmoor.Engine.Canvas.Text;

namespace Quillmoor.UI.Theming;

/// <summary>Text in the app's sizes. Leave the key out for a label that the screen fills in, and give it a name instead.</summary>
public static class Texts
{
    public static Label Title(string? key = null) => new() { Key = key, FontSize = Theme.TitleSize, Weight = FontWeight.Bold };

    public static Label Heading(string? key = null) => new() { Key = key, FontSize = Theme.HeadingSize, Weight = FontWeight.SemiBold };

    public static Label Body(string? key = null) => new() { Key = key, FontSize = Theme.BodySize };

    public static Label Strong(string? key = null) => new() { Key = key, FontSize = Theme.BodySize, Weight = FontWeight.SemiBold };

    public static Label Caption(string? key = null) => new() { Key = key, FontSize = Theme.CaptionSize, Foreground = Theme.Muted };

    /// <summary>Muted running text that wraps.</summary>
    public static Label Paragraph(string? key = null) => Body(key).Ink(Theme.Muted).Wrapped();

    /// <summary>Hidden until there is something to complain about.</summary>
    public static Label ErrorLine(string name, string? key = null) => Caption(key).Named(name).Ink(Theme.Error).Wrapped().Hidden();

    /// <summary>A heading on a page, with links or buttons at its right.</summary>
    public static Element SectionHeading(string? key, params IEnumerable<Element?> trailing) =>
        Row(Heading(key).Grow()).With(trailing).Set(row => row.MinHeight = 60f);

    /// <summary>The heading of a panel, named "Title", with further buttons and then a close button at its right.</summary>
    public static Element PanelHeading(string? key, string closeName, params IEnumerable<Element?> trailing) =>
        Row(Heading(key).Named("Title").Grow()).With(trailing).With(IconButton(closeName, Icon.Dismiss, "action_close"))
            .Gap(0f).Margin(new(Top: -20f, Right: -20f, Bottom: -12f));

    /// <summary>A small tag, as for "3D" on a card. Its label is named "Badge".</summary>
    public static Image Badge(string? key = null) =>
        new Image { Color = Theme.Control, Radius = 12f, Height = 40f, Padding = Insets.Symmetric(13f), HitMode = HitMode.None }
            .With(Strong(key).Named("Badge").Ink(Theme.Muted).Centered().Set(label => label.FontSize = 23f));

    /// <summary>One quiet line that can be read over any scene. Its label is named "Hint".</summary>
    public static Image HintLine(string? key = null) =>
        new Image { Color = Theme.Panel with { A = 0.72f }, Radius = Theme.PanelRadius, Padding = Insets.Symmetric(24f, 9f) }
            .Untouchable().With(Caption(key).Named("Hint").Ink(Theme.Text).Centered().Wrapped());

    /// <summary>Fills an empty list, saying what to do next.</summary>
    public static Element EmptyState(Icon icon, string titleKey, string? hintKey = null, Element? action = null) =>
        Column(
            Glyph(icon, 120f).Ink(Theme.Disabled),
            Heading(titleKey).Ink(Theme.Text).Centered().Wrapped(),
            hintKey is null ? null : Paragraph(hintKey).Centered().MaxWidth(Theme.DialogWidth),
            action?.Margin(new(Top: Theme.Gap)))
        .Align(Alignment.Center).Justify(Alignment.Center).Padding(Theme.Inset).Grow();
}
