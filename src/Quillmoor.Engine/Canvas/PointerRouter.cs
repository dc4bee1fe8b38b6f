/*
 * Follows one press at a time and tells elements about it. Handle sorts the input; Press offers it
 * to the element hit and then to its ancestors, and the first to accept becomes Captor, which gets
 * the drags and then either a release or a cancel. Move can hand the press to another element on
 * the way. Hovering changes only in Refresh, which compares the element now under Position with
 * the last one, so it has to run after input as well as after layout changes.
 */
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Input;

namespace Quillmoor.Engine.Canvas;

/// <summary>Turns the mouse and the first finger into hovering, presses, drags and wheel turns on elements.</summary>
internal sealed class PointerRouter(UiCanvas canvas)
{
    /// <summary>
    /// The hovered element first, then its ancestors.
    /// </summary>
    private Element[] _hovered = [];
    private PointerEvent _press;
    private Element? _pressedOn;
    /// <summary>
    /// The finger being followed; others are ignored until it lifts.
    /// </summary>
    private long? _finger;

    /// <summary>None when the mouse has left the window or the finger has lifted.</summary>
    public Vector2? Position { get; private set; }

    public Element? Hovered => _hovered.FirstOrDefault();

    public Element? Captor { get; private set; }

    /// <summary>The element under the current press as it began, whether or not anything took the press.</summary>
    public Element? PressedOn => _pressedOn;

    /// <summary>Tells whether the interface used a wheel event.</summary>
    public bool Handle(InputEvent input, KeyModifiers modifiers)
    {
        switch (input)
        {
            case MouseMoveEvent move:
                Move(move.Position);
                break;
            case MouseLeaveEvent:
                Position = null;
                break;
            case MouseButtonEvent { Button: MouseButton.Left, IsDown: true } down:
                Press(new(down.Position, down.Position) { Clicks = down.Clicks, Modifiers = modifiers });
                break;
            case MouseButtonEvent { Button: MouseButton.Left } up:
                Release(up.Position);
                break;
            case TouchEvent touch:
                Handle(touch, modifiers);
                break;
            case WheelEvent wheel:
                Move(wheel.Position);
                // Any stops at the first element that uses the turn, so an inner one goes before
                // those around it.
                return canvas.ElementAt(wheel.Position)?.Lineage().Any(element => element.OnWheel(wheel.Delta)) == true;
        }

        return false;
    }

    /// <summary>Catches up with elements that moved, appeared or vanished under a resting pointer.</summary>
    public void Refresh()
    {
        if (Captor is { IsShowing: false })
        {
            Cancel();
        }

        var top = Position is { } point && _finger is null ? canvas.ElementAt(point) : null;
        // During a press only the captor, with what lies inside it, can be hovered.
        if (Captor is not null && top?.Lineage().Contains(Captor) != true)
        {
            top = null;
        }

        if (top != Hovered)
        {
            Element[] now = [.. top?.Lineage() ?? []];
            // Elements in both lists hear nothing: going from one button to another in the same
            // panel leaves the panel hovered.
            Array.ForEach([.. _hovered.Except(now)], element => element.SetHovered(false));
            Array.ForEach([.. now.Except(_hovered)], element => element.SetHovered(true));
            _hovered = now;
        }
    }

    /// <summary>
    /// Captor is already null when OnCancel runs.
    /// </summary>
    public void Cancel() => EndPress()?.OnCancel();

    private void Handle(TouchEvent touch, KeyModifiers modifiers)
    {
        if (touch.Phase == TouchPhase.Began && _finger is null)
        {
            _finger = touch.Finger;
            Press(new(touch.Position, touch.Position) { Clicks = 1, Modifiers = modifiers });
        }
        else if (touch.Finger == _finger && touch.Phase == TouchPhase.Moved)
        {
            Move(touch.Position);
        }
        else if (touch.Finger == _finger)
        {
            if (touch.Phase == TouchPhase.Canceled)
            {
                // This clears the press, so the Release below finds no captor and sends no
                // OnRelease.
                Cancel();
            }

            Release(touch.Position);
            (_finger, Position) = (null, null);
        }
    }

    private void Press(PointerEvent e)
    {
        Cancel();
        (Position, _press) = (e.Position, e);
        var hit = canvas.ElementAt(e.Position);

        // A greyed control does nothing, so it leaves the field that is being typed in to go on with.
        var isDisabled = hit?.Lineage().OfType<Control>().FirstOrDefault() is { IsEnabled: false };
        if (canvas.Focused is { } field && hit?.Lineage().Contains(field) != true && !isDisabled)
        {
            canvas.Focused = null;
        }

        _pressedOn = hit;
        // If none accepts, _pressedOn still lets an element claim the press later, by dragging.
        Captor = hit?.Lineage().FirstOrDefault(element => element.OnPress(e));
    }

    private void Move(Vector2 position)
    {
        Position = position;
        if (_pressedOn is null || position == _press.Position)
        {
            return;
        }

        _press = _press.MovedTo(position);
        // Without a captor, the pressed element and its ancestors may claim the drag; with one,
        // only its ancestors, and none if it keeps its drags.
        var candidates = Captor is null ? _pressedOn.Lineage() : Captor.KeepsDrag ? [] : Captor.Lineage().Skip(1);
        if (candidates.FirstOrDefault(element => element.TakesOverDrag(_press)) is { } taker)
        {
            Captor?.OnCancel();
            Captor = taker;
        }

        // A new captor gets the very movement that won it the press.
        Captor?.OnDrag(_press);
    }

    private void Release(Vector2 position)
    {
        // Delivers the last stretch as a drag first, so that OnRelease sees the final position.
        Move(position);
        EndPress()?.OnRelease(_press);
    }

    private Element? EndPress()
    {
        var captor = Captor;
        (Captor, _pressedOn) = (null, null);
        return captor;
    }
}
