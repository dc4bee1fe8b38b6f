namespace Quillmoor.Screens.Studio.Outlet;

/// <summary>A cell of a layout: its lower-left corner and size in output pixels, y up from the bottom of the output.</summary>
public readonly record struct CollageCell(int X, int Y, int Width, int Height)
{
    public float Aspect => (float)Width / Height;
}

/// <summary>A layout for a collage or a carousel: the output's size, its background, and its cells in order.</summary>
public sealed record CollageTemplate(string Name, int Width, int Height, Rgba Background, IReadOnlyList<CollageCell> Cells);

/// <summary>
/// The layouts of the outlet tools and what the collage and carousel screens share across the trip through the still road: the
/// template chosen, the cell being filled and that cell's aspect, which the capture renders at.
/// </summary>
public sealed class OutletToolCollageMaker
{
    private const int Side = 1024;
    private const int Gap = 24;

    /// <summary>The collage layouts, in the order of the template picker.</summary>
    public static IReadOnlyList<CollageTemplate> CollageTemplates { get; } =
    [
        new("Two Across", Side, Side, Rgba.FromHex(0xF3EDE2), [new(24, 24, 476, 976), new(524, 24, 476, 976)]),
        new("Two Stacked", Side, Side, Rgba.FromHex(0x1F2A44), [new(24, 524, 976, 476), new(24, 24, 976, 476)]),
        new("One And Two", Side, Side, Rgba.FromHex(0xFFD9A8), [new(24, 24, 640, 976), new(688, 524, 312, 476), new(688, 24, 312, 476)]),
        new("Grid 2x2", Side, Side, Rgba.FromHex(0xFFFFFF), Grid(2)),
        new("One And Three", Side, Side, Rgba.FromHex(0x2E4A3B),
            [new(24, 344, 976, 656), new(24, 24, 309, 296), new(357, 24, 310, 296), new(691, 24, 309, 296)]),
        new("Grid 3x3", Side, Side, Rgba.FromHex(0x15171C), Grid(3)),
    ];

    /// <summary>The carousel's layout: four square slides, each rendered at the output's full size and shared on its own.</summary>
    public static CollageTemplate CarouselTemplate { get; } = new("Carousel", Side, Side, Rgba.FromHex(0x1F222A), Grid(2));

    public int SelectedTemplate { get; set; }

    public int CurrentSelectedCell { get; set; }

    /// <summary>Width over height of the cell being filled.</summary>
    public float SelectedCellAspectRatio { get; set; } = 1f;

    /// <summary>
    /// The template with its cells' pictures stretched into them by nearest neighbour, over its background; an empty cell is white. A
    /// later cell covers an earlier one, and what lies outside the output is left out.
    /// </summary>
    /// <param name="pictures">Each cell's picture, at the same index; null for an empty cell.</param>
    public static Bitmap GenerateOutput(CollageTemplate template, IReadOnlyList<Bitmap?> pictures)
    {
        var output = new Bitmap(template.Width, template.Height);
        output.Pixels.AsSpan().Fill(template.Background);
        for (var c = 0; c < template.Cells.Count; c++)
        {
            var cell = template.Cells[c];
            if (cell.Width <= 0 || cell.Height <= 0)
            {
                continue;
            }

            var picture = c < pictures.Count ? pictures[c] : null;
            var (left, right) = (Math.Max(0, cell.X), Math.Min(template.Width, cell.X + cell.Width));
            var (bottom, top) = (Math.Max(0, cell.Y), Math.Min(template.Height, cell.Y + cell.Height));
            if (left >= right || bottom >= top)
            {
                continue;
            }

            if (picture is null)
            {
                for (var y = bottom; y < top; y++)
                {
                    output.Row(y)[left..right].Fill(Rgba.White);
                }

                continue;
            }

            // Each source column once, then each row copied through it.
            var sourceColumns = new int[right - left];
            for (var x = left; x < right; x++)
            {
                sourceColumns[x - left] = Sample(x - cell.X, cell.Width, picture.Width);
            }

            for (var y = bottom; y < top; y++)
            {
                var source = picture.Row(Sample(y - cell.Y, cell.Height, picture.Height));
                var target = output.Row(y);
                for (var x = left; x < right; x++)
                {
                    target[x] = source[sourceColumns[x - left]];
                }
            }
        }

        return output;

        static int Sample(int i, int cellSide, int pictureSide) =>
            Math.Clamp((int)MathF.Round((float)i / cellSide * pictureSide, MidpointRounding.ToEven), 0, pictureSide - 1);
    }

    private static CollageCell[] Grid(int count)
    {
        var cells = new CollageCell[count * count];
        var starts = new int[count + 1];
        for (var i = 0; i <= count; i++)
        {
            starts[i] = Gap + (int)MathF.Round(i * (Side - Gap) / (float)count);
        }

        for (var row = 0; row < count; row++)
        {
            for (var column = 0; column < count; column++)
            {
                // Row 0 is the top one.
                var (x, y) = (starts[column], starts[count - row - 1]);
                cells[(row * count) + column] = new(x, y, starts[column + 1] - Gap - x, starts[count - row] - Gap - y);
            }
        }

        return cells;
    }
}

public static class CollageMakerExtensions
{
    extension(AppRun run)
    {
        /// <summary>This run's collage and carousel choices.</summary>
        public OutletToolCollageMaker Collage => run.Get(_ => new OutletToolCollageMaker());
    }
}
