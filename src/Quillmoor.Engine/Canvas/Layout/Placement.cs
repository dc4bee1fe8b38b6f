namespace Quillmoor.Engine.Canvas.Layout;

/// <summary>Puts something on the canvas's overlay next to the element that it belongs to.</summary>
public static class Placement
{
    private const float Distance = 12f;

    /// <summary>Below the owner, or above where there is no room, and always within the window.</summary>
    /// <param name="bubble">Already added to an element that fills the window.</param>
    public static void PlaceBeside(this Element bubble, Element owner, Alignment alignment)
    {
        var canvas = owner.Canvas ?? throw new InvalidOperationException($"\"{owner.Path}\" is on no canvas.");
        bubble.Anchor = Anchor.BottomLeft;
        var (size, beside) = (bubble.Size, owner.ScreenRect.Transformed(Matrix3x2.CreateScale(1f / canvas.PixelsPerUnit)));
        var below = beside.Y - Distance - size.Y;
        var left = beside.X + ((beside.Width - size.X) * alignment.Share());
        var wanted = new Vector2(left, below >= Distance ? below : beside.Top + Distance);
        bubble.Position = Vector2.Max(Vector2.Min(wanted, canvas.Size - size - new Vector2(Distance)), new(Distance));
    }
}
