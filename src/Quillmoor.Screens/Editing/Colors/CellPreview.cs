using Quillmoor.Core.Cells;

namespace Quillmoor.Screens.Editing.Colors;

/// <summary>Makes an image show a cell: a checkerboard shows through a transparent one, and a light shines in a glowing one.</summary>
internal static class CellPreview
{
    public static T Previewing<T>(this T image, Func<Rgba> cell)
        where T : Image
    {
        var light = Glyph(Icon.Sparkle).Named("Light").Ink(ColorF.White).At(Anchor.Center);
        return image.With(light).EachFrame(_ =>
        {
            var shown = cell();
            image.Color = Voxel.ColorToFile(shown).ToColorF();
            image.Checkerboard = shown.IsTransparent ? Theme.Checkerboard : null;
            light.Opacity = Voxel.ColorEmissionValue(shown) / (float)byte.MaxValue;
        });
    }
}
