/*
 * Drives menu trees on a Stage to pin the order in which menus are built, opened and hidden, and
 * who receives Escape and the keyboard. Most tests share the tree made in the constructor, whose
 * Probe menus write each callback to one list; Go clears that list and then performs a segue, so
 * the list shows only the last move. Tests that need another kind of menu start a Stage of their
 * own. Some effects come only with a frame, so calls to Step are part of what is tested.
 */
using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Canvas.Layout;
using Quillmoor.Engine.Input;
using Quillmoor.UI.Menus;

namespace Quillmoor.UI.Tests.Menus;

public sealed class MenuTests : IDisposable
{
    private readonly Stage _stage = new();
    /// <summary>
    /// Shared by all the probes, so that it records the order between menus and not only within
    /// one.
    /// </summary>
    private readonly List<string> _calls = [];
    private readonly Probe _home, _top, _middle, _deep, _popup, _otherPopup;

    public MenuTests()
    {
        (_home, _top, _middle, _deep) = (new("home", _calls), new("top", _calls), new("middle", _calls), new("deep", _calls));
        (_popup, _otherPopup) = (new("popup", _calls, isPopup: true), new("other", _calls, isPopup: true));
        // Adding to a menu returns that same menu, so nested calls form the tree: home and top
        // under the root; popup, other and middle under top; deep under middle. AddOpen marks the
        // screen to start with.
        _stage.Menus.Start(new Probe("root", _calls).AddOpen(_home).Add(_top.Add(_popup, _otherPopup, _middle.Add(_deep))));
    }

    [Fact]
    public void Only_the_first_screen_is_built_at_start_and_it_is_not_told_that_it_opened()
    {
        Assert.Equal(["build root", "build home"], _calls);
        Assert.True(_home.Content.IsShowing);
    }

    [Fact]
    public void Opening_three_levels_down_opens_the_branch_deepest_first_and_hides_what_it_replaces()
    {
        Go(_deep);

        // Build lines are filtered out here, as menus are laid out on first use. Only the
        // destination hears of the segue, while each newly opened menu up to top hears that it
        // opened.
        Assert.Equal(["segue deep", "open deep", "open middle", "open top"], _calls.Where(call => !call.StartsWith('b')));
        Assert.True(_deep.Content.IsShowing);
        Assert.False(_home.Element.Active);
        Assert.Same(_home, _deep.PreviousMenu);
    }

    [Fact]
    public void A_closed_menu_is_hidden_by_the_next_update_and_reopens_where_it_was_left()
    {
        Go(_deep);
        _top.Close();
        // Closing top leaves deep marked as open within its closed branch. That mark is what
        // brings deep back when top is reopened, and the elements stay visible until the next
        // frame.
        Assert.True(_deep is { IsOpen: true, IsHierarchyOpen: false, Element.IsShowing: true });
        _stage.Step();
        Assert.False(_deep.Element.IsShowing);

        Go(_top);

        // No build line appears: the layouts made the first time are used again.
        Assert.Equal(["segue top", "open deep", "open middle", "open top"], _calls);
        Assert.True(_deep.Content.IsShowing);
    }

    [Fact]
    public void A_popup_replaces_a_popup_covers_the_whole_window_and_goes_with_its_parent()
    {
        Go(_deep);
        Go(_otherPopup);
        Go(_popup);

        Assert.False(_otherPopup.Element.Active);
        Assert.True(_deep.Content.IsShowing);
        // The screen beneath stays visible but can no longer be reached by input.
        Assert.False(_stage.Canvas.IsReachable(_deep.Content));
        Assert.Equal(_stage.Canvas.Size, _popup.Element.Size);
        // Root, top and middle each put 300 of content beside their submenu area, which leaves
        // deep 900 less than the window. The popup also sits under top, yet gets the full size.
        Assert.Equal(_stage.Canvas.Size.X - 900f, _deep.Element.Size.X, 0.1f);

        Go(_home);
        Assert.False(_popup.Element.IsShowing);
        Assert.False(_stage.Menus.IsKeyboardTaken);
    }

    [Fact]
    public void Escape_and_the_keyboard_go_to_whatever_is_on_top()
    {
        Go(_deep);
        Go(_popup);
        var dialog = new Probe("dialog", _calls, isPopup: true);
        _stage.Menus.Present(dialog);
        // Listed from the top down, the order in which Escape should close them.
        Probe[] stack = [dialog, _popup, _deep];

        foreach (var top in stack)
        {
            // Single also proves that no two visible menus hold the keyboard at once.
            Assert.Same(top, Assert.Single(stack, menu => menu.Element.IsShowing && menu.HasKeyboard));
            _stage.Tap(KeyboardInputCode.Escape);
        }

        // The third Escape reached deep, which is a plain screen and not a popup, and did not
        // close it.
        Assert.True(_deep.IsHierarchyOpen);
    }

    // Escape presses the close button of the panel on top; a hidden panel, a docked one and one that cannot close now are passed over.
    [Fact]
    public void Escape_closes_the_open_panels_from_the_top_down_and_then_is_the_screen_s_own()
    {
        using var stage = new Stage();
        var screen = new Panels();
        stage.Menus.Start(new Probe("root", _calls).AddOpen(screen));
        stage.Step();

        // Two taps each close a panel and answer true; the third finds nothing left to close and
        // answers false.
        bool[] answers = [.. Enumerable.Range(0, 3).Select(_ => stage.Menus.Root.MenuButtonTapped())];

        Assert.Equal(["Above", "Below"], screen.Closed);
        Assert.Equal([true, true, false], answers);
        Assert.True(screen.Element.Get<Element>("Body/Docked").IsShowing);
    }

    [Fact]
    public void Outlets_and_segues_bind_by_name_and_type_and_report_what_they_cannot_find()
    {
        using var stage = new Stage();
        var (wired, exact) = (new Wired(), new Probe("exact", _calls));
        stage.Menus.Start(new Wired.Derived(_calls).Add(wired, exact));

        // Body has a Save of its own, but the outlet's path asks for the one under Panel. The
        // nameless element between them does not hinder the search and does not show in the path.
        Assert.EndsWith("Wired/Body/Panel/Save", wired.Save.Value.Path);
        // The root is a Derived, which is also a Probe, but the segue takes the menu whose type is
        // exactly Probe.
        Assert.Same(exact, wired.Segue.Destination);
        // The first faulty outlet finds a Button where it wants a Label. The second asks for
        // Missing under Panel, and its report names Panel, the first part of the path.
        Assert.Equal(
            [$"Mismatched type {typeof(Label).FullName} on object Save in menu Wired.", "Object Panel not found in menu Wired."],
            stage.Log.TakeErrors());
    }

    /// <summary>
    /// Under the root: a first screen, the tabs, where trips begin (home, which keeps its pictures whenever it is hidden, and another
    /// tab), and two more screens. After each step, the menus that hold their picture, shown or not.
    /// </summary>
    [Fact]
    public void A_hidden_screen_keeps_its_pictures_while_a_back_may_lead_to_it_and_lets_go_of_them_once_left_for_good()
    {
        using var stage = new Stage();
        Pictured[] menus = [new("splash"), new("home", keeps: true), new("tab"), new("first"), new("second")];
        var (splash, home, tab, first, second) = (menus[0], menus[1], menus[2], menus[3], menus[4]);
        stage.Menus.Start(new Probe("root", _calls).AddOpen(splash).Add(new Tabs().AddOpen(home).Add(tab), first, second));
        stage.Step();
        // Opens a menu, lets one frame pass and names the holders in the order of the array, not
        // of opening: going to second and then first reads "home first second".
        string Holding(Pictured menu)
        {
            // Starting from the lowest open menu makes the screen being left the one a back would
            // lead to.
            stage.Menus.Root.GetLowestOpenMenu().PerformSegue(MenuSegue.To(menu));
            stage.Step();
            return string.Join(" ", menus.Where(each => each.Holds).Select(each => each.Name));
        }

        // Each step opens a menu; a screen from before the tabs leads back to where the trip began, and the tabs then begin it anew.
        (Pictured Opened, string Holds)[] steps =
        [
            (home, "home"), (tab, "home tab"), (first, "home tab first"), (second, "home tab first second"), (first, "home tab first"),
            (tab, "home tab"), (home, "home"), (second, "home second"), (first, "home first second"), (home, "home"),
            (splash, "splash home"), (first, "splash home first"), (home, "home"),
        ];
        // Each call moves the menus on, so the steps must run once and in order; collecting them
        // first lets a failure show the whole trip.
        List<string> read = [.. steps.Select(step => $"{step.Opened.Name}: {Holding(step.Opened)}")];
        Assert.Equal(steps.Select(step => $"{step.Opened.Name}: {step.Holds}"), read);
    }

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The segue is performed from home even when home is closed.
    /// </summary>
    private void Go(Probe menu)
    {
        _calls.Clear();
        _home.PerformSegue(MenuSegue.To(menu));
    }

    /// <summary>
    /// A menu that logs its callbacks and lays out a fixed 300 of content beside the area for its
    /// submenus, so each level of nesting narrows the next by 300.
    /// </summary>
    private class Probe(string name, List<string> calls, bool isPopup = false) : MenuViewController
    {
        private readonly Outlet<Image> _content = new("Content");

        public override bool IsPopup => isPopup;

        public Image Content => _content.Value;

        protected override Element Layout()
        {
            calls.Add($"build {name}");
            var row = new Element { Flow = Flow.Row };
            row.Add(new Image("Content") { Width = 300f });
            row.Add(SubmenuArea());
            return row;
        }

        protected override void WillOpenWithSegue(MenuSegue segue) => calls.Add($"segue {name}");

        protected override void DidOpen() => calls.Add($"open {name}");
    }

    private sealed class Tabs : MenuViewController
    {
        protected override bool IsWhereTripsBegin => true;

        protected override Element Layout() => SubmenuArea();
    }

    /// <summary>A screen that shows one picture, which it can let go of.</summary>
    private sealed class Pictured(string name, bool keeps = false) : MenuViewController
    {
        private readonly Picture _picture = new() { Width = 300f, Height = 300f };

        public string Name => name;

        /// <summary>
        /// The picture starts out as held, so a screen that was never laid out has to be ruled out
        /// first.
        /// </summary>
        public bool Holds => IsLayoutBuilt && _picture.Holds;

        protected override bool KeepsPicturesWhileHidden => keeps;

        protected override Element Layout() => _picture;

        private sealed class Picture : Image, UI.Sprites.IShownPicture
        {
            public bool Holds { get; private set; } = true;

            public void Unload() => Holds = false;

            public void Reload() => Holds = true;
        }
    }

    private sealed class Panels : MenuViewController
    {
        public List<string> Closed { get; } = [];

        protected override Element Layout()
        {
            // The order matters, since later panels lie on top. Above is nested in Frame, so the
            // search for the top panel has to look deeper than the children of Body. Hidden,
            // Docked and Locked each have one reason to be passed over.
            var body = new Element("Body");
            body.Add(Panel("Hidden")).Active = false;
            body.Add(Panel("Docked", closesOnEscape: false));
            body.Add(Panel("Below"));
            body.Add(Panel("Locked")).Get<Button>("Close").IsEnabled = false;
            body.Add(new Element("Frame")).Add(Panel("Above"));
            return body;
        }

        private Element Panel(string name, bool closesOnEscape = true)
        {
            var panel = new Element(name);
            // Adding to an element returns the child, here the button, so the handler is attached
            // to it and not to the panel.
            panel.Add(new Button("Close") { ClosesOnEscape = closesOnEscape }).Clicked += () =>
            {
                panel.Active = false;
                Closed.Add(name);
            };
            return panel;
        }
    }

    private sealed class Wired : MenuViewController
    {
        public Outlet<Button> Save { get; } = new("Panel", "Save");

        /// <summary>
        /// Both are meant to fail, one by type and one by name, to produce the two reports.
        /// </summary>
        public Outlet<Label>[] Faulty { get; } = [new("Save"), new("Panel", "Missing")];

        public MenuSegue<Probe> Segue { get; } = new();

        protected override Element Layout()
        {
            var body = new Element("Body");
            body.Add(new Button("Save"));
            body.Add(new Element("Panel")).Add(new Element()).Add(new Button("Save"));
            return body;
        }

        public sealed class Derived(List<string> calls) : Probe("derived", calls);
    }
}
