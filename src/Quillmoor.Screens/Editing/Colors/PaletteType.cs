namespace Quillmoor.Screens.Editing.Colors;

/// <summary>The pages of a <see cref="ColorBox"/>.</summary>
public enum PaletteType
{
    Sliders,
    Palette,
    Custom,
    Schematic,
}
