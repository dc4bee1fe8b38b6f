namespace Quillmoor.Engine.Input;

/// <summary>The mouse as it stands in this frame. In the frame of a press or a release, the pointer is where that happened.</summary>
public sealed class MouseInput
{
    private readonly ButtonStates _buttons = new(Enum.GetValues<MouseButton>().Length);

    /// <summary>Window pixels from the bottom-left corner.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>How far the pointer moved in this frame, in pixels.</summary>
    public Vector2 Movement { get; private set; }

    /// <summary>This frame's wheel movement in notches, unless a list under the pointer has consumed it.</summary>
    public Vector2 ScrollDelta { get; private set; }

    /// <summary>Whether the pointer is over the window.</summary>
    public bool IsInside { get; private set; }

    public bool GetMouseButton(MouseButton button) => _buttons.IsHeld((int)button);

    public bool GetMouseButtonDown(MouseButton button) => _buttons[(int)button] == KeyboardInputState.Down;

    public bool GetMouseButtonUp(MouseButton button) => _buttons[(int)button] == KeyboardInputState.Up;

    /// <summary>The first of <paramref name="buttons"/> pressed in this frame with the pointer where <paramref name="accepts"/> says yes.</summary>
    public MouseButton? FirstPressed(ReadOnlySpan<MouseButton> buttons, Func<Vector2, bool> accepts)
    {
        foreach (var button in buttons)
        {
            if (GetMouseButtonDown(button) && accepts(MousePosition))
            {
                return button;
            }
        }

        return null;
    }

    /// <summary>Hides this frame's wheel movement from whoever asks later, so that scrolling a list does not zoom the camera.</summary>
    public void ConsumeScroll() => ScrollDelta = Vector2.Zero;

    internal void BeginFrame()
    {
        Movement = ScrollDelta = Vector2.Zero;
        _buttons.BeginFrame();
    }

    internal void Apply(InputEvent input)
    {
        switch (input)
        {
            case MouseMoveEvent move:
                MoveTo(move.Position);
                break;
            case MouseButtonEvent button:
                MoveTo(button.Position);
                _buttons.Set((int)button.Button, button.IsDown);
                break;
            case WheelEvent wheel:
                MoveTo(wheel.Position);
                ScrollDelta += wheel.Delta;
                break;
            case MouseLeaveEvent:
                IsInside = false;
                break;
        }
    }

    private void MoveTo(Vector2 position)
    {
        Movement += position - MousePosition;
        MousePosition = position;
        IsInside = true;
    }
}
