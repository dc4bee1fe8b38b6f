/*
 * Turns its parent in proportion to elapsed time.
 */
using Quillmoor.Engine.Canvas;

namespace Quillmoor.UI.Widgets.Behaviours;

/// <summary>Keeps its parent turning anticlockwise.</summary>
public sealed class RotateItemUI(float degreesPerSecond) : Behaviour
{
    /// <summary>
    /// The remainder keeps the angle within one turn: 350 + 20 becomes 10.
    /// </summary>
    protected override void Step(Element target, float seconds) =>
        target.Rotation = (target.Rotation + (degreesPerSecond * seconds)) % 360f;
}
