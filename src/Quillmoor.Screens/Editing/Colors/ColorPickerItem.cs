namespace Quillmoor.Screens.Editing.Colors;

/// <summary>The colours of the tools that a <see cref="ColorPanel"/> can edit.</summary>
public enum ColorPickerItem
{
    Main,
    Gradient1,
    Gradient2,
}
