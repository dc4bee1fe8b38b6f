namespace Quillmoor.Engine.Canvas.Painting;

/// <summary>The squares that show through what is transparent.</summary>
public readonly record struct Checkerboard(ColorF Light, ColorF Dark, float Cell);
