namespace Quillmoor.Screens.Editing.Colors;

/// <summary>What the colour panel's last slider sets: how opaque new cells are, or how strongly they glow.</summary>
public enum ColorMode
{
    Regular,
    Glow,
}
