using Microsoft.Extensions.Logging;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Imaging;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Windowing;
using Quillmoor.Scene.Catalogue;
using Quillmoor.Scene.Drawing.Snapshots;

namespace Quillmoor.Library.Building;

/// <summary>Renders thumbnails with the app's own renderer, in a window that is never shown.</summary>
internal sealed class Studio : IDisposable
{
    // Sharp at a display scale of 2: on a card of 200 pixels, and for sets in the home screen's banner.
    private const int Side = 400;
    private const int SetWidth = 800;
    private const int SetHeight = 600;

    private readonly DesktopWindow _window = new("Quillmoor library", Side, Side);
    private readonly Renderer _renderer;
    private readonly LibraryFolder _library;
    private readonly PortraitStyle _style;
    private readonly ILogger _log;

    public Studio(LibraryFolder library, PortraitStyle style, ILogger log)
    {
        (_library, _style, _log) = (library, style, log);
        _renderer = new Renderer(_window.GetProcAddress);
    }

    /// <summary>The light comes from over the viewer's shoulder, so that no shadow hides a face.</summary>
    public static PortraitStyle DefaultStyle => new()
    {
        Pitch = Surroundings.Pitch,
        Yaw = Surroundings.Yaw,
        Fill = new(0.94f),
        Lights = new() { LightXAngle = 52f, LightYAngle = -29f, LightIntensity = 1.22f },
    };

    /// <summary>Writes the thumbnails of the wanted entries, and a contact sheet for each list that has any.</summary>
    public void Render(Func<ModelType, bool> isWanted, string sheetFolder)
    {
        var catalogue = _library.Catalogue;
        var sets = new ModelGroup("sets", [.. catalogue.Sets.Select(set => set.Files[0])]);
        ModelGroup[] groups = [.. catalogue.Groups, .. catalogue.Groups2D, .. catalogue.RoomGroups, sets];
        foreach (var (number, group) in groups.Index().Where(group => group.Item.Files.Any(isWanted)))
        {
            foreach (var (index, entry) in group.Files.Index().Where(entry => isWanted(entry.Item)))
            {
                var thumbnail = group == sets ? OfSet(entry) : OfModel(entry);
                _library.Write(LibraryFolder.Thumbnails, entry.FileName + ".png", ImageCodec.EncodePng(thumbnail));
                _log.LogDebug("{Group}/{Groups}:{Entry}/{Entries}", number + 1, groups.Length, index + 1, group.Files.Count);
            }

            var tiles = group.Files.Select(entry => (entry.Name, _library.ReadPicture(LibraryFolder.Thumbnails, entry)));
            var name = catalogue.RoomGroups.Contains(group) ? $"rooms-{group.Name.Replace("group_1", "", StringComparison.Ordinal)}" : group.Name;
            var path = Path.Combine(Directory.CreateDirectory(sheetFolder).FullName, name + ".png");
            File.WriteAllBytes(path, ImageCodec.EncodePng(ContactSheet.Paint([.. tiles], _window)));
        }

        _log.LogInformation("Finish");
    }

    /// <summary>A contact sheet of models that no list shows, such as the games' pieces. They get no thumbnails of their own.</summary>
    public void RenderSheet(string name, IReadOnlyList<ModelType> entries, string sheetFolder)
    {
        if (entries.Count == 0)
        {
            return;
        }

        var tiles = entries.Select(entry => (entry.Name, OfModel(entry)));
        var path = Path.Combine(Directory.CreateDirectory(sheetFolder).FullName, name + ".png");
        File.WriteAllBytes(path, ImageCodec.EncodePng(ContactSheet.Paint([.. tiles], _window)));
    }

    public void Dispose()
    {
        _renderer.Dispose();
        _window.Dispose();
    }

    private Bitmap OfModel(ModelType entry) => entry.Is2D
        ? PixelArt.Thumbnail(_library.ReadPicture(LibraryFolder.Models, entry), Side)
        : new Photographer(_renderer).TakePortrait([_library.ReadModel(entry)], Side, Side, _style);

    private Bitmap OfSet(ModelType entry)
    {
        var context = new ModelContext(_log);
        var models = _library.Files.ReadScene(entry.FileName).Models.Select(model => new ModelSpace(context, model));
        return new Photographer(_renderer).TakePortrait(models, SetWidth, SetHeight, _style);
    }
}
