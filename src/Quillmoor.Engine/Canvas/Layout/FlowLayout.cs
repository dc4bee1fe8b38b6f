/*
 * Works out what an element's children need and then gives each its frame. ContentWidth and
 * ContentHeight only measure, through the children's LayoutBox; Arrange turns the parent's settled
 * frame into frames for the children and hands them to LayoutBox.Place, which arranges the next
 * level down. Children in the flow share the padded inside of the parent, while floating ones, and
 * those of a Free parent, go by their anchors. Frames are relative to the parent's bottom-left
 * corner with y pointing up, so rows and columns start at the area's top and subtract.
 */
namespace Quillmoor.Engine.Canvas.Layout;

/// <summary>Measures and places the children of an element. Widths are settled first, and heights follow from them.</summary>
internal static class FlowLayout
{
    /// <summary>
    /// Keeps float rounding from breaking a line: widths adding up to 100.004 still fit in 100.
    /// </summary>
    private const float Tolerance = 0.01f;

    public static float ContentWidth(Element parent)
    {
        var items = InFlow(parent);
        if (items.Length == 0)
        {
            return 0f;
        }

        // Without a set column count, a grid asks for enough width to hold its items side by side:
        // 5 items, the widest 40, with gaps of 10 make 5 * 40 + 4 * 10 = 240.
        var columns = parent.Columns > 0 ? parent.Columns : items.Length;
        return parent.Flow switch
        {
            Flow.Row or Flow.Wrap => items.Sum(OuterWidth) + Gaps(parent, items.Length),
            Flow.Grid => (items.Max(OuterWidth) * columns) + Gaps(parent, columns),
            _ => items.Max(OuterWidth),
        };
    }

    public static float ContentHeight(Element parent, float width)
    {
        var items = InFlow(parent);
        if (items.Length == 0)
        {
            return 0f;
        }

        // Heights are asked for at the widths the items will really get, because wrapped content
        // grows taller as it narrows. In the last case each line adds a gap after itself, so the
        // surplus one is taken off at the end.
        return parent.Flow switch
        {
            Flow.Free => items.Max(item => OuterHeight(item, AnchoredWidth(parent, item, width - item.Margin.Horizontal))),
            Flow.Column => items.Sum(item => OuterHeight(item, WidthInColumn(parent, item, width))) + Gaps(parent, items.Length),
            _ => Lines(parent, items, width).Sum(line => line.Height + parent.Gap) - parent.Gap,
        };
    }

    public static void Arrange(Element parent)
    {
        foreach (var child in parent.Children.Where(child => child.Active && IsAnchored(parent, child)))
        {
            PlaceAnchored(parent, child);
        }

        // A Free parent has nothing left to do here, as its children were anchored above.
        if (parent.Flow == Flow.Column)
        {
            ArrangeColumn(parent, InFlow(parent), Inner(parent));
        }
        else if (parent.Flow != Flow.Free)
        {
            ArrangeLines(parent, InFlow(parent), Inner(parent));
        }
    }

    /// <summary>Gives a hidden child about the size it would have if shown, since screens and lists ask before they show it.</summary>
    public static void PlaceInactive(Element parent, Element child)
    {
        if (IsAnchored(parent, child))
        {
            PlaceAnchored(parent, child);
            return;
        }

        // Only the size is replaced; the position stays as it was, since a hidden child has no
        // slot in the flow.
        var width = parent.Flow == Flow.Column ? WidthInColumn(parent, child, Inner(parent).Width) : child.Box.PreferredWidth;
        child.Box.Place(child.Box.Frame with { Width = width, Height = child.Box.PreferredHeight(width) });
    }

    private static void PlaceAnchored(Element parent, Element child)
    {
        // A floating child is measured against the whole frame, so the parent's padding does not
        // push it inwards.
        var room = child.Margin.Shrink(child.Floats ? new(Vector2.Zero, parent.Box.Frame.Size) : Inner(parent));
        var (min, max) = child.Anchor;
        // The width comes first, because the preferred height depends on it.
        var width = AnchoredWidth(parent, child, room.Width);
        var height = child.Box.ClampHeight(
            child.Height ?? AnchoredLength(parent, max.Y - min.Y, room.Height, () => child.Box.PreferredHeight(width)));
        var x = AnchoredStart(min.X, max.X, room.Width, width);
        var y = AnchoredStart(min.Y, max.Y, room.Height, height);
        child.Box.Place(new(room.X + x, room.Y + y, width, height));
    }

    private static float AnchoredWidth(Element parent, Element child, float room) => child.Box.ClampWidth(
        child.Width ?? AnchoredLength(parent, child.Anchor.Max.X - child.Anchor.Min.X, room, () => child.Box.PreferredWidth));

    /// <summary>
    /// A stretched child takes its share of the room. Any other keeps its preferred length, cut to
    /// the room unless the parent clips, in which case it may overflow.
    /// </summary>
    private static float AnchoredLength(Element parent, float stretch, float room, Func<float> preferred) =>
        stretch > 0f ? stretch * room : parent.ClipsChildren ? preferred() : Math.Min(preferred(), room);

    /// <summary>
    /// With equal anchors the spare room is shared out: room 200, length 50 and anchor 1 give 150.
    /// Otherwise the child is centred between its anchors, which matters when a set or clamped
    /// length differs from the span: anchors 0 and 0.5 in 200 span 100, so a length of 60 starts at
    /// 20.
    /// </summary>
    private static float AnchoredStart(float min, float max, float room, float length) =>
        min == max ? (room - length) * min : (((min + max) * room) - length) / 2f;

    private static void ArrangeColumn(Element parent, Element[] items, Rect area)
    {
        var widths = Array.ConvertAll(items, item => WidthInColumn(parent, item, area.Width));
        var room = area.Height - Gaps(parent, items.Length) - items.Sum(item => item.Margin.Vertical);
        // Nothing is marked as shrinkable, so when the column is too short only flexible items
        // give way and the rest may overflow.
        var heights = FlexSolver.Solve(room, [.. items.Select((item, i) =>
            new FlexItem(item.Box.PreferredHeight(widths[i]), item.MinHeight, item.MaxHeight, item.Flex, CanShrink: false))]);
        // The spare room can be negative here. Centred items then stick out equally at both ends:
        // -20 gives a lead of -10.
        var (lead, gap) = Spread(parent, room - heights.Sum(), items.Length);
        var top = area.Top - lead;
        foreach (var (i, item) in items.Index())
        {
            // Stretch has a share of one half, so an item whose set or clamped width does not fill
            // the column is centred.
            var x = area.X + item.Margin.Left + ((area.Width - item.Margin.Horizontal - widths[i]) * AlignmentOf(parent, item).Share());
            item.Box.Place(new(x, top - item.Margin.Top - heights[i], widths[i], heights[i]));
            top -= heights[i] + item.Margin.Vertical + gap;
        }
    }

    private static void ArrangeLines(Element parent, Element[] items, Rect area)
    {
        var top = area.Top;
        foreach (var line in Lines(parent, items, area.Width))
        {
            // A row has one line, which takes the full height of the area, so items can align
            // against all of it. Lines of a wrap or grid are as high as their tallest item.
            var lineHeight = parent.Flow == Flow.Row ? area.Height : line.Height;
            var used = line.Widths.Sum() + line.Items.Sum(item => item.Margin.Horizontal) + Gaps(parent, line.Items.Length);
            var (lead, gap) = Spread(parent, area.Width - used, line.Items.Length);
            var x = area.X + lead;
            foreach (var (i, item) in line.Items.Index())
            {
                var (alignment, room) = (AlignmentOf(parent, item), lineHeight - item.Margin.Vertical);
                // A set height wins over stretching, and only an unset one is cut to the line.
                var height = item.Box.ClampHeight(
                    item.Height ?? (alignment == Alignment.Stretch ? room : Math.Min(room, item.Box.PreferredHeight(line.Widths[i]))));
                var y = top - item.Margin.Top - ((room - height) * alignment.Share()) - height;
                item.Box.Place(new(x + item.Margin.Left, y, line.Widths[i], height));
                x += line.Widths[i] + item.Margin.Horizontal + gap;
            }

            top -= lineHeight + parent.Gap;
        }
    }

    private static IEnumerable<Line> Lines(Element parent, Element[] items, float width)
    {
        if (parent.Flow != Flow.Grid)
        {
            return (parent.Flow == Flow.Wrap ? Break(items, width, parent.Gap) : [items]).Select(line => FitLine(parent, line, width));
        }

        // One gap is added to the width because n columns have only n - 1 gaps: width 320, gap 10
        // and minimum 100 give 330 / 110 = 3 columns. There is at least one column, however narrow
        // the parent.
        var columns = parent.Columns > 0 ? parent.Columns : Math.Max(1, (int)((width + parent.Gap) / (parent.MinColumnWidth + parent.Gap)));
        var cell = Math.Max(0f, (width - Gaps(parent, columns)) / columns);
        return items.Chunk(columns).Select(line => new Line(line, Array.ConvertAll(line, item => cell - item.Margin.Horizontal)));
    }

    /// <summary>
    /// Splits items into lines greedily. The first item of a line is accepted whatever its width,
    /// so none is dropped and no line before the last is empty. With width 100, gap 10 and three
    /// items of 40, the third would reach 140 and starts a new line.
    /// </summary>
    private static IEnumerable<Element[]> Break(Element[] items, float width, float gap)
    {
        var (start, used) = (0, 0f);
        for (var i = 0; i < items.Length; i++)
        {
            if (i > start && used + OuterWidth(items[i]) > width + Tolerance)
            {
                yield return items[start..i];
                (start, used) = (i, 0f);
            }

            used += OuterWidth(items[i]) + gap;
        }

        yield return items[start..];
    }

    /// <summary>
    /// Margins and gaps are rigid, so they come off before the solver shares the rest. Items with a
    /// set width are not shrunk.
    /// </summary>
    private static Line FitLine(Element parent, Element[] items, float width)
    {
        var room = width - Gaps(parent, items.Length) - items.Sum(item => item.Margin.Horizontal);
        return new(items, FlexSolver.Solve(room, Array.ConvertAll(items, item =>
            new FlexItem(item.Box.PreferredWidth, item.MinWidth, item.MaxWidth, item.Flex, CanShrink: item.Width is null))));
    }

    private static float WidthInColumn(Element parent, Element item, float width)
    {
        var room = width - item.Margin.Horizontal;
        var stretches = AlignmentOf(parent, item) == Alignment.Stretch;
        return item.Box.ClampWidth(item.Width ?? (stretches ? room : Math.Min(room, item.Box.PreferredWidth)));
    }

    /// <summary>
    /// Stretch splits spare room among the gaps and ignores a shortage: 30 to spare, 4 items and a
    /// gap of 5 give gaps of 15. Other values keep the gap and shift all items together.
    /// </summary>
    private static (float Lead, float Gap) Spread(Element parent, float spare, int count) =>
        parent.Justify == Alignment.Stretch
            ? (0f, parent.Gap + (Math.Max(0f, spare) / Math.Max(1, count - 1)))
            : (spare * parent.Justify.Share(), parent.Gap);

    /// <summary>
    /// Hidden children drop out entirely, so they leave neither a space nor a doubled gap.
    /// </summary>
    private static Element[] InFlow(Element parent) => [.. parent.Children.Where(child => child.Active && !child.Floats)];

    private static bool IsAnchored(Element parent, Element child) => parent.Flow == Flow.Free || child.Floats;

    private static Rect Inner(Element parent) => parent.Padding.Shrink(new(Vector2.Zero, parent.Box.Frame.Size));

    private static Alignment AlignmentOf(Element parent, Element item) => item.AlignSelf ?? parent.Align;

    private static float Gaps(Element parent, int count) => parent.Gap * Math.Max(0, count - 1);

    private static float OuterWidth(Element item) => item.Box.PreferredWidth + item.Margin.Horizontal;

    private static float OuterHeight(Element item, float width) => item.Box.PreferredHeight(width) + item.Margin.Vertical;

    private sealed record Line(Element[] Items, float[] Widths)
    {
        /// <summary>
        /// The tallest item with its margins, or 0 for an empty line; recomputed on each read.
        /// </summary>
        public float Height => Items.Zip(Widths, OuterHeight).DefaultIfEmpty().Max();
    }
}
