/*
 * Drives the scrolling lists, grids and page selector with real presses, drags and wheel events,
 * and checks where they come to rest. Each test shows a widget on its own stage, sends input that
 * takes a frame for each event, and steps on until the glide or spring has played out. Content is
 * made far larger than the window, so that there is room to scroll. The motion itself is checked
 * apart from any widget in ScrollPhysicsTests.
 */
using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Input;
using Quillmoor.UI.Widgets;
using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.UI.Tests.Widgets;

public sealed class ListTests : IDisposable
{
    /// <summary>
    /// Shown layouts fill the window, so a pointer here is over the list under test.
    /// </summary>
    private static readonly Vector2 Middle = new(640f, 400f);

    private readonly Stage _stage = new();
    private int _clicks;

    [Theory]
    [InlineData(4f, 1)]
    [InlineData(6f, 0)]
    public void A_press_that_wanders_and_comes_back_clicks_only_within_ten_pixels(float wander, int clicks)
    {
        _stage.Show(new VerticalTableView("", new VerticalTableButton().Height(5000f).OnClick(() => _clicks++)));

        // The pointer ends where it began, so it is the length of its path that counts: 4 + 4 = 8
        // pixels still click, 6 + 6 = 12 do not.
        _stage.Drag(Middle, new(0f, wander), new(0f, -wander));

        Assert.Equal(clicks, _clicks);
    }

    [Theory]
    [InlineData(0f, 20f, true)]
    [InlineData(-20f, 0f, false)]
    public void The_first_move_decides_whether_a_row_or_the_column_around_it_scrolls(float x, float y, bool isColumn)
    {
        var row = new HorizontalTableView("", new Button().Sized(9000f, 5000f).OnClick(() => _clicks++));
        var column = _stage.Show(new VerticalTableView("", row));

        // Only the first move differs between the cases. The later ones are diagonal and would
        // suit either list, so they show that the choice holds for the whole drag.
        _stage.Drag(Middle, new(x, y), new(-30f, 30f), new(-30f, 30f));

        Assert.Equal((isColumn, !isColumn, 0), (column.ScrollAmount > 100f, row.ScrollAmount > 100f, _clicks));
        // The smaller amount being exactly 0 means that the list not chosen did not move at all.
        Assert.Equal(0f, Math.Min(column.ScrollAmount, row.ScrollAmount));
    }

    [Fact]
    public void The_wheel_goes_to_the_column_under_the_pointer_and_to_nothing_else()
    {
        var row = new HorizontalTableView("", new Image().Sized(9000f, 5000f));
        var column = _stage.Show(new VerticalTableView("", row));

        _stage.Send(new WheelEvent(new(0f, -4f), Middle));

        Assert.True(column.ScrollAmount > 0f);
        // The column uses the notch up: the delta left in the input is zero, so a later reader of
        // the same frame cannot act on it too.
        Assert.Equal((0f, Vector2.Zero), (row.ScrollAmount, _stage.Input.Mouse.ScrollDelta));
    }

    [Fact]
    public void A_press_holds_a_list_that_springs_back_until_it_is_released()
    {
        var list = _stage.Show(new VerticalTableView("", new Image().Sized(300f, 5000f)));
        _stage.Drag(Middle, [.. Enumerable.Repeat(new Vector2(0f, -60f), 5)]);
        // Waits for the glide to die out, which leaves the list at a known place beyond its start.
        // The check below makes sure that it has not sprung back yet, or the hold would prove
        // nothing.
        _stage.StepUntil(() => list.Physics.Velocity == 0f);
        var left = list.ScrollAmount;
        Assert.True(left < -50f, $"{left}");

        _stage.Send(new MouseButtonEvent(MouseButton.Left, true, Middle));
        _stage.Step(30);
        Assert.Equal(left, list.ScrollAmount);

        _stage.Send(new MouseButtonEvent(MouseButton.Left, false, Middle));
        // Two seconds, enough for the spring to bring the list back to its start.
        _stage.Step(120);
        Assert.Equal(0f, list.ScrollAmount);
    }

    /// <summary>
    /// Twelve notches go past the limit of ten that one frame may use; the smaller counts stay
    /// under it.
    /// </summary>
    public static TheoryData<string, int> ListKindsAndNotches => new()
    {
        { "table", 1 }, { "grid", 1 }, { "resizing grid", 1 }, { "table", 2 }, { "grid", 3 }, { "resizing grid", 12 },
    };

    [Theory]
    [MemberData(nameof(ListKindsAndNotches))]
    public void The_notches_of_a_frame_move_every_kind_of_list_in_one_step(string kind, int notches)
    {
        // Thirty tiles of 300 in one column make a grid about as long as the table's 9000, so no
        // kind meets its end. A kind with any other name falls to the resizing grid.
        ScrollView list = kind switch
        {
            "table" => new VerticalTableView("", new Image().Sized(300f, 9000f)),
            "grid" => new VerticalGridView("", new(300f)) { RowLength = 1 },
            _ => new ResizingScrollingGridView("", new(300f)) { RowLength = 1 },
        };
        (list as GridView)?.SetItems(Enumerable.Range(0, 30), _ => new Image());
        _stage.Show(list);

        // A mouse reports each notch on its own; a quick turn brings several in one frame.
        for (var notch = 0; notch < notches; notch++)
        {
            // Enqueue and not Send, which would step a frame after each notch.
            _stage.Input.Enqueue(new WheelEvent(new(0f, -1f), Middle));
        }

        _stage.Step();

        // A notch is a fortieth of the largest step, ten notches, times 500: 12.5 units at once, as far again in the frame's glide,
        // which keeps 11/12 of the speed.
        var step = 12.5f * Math.Min(notches, 10);
        // One notch gives 12.5 + 12.5 = 25 and leaves a speed of about 11.46; twelve count as ten
        // and give 250 and about 114.6.
        Assert.Equal(2f * step, list.ScrollAmount, 1e-3f);
        Assert.Equal(step * 11f / 12f, list.Physics.Velocity, 1e-3f);
    }

    [Fact]
    public void A_notch_that_comes_as_its_list_goes_is_not_used_on_the_list_s_return()
    {
        var list = new VerticalTableView("", new Image().Sized(300f, 9000f));
        var isGoing = false;

        // Updated before the list, it hides the list between the delivery of the frame's input and the list's own turn.
        var ahead = new Element();
        // This can hide the list but not show it again, so the test sets Active itself, and clears
        // isGoing along with it, or the next frame would hide the list once more.
        ahead.Updating += () => list.Active &= !isGoing;
        _stage.Show(new Element().With(ahead, list));

        isGoing = true;
        _stage.Send(new WheelEvent(new(0f, -1f), Middle));
        (isGoing, list.Active) = (false, true);
        // A notch kept from the hidden frame would move the list during these frames.
        _stage.Step(60);

        Assert.Equal(0f, list.ScrollAmount);
    }

    [Fact]
    public void A_long_grid_holds_only_the_tiles_in_view_and_its_bar_leads_to_the_last()
    {
        var grid = _stage.Show(new ResizingScrollingGridView("", new(360f, 400f)) { Padding = 40f });
        var built = 0;
        grid.SetItems(Enumerable.Range(0, 500), index => new Button($"{index}").Set(_ => built++));
        _stage.Step();

        Assert.Equal(6, grid.ColumnCount);
        Assert.Equal(grid.Content.ScreenRect.X, grid.Tiles[0].ScreenRect.X, 0.1f);
        Assert.Equal(grid.Content.ScreenRect.Right, grid.Tiles[5].ScreenRect.Right, 0.1f);

        // Pulls the bar at the right edge from near the top to near the bottom in a single move,
        // so the rows between are jumped over.
        _stage.Drag(new(1276f, 770f), new Vector2(0f, -760f));

        Assert.True(_stage.Canvas.IsReachable(grid.Tiles[499]));
        // Counts tiles over the whole test so far, the first view and the last, out of 500 items.
        // Tiles is looked up by item index, so 499 is valid although few tiles exist.
        Assert.InRange(built, 1, 60);
        // Tiles that have left the view must be gone from the content too, not just from Tiles.
        Assert.Equal(grid.Tiles.Count, grid.Content.Children.Count);
        Assert.True(_stage.Canvas.IsReachable(grid.ScrollIntoView(250)));
    }

    [Fact]
    public void Fixed_columns_are_centred_and_the_last_tile_can_have_its_own_row()
    {
        var grid = _stage.Show(new VerticalGridView("", new(300f)) { RowLength = 3, HorizontalSpacing = 343f });
        // Set before SetItems, which places the tiles.
        grid.ForceLastItemOnNewRow = true;

        grid.SetItems(Enumerable.Range(0, 5), _ => new Image());

        var centres = Enumerable.Range(0, 5).Select(index => grid.ToLocal(grid.Tiles[index].ScreenRect.Center) - (grid.Size / 2f)).ToList();
        // The spacing runs from centre to centre, so three columns lie at -343, 0 and 343. Item 4
        // would sit beside item 3, at 0, but the forced new row puts it back at -343.
        Assert.Equal([-343, 0, 343, -343, -343], centres.Select(centre => Rounding.ToInt(centre.X)));
        Assert.True(centres[4].Y < centres[3].Y);
    }

    /// <summary>
    /// Six moves of 15 pixels cover 90, far less than half a page, so it is speed that turns the
    /// page. The slow drags go by distance: 200 pixels fall short of half a page, 640, and return
    /// to page 1, while 800 go past it to page 2.
    /// </summary>
    [Theory]
    [InlineData(-15f, 6, 2)]
    [InlineData(15f, 6, 0)]
    [InlineData(-2f, 100, 1)]
    [InlineData(-4f, 200, 2)]
    public void A_flick_turns_one_page_and_a_slow_drag_settles_on_the_nearest(float pixelsPerFrame, int frames, int page)
    {
        var pages = _stage.Show(new CarrouselItemSelector("", new Image(), new Image(), new Image()));
        pages.FocusOnItem(1);
        List<int> reported = [1];
        pages.SelectionChanged += reported.Add;
        _stage.Step();

        _stage.Drag(new(1000f, 400f), [.. Enumerable.Repeat(new Vector2(pixelsPerFrame, 0f), frames)]);
        _stage.Step(120);

        // The list starts with page 1, set before subscribing. For a drag that returns to page 1,
        // Distinct leaves a single 1, so no event may have come.
        Assert.Equal(new[] { 1, page }.Distinct(), reported);
        Assert.Equal(0f, pages.Items[page].ScreenRect.X, 0.5f);
    }

    /// <summary>
    /// At 60 frames a second two frames last 0.033 seconds and three 0.05, so a step of 0.04 falls
    /// due on the third. The time left over is not carried on, or some steps would come two frames
    /// apart.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.04f, 3)]
    public void A_glide_moves_in_every_frame_or_in_steps_of_its_own(float step, int framesApart)
    {
        var pages = _stage.Show(new CarrouselItemSelector("", new Image(), new Image(), new Image()));
        pages.SlowFocusOnItem(1, 2000f, step);
        var (moves, last) = (new List<int>(), pages.Items[1].ScreenRect.X);
        for (var frame = 1; frame <= 120; frame++)
        {
            _stage.Step();
            if (pages.Items[1].ScreenRect.X != last)
            {
                (last, moves) = (pages.Items[1].ScreenRect.X, [.. moves, frame]);
            }
        }

        // Without this a page that jumped there at once would pass, since there would be no gaps
        // to compare.
        Assert.True(moves.Count > 3, $"{moves.Count} moves");
        Assert.All(moves.Zip(moves.Skip(1), (a, b) => b - a), apart => Assert.Equal(framesApart, apart));
        Assert.Equal(0f, last, 0.5f);
    }

    public void Dispose() => _stage.Dispose();
}
