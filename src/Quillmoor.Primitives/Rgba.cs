using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillmoor.Primitives;

/// <summary>A colour of four bytes, not premultiplied. Spans of it may be cast to <see cref="uint"/> or to bytes.</summary>
[StructLayout(LayoutKind.Sequential, Size = 4)]
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static Rgba Clear => default;

    public static Rgba White => new(255, 255, 255);

    public static Rgba Black => new(0, 0, 0);

    /// <summary>The four bytes as one number, red lowest and alpha highest.</summary>
    public uint Packed => Unsafe.BitCast<Rgba, uint>(this);

    /// <summary>A colour written the way designers do: <c>0xRRGGBB</c>.</summary>
    public static Rgba FromHex(int rgb, byte alpha = 255) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    public ColorF ToColorF() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    public bool Equals(Rgba other) => Packed == other.Packed;

    public override int GetHashCode() => (int)Packed;

    public override string ToString() => $"({R}, {G}, {B}, {A})";
}
