/*
 * Builds a grid of captioned pictures on an off-screen canvas, runs one update to lay it out,
 * paints it and returns a copy of the result. The first tile sets the shape of every cell, so the
 * list must not be empty.
 */
using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Canvas.Layout;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Windowing;

namespace Quillmoor.Library.Building;

/// <summary>Lays thumbnails out with their labels, on the colour of the app's cards, to be judged side by side.</summary>
internal static class ContactSheet
{
    private const int SheetWidth = 2000;
    private const int CaptionHeight = 40;

    public static Bitmap Paint(IReadOnlyList<(string Label, Bitmap Picture)> tiles, IClipboard clipboard)
    {
        var first = tiles[0].Picture;
        var columns = first.Width > first.Height ? 3 : 5;
        // Whole-number arithmetic: a first picture of 300 by 200 gives 3 columns, each 666 wide
        // and 444 high. Seven tiles then need 3 rows of 484, a sheet 1452 high.
        var pictureHeight = SheetWidth / columns * first.Height / first.Width;
        var height = (tiles.Count + columns - 1) / columns * (pictureHeight + CaptionHeight);

        using var canvas = new UiCanvas(clipboard);
        canvas.Resize(SheetWidth, height);
        var pixel = 1f / canvas.PixelsPerUnit;
        var sheet = canvas.Root.Add(new Image { Color = ColorF.FromHex(0x2C303B), Flow = Flow.Grid, Columns = columns });
        foreach (var (label, picture) in tiles)
        {
            var tile = sheet.Add(new Element { Flow = Flow.Column });
            tile.Add(new Image { Bitmap = picture, Height = pictureHeight * pixel });
            tile.Add(new Label
            {
                Text = label,
                Height = CaptionHeight * pixel,
                FontSize = 22f * pixel,
                TextAlign = Alignment.Center,
                Foreground = ColorF.White,
            });
        }

        canvas.Update(new DeviceInputController(), 0f);
        canvas.Paint();
        // The canvas is disposed on return, so the caller gets a clone that outlives it.
        return canvas.Picture.Clone();
    }
}
