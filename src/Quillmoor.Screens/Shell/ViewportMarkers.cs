namespace Quillmoor.Screens.Shell;

/// <summary>Four heights in any one unit: the bottom of the window, the bottom and top of the free band, and the top of the window.</summary>
public readonly record struct ViewportMarkers(float ScreenMin, float SafeAreaMin, float SafeAreaMax, float ScreenMax)
{
    /// <summary>The free band at full width, in shares of the window.</summary>
    public Rect Viewport => new(0f, (SafeAreaMin - ScreenMin) / Height, 1f, (SafeAreaMax - SafeAreaMin) / Height);

    private float Height => ScreenMax - ScreenMin;

    /// <summary>The band that a showing element spans.</summary>
    public static ViewportMarkers Of(Element freeArea) =>
        new(0f, freeArea.ScreenRect.Y, freeArea.ScreenRect.Top, freeArea.Canvas!.Root.ScreenRect.Top);

    /// <summary>The band from the top of a showing panel to the top of the window.</summary>
    public static ViewportMarkers Above(Element panel)
    {
        var markers = Of(panel);
        return markers with { SafeAreaMin = markers.SafeAreaMax, SafeAreaMax = markers.ScreenMax };
    }
}
