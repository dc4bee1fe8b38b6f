/*
 * Tests the driving steps themselves against a small screen that records what reaches it. Each
 * journey test starts its own app from the shared setup and acts through labels; button callbacks
 * then fill Clicks, and UpdateFrame fills Spans, for the test to compare. The log test runs
 * without an app and writes to a TestLog directly.
 */
using Microsoft.Extensions.Logging;
using Quillmoor.App;
using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Screens;
using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.Journeys.Driving;

/// <summary>Every other journey trusts these steps to do what a hand would.</summary>
public sealed class DriverTests
{
    private static readonly AppSetup Setup = new() { Screens = tree => tree.Add<RootMenu, Shelves>(startsOpen: true) };

    [Fact]
    public void A_click_scrolls_lists_and_the_rows_in_them_to_its_control()
    {
        using var app = new Journey(Setup);

        // The order matters: shelf 30 is left scrolled towards item 25, so the last click has to
        // scroll the outer list down again and the row back to its start.
        app.Click("Shelf 30/Item 25");
        app.Tap("Shelf 2/Item 1");
        app.Click("Shelf 30/Item 0");

        Assert.Equal([(30, 25), (2, 1), (30, 0)], app.WaitFor<Shelves>().Clicks);
    }

    [Fact]
    public void A_long_run_s_log_keeps_its_latest_lines_and_still_fails_on_an_early_error()
    {
        var log = new TestLog();
        log.LogError("The first line failed.");
        // With the error this makes 30,000 lines, far beyond the 10,000 allowed below, so
        // TakeErrors must still return an error whose line Lines has dropped.
        for (var line = 1; line < 30_000; line++)
        {
            log.LogDebug("Line {Line}", line);
        }

        Assert.InRange(log.Lines.Count, 1, 10_000);
        Assert.Equal("Line 29999", log.Lines.Last());
        Assert.Equal(["The first line failed."], log.TakeErrors());
        log.Dispose();
    }

    [Theory]
    [InlineData("Covered", "is covered by")]
    [InlineData("Disabled", "is disabled")]
    [InlineData("Hidden", "No Element")]
    [InlineData("Broken", "logged an error")]
    public void A_click_fails_where_it_would_fail_a_user(string button, string complaint)
    {
        using var app = new Journey(Setup);

        // ThrowsAny, because the exception types differ: Find throws InvalidOperationException for
        // "Hidden", while "Broken" is clicked and fails the assertion in the journey's log check.
        Assert.Contains(complaint, Assert.ThrowsAny<Exception>(() => app.Click(button)).Message);
    }

    [Fact]
    public void A_slider_follows_a_drag_and_a_pinch_moves_two_fingers()
    {
        using var app = new Journey(Setup);

        app.Slide("Amount", 0.7f);
        app.Pinch(app.WindowCenter, fromDistance: 100f, toDistance: 340f);

        // A share of 0.7 on a scale up to 10 gives 7.
        Assert.Equal(7f, app.Find<Slider>("Amount").Value);
        Assert.Equal((100f, 340f), (app.WaitFor<Shelves>().Spans[0], app.WaitFor<Shelves>().Spans[^1]));
    }

    private sealed class Shelves : Screen
    {
        public List<(int Shelf, int Item)> Clicks { get; } = [];

        public List<float> Spans { get; } = [];

        public override void UpdateFrame()
        {
            base.UpdateFrame();
            // Frames without exactly two touches add nothing, so the first and last entries are
            // the pinch's starting and final distances.
            Spans.AddRange(Input.Touches is [var first, var second] ? [Vector2.Distance(first.Position, second.Position)] : []);
        }

        /// <summary>
        /// The image comes after "Covered" in the same layers, so it lies on top and takes the hit.
        /// </summary>
        protected override Element Layout() => Column(
            Slider("Amount", max: 10f, step: 1f),
            Row(
                Button("Broken", "action_reset").OnClick(() => throw new InvalidOperationException()),
                Button("Disabled", "action_save").Disabled(),
                Button("Hidden", "action_share").Hidden(),
                Layers(Button("Covered", "action_delete"), new Image { HitMode = HitMode.Solid })),
            new VerticalTableView("Shelves", [.. Enumerable.Range(0, 40).Select(Shelf)]).Grow());

        /// <summary>
        /// Item names repeat on every shelf, so a label needs the shelf's name in its path.
        /// </summary>
        private Element Shelf(int shelf) => new HorizontalTableView(
            $"Shelf {shelf}",
            [.. Enumerable.Range(0, 30).Select(item => Button($"Item {item}", "action_open").OnClick(() => Clicks.Add((shelf, item))))]);
    }
}
