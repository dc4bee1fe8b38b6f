using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;

namespace Quillmoor.Library.Building;

internal static class PixelArt
{
    private const float Fill = 0.86f;

    /// <summary>A picture whose colours are already those that the editor rounds to, so that it opens as its thumbnail shows it.</summary>
    public static Bitmap FromMarks(IEnumerable<(Int3 Cell, Rgba Color)> marks, int width, int height)
    {
        var picture = new Bitmap(width, height);
        foreach (var (cell, color) in marks)
        {
            picture[cell.X, cell.Y] = Voxel.ColorToFile(color);
        }

        var rounded = PictureCells.ToGrid(picture);
        foreach (var cell in rounded.Box)
        {
            picture[cell.X, cell.Y] = Voxel.ColorToFile(rounded[cell]);
        }

        return picture;
    }

    /// <summary>The picture enlarged by a whole factor, in the middle of a transparent square.</summary>
    public static Bitmap Thumbnail(Bitmap picture, int side)
    {
        var factor = Math.Max((int)(side * Fill) / Math.Max(picture.Width, picture.Height), 1);
        var (width, height) = (picture.Width * factor, picture.Height * factor);
        var thumbnail = new Bitmap(side, side);
        foreach (var (x, y, _) in IntBox.OfSize((width, height, 1)))
        {
            thumbnail[x + ((side - width) / 2), y + ((side - height) / 2)] = picture[x / factor, y / factor];
        }

        return thumbnail;
    }
}
