namespace Quillmoor.Screens.Pixel.Export;

public enum PhotoOutputType
{
    Png,
    Jpg,
    Tga,
    Gif,
    Mp4,

    /// <summary>All frames side by side, as a PNG.</summary>
    Sheet,
}
