namespace Quillmoor.Engine.Canvas.Painting;

/// <summary>The colours of a control in one state.</summary>
public readonly record struct Look(ColorF Fill, ColorF? Foreground = null, Outline Outline = default);
