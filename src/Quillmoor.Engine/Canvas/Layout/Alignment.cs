namespace Quillmoor.Engine.Canvas.Layout;

/// <summary>A place along an axis, in reading order: the start is the left or the top.</summary>
public enum Alignment
{
    Start,
    Center,
    End,

    /// <summary>Across a flow, children without a set size fill it and the others are centred. Along it, the gaps widen.</summary>
    Stretch,
}
