using System.Globalization;

namespace Quillmoor.UI.Dialogs.Files;

/// <summary>One row of the file browser.</summary>
internal sealed record FileEntry(string Path, string Name, bool IsFolder, long Bytes, DateTime Modified)
{
    /// <summary>What a folder holds, less what is hidden: folders first, each kind by name, with numbers in their natural order.</summary>
    public static List<FileEntry> List(string folder)
    {
        var byName = StringComparer.Create(CultureInfo.CurrentCulture, CompareOptions.IgnoreCase | CompareOptions.NumericOrdering);
        return
        [
            .. new DirectoryInfo(folder).EnumerateFileSystemInfos("*", new EnumerationOptions { IgnoreInaccessible = false })
                .Select(info => new FileEntry(info.FullName, info.Name, info is DirectoryInfo, SizeOf(info), info.LastWriteTime))
                .OrderByDescending(entry => entry.IsFolder)
                .ThenBy(entry => entry.Name, byName),
        ];
    }

    private static long SizeOf(FileSystemInfo info) => info is FileInfo { Exists: true } file ? file.Length : 0;
}
