/*
 * Fixes the guide and sky colours in code as hex RGB, some with an opacity below one so that what
 * lies behind shows through.
 */
namespace Quillmoor.Scene.Drawing;

/// <summary>The colours of what the editors draw around the models.</summary>
public static class SceneColors
{
    public static ColorF Bounds => ColorF.FromHex(0x7C8496, 0.4f);

    public static ColorF SelectedBounds => ColorF.FromHex(0xFFA51F);

    public static ColorF SelectBox => ColorF.FromHex(0xFFB547, 0.4f);

    public static ColorF EraseBox => ColorF.FromHex(0xFF4D4D, 0.55f);

    public static ColorF Mirror => ColorF.FromHex(0x2F9BFF);

    public static ColorF Slice => ColorF.FromHex(0x19B89B);

    /// <summary>
    /// Replaces the stored sky colours in a schematic preview, though SceneView tests for a room
    /// first.
    /// </summary>
    public static ColorF SchematicSkyTop => ColorF.FromHex(0x7FB5F5);

    public static ColorF SchematicSkyBottom => ColorF.FromHex(0xD6E9FC);

    public static ColorF SchematicFloor => ColorF.FromHex(0x7CB855);

    /// <summary>
    /// The last arm takes the third axis and any undefined value too, so no input throws.
    /// </summary>
    public static ColorF Of(Axis axis) => ColorF.FromHex(axis switch { Axis.X => 0xF2524B, Axis.Y => 0x4CC25A, _ => 0x3D8BFF });
}
