using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;

namespace Quillmoor.Journeys.Driving;

/// <summary>Finds where to put the pointer for an element, as a user would.</summary>
internal static class Reaching
{
    private const int MostTurns = 200;

    // A quick turn of the wheel, which moves a list as far in one frame as four turns of a notch each.
    private const float NotchesATurn = 4f;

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
        for (var turn = 0; turn < MostTurns && NextTurn(element) is (var notches, var at); turn++)
        {
            var before = element.ScreenRect;
            app.Wheel(notches, at);
            WaitUntilStill(app, element);
            if (element.ScreenRect == before)
            {
                return;
            }
        }
    }

    /// <summary>A turn of the wheel over the outermost list that hides the element, and where; null when none does.</summary>
    private static (Vector2 Notches, Vector2 At)? NextTurn(Element element)
    {
        (Vector2, Vector2)? wheel = null;
        var point = element.ScreenRect.Center;
        foreach (var frame in element.Lineage().Skip(1).Where(above => above.ClipsChildren).Select(list => list.ScreenRect))
        {
            if (!frame.Contains(point))
            {
                var isSideways = point.Y >= frame.Y && point.Y < frame.Top;
                var towards = (point - frame.Center) * (isSideways ? Vector2.UnitX : Vector2.UnitY);
                wheel = (Vector2.Normalize(towards) * NotchesATurn, frame.Center);

                // The lists further out must first show this one.
                point = frame.Center;
            }
        }

        return wheel;
    }

    private static void WaitUntilStill(Journey app, Element element)
    {
        Vector2 last;
        var frames = 0;
        do
        {
            last = element.ScreenRect.Center;
            app.Step();
        }
        while (Vector2.Distance(last, element.ScreenRect.Center) > 0.1f && ++frames < 60);
    }
}
