namespace Quillmoor.Formats;

/// <summary>One file of an export that consists of several.</summary>
/// <param name="Name">A bare file name with its extension, safe to append to a folder.</param>
/// <param name="Write">Produces the content. The models it was made from must not have changed.</param>
public sealed record ExportFile(string Name, Action<Stream> Write);
