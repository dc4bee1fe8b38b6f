namespace Quillmoor.Engine.Canvas.Painting;

public enum ImageFit
{
    /// <summary>The whole picture, as large as fits.</summary>
    Contain,

    /// <summary>The whole area, cutting off some of the picture.</summary>
    Cover,

    /// <summary>The whole picture over the whole area, whatever that does to its shape.</summary>
    Stretch,
}
