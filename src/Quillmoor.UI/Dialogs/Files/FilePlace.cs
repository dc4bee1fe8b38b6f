using Quillmoor.Engine.Canvas;

namespace Quillmoor.UI.Dialogs.Files;

/// <summary>A folder in the file browser's side bar. One without a key goes by its own name.</summary>
internal sealed record FilePlace(string? Key, Icon Icon, string Path)
{
    /// <summary>The usual places that exist on this machine, and its drives.</summary>
    public static List<FilePlace> Find(string documents)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        FilePlace[] places =
        [
            new("place_home", Icon.Home, home),
            new("place_documents", Icon.Document, documents),
            new("place_desktop", Icon.Desktop, Environment.GetFolderPath(Environment.SpecialFolder.DesktopDirectory)),
            new("place_downloads", Icon.ArrowDownload, System.IO.Path.Combine(home, "Downloads")),
            new("place_pictures", Icon.Image, Environment.GetFolderPath(Environment.SpecialFolder.MyPictures)),
            new("place_videos", Icon.Video, Environment.GetFolderPath(Environment.SpecialFolder.MyVideos)),
            .. Directory.GetLogicalDrives().Where(IsUsersDrive)
                .Select(drive => new FilePlace(drive == "/" ? "place_computer" : null, Icon.HardDrive, drive)),
        ];
        return [.. places.Where(place => Directory.Exists(place.Path)).DistinctBy(place => place.Path)];
    }

    public string Name => System.IO.Path.GetFileName(Path) is { Length: > 0 } name ? name : Path;

    // Outside Windows every mount counts as a drive, and most are the system's own.
    private static bool IsUsersDrive(string path) =>
        OperatingSystem.IsWindows()
        || path.Split('/') is ["", ""] or ["", "mnt" or "Volumes", _] or ["", "media", ..] or ["", "run", "media", ..];
}
