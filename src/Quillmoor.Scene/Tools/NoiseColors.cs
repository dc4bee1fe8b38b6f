namespace Quillmoor.Scene.Tools;

/// <summary>Hands out five random shades of a colour. The shades differ from fill to fill; the order in which they come never does.</summary>
internal sealed class NoiseColors
{
    private const int ShadeCount = 5;
    private const int Spread = 10;

    private readonly Rgba[] _shades = new Rgba[ShadeCount];
    private (uint X, uint Y, uint Z, uint W) _xorshift = (1, 2, 4, 8);
    private uint _entry;

    public NoiseColors(ColorF color, byte alpha, Random random)
    {
        foreach (ref var shade in _shades.AsSpan())
        {
            var offset = random.Next(-Spread, Spread);
            shade = new Rgba(Shift(color.R, offset), Shift(color.G, offset), Shift(color.B, offset), alpha);
        }
    }

    public Rgba Next()
    {
        var shade = _shades[_entry];
        var (x, y, z, w) = _xorshift;
        var t = x ^ (x << 11);
        _xorshift = (y, z, w, w ^ (w >> 19) ^ t ^ (t >> 8));
        _entry = _xorshift.W % ShadeCount;
        return shade;
    }

    private static byte Shift(float channel, int offset) => (byte)Rounding.ToInt(Math.Clamp((channel * 255f) + offset, 0f, 255f));
}
