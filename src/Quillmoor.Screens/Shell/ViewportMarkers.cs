namespace Quillmoor.Screens.Shell;

/// <summary>
/// Four heights in any one unit: the bottom of the window, the bottom and top of the free band, and the top of the window; and where
/// panels cover a side too, the free part of the band's width.
/// </summary>
public readonly record struct ViewportMarkers(float ScreenMin, float SafeAreaMin, float SafeAreaMax, float ScreenMax)
{
    /// <summary>The left and right ends of the free part of the width, in shares of the window's width.</summary>
    public (float Min, float Max) Across { get; init; } = (0f, 1f);

    /// <summary>The free band, in shares of the window.</summary>
    public Rect Viewport => new(Across.Min, (SafeAreaMin - ScreenMin) / Height, Across.Max - Across.Min, (SafeAreaMax - SafeAreaMin) / Height);

    private float Height => ScreenMax - ScreenMin;

    /// <summary>The part of the window that a showing element spans.</summary>
    public static ViewportMarkers Of(Element freeArea)
    {
        var (area, window) = (freeArea.ScreenRect, freeArea.Canvas!.Root.ScreenRect);
        return new(0f, area.Y, area.Top, window.Top)
        {
            Across = ((area.X - window.X) / window.Width, (area.Right - window.X) / window.Width),
        };
    }

    /// <summary>The band from the top of a showing panel to the top of the window, at full width.</summary>
    public static ViewportMarkers Above(Element panel)
    {
        var markers = Of(panel);
        return markers with { SafeAreaMin = markers.SafeAreaMax, SafeAreaMax = markers.ScreenMax, Across = (0f, 1f) };
    }
}
