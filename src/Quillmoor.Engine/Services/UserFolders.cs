using Quillmoor.Engine.Storage;

namespace Quillmoor.Engine.Services;

/// <summary>The folders of one running instance. Its cache is its own, and is removed on disposal.</summary>
public sealed class UserFolders : IDisposable
{
    private const string ClaimExtension = ".lock";
    private const string ClaimPattern = $"run-*{ClaimExtension}";

    // Held open for the whole run: it tells other instances that the cache beside it is in use.
    private readonly FileStream _claim;

    /// <summary>Claims a fresh folder under <paramref name="cacheRoot"/>, and removes those that crashed instances left there.</summary>
    public UserFolders(string data, string cacheRoot, string documents)
    {
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(cacheRoot);
        foreach (var claim in Directory.GetFiles(cacheRoot, ClaimPattern))
        {
            RemoveIfUnclaimed(claim);
        }

        var cache = Path.Combine(cacheRoot, $"run-{Guid.NewGuid():N}");
        _claim = Claim(cache + ClaimExtension, FileMode.CreateNew);
        Directory.CreateDirectory(cache);
        Folders = new AppFolders(data, cache, documents);
    }

    public AppFolders Folders { get; }

    /// <summary>The folders named <paramref name="appName"/> in the places this system has for them.</summary>
    public static UserFolders ForCurrentUser(string appName)
    {
        var home = Locate(Environment.SpecialFolder.UserProfile);
        var data = Path.Combine(Locate(Environment.SpecialFolder.LocalApplicationData), appName);
        var cache = OperatingSystem.IsWindows() ? Path.Combine(data, "Cache")
            : OperatingSystem.IsMacOS() ? Path.Combine(home, "Library", "Caches", appName)
            : Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is ['/', ..] chosen ? Path.Combine(chosen, appName)
            : Path.Combine(home, ".cache", appName);
        var documents = Locate(Environment.SpecialFolder.MyDocuments);
        return new UserFolders(data, cache, Directory.Exists(documents) ? documents : home);
    }

    public void Dispose()
    {
        _claim.Dispose();
        RemoveIfUnclaimed(_claim.Name);
    }

    private static string Locate(Environment.SpecialFolder folder) =>
        Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify);

    private static FileStream Claim(string path, FileMode mode) => new(path, mode, FileAccess.ReadWrite, FileShare.None);

    private static void RemoveIfUnclaimed(string claim)
    {
        try
        {
            Claim(claim, FileMode.Open).Dispose();
            var cache = Path.ChangeExtension(claim, null);
            if (Directory.Exists(cache))
            {
                Directory.Delete(cache, recursive: true);
            }

            File.Delete(claim);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Still in use, or not ours to remove. The next start looks again.
        }
    }
}
