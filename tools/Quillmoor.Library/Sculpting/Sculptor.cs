/*
 * Turns recipe lines into the cells of one Clay. Apply takes the copying and masking options out
 * of the words, lets Draw make coloured cells from the rest, then copies, filters and writes them.
 * Draw turns to Shapes and Brush for solids, to the legend for character grids, to Decal for
 * patches on the present surface, and to a fresh Sculptor for another model. Clay and legend carry
 * over from line to line, so order matters: a later cell replaces or carves an earlier one.
 */
using Quillmoor.Library.Recipes;

namespace Quillmoor.Library.Sculpting;

/// <summary>Carries out the steps of a voxel recipe. The tool's README lists them.</summary>
internal sealed class Sculptor(RecipeBook book)
{
    private readonly Legend _legend = new(book.Palette);

    public Clay Clay { get; } = new();

    public static Clay Sculpt(RecipeBook book, Recipe recipe)
    {
        var sculptor = new Sculptor(book);
        recipe.Run(sculptor.Apply);
        return sculptor.Clay;
    }

    public void Apply(Words words, IReadOnlyList<string> rows)
    {
        // Options are taken out first, because Draw reads what is left by position.
        var (onlyFilled, onlyEmpty, isMirrored) = (words.Flag("paint"), words.Flag("behind"), words.Flag("both"));
        var (around, spin, hub) = (words.Integer("around", 1), words.Integer("spin", 1), new Int3(0, words.Integer("hub", 0), 0));
        // The list runs Draw's lazy cells just once: Decal takes its words only when enumerated,
        // and Ringed goes through its input once per copy. Spin turns about the z axis at height
        // hub, so the cells move down by hub before it and back up after it.
        var cells = Draw(words, rows).ToList().Ringed(around, Vector3.UnitY).Moved(-hub).Ringed(spin, Vector3.UnitZ).Moved(hub);
        // The list tests each cell against the clay as it was before this line. Without it, cells
        // set in the loop below would count as filled for those that follow.
        var allowed = (isMirrored ? cells.Mirrored() : cells).Where(one => Clay.IsFilled(one.Cell) ? !onlyEmpty : !onlyFilled).ToList();
        foreach (var (cell, color) in allowed)
        {
            Clay.Set(cell, color);
        }
    }

    private IEnumerable<(Int3 Cell, Rgba Color)> Draw(Words words, IReadOnlyList<string> rows)
    {
        switch (words.Next())
        {
            case "key":
                _legend.Add(words.Rest());
                return [];
            case "use":
                // The option counts quarter turns, while Turned wants whole ones: "turn 1" becomes
                // 0.25.
                var turns = words.Number("turn", 0f) / 4f;
                var model = Sculpt(book, book.FindModel(words.Next())).Cells.Turned(turns, Vector3.UnitY).ToList();
                // Only the low corner of each box counts here; the model keeps its own size.
                return Spans.Boxes(words).SelectMany(box => model.Moved(box.Min));
            case "grid":
                var direction = Direction.Parse(words.Option("along") ?? "z");
                return Grids(Spans.Boxes(words), direction, rows);
            case "front":
                return Decal(words, rows, "z");
            case "back":
                return Decal(words, rows, "-z");
            case "sides":
                return Decal(words, rows, "x", "-x");
            case "top":
                return Decal(words, rows, "y");
            case var shape:
                var brush = new Brush(words.Next(), book.Palette);
                // Color runs once per copy, so a pattern starts afresh on each.
                return Shapes.Read(shape, words).SelectMany(brush.Color);
        }
    }

    /// <summary>The grid drawn out through each box's depth, from the box's low corner on.</summary>
    private IEnumerable<(Int3 Cell, Rgba Color)> Grids(List<IntBox> boxes, Direction direction, IReadOnlyList<string> rows) =>
        from box in boxes
        from mark in _legend.Read(rows)
        from depth in Enumerable.Range(0, box.Size[direction.Along])
        let up = direction.Along == Axis.Y ? rows.Count - 1 - mark.Cell.Y : mark.Cell.Y
        select (box.Min + direction.Cell(mark.Cell.X, up, depth), mark.Color);

    /// <summary>Projects a flat patch or a grid onto whatever is seen from the given directions.</summary>
    private IEnumerable<(Int3 Cell, Rgba Color)> Decal(Words words, IReadOnlyList<string> rows, params string[] seenFrom)
    {
        var (isOval, isRaised, isSunk) = (words.Flag("oval"), words.Flag("raised"), words.Flag("sunk"));
        var plane = Direction.Parse(seenFrom[0]);
        var (color, first, second) = (words.Next(), words.Next(), words.Next());
        // The axis that is looked along gets 0, since SurfaceFacing keys its cells with depth 0
        // and the lookup below would miss otherwise.
        var boxes = plane.Along switch
        {
            Axis.X => Spans.Boxes("0", first, second),
            Axis.Y => Spans.Boxes(first, "0", second),
            _ => Spans.Boxes(first, second, "0"),
        };
        var patch = color == "grid"
            ? Grids(boxes, plane, rows)
            : boxes.Select(box => isOval ? Shapes.Oval(box, plane) : box.Cells()).SelectMany(new Brush(color, book.Palette).Color);

        foreach (var direction in seenFrom.Select(Direction.Parse))
        {
            // For "sides" the same patch is laid on both surfaces. Apply writes nothing until all
            // cells are collected, so the second surface is not altered by the first.
            var surface = Clay.SurfaceFacing(direction);
            foreach (var (flat, paint) in patch)
            {
                // Patch cells with no clay behind them are dropped.
                if (surface.TryGetValue(flat, out var cell))
                {
                    // Raised paints the cell in front of the surface and leaves the surface as it
                    // is. Sunk gives the surface cell the default colour and paints the one behind
                    // it.
                    yield return isRaised ? (cell + direction.Unit, paint) : (cell, isSunk ? default : paint);
                    if (isSunk)
                    {
                        yield return (cell - direction.Unit, paint);
                    }
                }
            }
        }
    }
}
