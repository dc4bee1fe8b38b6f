namespace Quillmoor.Engine.Canvas;

/// <summary>Shows the tooltip of the element on which the pointer rests, until the pointer leaves or presses it.</summary>
internal sealed class TooltipPresenter(UiCanvas canvas)
{
    private const float Delay = 0.5f;

    private Element? owner;
    private Element? bubble;
    private float wait;

    public void Update(Element? hovered, bool isPressing, float deltaTime)
    {
        var current = hovered?.Lineage().FirstOrDefault(element => element.Tooltip is not null);
        if (current != owner || isPressing)
        {
            bubble?.Remove();
            (owner, bubble, wait) = (current, null, isPressing ? float.PositiveInfinity : Delay);
        }

        wait -= deltaTime;
        if (bubble is null && wait <= 0f && owner?.Tooltip is { } template)
        {
            bubble = canvas.Overlay.Add(template());
            bubble.HitMode = HitMode.None;
            bubble.PlaceBeside(owner, Alignment.Center);
        }
    }
}
