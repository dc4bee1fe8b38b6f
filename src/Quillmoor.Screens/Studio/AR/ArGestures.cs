using Quillmoor.Screens.Editing;

namespace Quillmoor.Screens.Studio.AR;

/// <summary>
/// How the AR screens turn and size the models: a drag with the left button or one finger turns them, the right button turns them the
/// other way, the wheel and a pinch size them. A gesture starts only on the screen's click area and ends with the release of the button
/// or the finger that began it.
/// </summary>
public sealed class ArGestures(Screen screen)
{
    private const float StartScale = 50f;

    private InputType _inputType;
    private MouseButton? _button;
    private long? _finger;
    private Vector2 _lastPosition;
    private float _scaleTouchDistance;
    private float _scaleStartCameraScale = StartScale;

    public enum InputType
    {
        NotDetermined = 0,
        Rotate = 1,
        Scale = 2,
        Canceled = 3,
    }

    /// <summary>The models' size, unclamped.</summary>
    public float CameraScale { get; set; } = 1f;

    /// <summary>The models' turn, in degrees.</summary>
    public float Yaw { get; set; }

    public InputType CurrentInputType => _inputType;

    private DeviceInputController Input => screen.Run.Input;

    private float ScreenHeight => Math.Max(1f, screen.Run.Desktop.Window.Height);

    /// <summary>The size factor of one frame's wheel: up makes the models smaller, and a frame changes them by a quarter at most.</summary>
    public static float WheelFactor(float scroll) => scroll > 10f ? 0.75f : 1f + ((scroll < -10f ? 10f : -scroll) / 40f);

    public void Update()
    {
        UpdateTouches();
        UpdateMouse();
        if (Input.Mouse.ScrollDelta.Y != 0f && IsOnClickArea(Input.Mouse.MousePosition))
        {
            CameraScale *= WheelFactor(Input.Mouse.ScrollDelta.Y * OrbitCamera.ScrollPerNotch);
        }
    }

    /// <summary>Ends a gesture under way, as when the screen is left.</summary>
    public void Cancel() => (_button, _finger, _inputType) = (null, null, InputType.NotDetermined);

    private void UpdateTouches()
    {
        var touches = Input.Touches;
        if (_finger is null)
        {
            if (_button is null && touches is [{ Phase: TouchPhase.Began } first, ..] && IsOnClickArea(first.Position))
            {
                (_finger, _inputType) = (first.Finger, InputType.NotDetermined);
            }

            return;
        }

        if (touches is not [var touch, ..] || touch.Finger != _finger || touch.Phase == TouchPhase.Ended)
        {
            Cancel();
            return;
        }

        if (touches.Count >= 2)
        {
            var distance = Vector2.Distance(touches[0].Position, touches[1].Position) / ScreenHeight;
            if (_inputType != InputType.Scale)
            {
                // Two fingers on one spot give no ratio to follow: such a pinch is skipped until they part.
                if (distance > 0f)
                {
                    (_inputType, _scaleTouchDistance, _scaleStartCameraScale) = (InputType.Scale, distance, CameraScale);
                }

                return;
            }

            CameraScale = _scaleStartCameraScale * distance / _scaleTouchDistance;
            return;
        }

        _inputType = InputType.Rotate;
        Yaw -= touch.Movement.X / ScreenHeight * 360f;
    }

    private void UpdateMouse()
    {
        var mouse = Input.Mouse;
        if (_finger is not null)
        {
            return;
        }

        if (_button is null)
        {
            if (mouse.FirstPressed([MouseButton.Left, MouseButton.Right], IsOnClickArea) is { } pressed)
            {
                (_button, _inputType, _lastPosition) = (pressed, InputType.NotDetermined, mouse.MousePosition);
            }

            return;
        }

        if (!mouse.GetMouseButton(_button.Value))
        {
            Cancel();
            return;
        }

        var movement = (mouse.MousePosition.X - _lastPosition.X) / ScreenHeight * 360f;
        _lastPosition = mouse.MousePosition;
        if (_button == MouseButton.Right)
        {
            Yaw -= movement;
        }
        else if (_inputType is InputType.NotDetermined or InputType.Scale)
        {
            _inputType = InputType.Rotate;
        }
        else
        {
            Yaw += movement;
        }
    }

    private bool IsOnClickArea(Vector2 point) => screen.SceneElementAt(point) is not null;
}
