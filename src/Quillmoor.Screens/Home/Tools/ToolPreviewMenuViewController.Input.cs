using Microsoft.Extensions.Logging;

namespace Quillmoor.Screens.Home.Tools;

// How the intro's view is turned, zoomed and panned. One finger turns it and two pinch and pan; the right button turns it, Space with
// the left one pans, and the wheel zooms. A gesture starts only on the click area and lasts until the finger or the button that
// began it is lifted.
public sealed partial class ToolPreviewMenuViewController
{
    private const float PinchStartScale = 50f;

    private InputType _currentInputType;
    private long? _finger;
    private MouseButton? _button;
    private Vector2 _mouseLastPosition;
    private float _scaleTouchDistance;
    private float _scaleStartCameraScale = PinchStartScale;
    private bool _isTouchInUse;

    /// <summary>The gesture of the finger that is followed.</summary>
    public enum InputType
    {
        NotDetermined = 0,
        Rotate = 2,
        Scale = 3,
    }

    public InputType CurrentInputType => _currentInputType;

    /// <summary>Whether a finger or a button that began on the click area is still down.</summary>
    public bool TouchBegan => _finger is not null || _button is not null;

    /// <summary>The pan asked for in this frame, in screen heights.</summary>
    public Vector2 FocusOffset { get; private set; }

    protected override bool IsTouchInUse => _isTouchInUse;

    private float ScreenHeight => Math.Max(1f, Run.Desktop.Window.Height);

    /// <summary>Follows the first finger: it turns the view, and with a second one it pinches.</summary>
    public void HandleTouchInput()
    {
        var touches = Input.Touches;
        _isTouchInUse = touches.Count > 0 || (_isTouchInUse && Input.Mouse.Movement == Vector2.Zero);
        if (DeviceInputController.IsMacCatalyst || touches.Count == 0 || _button is not null)
        {
            return;
        }

        var first = touches[0];
        if (_finger is null)
        {
            if (first.Phase != TouchPhase.Began || !IsOnClickArea(first.Position))
            {
                return;
            }

            (_finger, _mouseLastPosition, _currentInputType, FocusOffset) = (first.Finger, first.Position, InputType.NotDetermined, Vector2.Zero);
        }
        else if (first.Finger != _finger)
        {
            // The finger that began the gesture has gone: what remains is not its continuation.
            EndGesture();
            return;
        }

        var isPinch = touches.Count >= 2;
        switch (_currentInputType)
        {
            case InputType.NotDetermined:
                _currentInputType = InputType.Rotate;
                if (isPinch)
                {
                    BeginPinch(touches[0], touches[1]);
                }

                break;
            case InputType.Rotate when isPinch:
                BeginPinch(touches[0], touches[1]);
                break;
            case InputType.Rotate:
                Camera.Orbit(first.Movement);
                break;
            case InputType.Scale when isPinch:
                FocusOffset += (touches[0].Movement + touches[1].Movement) / ScreenHeight * -0.5f;
                var distance = Vector2.Distance(touches[0].Position, touches[1].Position) / ScreenHeight;
                if (distance > 0f)
                {
                    Camera.Scale = _scaleStartCameraScale * (_scaleTouchDistance / distance);
                }

                break;
            case InputType.Scale:
                _currentInputType = InputType.Rotate;
                break;
        }

        if (first.IsOver)
        {
            EndGesture();
        }
    }

    /// <summary>The right button turns the view and Space with the left one pans it, from a press on the click area to its release.</summary>
    public void HandleMouseInput()
    {
        var mouse = Input.Mouse;
        if (_finger is not null)
        {
            return;
        }

        if (_button is null)
        {
            if (mouse.FirstPressed([MouseButton.Right, MouseButton.Left], IsOnClickArea) is { } pressed)
            {
                (_button, _mouseLastPosition, FocusOffset) = (pressed, mouse.MousePosition, Vector2.Zero);
            }

            if (_button is null)
            {
                return;
            }
        }

        var movement = mouse.MousePosition - _mouseLastPosition;
        if (mouse.GetMouseButton(MouseButton.Right))
        {
            Camera.Orbit(movement);
        }

        if (mouse.GetMouseButton(MouseButton.Left) && Input.Keyboard.GetKey(KeyboardInputCode.Space))
        {
            FocusOffset -= movement / ScreenHeight;
        }

        _mouseLastPosition = mouse.MousePosition;
        if (!mouse.GetMouseButton(_button.Value))
        {
            EndGesture();
        }
    }

    /// <summary>The wheel zooms by up to a quarter a frame.</summary>
    public void HandleScrollInput() => Camera.Zoom(Input.Mouse.ScrollDelta.Y);

    // Reads this frame's gestures and carries the view to the scene's camera.
    private void UpdateIntroView()
    {
        HandleTouchInput();
        HandleMouseInput();
        HandleScrollInput();
        if (FocusOffset != Vector2.Zero)
        {
            Camera.Pan(-FocusOffset * ScreenHeight);
            FocusOffset = Vector2.Zero;
        }

        Camera.Update(DeltaTime);
    }

    private void BeginPinch(Touch first, Touch second)
    {
        // Two fingers on one spot give no distance to compare later ones with.
        var distance = Vector2.Distance(first.Position, second.Position) / ScreenHeight;
        if (distance > 0f)
        {
            (_currentInputType, _scaleStartCameraScale, _scaleTouchDistance) = (InputType.Scale, Camera.Scale, distance);
        }
    }

    private void EndGesture()
    {
        (_finger, _button) = (null, null);
        Log.LogDebug("reset");
    }

    private void ResetGesture() => (_finger, _button, _currentInputType, FocusOffset) = (null, null, InputType.NotDetermined, Vector2.Zero);

    private bool IsOnClickArea(Vector2 point) => SceneElementAt(point) is not null;
}
