using Quillmoor.Engine.Canvas.Painting;

namespace Quillmoor.Engine.Canvas.Controls;

/// <summary>A track in its own colour, filled from the left in the foreground colour.</summary>
public class ProgressBar(string name = "") : Image(name)
{
    /// <summary>From 0 to 1.</summary>
    public float Value { get; set => SetLook(ref field, Math.Clamp(value, 0f, 1f)); }

    protected internal override void Paint(Painter painter)
    {
        base.Paint(painter);
        painter.Fill(Area with { Width = Area.Width * Value }, Radius, painter.Foreground);
    }
}
