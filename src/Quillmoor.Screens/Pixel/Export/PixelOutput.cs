using Microsoft.Extensions.Logging;
using Quillmoor.Engine.Storage;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.UI.Dialogs.Files;

namespace Quillmoor.Screens.Pixel.Export;

/// <summary>Hands a finished file to the user under the open document's name. Failures are shown to them here.</summary>
public sealed class PixelOutput(AppRun run, PhotoOutputType type)
{
    public const string Untitled = "untitled";

    /// <summary>Asks where to save, and writes there. Returns the name of the file; null if none was written.</summary>
    public async Task<string?> Save(byte[] content)
    {
        var filter = new FileFilter(run.Localization[type.FilterKey], type.Extension);
        if (await run.Dialogs.Files.ChooseSavePath(FileName(Untitled), filter) is not { } path)
        {
            return null;
        }

        run.Log.LogDebug("{Path}", path);
        run.AnalyticsController.ReportEvent(Analytics.PixelArtSharedDownload);
        return await run.Dialogs.Files.Write(path, content) ? Path.GetFileName(path) : null;
    }

    /// <summary>Hands the file on. False, meaning not shared, if the user cancels or it fails.</summary>
    /// <param name="fallbackName">For a document that has no name.</param>
    public async Task<bool> Share(byte[] content, string fallbackName = Untitled)
    {
        run.AnalyticsController.ReportEvent(Analytics.PixelArtShared);
        var path = Path.Combine(run.Folders.Cache, FileName(fallbackName));
        return run.Attempt("title_not_exported_picture", () => AtomicFile.Write(path, content)) && await run.Dialogs.Files.Share(path);
    }

    private string FileName(string fallback) => (run.Scene.Files.CurrentFileName is { Length: > 0 } name ? name : fallback) + type.Extension;
}
