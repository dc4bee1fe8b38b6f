namespace Quillmoor.Scene.State;

/// <summary>The axis along which edits are mirrored: cell i mirrors to size - 1 - i.</summary>
public enum MirrorMode
{
    None,
    X,
    Y,
    Z,
}
