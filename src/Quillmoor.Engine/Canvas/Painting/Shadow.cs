namespace Quillmoor.Engine.Canvas.Painting;

/// <param name="Blur">How far the edge is smeared, in canvas units.</param>
/// <param name="Drop">How far below the shape the shadow lies.</param>
public readonly record struct Shadow(ColorF Color, float Blur, float Drop)
{
    internal float Reach => (Blur * 1.5f) + Math.Abs(Drop);
}
