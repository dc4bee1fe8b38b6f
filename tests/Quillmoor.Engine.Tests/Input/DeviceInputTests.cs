/*
 * Feeds raw events to a DeviceInputController and reads the keyboard, mouse and touch state frame
 * by frame. Enqueue only queues; ReloadData moves on one frame and takes in as many queued events
 * as that frame can show without losing one. A burst is therefore spread over several frames, and
 * PendingFrames tells whether more are left. The state belongs to the current frame, so it has to
 * be read between two ReloadData calls.
 */
using Quillmoor.Engine.Input;
using static Quillmoor.Engine.Input.KeyboardInputState;

namespace Quillmoor.Engine.Tests.Input;

public sealed class DeviceInputTests
{
    private readonly DeviceInputController _input = new();

    /// <param name="script">One character a frame: + presses a key, - releases one, r repeats, a dot does nothing.</param>
    [Theory]
    [InlineData("+..-.", new[] { Down, Stay, Stay, Up, None })]
    [InlineData("+-+", new[] { Down, Up, Down })]
    [InlineData("++-.-", new[] { Down, Stay, Stay, Stay, Up })]
    [InlineData("+rr-", new[] { Down, Stay, Stay, Up })]
    [InlineData("-+", new[] { None, Down })]
    public void A_key_moves_through_its_states(string script, KeyboardInputState[] expected)
    {
        // Select is lazy, so the events are sent and the frames run only when ToArray enumerates
        // the script below.
        var states = script.Select(step =>
        {
            if (step != '.')
            {
                _input.Enqueue(new KeyEvent(KeyboardInputCode.Shift, IsDown: step != '-', IsRepeat: step == 'r'));
            }

            _input.ReloadData();
            return _input.Keyboard[KeyboardInputCode.Shift];
        });

        Assert.Equal(expected, states.ToArray());
    }

    [Fact]
    public void Clicks_within_one_slow_frame_are_each_seen_where_they_happened()
    {
        var places = Enumerable.Range(0, 20).Select(index => new Vector2(index * 10, 5)).ToList();
        // All 60 events are queued before the first frame. Merging two clicks would lose a press
        // or report it at a later place.
        foreach (var place in places)
        {
            var press = new MouseButtonEvent(MouseButton.Left, IsDown: true, place);
            Enqueue(new MouseMoveEvent(place), press, press with { IsDown = false });
        }

        Assert.Equal(places, Frames().Where(_ => _input.Mouse.GetMouseButtonDown(MouseButton.Left)).Select(_ => _input.Mouse.MousePosition));
    }

    [Fact]
    public void A_shortcut_typed_within_one_slow_frame_keeps_its_modifiers()
    {
        // Ctrl goes down in a frame of its own, so the burst that follows starts with it held.
        _input.Enqueue(new KeyEvent(KeyboardInputCode.Ctrl, true));
        _input.ReloadData();
        Enqueue(new KeyEvent(KeyboardInputCode.Z, true), new KeyEvent(KeyboardInputCode.Ctrl, false), new KeyEvent(KeyboardInputCode.Z, false));
        // This second Z comes after Ctrl was released, so it must not count; only the first press
        // is a shortcut.
        Enqueue(new KeyEvent(KeyboardInputCode.Z, true));

        Assert.Single(Frames(), _ => _input.Keyboard.GetShortcut(KeyboardInputCode.Z));
    }

    [Fact]
    public void The_end_of_a_drag_is_seen_while_the_button_is_still_held()
    {
        Enqueue(new MouseButtonEvent(MouseButton.Right, true, Vector2.Zero), new MouseMoveEvent(new(4, 0)), new MouseMoveEvent(new(9, 2)));
        Enqueue(new MouseButtonEvent(MouseButton.Right, false, new(9, 2)));

        var whileHeld = Frames().Where(_ => _input.Mouse.GetMouseButton(MouseButton.Right)).Select(_ => _input.Mouse.Movement);

        // The press has a frame to itself with no movement. Both moves then merge into one frame,
        // from (0, 0) to (9, 2), and the release waits for the next frame so that this movement is
        // seen with the button held.
        Assert.Equal([Vector2.Zero, new(9, 2)], whileHeld);
    }

    [Fact]
    public void Touches_keep_their_order_and_are_seen_once_more_when_they_end()
    {
        Enqueue(new TouchEvent(7, TouchPhase.Began, new(1, 1)), new TouchEvent(3, TouchPhase.Began, new(5, 5)));
        Enqueue(new TouchEvent(7, TouchPhase.Moved, new(2, 1)), new TouchEvent(7, TouchPhase.Moved, new(4, 1)));
        Enqueue(new TouchEvent(7, TouchPhase.Ended, new(4, 1)), new TouchEvent(3, TouchPhase.Ended, new(5, 5)));

        var frames = Frames().Select(_ => string.Join(", ", _input.Touches.Select(touch => $"{touch.Finger} {touch.Phase} {touch.Movement.X}")));

        // Finger 7 stays ahead of 3 because it began first. Its two moves merge, from x = 1 to x =
        // 4, into a movement of 3. An ended touch is listed for one frame and then dropped, which
        // is why the last frame holds finger 3 alone.
        Assert.Equal(["7 Began 0", "7 Stationary 0, 3 Began 0", "7 Moved 3, 3 Stationary 0", "7 Ended 0, 3 Stationary 0", "3 Ended 0"], frames);
    }

    private void Enqueue(params InputEvent[] events) => Array.ForEach(events, _input.Enqueue);

    /// <summary>
    /// Runs frames until no events are pending. It is lazy: the caller's lambdas run between two
    /// ReloadData calls and so see each frame's own state, and a second enumeration finds nothing
    /// left.
    /// </summary>
    private IEnumerable<int> Frames()
    {
        for (var frame = 0; _input.PendingFrames > 0; frame++)
        {
            _input.ReloadData();
            yield return frame;
        }
    }
}
