using Quillmoor.Core.Cells;

namespace Quillmoor.Screens.Pixel.Import;

/// <summary>The size at which a picture of <paramref name="BaseX"/> by <paramref name="BaseY"/> pixels becomes a layer.</summary>
public readonly record struct ImportSize(int BaseX, int BaseY, int X, int Y)
{
    private const int Max = VoxelGrid.MaxSize;

    private ImportSize Turned => new(BaseY, BaseX, Y, X);

    /// <summary>The picture's own size, shrunk in proportion if a layer cannot be that large.</summary>
    public static ImportSize Of(int width, int height) =>
        Math.Max(width, height) <= Max ? new(width, height, width, height)
        : height < width ? new(width, height, Max, Math.Max(1, (int)((float)height / width * Max)))
        : new(width, height, Math.Max(1, (int)((float)width / height * Max)), Max);

    /// <param name="keepShape">Makes the height follow in the picture's own proportion.</param>
    public ImportSize WithWidth(int width, bool keepShape)
    {
        width = Math.Clamp(width, 1, Max);
        if (!keepShape)
        {
            return this with { X = width };
        }

        var ratio = (double)BaseY / BaseX;
        var height = (int)(ratio * width);
        return height > Max ? this with { X = Math.Max(1, (int)(Max / ratio)), Y = Max } : this with { X = width, Y = Math.Max(1, height) };
    }

    /// <param name="keepShape">Makes the width follow in the picture's own proportion.</param>
    public ImportSize WithHeight(int height, bool keepShape) => Turned.WithWidth(height, keepShape).Turned;
}
