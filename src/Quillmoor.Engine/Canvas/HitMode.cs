namespace Quillmoor.Engine.Canvas;

/// <summary>What an element is to the pointer. Its children decide for themselves.</summary>
public enum HitMode
{
    /// <summary>The pointer passes through.</summary>
    None,

    /// <summary>It stops the pointer, and counts as user interface.</summary>
    Solid,

    /// <summary>It stops the pointer, but stands for the scene behind the canvas, as an editor's click area does.</summary>
    Scene,
}
