using System.Diagnostics.CodeAnalysis;

namespace Quillmoor.Scene.Undo.Records;

/// <summary>A record is damaged or no longer fits the scene. It is thrown before anything has been changed.</summary>
public sealed class UnusableRecordException(string message) : Exception(message)
{
    public static void ThrowIf([DoesNotReturnIf(true)] bool condition, string message)
    {
        if (condition)
        {
            throw new UnusableRecordException(message);
        }
    }
}
