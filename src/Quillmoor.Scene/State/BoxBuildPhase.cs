namespace Quillmoor.Scene.State;

/// <summary>How far a two-corner gesture has come.</summary>
public enum BoxBuildPhase
{
    None,

    /// <summary>The start is set and the end follows the pointer.</summary>
    Size1,

    /// <summary>Both corners are fixed.</summary>
    Size2,
}
