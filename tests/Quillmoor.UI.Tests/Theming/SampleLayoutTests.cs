using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Imaging;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Windowing;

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
            using var canvas = new UiCanvas(new Clipboard()) { Translate = key => key.StartsWith("side_", StringComparison.Ordinal) ? key[5..] : key };
            canvas.Resize(width, height, displayScale);
            var screen = canvas.Root.Add(new Image { Color = ColorF.FromHex(0xEEEEEE) }).Add(layout());
            screen.Descendants().OfType<Button>().ToList().ForEach(button => button.OnClick(() => { }));
            canvas.Update(new DeviceInputController(), 0f);
            canvas.Paint();

            if (width <= 1280)
            {
                File.WriteAllBytes(Path.Combine(folder.FullName, $"{layout.Method.Name}-{width}.png"), ImageCodec.EncodePng(canvas.Picture));
            }

            Assert.Empty(CanvasAudit.FindFaults(screen));
        }
    }

    private sealed class Clipboard : IClipboard
    {
        public string ClipboardText { get; set; } = "";
    }
}
