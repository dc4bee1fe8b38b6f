using Quillmoor.Scene.Settings;

namespace Quillmoor.Scene.State;

/// <summary>The colours around a document, and the ones that a new document starts with.</summary>
public sealed class SkyAndFloor
{
    public SkyAndFloor(SettingsData settings)
    {
        DefaultSkyColor = settings.DefaultSkyColor.LoadColor();
        DefaultSkyColor2 = settings.DefaultSkyColor2.LoadColor();
        Reset();
    }

    public static ColorF DefaultFloorColor => ColorF.FromHex(0xE9EAEE);

    /// <summary>The top of the sky.</summary>
    public ColorF SkyColor { get; set; }

    /// <summary>The bottom of the sky.</summary>
    public ColorF SkyColor2 { get; set; }

    public ColorF FloorColor { get; set; }

    public ColorF DefaultSkyColor { get; set; }

    public ColorF DefaultSkyColor2 { get; set; }

    /// <summary>The sky shows the default colours in place of the document's, so that they can be edited.</summary>
    public bool ShouldShowDefaultSky { get; set; }

    public void Reset() => (SkyColor, SkyColor2, FloorColor) = (DefaultSkyColor, DefaultSkyColor2, DefaultFloorColor);
}
