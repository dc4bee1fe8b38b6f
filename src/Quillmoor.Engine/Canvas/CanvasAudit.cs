using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Canvas.Layout;

namespace Quillmoor.Engine.Canvas;

/// <summary>Finds the faults in a screen that its builder cannot see from the code.</summary>
public static class CanvasAudit
{
    /// <summary>
    /// One line for each showing text that is cut short or has a character that no font can draw, button that does nothing, and
    /// control or text out of bounds.
    /// </summary>
    public static IEnumerable<string> FindFaults(Element screen) =>
        from element in screen.Descendants()
        where element.IsShowing
        let fault = FaultOf(element)
        where fault is not null
        select $"{element.Path}: {fault}";

    private static string? FaultOf(Element element) => element switch
    {
        Label { MayTruncate: false, IsTruncated: true } label => $"the text \"{label.Text}\" is clipped",
        Label { Text.Length: > 0 } label when label.Canvas!.Typesetter.FindMissingGlyph(label.Text, label.Weight) is { } missing =>
            $"the text \"{label.Text}\" has no glyph for {missing}",
        Button { HasHandler: false } => "the button does nothing",
        Control or Label { Text.Length: > 0 } when IsOutsideWindow(element) => "lies outside the window",
        Control or Label { Text.Length: > 0 } when Spills(element) => "does not fit in its row or column",
        _ => null,
    };

    // What a clipping ancestor hides can be scrolled into view.
    private static bool IsOutsideWindow(Element element) =>
        !element.Lineage().Skip(1).Any(above => above.ClipsChildren) && !Encloses(element.Canvas!.Window, element);

    private static bool Spills(Element element) =>
        element is { Floats: false, Parent: { Flow: not Flow.Free, ClipsChildren: false } parent }
        && element.Scale == Vector2.One && element.Position == Vector2.Zero && !Encloses(parent.ScreenRect, element);

    private static bool Encloses(Rect bounds, Element element) =>
        bounds.Inflate(1f) is var lenient && lenient.Contains(element.ScreenRect.Min) && lenient.Contains(element.ScreenRect.Max);
}
