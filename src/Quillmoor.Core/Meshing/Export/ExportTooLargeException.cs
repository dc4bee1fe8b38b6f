namespace Quillmoor.Core.Meshing.Export;

/// <summary>A model needs a larger texture than other programs can be expected to open. The message is meant for the user.</summary>
public sealed class ExportTooLargeException(string message) : Exception(message);
