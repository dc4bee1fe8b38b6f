/*
 * Resizes a bitmap by finding, for each target pixel, two source columns and two rows with their
 * shares, blending those four pixels weighted by alpha, then dividing the weight out again.
 */
namespace Quillmoor.Engine.Imaging;

public static class BitmapScaling
{
    /// <summary>
    /// A copy of another size, each pixel blended from the four nearest to its centre. Colours count by their alpha,
    /// so what is transparent does not tint its neighbours.
    /// </summary>
    public static Bitmap RescaleBilinear(this Bitmap source, int width, int height)
    {
        if (width == source.Width && height == source.Height)
        {
            return source.Clone();
        }

        var result = new Bitmap(width, height);
        for (var y = 0; y < height; y++)
        {
            var (below, above, up) = Neighbours(y, height, source.Height);
            for (var x = 0; x < width; x++)
            {
                var (left, right, across) = Neighbours(x, width, source.Width);
                var blend = Vector4.Lerp(
                    Vector4.Lerp(Premultiplied(source[left, below]), Premultiplied(source[right, below]), across),
                    Vector4.Lerp(Premultiplied(source[left, above]), Premultiplied(source[right, above]), across),
                    up);
                // Where the blended alpha is 0 this float division gives NaN instead of throwing,
                // and the test below discards it.
                var color = blend / blend.W;
                result[x, y] = blend.W > 0f ? new ColorF(color.X, color.Y, color.Z, blend.W).ToRgba() : Rgba.Clear;
            }
        }

        return result;
    }

    private static (int Low, int High, float Share) Neighbours(int index, int size, int sourceSize)
    {
        // Pixel centres lie at half units, hence both 0.5s. From 4 pixels to 2, index 1 gives 1.5
        // * 4 / 2 - 0.5 = 2.5: pixels 2 and 3, half each. The clamp keeps this from going
        // negative, so the cast rounds down.
        var position = Math.Clamp(((index + 0.5f) * sourceSize / size) - 0.5f, 0f, sourceSize - 1);
        var low = (int)position;
        // At the last source pixel both indices are equal and the share is 0.
        return (low, Math.Min(low + 1, sourceSize - 1), position - low);
    }

    private static Vector4 Premultiplied(Rgba pixel) => (pixel with { A = 255 }).ToColorF().ToVector4() * (pixel.A / 255f);
}
