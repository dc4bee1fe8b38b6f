using SDL;
using static SDL.SDL3;

namespace Quillmoor.Journeys.Driving;

/// <summary>
/// Input that comes as the window system's own events: they go into its queue and are taken out, and translated, by the real window
/// that the test run shares, exactly as the app's window does it. Positions are those of the app's own window.
/// </summary>
internal static unsafe class WindowLayer
{
    /// <summary>
    /// What the app hears of a wheel turned by <paramref name="notches"/> over a point: an event for each whole notch, as a mouse sends
    /// them, and one for what is left of a notch, as a fine wheel does.
    /// </summary>
    public static InputEvent[] Wheel(Vector2 notches, Vector2 at) => GraphicsThread.Invoke(window =>
    {
        var (x, y) = ((at.X - 0.5f) / window.Density, (window.Height - 0.5f - at.Y) / window.Density);
        foreach (var turn in Turns(notches.X).Select(step => new Vector2(step, 0f)).Concat(Turns(notches.Y).Select(step => new Vector2(0f, step))))
        {
            var wheel = new SDL_Event
            {
                wheel = new SDL_MouseWheelEvent
                {
                    type = SDL_EventType.SDL_EVENT_MOUSE_WHEEL,
                    x = turn.X,
                    y = turn.Y,
                    direction = SDL_MouseWheelDirection.SDL_MOUSEWHEEL_NORMAL,
                    mouse_x = x,
                    mouse_y = y,
                },
            };
            Assert.True(SDL_PushEvent(&wheel));
        }

        List<InputEvent> heard = [];
        window.PumpEvents(TimeSpan.Zero, heard.Add);
        return heard.OfType<WheelEvent>().ToArray<InputEvent>();
    });

    private static IEnumerable<float> Turns(float notches)
    {
        var whole = MathF.Truncate(notches);
        return Enumerable.Repeat(MathF.Sign(notches), (int)MathF.Abs(whole)).Select(sign => (float)sign)
            .Concat(notches == whole ? [] : [notches - whole]);
    }
}
