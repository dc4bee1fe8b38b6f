using Quillmoor.Engine.Storage;
using Quillmoor.Scene.Documents;
using Quillmoor.UI.Sprites;

namespace Quillmoor.Screens.Gallery.Listing;

/// <summary>
/// Makes the cards of saved projects and rooms: <c>ProjectTiles.Of(Run).Tile(file).OnClick(…)</c>. Thumbnails are read on other
/// threads, or at once for a card that must have it in its first frame, and those used last are kept for as long as their files are
/// not written again. A card whose thumbnail is kept shows it at once.
/// </summary>
public sealed class ProjectTiles(ProjectStore store, SpriteController sprites, UiCanvas canvas)
{
    // A few windows full: about a megabyte each on a large window, and never more than 48 MiB in all.
    private const int MostKept = 64;
    private const long MostKeptBytes = 48L << 20;

    private readonly BoundedCache<(string Path, DateTime Written), Bitmap> _thumbnails =
        new(MostKept, MostKeptBytes, thumbnail => (long)thumbnail.Width * thumbnail.Height * 4);

    public static ProjectTiles Of(AppRun run) => run.Get(owner => new ProjectTiles(owner.Projects, owner.Sprites, owner.Canvas));

    /// <summary>A card named after the file, which suits any size. Put it into a layout in the same frame.</summary>
    /// <param name="readsNow">Reads a thumbnail that is not kept on this thread, as a listing does for the cards it shows first.</param>
    public SavedGalleryItem Tile(ProjectFile file, bool readsNow = false)
    {
        var tile = new SavedGalleryItem(file.FileName);
        (tile.NameText.Text, tile.TypeText.Key) = (file.Name, file.Kind switch
        {
            ProjectKind.Pixel => "badge_2d",
            ProjectKind.Room => "badge_room",
            _ => "badge_3d",
        });
        var path = store.ThumbnailPathOf(file);
        tile.LoadsThumbnail = image => Show(path, image);
        Show(path, tile.Thumbnail.Filled(Theme.Control), readsNow);
        return tile;
    }

    /// <summary>
    /// All that a thumbnail shows lies in its middle square. It is cut out, and halved while a card shows half as many pixels, on the
    /// loading thread: a frame that had to do either for a row of new cards would be seen to stutter.
    /// </summary>
    private static Bitmap MiddleSquare(Bitmap picture, int mostPixels)
    {
        var side = Math.Min(picture.Width, picture.Height);
        var (square, left, bottom) = (new Bitmap(side, side), (picture.Width - side) / 2, (picture.Height - side) / 2);
        for (var y = 0; y < side; y++)
        {
            picture.Row(bottom + y).Slice(left, side).CopyTo(square.Row(y));
        }

        while (square.Width >= mostPixels * 2)
        {
            square = Halved(square);
        }

        return square;
    }

    /// <summary>Each pixel the mean of four, so that no cell of the model drops out as it would between samples.</summary>
    private static Bitmap Halved(Bitmap square)
    {
        var half = new Bitmap(square.Width / 2, square.Height / 2);
        for (var y = 0; y < half.Height; y++)
        {
            var below = square.Row(2 * y);
            var above = square.Row((2 * y) + 1);
            for (var x = 0; x < half.Width; x++)
            {
                var sum = Vector4.Zero;
                foreach (var pixel in (ReadOnlySpan<Rgba>)[below[2 * x], below[(2 * x) + 1], above[2 * x], above[(2 * x) + 1]])
                {
                    sum += new Vector4(pixel.R * pixel.A, pixel.G * pixel.A, pixel.B * pixel.A, pixel.A);
                }

                half[x, y] = sum.W == 0f ? Rgba.Clear : new((byte)MathF.Round(sum.X / sum.W), (byte)MathF.Round(sum.Y / sum.W),
                    (byte)MathF.Round(sum.Z / sum.W), (byte)MathF.Round(sum.W / 4f));
            }
        }

        return half;
    }

    private void Show(string path, Image image, bool readsNow = false)
    {
        var key = (path, File.GetLastWriteTimeUtc(path));

        // Cards grow a little beyond their design width to fill a row.
        var mostPixels = (int)MathF.Ceiling(SavedGalleryItem.DesignSize.X * 1.5f * canvas.PixelsPerUnit);
        if (_thumbnails.TryGetValue(key, out var kept))
        {
            Keep(kept);
        }
        else if (!readsNow)
        {
            sprites.LoadFile(path, image, Keep, picture => MiddleSquare(picture, mostPixels));
        }
        else if (SpriteController.ReadFile(path, picture => MiddleSquare(picture, mostPixels)) is { } read)
        {
            Keep(read);
        }

        void Keep(Bitmap thumbnail)
        {
            _thumbnails.Set(key, image.Bitmap = thumbnail);
        }
    }
}
