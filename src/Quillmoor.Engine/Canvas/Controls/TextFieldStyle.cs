namespace Quillmoor.Engine.Canvas.Controls;

/// <summary>The colours of a text field's edge in each state, and of what it shows besides its text.</summary>
public readonly record struct TextFieldStyle(ColorF Edge, ColorF HoveredEdge, ColorF Accent, ColorF Error, ColorF Faint);
