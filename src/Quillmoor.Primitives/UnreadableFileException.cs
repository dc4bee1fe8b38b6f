namespace Quillmoor.Primitives;

/// <summary>The one way in which every reader refuses a file. The message is written for the user.</summary>
public sealed class UnreadableFileException(string message, Exception? cause = null) : Exception(message, cause);
