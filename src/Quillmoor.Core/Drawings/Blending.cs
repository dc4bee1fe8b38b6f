using Quillmoor.Core.Cells;

namespace Quillmoor.Core.Drawings;

/// <summary>Lays one colour over another. The lower one counts only as far as it is there, so nothing darkens over emptiness.</summary>
public static class Blending
{
    /// <summary>One cell over another, as when two layers are merged. Fractions are dropped, and the result never glows.</summary>
    public static Rgba CellOverCell(Rgba upper, Rgba lower)
    {
        if (upper.IsEmpty || lower.IsEmpty || !upper.IsTransparent)
        {
            var only = upper.IsEmpty ? lower : upper;
            return only with { A = Math.Min(only.A, Voxel.OpacityMax) };
        }

        var (cover, below) = (upper.A / (float)Voxel.OpacityMax, Math.Min(lower.A / (float)Voxel.OpacityMax, 1f));
        var mixed = Mix(upper, cover, lower, below);
        return new((byte)mixed.X, (byte)mixed.Y, (byte)mixed.Z, (byte)(mixed.W * Voxel.OpacityMax));
    }

    /// <summary>A cell over a pixel of a picture, whose alpha runs to 255. Fractions are rounded.</summary>
    public static Rgba CellOverPixel(Rgba cell, Rgba pixel)
    {
        if (cell.IsEmpty)
        {
            return pixel;
        }

        if (!cell.IsTransparent)
        {
            return cell with { A = byte.MaxValue };
        }

        var mixed = Mix(cell, Voxel.ColorToFile(cell.A) / 255f, pixel, pixel.A / 255f);
        var color = Vector4.Round(mixed);
        return new((byte)color.X, (byte)color.Y, (byte)color.Z, Rounding.ToChannel(mixed.W));
    }

    /// <summary>Red, green and blue from 0 to 255, and the opacity from 0 to 1.</summary>
    private static Vector4 Mix(Rgba upper, float upperOpacity, Rgba lower, float lowerOpacity)
    {
        var opacity = Math.Min(upperOpacity + (lowerOpacity * (1f - upperOpacity)), 1f);
        var (from, to) = (new Vector3(lower.R, lower.G, lower.B), new Vector3(upper.R, upper.G, upper.B));
        return new(from + ((to - from) * (upperOpacity / opacity)), opacity);
    }
}
