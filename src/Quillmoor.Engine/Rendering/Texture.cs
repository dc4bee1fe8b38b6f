namespace Quillmoor.Engine.Rendering;

/// <summary>A picture that materials can show. It shares its <see cref="Bitmap"/>: report changes to that with <c>Invalidate</c>.</summary>
public sealed class Texture(Bitmap bitmap) : GraphicsResource
{
    private Rect _changed;
    private int _changedSince;

    public Bitmap Bitmap => bitmap;

    /// <summary>Blends between texels instead of showing each as a sharp square.</summary>
    public bool IsSmooth { get; init; }

    /// <summary>Tiles outside 0..1 instead of stretching the edge.</summary>
    public bool Repeats { get; init; }

    public void Invalidate() => Invalidate(new Rect(0f, 0f, bitmap.Width, bitmap.Height));

    /// <summary>Reports that some texels changed; only those are sent to the graphics card again.</summary>
    public void Invalidate(Rect texels)
    {
        _changed = _changed.Union(texels);
        Version++;
    }

    /// <summary>The texels that a copy made at <paramref name="version"/> lacks.</summary>
    internal Rect TakeChangesSince(int version)
    {
        var changes = version == _changedSince ? _changed : new Rect(0f, 0f, bitmap.Width, bitmap.Height);
        (_changed, _changedSince) = (default, Version);
        return changes;
    }
}
