using Quillmoor.Engine.Canvas.Layout;

namespace Quillmoor.Engine.Canvas;

/// <summary>Shows the tooltip of the element on which the pointer rests, until the pointer leaves or presses it.</summary>
internal sealed class TooltipPresenter(UiCanvas canvas)
{
    private const float Delay = 0.5f;

    private Element? _owner;
    private Element? _bubble;
    private float _wait;

    public void Update(Element? hovered, bool isPressing, float deltaTime)
    {
        var current = hovered?.Lineage().FirstOrDefault(element => element.Tooltip is not null);
        if (current != _owner || isPressing)
        {
            _bubble?.Remove();
            (_owner, _bubble, _wait) = (current, null, isPressing ? float.PositiveInfinity : Delay);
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
