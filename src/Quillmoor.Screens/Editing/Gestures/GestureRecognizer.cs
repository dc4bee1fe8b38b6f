/*
 * Turns the state of mouse and fingers in each frame into at most one gesture of the left button
 * or first finger, with the right button's orbit and the wheel handled beside it. Update drives
 * this: Begin opens a gesture and offers it to the handler's Press, Follow tracks its pointer, and
 * Classify settles what an undecided one becomes. From then on each frame feeds either a drag's
 * Move or the camera. A gesture finishes through End, which releases the drag before the handler
 * hears of a tap or of the end.
 */
using Microsoft.Extensions.Logging;

namespace Quillmoor.Screens.Editing.Gestures;

/// <summary>
/// Reads the mouse and the fingers over a screen's scene. The right button orbits, Space with the left one pans (unless the handler
/// says otherwise) and the wheel zooms; one finger orbits, or pans a drawing, and two pinch. Taps, strokes and grabs go to the screen's <see cref="GestureHandler"/>.
/// </summary>
public sealed class GestureRecognizer(OrbitScreen screen, GestureHandler handler)
{
    // Screen heights that the mouse may wobble in a click without starting a stroke.
    private const float ClickSlop = 0.004f;

    private readonly CameraGestures _camera = new(screen);
    private Gesture? _gesture;
    private bool _isOrbiting;

    /// <summary>
    /// Undecided may turn into Stroke or Camera, and Stroke into Camera when a second finger lands.
    /// Grab is set only at the press and lasts until the gesture ends.
    /// </summary>
    private enum Phase
    {
        Undecided,
        Grab,
        Stroke,
        Camera,
    }

    /// <summary>Whether a finger, rather than the mouse, was the last thing used.</summary>
    public bool IsTouchInUse { get; private set; }

    /// <inheritdoc cref="GestureHandler.PansWithSpace"/>
    public bool PansWithSpace => handler.PansWithSpace;

    /// <summary>Whether a finger or the left button is down on the scene.</summary>
    public bool IsUnderWay => _gesture is not null;

    /// <summary>Where the mouse rests on the scene; null while it is elsewhere or busy with a gesture.</summary>
    public Vector2? HoverPoint =>
        _gesture is null && !_isOrbiting && !IsTouchInUse && Mouse.IsInside && SceneElementAt(Mouse.MousePosition) is not null
            ? Mouse.MousePosition
            : null;

    private DeviceInputController Input => screen.Run.Input;

    private MouseInput Mouse => Input.Mouse;

    private bool IsSpaceHeld => Input.Keyboard.GetKey(KeyboardInputCode.Space);

    public void Update()
    {
        if (screen.IsCovered)
        {
            _isOrbiting = false;
            Finish();
            return;
        }

        // Stays true after the last finger lifts until the mouse moves, so a resting mouse does
        // not bring back a hover point.
        IsTouchInUse = Input.Touches.Count > 0 || (IsTouchInUse && Mouse.Movement == Vector2.Zero);
        _gesture ??= Begin();
        if (_gesture is { } gesture)
        {
            Follow(gesture);
        }

        // Only the press has to land on the scene; after that the orbit lasts while the button is
        // held, wherever the pointer goes. The camera turns from the frame after the press.
        _isOrbiting = Mouse.GetMouseButtonDown(MouseButton.Right)
            ? SceneElementAt(Mouse.MousePosition) is not null
            : _isOrbiting && Mouse.GetMouseButton(MouseButton.Right);
        if (_isOrbiting && !Mouse.GetMouseButtonDown(MouseButton.Right))
        {
            _camera.Orbit(Mouse.Movement);
        }

        _camera.Scroll(Mouse.ScrollDelta.Y);
    }

    /// <summary>Ends the gesture under way where it stands, keeping what it has done. It does not count as a tap.</summary>
    public void Finish() => End(isLifted: false);

    private Element? SceneElementAt(Vector2 point) => screen.SceneElementAt(point);

    private Gesture? Begin()
    {
        // Only a finger that heads the list in the frame it lands can begin a gesture, so a second
        // finger never starts its own.
        Touch? touch = Input.Touches is [{ Phase: TouchPhase.Began } first, ..] ? first : null;
        var position = touch?.Position ?? Mouse.MousePosition;
        if ((touch is null && !Mouse.GetMouseButtonDown(MouseButton.Left)) || SceneElementAt(position) is not { } target)
        {
            return null;
        }

        var grab = handler.Press(new(position, target, IsTouch: touch is not null));
        // Press may have left the screen, and then nothing is kept, not even a returned drag.
        return !screen.IsHierarchyOpen || (grab is null && screen.Camera.IsTurning)
            ? null
            : new Gesture(touch?.Finger, position, screen.Run.Clock.Time) { Drag = grab, Phase = grab is null ? Phase.Undecided : Phase.Grab };
    }

    private void Follow(Gesture gesture)
    {
        // A finger that is gone or no longer heads the list counts as neither down nor lifted, so
        // its gesture ends at the last known position without a tap.
        var (position, isDown, isLifted) = gesture.Finger switch
        {
            null => (Mouse.MousePosition, Mouse.GetMouseButton(MouseButton.Left), Mouse.GetMouseButtonUp(MouseButton.Left)),
            var finger when Input.Touches is [var touch, ..] && touch.Finger == finger =>
                (touch.Position, !touch.IsOver, touch.Phase == TouchPhase.Ended),
            _ => (gesture.Position, false, false),
        };
        var movement = position - gesture.Position;
        gesture.Position = isDown || isLifted ? position : gesture.Position;
        if (!isDown)
        {
            End(isLifted);
            return;
        }

        if (gesture.Finger is not null && Input.Touches.Count > 1 && YieldsToPinch(gesture))
        {
            // A stroke must be released before the pinch takes over; an undecided gesture has no
            // drag, so this does nothing for it.
            gesture.Release();
            gesture.Phase = Phase.Camera;
        }

        switch (gesture.Phase)
        {
            case Phase.Undecided:
                Classify(gesture, movement);
                break;
            case Phase.Camera:
                MoveCamera(gesture, movement);
                break;
            default:
                gesture.Drag?.Move(position);
                break;
        }
    }

    private bool YieldsToPinch(Gesture gesture) =>
        gesture.Phase == Phase.Undecided || (gesture.Phase == Phase.Stroke && handler.Rules.PinchEndsStroke);

    private void Classify(Gesture gesture, Vector2 movement)
    {
        // Adds up the path, not the distance from the start: in a window 1000 pixels high, 3
        // pixels out and 2 back make 0.005, which is past ClickSlop.
        gesture.Travel += movement.Length() / screen.Run.Desktop.Window.Height;
        gesture.Phase = Decide(gesture, handler.Rules);
        if (gesture.Phase == Phase.Stroke)
        {
            // The stroke starts where the press did, and the Move below catches up with what was
            // travelled while undecided.
            gesture.Drag = handler.BeginStroke(gesture.Start);
            gesture.Phase = gesture.Drag is null ? Phase.Camera : Phase.Stroke;
            if (gesture.Position != gesture.Start)
            {
                gesture.Drag?.Move(gesture.Position);
            }
        }
    }

    /// <summary>
    /// The first case that holds wins. With Sculpting, a finger that travels 0.02 within 0.1 s
    /// moves the camera, while one that stays within 0.01 for 0.15 s begins a stroke.
    /// </summary>
    private Phase Decide(Gesture gesture, GestureRules rules)
    {
        var isMouse = gesture.Finger is null;
        var hasRested = screen.Run.Clock.Time - gesture.StartTime >= (isMouse ? rules.MouseRest : rules.TouchRest);
        return true switch
        {
            _ when handler.AlwaysPans => Phase.Camera,
            _ when handler.AlwaysStrokes => Phase.Stroke,
            _ when isMouse && rules.HasStrokes && IsSpaceHeld => Phase.Camera,
            _ when isMouse && rules.HasStrokes && gesture.Travel > ClickSlop => Phase.Stroke,
            _ when gesture.Travel > rules.TapSlop => Phase.Camera,
            _ when hasRested => rules.HasStrokes ? Phase.Stroke : Phase.Camera,
            _ => Phase.Undecided,
        };
    }

    private void MoveCamera(Gesture gesture, Vector2 movement)
    {
        if (gesture.Finger is null)
        {
            _camera.Pan((IsSpaceHeld && handler.PansWithSpace) || handler.AlwaysPans ? movement : Vector2.Zero);
        }
        else if (Input.Touches is [var first, var second, ..])
        {
            _camera.Pinch(first, second);
        }
        else if (!_camera.EndPinch())
        {
            // Reached only if no pinch was under way: the frame in which a pinch drops to one
            // finger just ends it and moves nothing.
            Action<Vector2> move = screen.Run.Scene.Is2DScene ? _camera.Pan : _camera.Orbit;
            move(movement);
        }
    }

    private void End(bool isLifted)
    {
        if (_gesture is not { } gesture)
        {
            return;
        }

        // Cleared before the callbacks run, so a Finish called from one of them returns at once
        // instead of ending the gesture twice.
        _gesture = null;
        _camera.EndPinch();
        screen.Run.Log.LogDebug("reset");
        gesture.Release();
        if (gesture.Phase == Phase.Undecided && isLifted)
        {
            screen.Run.Log.LogDebug("Ended");
            handler.Tap(gesture.Position);
        }

        if (gesture.Phase != Phase.Grab)
        {
            handler.End();
        }
    }

    /// <param name="Finger">Null for the mouse.</param>
    private sealed record Gesture(long? Finger, Vector2 Start, double StartTime)
    {
        public Vector2 Position { get; set; } = Start;

        public Phase Phase { get; set; }

        public PointerDrag? Drag { get; set; }

        /// <summary>Screen heights moved while undecided.</summary>
        public float Travel { get; set; }

        public void Release()
        {
            // Forgetting the drag first keeps its Release to a single run, even when a pinch has
            // already cut the stroke short and End calls here again.
            var drag = Drag;
            Drag = null;
            drag?.Release(Position);
        }
    }
}
