namespace Quillmoor.Engine.Windowing;

/// <summary>This machine cannot show the app. The message is one line that tells the user why.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
