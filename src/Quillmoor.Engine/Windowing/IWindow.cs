namespace Quillmoor.Engine.Windowing;

/// <summary>What the app asks of the window it lives in.</summary>
public interface IWindow : IClipboard
{
    /// <summary>The width of the drawable area in pixels.</summary>
    int Width { get; }

    /// <summary>The height of the drawable area in pixels.</summary>
    int Height { get; }

    /// <summary>How much larger than at 96 dpi the user wants things drawn: 2 on a typical high-density display.</summary>
    float DisplayScale { get; }

    PointerShape PointerShape { get; set; }

    /// <summary>
    /// Where text is being typed, in pixels from the bottom-left corner, so that an input method can show its candidates beside it.
    /// Text events arrive only while this is set.
    /// </summary>
    Rect? TextInputArea { get; set; }
}
