/*
 * Sorts each SDL event by type and builds the matching input event, or gives null, which
 * DesktopWindow.PumpEvents drops without calling its receiver. PumpEvents makes a new translator
 * for each such event from the window's current pixel size and density, so positions follow the
 * latest resize. Mouse and wheel positions go through Pixel, which scales by density and turns the
 * vertical axis over. Touches go through Finger, which needs only the window size. Keys pass
 * through Code, which decides whether they are reported at all.
 */
using Quillmoor.Engine.Input;
using SDL;

namespace Quillmoor.Engine.Windowing;

/// <summary>Turns the window system's events, measured in points from the top, into ours, measured in pixels from the bottom.</summary>
internal readonly struct EventTranslator(Vector2 windowSize, float density)
{
    /// <summary>The matching input event; null for anything the app does not listen to.</summary>
    public InputEvent? Translate(in SDL_Event source) => source.Type switch
    {
        SDL_EventType.SDL_EVENT_MOUSE_MOTION => new MouseMoveEvent(Pixel(source.motion.x, source.motion.y)),
        SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE => new MouseLeaveEvent(),
        SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP => Button(source.button),
        SDL_EventType.SDL_EVENT_MOUSE_WHEEL => new WheelEvent(
            new Vector2(source.wheel.x, source.wheel.y), Pixel(source.wheel.mouse_x, source.wheel.mouse_y)),
        SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP => Key(source.key),
        SDL_EventType.SDL_EVENT_TEXT_INPUT => new TextEvent(source.text.GetText() ?? ""),
        SDL_EventType.SDL_EVENT_TEXT_EDITING => new CompositionEvent(source.edit.GetText() ?? "", Math.Max(source.edit.start, 0)),
        SDL_EventType.SDL_EVENT_FINGER_DOWN => Finger(source.tfinger, TouchPhase.Began),
        SDL_EventType.SDL_EVENT_FINGER_MOTION => Finger(source.tfinger, TouchPhase.Moved),
        SDL_EventType.SDL_EVENT_FINGER_UP => Finger(source.tfinger, TouchPhase.Ended),
        SDL_EventType.SDL_EVENT_FINGER_CANCELED => Finger(source.tfinger, TouchPhase.Canceled),
        _ => null,
    };

    /// <summary>
    /// Presses and releases both come through here, told apart by the down flag, and a held key's
    /// repeats are marked. A key that Code does not know yields null, so its typed character
    /// reaches the app only as a text event.
    /// </summary>
    private static KeyEvent? Key(in SDL_KeyboardEvent key) =>
        Code(key.key) is { } code ? new KeyEvent(code, key.down, Modifiers(key.mod), key.repeat) : null;

    /// <summary>
    /// Each SDL mask covers the left and the right key, so any shared bit counts: left Shift with
    /// right Ctrl gives Shift | Control. Lock keys are ignored.
    /// </summary>
    private static KeyModifiers Modifiers(SDL_Keymod held) =>
        ((held & SDL_Keymod.SDL_KMOD_SHIFT) != 0 ? KeyModifiers.Shift : 0)
        | ((held & SDL_Keymod.SDL_KMOD_CTRL) != 0 ? KeyModifiers.Control : 0)
        | ((held & SDL_Keymod.SDL_KMOD_ALT) != 0 ? KeyModifiers.Alt : 0)
        | ((held & SDL_Keymod.SDL_KMOD_GUI) != 0 ? KeyModifiers.Cmd : 0);

    /// <summary>
    /// Letters and digits are mapped by their distance from the first of their range, so
    /// KeyboardInputCode must keep A to Z and Digit1 to Digit3 consecutive: SDLK_C lies 2 past
    /// SDLK_A and becomes A + 2. Digits above 3 give null.
    /// </summary>
    private static KeyboardInputCode? Code(SDL_Keycode key) => key switch
    {
        >= SDL_Keycode.SDLK_A and <= SDL_Keycode.SDLK_Z => KeyboardInputCode.A + (int)(key - SDL_Keycode.SDLK_A),
        >= SDL_Keycode.SDLK_1 and <= SDL_Keycode.SDLK_3 => KeyboardInputCode.Digit1 + (int)(key - SDL_Keycode.SDLK_1),
        SDL_Keycode.SDLK_LGUI or SDL_Keycode.SDLK_RGUI => KeyboardInputCode.Cmd,
        SDL_Keycode.SDLK_LSHIFT or SDL_Keycode.SDLK_RSHIFT => KeyboardInputCode.Shift,
        SDL_Keycode.SDLK_LCTRL or SDL_Keycode.SDLK_RCTRL => KeyboardInputCode.Ctrl,
        SDL_Keycode.SDLK_LALT or SDL_Keycode.SDLK_RALT => KeyboardInputCode.Alt,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => KeyboardInputCode.Enter,
        SDL_Keycode.SDLK_TAB => KeyboardInputCode.Tab,
        SDL_Keycode.SDLK_SPACE => KeyboardInputCode.Space,
        SDL_Keycode.SDLK_ESCAPE => KeyboardInputCode.Escape,
        SDL_Keycode.SDLK_BACKSPACE => KeyboardInputCode.Backspace,
        SDL_Keycode.SDLK_DELETE => KeyboardInputCode.Delete,
        SDL_Keycode.SDLK_HOME => KeyboardInputCode.Home,
        SDL_Keycode.SDLK_END => KeyboardInputCode.End,
        SDL_Keycode.SDLK_PAGEUP => KeyboardInputCode.PageUp,
        SDL_Keycode.SDLK_PAGEDOWN => KeyboardInputCode.PageDown,
        SDL_Keycode.SDLK_LEFT => KeyboardInputCode.LeftArrow,
        SDL_Keycode.SDLK_RIGHT => KeyboardInputCode.RightArrow,
        SDL_Keycode.SDLK_UP => KeyboardInputCode.UpArrow,
        SDL_Keycode.SDLK_DOWN => KeyboardInputCode.DownArrow,
        _ => null,
    };

    /// <summary>
    /// Buttons other than left and right give null. At density 2 in a window 600 pixels high, a
    /// click at y = 10 lands at 600 - 20 - 0.5 = 579.5.
    /// </summary>
    private MouseButtonEvent? Button(in SDL_MouseButtonEvent button) => button.Button switch
    {
        SDLButton.SDL_BUTTON_LEFT => new(MouseButton.Left, button.down, Pixel(button.x, button.y), button.clicks),
        SDLButton.SDL_BUTTON_RIGHT => new(MouseButton.Right, button.down, Pixel(button.x, button.y), button.clicks),
        _ => null,
    };

    /// <summary>
    /// SDL gives finger positions as fractions of the window, so they are multiplied by its pixel
    /// size and density plays no part: (0.25, 0.25) in an 800 by 600 window becomes (200, 450).
    /// </summary>
    private TouchEvent Finger(in SDL_TouchFingerEvent finger, TouchPhase phase) =>
        new((long)finger.fingerID, phase, new Vector2(finger.x, 1f - finger.y) * windowSize);

    // The system names a pixel by its top-left corner. Its centre stays in the same pixel when the axis is turned over.
    private Vector2 Pixel(float x, float y) => new((x * density) + 0.5f, windowSize.Y - (y * density) - 0.5f);
}
