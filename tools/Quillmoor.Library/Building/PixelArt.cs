using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Formats.Projects;
using Quillmoor.Library.Recipes;

namespace Quillmoor.Library.Building;

/// <summary>Carries out the recipes of pictures and animations.</summary>
internal static class PixelArt
{
    private const float Fill = 0.86f;

    /// <summary>The picture under each "draw" step.</summary>
    public static List<Bitmap> Pictures(Palette palette, Recipe recipe)
    {
        var (legend, pictures) = (new Legend(palette), new List<Bitmap>());
        recipe.Run((words, rows) =>
        {
            var verb = words.Next();
            legend.Add(verb is "key" or "draw" ? words.Rest() : throw new AuthoringException("Pixel art takes \"key\" and \"draw\"."));
            if (verb == "draw")
            {
                pictures.Add(FromMarks(legend.Read(rows), rows[0].Length, rows.Count));
            }
        });
        return pictures.Count > 0 ? pictures : throw new AuthoringException($"{recipe.Title} draws nothing.");
    }

    /// <summary>A drawing with one frame for each picture.</summary>
    public static ProjectDocument Animation(Palette palette, Recipe recipe)
    {
        var frames = Pictures(palette, recipe)
            .Select(PictureCells.ToGrid)
            .Select((cells, index) => new ModelSnapshot(cells) { Frame = index, FrameDuration = FrameDuration.Quarter })
            .ToList();
        return new ProjectDocument(frames) { Is2D = true, Options = Surroundings.OfDrawing(frames, ColorF.FromHex(palette.Rgb("mist"))) };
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

    /// <summary>A picture whose colours are already those that the editor rounds to, so that it opens as its thumbnail shows it.</summary>
    private static Bitmap FromMarks(IEnumerable<(Int3 Cell, Rgba Color)> marks, int width, int height)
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
}
