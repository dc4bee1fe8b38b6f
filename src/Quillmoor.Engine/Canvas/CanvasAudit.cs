using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Canvas.Layout;

namespace Quillmoor.Engine.Canvas;

/// <summary>Finds the faults in a screen that its builder cannot see from the code.</summary>
public static class CanvasAudit
{
    /// <summary>
    /// One line for each showing text that is cut short or has a character that no font can draw, button that does nothing,
    /// control or text out of bounds, and control or text that runs into one beside it.
    /// </summary>
    public static IEnumerable<string> FindFaults(Element screen) =>
        from element in screen.Descendants()
        where element.IsShowing
        let fault = FaultOf(element)
        where fault is not null
        select $"{element.Path}: {fault}";

    private static string? FaultOf(Element element) => element switch
    {
        Label { IsTruncated: true } label when !label.MayTruncate || label.IsTranslated => $"the text \"{label.Text}\" is clipped",
        Label { Text.Length: > 0 } label when label.Canvas!.Typesetter.FindMissingGlyph(label.Text, label.Weight) is { } missing =>
            $"the text \"{label.Text}\" has no glyph for {missing}",
        Button { HasHandler: false } => "the button does nothing",
        Control or Label { Text.Length: > 0 } when IsOutsideWindow(element) => "lies outside the window",
        Control or Label { Text.Length: > 0 } when Spills(element) => "does not fit in its row or column",
        _ when FirstCollision(element) is { } earlier => $"runs into {earlier.Name}",
        _ => null,
    };

    // Siblings that a row or column lays out never meet. Where children are placed freely, one laid wholly over another (a badge on
    // a card, a button in a field, a panel over a view) is meant; two that only partly meet have been pushed into each other for want
    // of room.
    private static Element? FirstCollision(Element element)
    {
        if (element.Parent is not { } parent || InkOf(element) is not { } ink)
        {
            return null;
        }

        foreach (var sibling in parent.Children)
        {
            if (sibling == element)
            {
                return null;
            }

            if (sibling.IsShowing && InkOf(sibling) is { } other && ink.Intersect(other) is { Width: > 1f, Height: > 1f } shared
                && (parent.Flow != Flow.Free || (shared != ink && shared != other)))
            {
                return sibling;
            }
        }

        return null;
    }

    // Where a control, the lines of a text or, among freely placed children, a group of them cover the window; null for what is
    // moved, turned or floats over the layout, and for what shows neither.
    private static Rect? InkOf(Element element) =>
        element is { Floats: true } || element.Position != Vector2.Zero || element.Scale != Vector2.One || element.Rotation != 0f
        || element.Projection != Matrix3x2.Identity
            ? null
            : element is Control or Label || element.Parent is { Flow: Flow.Free } ? OwnInk(element) : null;

    private static Rect? OwnInk(Element element)
    {
        switch (element)
        {
            case Label { Text.Length: > 0 } label:
                return OnScreen(label, label.InkArea);
            case Label:
                return null;
            case Control:
                return OnScreen(element, new(Vector2.Zero, element.Size));
        }

        Rect? union = null;
        foreach (var child in element.Children)
        {
            if (child is { IsShowing: true, Floats: false } && OwnInk(child) is { } ink)
            {
                union = union is { } sofar ? sofar.Union(ink) : ink;
            }
        }

        if (union is { } all && element.ClipsChildren)
        {
            // What the group clips away is not seen.
            var seen = all.Intersect(element.ScreenRect);
            return seen.IsEmpty ? null : seen;
        }

        return union;
    }

    private static Rect OnScreen(Element element, Rect area) => Rect.Between(element.ToScreen(area.Min), element.ToScreen(area.Max));

    // What a clipping ancestor hides can be scrolled into view.
    private static bool IsOutsideWindow(Element element) =>
        !element.Lineage().Skip(1).Any(above => above.ClipsChildren) && !Encloses(element.Canvas!.Window, element);

    private static bool Spills(Element element) =>
        element is { Floats: false, Parent: { Flow: not Flow.Free, ClipsChildren: false } parent }
        && element.Scale == Vector2.One && element.Position == Vector2.Zero && !Encloses(parent.ScreenRect, element);

    private static bool Encloses(Rect bounds, Element element) =>
        bounds.Inflate(1f) is var lenient && lenient.Contains(element.ScreenRect.Min) && lenient.Contains(element.ScreenRect.Max);
}
