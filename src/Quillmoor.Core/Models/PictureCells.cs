using Quillmoor.Core.Cells;

namespace Quillmoor.Core.Models;

/// <summary>Turns pictures into layers.</summary>
public static class PictureCells
{
    // Coarse steps keep a photograph's palette small and give the fill tools regions to work on.
    private const int ChannelStep = 15;

    /// <summary>A grid one cell deep, with each channel rounded to a multiple of 15.</summary>
    public static VoxelGrid ToGrid(Bitmap picture) => ToGrid(picture, Step);

    /// <summary>A grid one cell deep, in the picture's own colours.</summary>
    public static VoxelGrid ToExactGrid(Bitmap picture) => ToGrid(picture, channel => channel);

    private static VoxelGrid ToGrid(Bitmap picture, Func<byte, byte> map)
    {
        var grid = new VoxelGrid((picture.Width, picture.Height, 1));
        foreach (var cell in grid.Box)
        {
            var pixel = picture[cell.X, cell.Y];
            grid[cell] = new Rgba(map(pixel.R), map(pixel.G), map(pixel.B), Voxel.FileToColor(pixel.A));
        }

        return grid;
    }

    private static byte Step(byte channel) => (byte)(ChannelStep * Rounding.ToInt(channel / (float)ChannelStep));
}
