using System.Globalization;
using Quillmoor.Journeys.Editor3D;
using Quillmoor.Journeys.Library;
using Quillmoor.Screens.Home.Tabs;
using Quillmoor.Screens.Library.Searching;
using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.Journeys.Shell;

/// <summary>The mouse wheel over the lists of real screens, turned as a mouse turns it: the window system reports it a notch at a time.</summary>
public sealed class WheelJourneys
{
    // One notch towards the start moves a list a fortieth of the largest step of 500 units at once, and leaves it gliding at as many
    // units a frame, keeping 11/12 of the speed a frame: 12.5 × 13 in all, less the last crawl below a hundredth of a unit.
    private const float NotchAtOnce = 12.5f;
    private const float NotchInAll = NotchAtOnce * 13f;

    [Fact]
    public void A_notch_moves_each_kind_of_list_twelve_and_a_half_units_at_once_and_glides_on()
    {
        var rows = new List<string> { "list\tat_once\tin_all" };
        using (var app = new Journey())
        {
            app.Click("Templates Tab");
            var templates = app.WaitFor<TemplatesTabMenuViewController>();
            app.Settle();
            var shelves = Assert.Single(templates.Element.Descendants().OfType<VerticalTableView>(), list => list.IsShowing);
            var shelf = shelves.Descendants().OfType<HorizontalTableView>().First(row => app.Run.Canvas.IsReachable(row));
            rows.Add(Notch(app, "row", shelf, new(-1f, 0f)));
            rows.Add(Notch(app, "table", shelves, Vector2.UnitY));

            app.Search("furniture");
            var search = app.WaitFor<ModelLibrarySearchPopupMenuViewController>();
            app.Settle();
            rows.Add(Notch(app, "resizing grid", Assert.Single(search.Element.Descendants().OfType<ResizingScrollingGridView>()), Vector2.UnitY));
        }

        using (var app = new Journey())
        {
            app.OpenBoxes([.. Enumerable.Range(0, 60).Select(x => (new Int3(x, 0, 0), Int3.One))]);
            app.Click("Layer 0");
            app.Settle();
            rows.Add(Notch(app, "grid", Assert.Single(app.Run.Canvas.Root.Descendants().OfType<VerticalGridView>(), list => list.IsShowing), Vector2.UnitY));
        }

        Directory.CreateDirectory(Path.Combine(Repository.Artifacts, "lists"));
        File.WriteAllLines(Path.Combine(Repository.Artifacts, "lists", "wheel-notch.tsv"), rows);
        Assert.All(rows.Skip(1).Select(row => row.Split('\t')), row =>
        {
            var (atOnce, inAll) = (float.Parse(row[1], CultureInfo.InvariantCulture), float.Parse(row[2], CultureInfo.InvariantCulture));
            Assert.True(
                Math.Abs(atOnce - NotchAtOnce) < 0.01f && inAll > NotchInAll - 0.5f && inAll <= NotchInAll + 0.01f,
                $"A notch over the {row[0]} moved it {atOnce} at once and {inAll} in all.");
        });
    }

    /// <summary>How a list goes out of sight and comes back: the models' list in its panel, and the templates' behind a tab.</summary>
    public static TheoryData<string> Roads => ["its panel closed and opened", "another tab"];

    [Theory]
    [MemberData(nameof(Roads))]
    public void A_list_left_while_a_notch_still_glides_it_stands_where_it_was_left_on_return(string road)
    {
        using var app = new Journey();
        var (list, leave, comeBack) = Open(app, road);
        app.Do(() => list.ScrollTo(list.Physics.End));

        app.SendAtOnce(WindowLayer.Wheel(Vector2.UnitY, list.ScreenRect.Center));
        leave();
        Assert.False(list.IsShowing, $"The list still shows after {road}.");
        Assert.True(list.Physics.Velocity != 0f, "The notch had glided to its end before the list went.");
        var left = list.ScrollAmount;
        app.Wait(1f);
        comeBack();
        app.Wait(1f);

        Assert.True(list.IsShowing, $"The list did not come back after {road}.");
        Assert.True(list.ScrollAmount == left, $"The list was left at {left} and stood at {list.ScrollAmount} on its return.");
    }

    private static (ScrollView List, Action Leave, Action ComeBack) Open(Journey app, string road)
    {
        if (road == "another tab")
        {
            app.Click("Templates Tab");
            var templates = app.WaitFor<TemplatesTabMenuViewController>();
            app.Settle();
            return (
                Assert.Single(templates.Element.Descendants().OfType<VerticalTableView>(), list => list.IsShowing),
                () => app.Click("Library Tab"),
                () => app.Click("Templates Tab"));
        }

        app.OpenBoxes([.. Enumerable.Range(0, 60).Select(x => (new Int3(x, 0, 0), Int3.One))]);
        app.Click("Layer 0");
        app.Settle();
        var layers = Assert.Single(app.Run.Canvas.Root.Descendants().OfType<VerticalGridView>(), list => list.IsShowing);
        return (layers, () => app.Click("Close Layers"), () => app.Click("Layers Switch"));
    }

    /// <summary>
    /// Turns the wheel a notch towards the start of a list, with the pointer over its middle, from its end. Gives how far the
    /// list went in that frame, before any time passed, and how far once it came to rest, in canvas units.
    /// </summary>
    private static string Notch(Journey app, string kind, ScrollView list, Vector2 notch)
    {
        app.Do(() => list.ScrollTo(list.Physics.End));
        Assert.True(list.ScrollAmount > NotchInAll + 10f, $"The {kind} is too short to show a whole notch: it ends at {list.Physics.End}.");
        var middle = list.ScreenRect.Center;
        Assert.Contains(list, app.Run.Canvas.ElementAt(middle)?.Lineage() ?? []);

        var before = list.ScrollAmount;
        app.SendAtOnce(WindowLayer.Wheel(notch, middle));
        var atOnce = before - list.ScrollAmount;
        app.WaitUntil(() => list.Physics.Velocity == 0f, $"the {kind} to come to rest");
        return string.Create(CultureInfo.InvariantCulture, $"{kind}\t{atOnce:0.###}\t{before - list.ScrollAmount:0.###}");
    }
}
