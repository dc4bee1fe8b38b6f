namespace Quillmoor.Engine.Rendering;

/// <summary>A picture that materials can show. It shares its <see cref="Bitmap"/>, so changes to that must be reported.</summary>
public sealed class Texture(Bitmap bitmap) : GraphicsResource
{
    /// <summary>It may be replaced by one of any size.</summary>
    public Bitmap Bitmap
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Invalidate();
            }
        }
    } = bitmap;

    /// <summary>Blends between texels instead of showing each as a sharp square.</summary>
    public bool IsSmooth { get; init; }

    /// <summary>Tiles outside 0..1 instead of stretching the edge.</summary>
    public bool Repeats { get; init; }

    /// <summary>Reports rows that were repainted; only those are sent to the graphics card again.</summary>
    public void InvalidateRows(int start, int count) => InvalidateRun(start, count);
}
