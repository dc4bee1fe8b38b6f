/*
 * Identifies the filters by values that are not menu positions: Pixelate is 2 but stands at 9.
 */
namespace Quillmoor.Scene.Effects;

/// <summary>The studio's screen filters.</summary>
public enum ScreenEffectType
{
    Plain = 0,
    Vignette = 1,
    Pixelate = 2,
    Autumn = 3,
    Ice = 4,
    Monochrome = 5,
    GreenField = 6,
    Lemon = 7,
    Scarlet = 8,
    Vintage = 9,
    Sunset = 10,
}
