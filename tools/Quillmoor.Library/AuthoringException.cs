namespace Quillmoor.Library;

/// <summary>A mistake in a recipe or on the command line. The message is all that the author needs to see.</summary>
internal sealed class AuthoringException(string message) : Exception(message);
