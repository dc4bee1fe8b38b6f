namespace Quillmoor.Engine.Canvas.Painting;

/// <summary>A line along the inside of an edge, or around it at a distance <paramref name="Offset"/> outwards.</summary>
public readonly record struct Outline(ColorF Color, float Width = 2f, float Offset = 0f);
