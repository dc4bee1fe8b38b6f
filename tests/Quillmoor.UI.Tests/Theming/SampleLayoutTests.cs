/*
 * Lays out and paints each sample screen at several window sizes and display scales, then audits
 * it for faults. Each layout gets a stage of its own, and the pictures of the smaller windows are
 * saved along the way.
 */
using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Imaging;

namespace Quillmoor.UI.Tests.Theming;

public sealed class SampleLayoutTests
{
    /// <summary>Also leaves a picture of each in artifacts/theme, as a catalogue of the building blocks.</summary>
    [Theory]
    [InlineData(1280, 800, 1f)]
    [InlineData(800, 600, 1f)]
    [InlineData(700, 1100, 1f)]
    [InlineData(3840, 2160, 2f)]
    public void Themed_layouts_hold_in_any_window(int width, int height, float displayScale)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Repository.Artifacts, "theme"));
        Func<Element>[] layouts = [SampleLayouts.VoxelEditor, SampleLayouts.PixelEditor, SampleLayouts.Home, SampleLayouts.NewProject];
        foreach (var layout in layouts)
        {
            using var stage = new Stage();
            var canvas = stage.Canvas;
            // Samples mix real keys with plain words. Asking HasKey first keeps the words out of
            // the missing keys, which would fail the stage's disposal.
            canvas.Translate = key => stage.Texts.HasKey(key) ? stage.Texts[key] : key;
            canvas.Resize(width, height, displayScale);
            // Add returns what was added, so screen is the layout itself and not the grey
            // background behind it.
            var screen = canvas.Root.Add(new Image { Color = ColorF.FromHex(0xEEEEEE) }).Add(layout());
            screen.Descendants().OfType<Button>().ToList().ForEach(button => button.OnClick(() => { }));
            canvas.Update(stage.Input, 0f);
            canvas.Paint();

            if (width <= 1280)
            {
                // The name comes from the method and the width, as in Home-800.png. Two cases of
                // equal width would overwrite each other's pictures, and a lambda in the list
                // would lose the readable name.
                var path = Path.Combine(folder.FullName, $"{layout.Method.Name}-{width}.png");
                File.WriteAllBytes(path, ImageCodec.EncodePng(canvas.Picture));
            }

            Assert.Empty(CanvasAudit.FindFaults(screen));
        }
    }
}
