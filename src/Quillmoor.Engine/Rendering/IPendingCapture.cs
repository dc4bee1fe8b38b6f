namespace Quillmoor.Engine.Rendering;

/// <summary>A capture whose pixels may still be on their way back from the graphics card.</summary>
public interface IPendingCapture : IDisposable
{
    /// <summary>Waits for the pixels, if need be, and copies them into <paramref name="picture"/>, which is the capture's size.</summary>
    void ReadInto(Bitmap picture);
}

/// <summary>A capture that was read back at once.</summary>
public sealed class FinishedCapture(Bitmap captured) : IPendingCapture
{
    public void ReadInto(Bitmap picture) => captured.Pixels.CopyTo(picture.Pixels);

    public void Dispose()
    {
    }
}
