using Quillmoor.Engine.Canvas.Layout;

namespace Quillmoor.Engine.Canvas;

/// <summary>
/// Shows the tooltip of the element on which the pointer came to rest, until the pointer leaves or presses it. Only the pointer's
/// own movement brings a tooltip: an element that comes under a still pointer, as when a dialog over it closes, shows nothing until
/// the pointer moves, and the element last pressed shows nothing until the pointer has moved off it, so that its bubble never covers
/// what answers the press.
/// </summary>
internal sealed class TooltipPresenter(UiCanvas canvas)
{
    private const float Delay = 0.5f;

    private Element? _hovered;
    private Element? _owner;
    private Element? _pressed;
    private Element? _bubble;
    private Vector2? _position;
    private bool _cameUnderStillPointer;
    private float _wait = float.PositiveInfinity;

    /// <param name="position">Where the pointer is; null when it is out of the window. Only a change of it counts as movement.</param>
    public void Update(Element? hovered, Vector2? position, bool isPressing, float deltaTime)
    {
        var hasMoved = position is not null && position != _position;
        _cameUnderStillPointer = !hasMoved && (_cameUnderStillPointer || hovered != _hovered);
        (_position, _hovered) = (position, hovered);

        var current = hovered?.Lineage().FirstOrDefault(element => element.Tooltip is not null);
        if (isPressing || (hasMoved && current != _pressed))
        {
            _pressed = isPressing ? current : null;
        }

        if (current != _owner || isPressing)
        {
            _bubble?.Remove();
            (_owner, _bubble, _wait) = (current, null, float.PositiveInfinity);
        }

        if (_bubble is null && float.IsPositiveInfinity(_wait) && !_cameUnderStillPointer && current != _pressed && current is not null)
        {
            _wait = Delay;
        }

        _wait -= deltaTime;
        if (_bubble is null && _wait <= 0f && _owner?.Tooltip is { } template)
        {
            _bubble = canvas.Overlay.Add(template());
            _bubble.HitMode = HitMode.None;
            _bubble.PlaceBeside(_owner, Alignment.Center);
        }
    }
}
