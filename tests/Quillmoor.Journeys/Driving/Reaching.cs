using Quillmoor.Engine.Canvas;

namespace Quillmoor.Journeys.Driving;

/// <summary>Finds where to put the pointer for an element, as a user would.</summary>
internal static class Reaching
{
    private const int MostTurns = 200;

    /// <summary>The middle of an element, scrolled into view if need be. Fails if a press there would not get to it.</summary>
    public static Vector2 Reach(this Journey app, Element element)
    {
        ScrollIntoView(app, element);
        var point = element.ScreenRect.Center;
        var hit = app.Run.Canvas.ElementAt(point);

        // A picture or a text takes no press itself, but leaves it to the control that it is part of.
        var control = element.Lineage().OfType<Control>().FirstOrDefault();
        Assert.True(element.IsShowing, $"{element.Path} is hidden.");
        Assert.True(app.Run.Canvas.Root.Contains(point), $"{element.Path} lies outside the window.");
        Assert.True(hit?.Lineage().Contains(control ?? element), $"{element.Path} is covered by {hit?.Path ?? "nothing that takes a press"}.");
        Assert.True(control?.IsEnabled != false, $"{element.Path} is disabled.");
        return point;
    }

    private static void ScrollIntoView(Journey app, Element element)
    {
        for (var turn = 0; turn < MostTurns && Hider(element) is { } list; turn++)
        {
            var (before, frame) = (element.ScreenRect.Center, list.ScreenRect);
            var beyond = before - Vector2.Clamp(before, frame.Min, frame.Max);
            var direction = beyond.Y != 0f ? new Vector2(0f, MathF.Sign(beyond.Y)) : new Vector2(MathF.Sign(beyond.X), 0f);
            app.Send(new WheelEvent(direction * WheelEvent.UnitsPerNotch, frame.Center));
            for (var (frames, last) = (0, before); frames < 60; frames++, last = element.ScreenRect.Center)
            {
                app.Step();
                if (Vector2.Distance(last, element.ScreenRect.Center) < 0.1f)
                {
                    break;
                }
            }

            if (element.ScreenRect.Center == before)
            {
                return;
            }
        }
    }

    /// <summary>The outermost list that hides the element, or the list that holds it, from view.</summary>
    private static Element? Hider(Element element) =>
        element.Lineage().Skip(1).LastOrDefault(above => above.ClipsChildren && !above.Contains(element.ScreenRect.Center));
}
