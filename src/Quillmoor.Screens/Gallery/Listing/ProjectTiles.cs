using Quillmoor.Scene.Documents;
using Quillmoor.UI.Sprites;

namespace Quillmoor.Screens.Gallery.Listing;

/// <summary>
/// Makes the cards of saved projects and rooms: <c>ProjectTiles.Of(Run).Tile(file).OnClick(…)</c>. Thumbnails are read on other
/// threads, and those used last are kept for as long as their files are not written again.
/// </summary>
public sealed class ProjectTiles(ProjectStore store, SpriteController sprites)
{
    // A few windows full, at a megabyte each.
    private const int MostKept = 64;

    private readonly OrderedDictionary<(string Path, DateTime Written), Bitmap> _thumbnails = [];

    public static ProjectTiles Of(AppRun run) => run.Get(owner => new ProjectTiles(owner.Projects, owner.Sprites));

    /// <summary>A card named after the file, which suits any size. Put it into a layout in the same frame.</summary>
    public SavedGalleryItem Tile(ProjectFile file)
    {
        var tile = new SavedGalleryItem(file.FileName);
        (tile.NameText.Text, tile.TypeText.Key) = (file.Name, file.Kind == ProjectKind.Pixel ? "badge_2d" : "badge_3d");
        Show(store.ThumbnailPathOf(file), tile.Thumbnail.Filled(Theme.Control));
        return tile;
    }

    /// <summary>All that a thumbnail shows lies in its middle square.</summary>
    private static Bitmap MiddleSquare(Bitmap picture)
    {
        var side = Math.Min(picture.Width, picture.Height);
        var (square, left, bottom) = (new Bitmap(side, side), (picture.Width - side) / 2, (picture.Height - side) / 2);
        for (var y = 0; y < side; y++)
        {
            picture.Row(bottom + y).Slice(left, side).CopyTo(square.Row(y));
        }

        return square;
    }

    private void Show(string path, Image image)
    {
        var key = (path, File.GetLastWriteTimeUtc(path));
        if (_thumbnails.TryGetValue(key, out var kept))
        {
            Keep(kept);
        }
        else
        {
            sprites.LoadFile(path, image, picture => Keep(MiddleSquare(picture)));
        }

        void Keep(Bitmap thumbnail)
        {
            _thumbnails.Remove(key);
            _thumbnails.Add(key, image.Bitmap = thumbnail);
            if (_thumbnails.Count > MostKept)
            {
                _thumbnails.RemoveAt(0);
            }
        }
    }
}
