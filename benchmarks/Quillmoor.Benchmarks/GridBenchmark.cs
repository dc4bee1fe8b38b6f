/*
 * Times filling a gallery grid with 500 project tiles and then scrolling it. Run builds one
 * canvas, one grid and one set of bitmaps, and both rows go through Frame, so each figure covers
 * the change plus the update and paint that follow it. The fill comes first because the scroll
 * moves over the tiles it leaves in the grid.
 */
using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Windowing;
using Quillmoor.UI.Theming;
using Quillmoor.UI.Widgets;
using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.Benchmarks;

/// <summary>A gallery of 500 projects at 1280 by 800, scrolled so fast that every frame brings a new row of tiles.</summary>
internal sealed class GridBenchmark : IBenchmark, IClipboard
{
    public string ClipboardText { get; set; } = "";

    public void Run(Bench bench)
    {
        using var canvas = new UiCanvas(this);
        var (input, grid) = (new DeviceInputController(), new ResizingScrollingGridView("", SavedGalleryItem.DesignSize));
        var thumbnails = Enumerable.Range(0, 500).Select(_ => new Bitmap(256, 256)).ToList();
        thumbnails.ForEach(thumbnail => Array.Fill(thumbnail.Pixels, new(200, 120, 80, 200)));
        canvas.Root.Add(Surfaces.Page(grid));
        var row = 0;

        bench.Report("grid_fill_500", bench.Copies(() => Frame(() => grid.SetItems(thumbnails.Index(), Tile))), atMost: 5);
        // The remainder is taken before the product: offsets run 0, 480, 960 up to 74 × 480 =
        // 35520 and then start at 0 again, however far row has counted.
        bench.Report("grid_scroll_row", bench.Copies(() => Frame(() => grid.ScrollTo(row++ % 75 * 480f))), atMost: 5);

        void Frame(Action change)
        {
            change();
            canvas.Update(input, 1f / 60f);
            canvas.Paint();
        }
    }

    private static SavedGalleryItem Tile((int Index, Bitmap Thumbnail) project) =>
        new() { NameText = { Text = $"Project {project.Index}" }, TypeText = { Text = "3D" }, Thumbnail = { Bitmap = project.Thumbnail } };
}
