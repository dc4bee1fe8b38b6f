namespace Quillmoor.Screens.Editing.Gestures;

/// <summary>Moves a screen's camera by pointer movement, as far as its action filter allows. Movements are window pixels.</summary>
internal sealed class CameraGestures(OrbitScreen screen)
{
    private (float Distance, float Scale)? _pinchStart;

    private OrbitCamera Camera => screen.Camera;

    public void Orbit(Vector2 movement)
    {
        if (screen.Allows(EditorAction.Orbit))
        {
            Camera.Orbit(movement);
        }
    }

    public void Pan(Vector2 movement)
    {
        if (screen.Allows(EditorAction.Pan))
        {
            Camera.Pan(movement);
        }
    }

    /// <param name="notches">Of the wheel in this frame.</param>
    public void Scroll(float notches)
    {
        if (screen.Allows(EditorAction.Zoom))
        {
            Camera.Zoom(notches);
        }
    }

    /// <summary>Zooms by the distance of two fingers and pans by their mean movement. The first call only notes where they are.</summary>
    public void Pinch(Touch first, Touch second)
    {
        var distance = Vector2.Distance(first.Position, second.Position);
        if (distance == 0f)
        {
            return;
        }

        if (_pinchStart is not { } start)
        {
            _pinchStart = (distance, Camera.Scale);
            return;
        }

        Pan((first.Movement + second.Movement) / 2f);
        if (screen.Allows(EditorAction.Zoom))
        {
            Camera.Scale = start.Scale * start.Distance / distance;
        }
    }

    /// <summary>Tells whether a pinch was under way.</summary>
    public bool EndPinch()
    {
        var wasPinching = _pinchStart is not null;
        _pinchStart = null;
        return wasPinching;
    }
}
