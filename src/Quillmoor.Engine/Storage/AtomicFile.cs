namespace Quillmoor.Engine.Storage;

/// <summary>Writes files so that a crash at any moment leaves either the old content or the new.</summary>
public static class AtomicFile
{
    /// <summary>The ending of a file that is still being written. One that outlives its writer is rubbish.</summary>
    public const string PartialExtension = ".partial";

    public static void Write(string path, ReadOnlyMemory<byte> content) => Write(path, stream => stream.Write(content.Span));

    /// <summary>Writes a temporary file beside <paramref name="path"/>, flushes it to disk and renames it. The folder is made if missing.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        var partial = NewPartialPath(path);
        try
        {
            using (var stream = new FileStream(partial, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None, bufferSize: 1 << 16))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(partial, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(partial))
            {
                File.Delete(partial);
            }
        }
    }

    /// <summary>An unused name beside <paramref name="path"/>, whose folder is made if missing.</summary>
    internal static string NewPartialPath(string path)
    {
        var folder = Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!).FullName;
        return Path.Combine(folder, $".{Guid.NewGuid():N}{PartialExtension}");
    }
}
