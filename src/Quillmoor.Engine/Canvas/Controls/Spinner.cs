/*
 * Turns a bright arc over a faint full ring by advancing an angle each frame; SetLook stores it
 * and asks for the repaint.
 */
using Quillmoor.Engine.Canvas.Painting;

namespace Quillmoor.Engine.Canvas.Controls;

/// <summary>A turning arc in the foreground colour, for work of unknown length.</summary>
public class Spinner(string name = "") : Element(name)
{
    private const float DegreesPerSecond = 400f;

    private float _angle;

    protected internal override Rect PaintedArea => Area;

    protected internal override void Paint(Painter painter)
    {
        var side = Math.Min(Area.Width, Area.Height);
        var (ring, width) = (Area.Centered(new(side * 0.88f)), side * 0.11f);
        painter.DrawArc(ring, 0f, 360f, width, painter.Foreground with { A = 0.2f });
        painter.DrawArc(ring, -_angle, 100f, width, painter.Foreground);
    }

    /// <summary>
    /// The remainder keeps the angle under a full turn: from 350, a frame of 0.05 s adds 20 and
    /// leaves 10.
    /// </summary>
    protected override void OnFrame(float deltaTime) => SetLook(ref _angle, (_angle + (DegreesPerSecond * deltaTime)) % 360f);
}
