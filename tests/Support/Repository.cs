namespace Quillmoor.Testing;

/// <summary>Places in and around the checkout that the tests were built from.</summary>
internal static class Repository
{
    public static string Root { get; } = FindAbove("Quillmoor.slnx") is { } solution
        ? Path.GetDirectoryName(solution)!
        : throw new InvalidOperationException("The tests must run from inside the checkout.");

    public static string Assets => Path.Combine(Root, "assets");

    public static string Artifacts => Path.Combine(Root, "artifacts");

    /// <summary>The path of a real file made by another program. Skips the test when the samples are not beside the checkout.</summary>
    public static string Sample(string relativePath)
    {
        var samples = FindAbove(Path.Combine("shared", "samples"));
        Assert.SkipWhen(samples is null, "The sample files are not on this machine.");
        return Path.Combine(samples, relativePath);
    }

    private static string? FindAbove(string relativePath)
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, relativePath);
            if (Path.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
