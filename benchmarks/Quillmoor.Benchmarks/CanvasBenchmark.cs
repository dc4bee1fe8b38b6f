/*
 * Times three kinds of interface frame over one gallery: nothing changed, one card changed, and
 * the cards scrolled. Each frame reloads the input, updates the canvas and paints it, and the
 * change is made untimed beforehand. The class serves as the canvas's clipboard itself.
 */
using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Canvas.Layout;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Windowing;
using Quillmoor.UI.Theming;

namespace Quillmoor.Benchmarks;

/// <summary>A gallery of 200 cards at 1280 by 800, of which 24 are in view.</summary>
internal sealed class CanvasBenchmark : IBenchmark, IClipboard
{
    public string ClipboardText { get; set; } = "";

    public void Run(Bench bench)
    {
        using var canvas = new UiCanvas(this);
        var input = new DeviceInputController();
        var cards = Layouts.Tiles(400f, Enumerable.Range(0, 200).Select(Card)).At(Anchor.TopEdge);
        canvas.Root.Add(Surfaces.Page(Surfaces.PageHeader("Gallery"), Layouts.Layers(cards).Clipped().Grow()));
        input.Enqueue(new MouseMoveEvent(new(600f, 400f)));
        var (first, step) = ((Button)cards.Children[0], 0);

        bench.Report("canvas_idle", bench.Copies(Frame), atMost: 0.1);
        // Flipping the selection, rather than setting it, makes every frame meet a real change.
        bench.Report("canvas_one_card", bench.Copies(Frame, prepare: () => first.IsSelected = !first.IsSelected), atMost: 0.3);
        // The remainder is taken before the product: positions run 0, 7, 14 up to 693, then start
        // again at 0.
        bench.Report("canvas_scroll", bench.Copies(Frame, prepare: () => cards.Position = new(0f, step++ % 100 * 7f)), atMost: 3);

        void Frame()
        {
            input.ReloadData();
            canvas.Update(input, 1f / 60f);
            canvas.Paint();
        }
    }

    private static Button Card(int index)
    {
        var thumbnail = new Bitmap(256, 256);
        Array.Fill(thumbnail.Pixels, new(200, (byte)index, 80, 200));
        return Buttons.Card("Card", $"Model {index}", Texts.Badge("3D")).Set(card => card.Get<Image>("Image").Bitmap = thumbnail);
    }
}
