namespace Quillmoor.Primitives;

/// <summary>The one rounding rule of the app: to the nearest integer, halves to the even neighbour, in single precision.</summary>
public static class Rounding
{
    public static int ToInt(float value) => (int)MathF.Round(value);

    /// <summary>A colour channel from 0 to 1 as a byte.</summary>
    public static byte ToChannel(float value) => (byte)ToInt(Math.Clamp(value, 0f, 1f) * 255f);
}
