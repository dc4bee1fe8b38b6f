using Microsoft.Extensions.Logging;
using Quillmoor.Engine.Storage;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.UI.Dialogs.Files;

namespace Quillmoor.Screens.Studio.Outlet;

/// <summary>
/// The slides of a carousel, each a picture of its own at the output's size. Share and Save give the filled slides in order, numbered
/// from 0; empty ones are skipped.
/// </summary>
public sealed class OutletToolsCarouselEditMenuVC : CellEditScreen
{
    protected override CollageTemplate Template => OutletToolCollageMaker.CarouselTemplate;

    protected override string? Title => Run.Studio.Outlet.ShareTitle;

    protected override bool HasOutput => Slides().Any();

    /// <summary>The file names of the filled slides, in order: "Carousel-0.png" and so on for a base name of "Carousel".</summary>
    public static IEnumerable<string> NamesOf(IEnumerable<Bitmap?> pictures, string baseName) =>
        pictures.Where(picture => picture is not null).Select((_, k) => $"{baseName}-{k}.png");

    protected override async Task<bool> Share()
    {
        List<string> paths = [];
        foreach (var (picture, name) in Slides().Zip(NamesOf(Pictures, "Carousel")))
        {
            var path = Path.Combine(Run.Folders.Cache, name);
            if (!Run.Attempt("title_not_exported_picture", () => AtomicFile.Write(path, Png(picture))))
            {
                return false;
            }

            paths.Add(path);
        }

        return paths.Count > 0 && await Dialogs.Files.Share([.. paths]);
    }

    protected override async Task Save()
    {
        var filter = new FileFilter(Localization["filter_one_image"], ".png");
        if (await Dialogs.Files.ChooseSavePaths("Carousel.png", SlidesFor, filter) is not { } targets)
        {
            return;
        }

        Log.LogDebug("{Paths}", string.Join(", ", targets));
        foreach (var (picture, target) in Slides().Zip(targets))
        {
            if (!await Dialogs.Files.Write(target, Png(picture)))
            {
                return;
            }
        }

        ShowSaved(string.Join(", ", targets.Select(Path.GetFileName)));
    }

    /// <summary>The slides' files for the path that the user chose.</summary>
    private IEnumerable<string> SlidesFor(string chosen)
    {
        var folder = Path.GetDirectoryName(chosen) ?? "";
        var baseName = Path.GetFileName(chosen).Replace(".png", "", StringComparison.Ordinal);
        return NamesOf(Pictures, baseName).Select(name => Path.Combine(folder, name));
    }

    private IEnumerable<Bitmap> Slides() => Pictures.Where(picture => picture is not null)!;
}
