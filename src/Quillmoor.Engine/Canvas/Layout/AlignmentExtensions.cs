namespace Quillmoor.Engine.Canvas.Layout;

internal static class AlignmentExtensions
{
    /// <summary>The share of the spare room that goes before the content.</summary>
    public static float Share(this Alignment alignment) => alignment switch
    {
        Alignment.Start => 0f,
        Alignment.End => 1f,
        _ => 0.5f,
    };
}
