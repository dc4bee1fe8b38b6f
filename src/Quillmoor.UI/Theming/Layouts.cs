using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Layout;

namespace Quillmoor.UI.Theming;

/// <summary>Containers that draw nothing. They have no name, so outlet paths look through them.</summary>
public static class Layouts
{
    /// <summary>Children over one another, each by its own anchor.</summary>
    public static Element Layers(params IEnumerable<Element?> children) => new Element().With(children);

    /// <summary>Named <see cref="Layers"/>, for a step in an outlet's path or for what shows and hides together.</summary>
    public static Element Group(string name, params IEnumerable<Element?> children) => new Element(name).With(children);

    public static Element Row(params IEnumerable<Element?> children) =>
        new Element { Flow = Flow.Row, Gap = Theme.Gap, Align = Alignment.Center }.With(children);

    /// <summary>A row whose children share its width equally.</summary>
    public static Element EvenRow(params IEnumerable<Element?> children) =>
        Row(children.Select(child => child?.Grow())).Align(Alignment.Stretch);

    /// <summary>An <see cref="EvenRow"/> that puts its children on lines of their own when their texts do not fit side by side.</summary>
    public static Element EvenWrappingRow(params IEnumerable<Element?> children) => EvenRow(children).Set(row => row.Flow = Flow.Wrap);

    /// <summary>A row that goes on in further lines when it is too narrow.</summary>
    public static Element WrappingRow(params IEnumerable<Element?> children) => Row(children).Set(row => row.Flow = Flow.Wrap);

    public static Element Column(params IEnumerable<Element?> children) =>
        new Element { Flow = Flow.Column, Gap = Theme.Gap }.With(children);

    public static Element Grid(int columns, params IEnumerable<Element?> children) =>
        new Element { Flow = Flow.Grid, Gap = Theme.Gap, Columns = columns }.With(children);

    /// <summary>A grid of as many columns as fit.</summary>
    public static Element Tiles(float minWidth, params IEnumerable<Element?> children) =>
        new Element { Flow = Flow.Grid, Gap = Theme.Inset, MinColumnWidth = minWidth }.With(children);

    /// <summary>Takes up the spare room of a row or column.</summary>
    public static Element Spacer() => new() { Flex = 1f };

    /// <summary>Fills its parent and stands for the scene: what is pressed here is not on the interface.</summary>
    public static Element ClickArea(string name = "Click Area") => new(name) { HitMode = HitMode.Scene, Floats = true };

    /// <summary>The part of an editor below its header, inset from the edges. Anchor floating panels in it.</summary>
    public static Element Workspace(params IEnumerable<Element?> children) =>
        Layers(children).At(Anchor.Fill, new(Theme.Inset, Theme.HeaderHeight + Theme.Inset, Theme.Inset, Theme.Inset));
}
