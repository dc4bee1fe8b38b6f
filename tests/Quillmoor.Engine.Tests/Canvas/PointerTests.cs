/*
 * Drives a canvas with synthetic mouse, touch, wheel and key events and checks which element
 * receives them. The inherited fixture supplies the canvas, its root and the helpers that send
 * events and advance time. Tests place controls at fixed rectangles, send events at chosen
 * coordinates, then compare hits, values or visibility. AddButton feeds the shared click counter,
 * and the nested Scroller records the drags and wheel turns that reach it.
 */
using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Input;

namespace Quillmoor.Engine.Tests.Canvas;

public sealed class PointerTests : CanvasFixture
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the count starts at zero every time.
    /// </summary>
    private int _clicks;

    [Fact]
    public void Hit_tests_list_the_nearest_first_and_honour_clips_and_turns()
    {
        var scene = Root.Add(new Element { HitMode = HitMode.Scene });
        var clip = Place(Root, new Image { ClipsChildren = true }, 0, 0, 100, 100);
        // The bar spans x -100 to 200 and y 40 to 60, and the quarter turn about its centre (50,
        // 50) makes it x 40 to 60 and y -100 to 200. So (50, 90) hits it only if turned, (90, 50)
        // only if not, and (50, 150) lies on the turned bar but outside the clip.
        var bar = Place(clip, new Image { Rotation = 90f }, -100, 40, 300, 20);

        Assert.Equal([bar, clip, scene], Canvas.HitTest(new(50, 90)));
        Assert.Equal([clip, scene], Canvas.HitTest(new(90, 50)));
        Assert.Equal([scene], Canvas.HitTest(new(50, 150)));
        // The scene element is listed as a hit but does not count as UI.
        Assert.Equal((true, false), (Canvas.IsOverUi(new(90, 50)), Canvas.IsOverUi(new(50, 150))));
    }

    [Fact]
    public void A_button_clicks_only_when_pressed_and_released_on_it_while_enabled_and_showing()
    {
        var button = AddButton(Root);
        // Two broken gestures: pressed on the button and released off it, then the reverse.
        Send(Down(10, 10), Move(200, 200), Up(200, 200), Down(200, 200), Up(10, 10));
        Send(Down(10, 10));
        button.Active = false;
        // The step lets the canvas run while the button is hidden, so showing it again must not
        // revive the press.
        Step();
        (button.Active, button.IsEnabled) = (true, false);
        Send(Up(10, 10));
        Click(button);
        Assert.Equal(0, _clicks);

        button.IsEnabled = true;
        Send(Down(10, 10), Move(200, 200));
        // A held press keeps the pointer over the UI, even at (200, 200), outside the button.
        Assert.True(Canvas.IsPointerOverUi);
        Send(Up(20, 20));
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void The_first_finger_clicks_and_leaves_no_hover()
    {
        var button = AddButton(Root);
        // Only finger 1 completes a click: finger 2 lands elsewhere in the meantime, and finger 3
        // is cancelled over the button.
        Send(
            new TouchEvent(1, TouchPhase.Began, new(10, 10)),
            new TouchEvent(2, TouchPhase.Began, new(300, 200)),
            new TouchEvent(2, TouchPhase.Ended, new(300, 200)),
            new TouchEvent(1, TouchPhase.Ended, new(10, 10)),
            new TouchEvent(3, TouchPhase.Began, new(10, 10)),
            new TouchEvent(3, TouchPhase.Canceled, new(10, 10)));

        Assert.Equal((1, false), (_clicks, button.IsHovered));
    }

    [Fact]
    public void A_scrolling_ancestor_takes_the_wheel_and_long_drags_but_not_a_sliders()
    {
        var list = Root.Add(new Scroller());
        AddButton(list);
        var slider = Place(list, new Slider { Max = 10f, Step = 1f }, 0, 200, 234, 40);

        // The first drag travels 8, under the Scroller's limit of 10, and stays a click; the
        // second travels 12, so the list takes it over and the button gets none.
        Send(Down(10, 10), Move(10, 18), Up(10, 18), Down(10, 10), Move(10, 22), Up(10, 22));
        Assert.Equal((1, 12f), (_clicks, list.Offset));

        // This drag is far longer than 10, yet the slider keeps it and the list's offset stays at
        // 12.
        Send(Down(17, 220), Move(99, 100), Up(99, 100));
        Assert.Equal((4f, 12f), (slider.Value, list.Offset));

        // The list consumes this turn, 12 + 4 = 16, so the game's own mouse state sees no
        // scrolling; the turn at (300, 100) misses the list and gets through.
        Send(new WheelEvent(new(0, 4), new(10, 10)));
        Assert.Equal((16f, Vector2.Zero), (list.Offset, Input.Mouse.ScrollDelta));
        Send(new WheelEvent(new(0, 4), new(300, 100)));
        Assert.Equal((16f, new Vector2(0, 4)), (list.Offset, Input.Mouse.ScrollDelta));
    }

    [Fact]
    public void A_tooltip_waits_stays_in_the_window_and_goes_on_a_press()
    {
        var bubble = new Image { Width = 200f, Height = 30f };
        AddButton(Root).Tooltip = () => bubble;
        Send(Move(10, 10));
        Assert.False(bubble.IsShowing);

        Step(1f);
        // The bubble starts 12 past the button's edge at y 50 and 12 in from the window's edge at
        // x 0.
        Assert.Equal(new(12, 62, 200, 30), bubble.ScreenRect);

        Send(Down(10, 10), Up(10, 10));
        Step(1f);
        Assert.False(bubble.IsShowing);
    }

    [Fact]
    public void A_tooltip_comes_only_to_a_pointer_that_moved_onto_its_control()
    {
        var bubble = new Image { Width = 200f, Height = 30f };
        AddButton(Root).Tooltip = () => bubble;
        var dialog = Place(Root, new Image(), 0, 0, 400, 300);
        // The dialog covers the button, so this movement lands on the dialog and starts no wait
        // for the tooltip.
        Send(Move(10, 10));
        Step(1f);

        // The dialog closes over a still pointer; a report of the same place is no movement either.
        dialog.Active = false;
        Send(Move(10, 10));
        Step(1f);
        Assert.False(bubble.IsShowing);
        Send(Move(11, 10));
        Step(1f);
        Assert.True(bubble.IsShowing);

        // After a press, neither a dialog that comes and goes nor movement on the control brings the bubble back.
        Send(Down(11, 10), Up(11, 10));
        dialog.Active = true;
        Step(1f);
        dialog.Active = false;
        Send(Move(20, 20));
        Step(1f);
        Assert.False(bubble.IsShowing);
        // Leaving the button and coming back ends the suppression left by the press.
        Send(Move(200, 200), Move(20, 20));
        Step(1f);
        Assert.True(bubble.IsShowing);
    }

    [Fact]
    public void A_dropdown_is_chosen_from_by_pointer_or_keys_and_swallows_the_click_that_closes_it()
    {
        AddButton(Root);
        var dropdown = Place(Root, new Dropdown("", () => new Image(), () => new Button { Height = 30f }), 200, 250, 100, 40);
        var label = dropdown.Add(new Label());
        List<int> chosen = [];
        dropdown.Options = ["PNG", "GIF", "MP4"];
        dropdown.Changed += chosen.Add;

        Click(dropdown);
        Click(Canvas.Overlay.Get<Button>("Dropdown List/MP4"));
        Click(dropdown);
        // The list opens with the current choice, index 2, marked, so one step up and Enter choose
        // index 1.
        Tap(KeyboardInputCode.UpArrow);
        Tap(KeyboardInputCode.Enter);
        Click(dropdown);
        // This press lands on the button outside the open list; it closes the list, raises no
        // Changed and must not reach the button.
        Send(Down(10, 10), Up(10, 10));

        Assert.Equal([2, 1], chosen);
        Assert.Equal(("GIF", false, 0), (label.Text, dropdown.IsOpen, _clicks));
    }

    [Theory]
    [InlineData(0f, 40f, "Top")]
    [InlineData(-30f, -20f, "Front")]
    [InlineData(30f, -20f, "Right")]
    public void The_cube_shows_and_hits_the_faces_that_the_camera_sees(float x, float y, string expected)
    {
        var cube = Root.Add(new AxisCube("Axis", 100f, ColorF.White, name => new Button(name)));
        cube.Orientation = Quaternion.Inverse(Euler.ToRotation(30f, -45f));

        // x and y are offsets from the cube's centre at (200, 150). A single name is expected, so
        // faces turned away from the camera must not be hit behind the visible one.
        Assert.Equal([expected], Canvas.HitTest(new(200f + x, 150f + y)).Select(hit => hit.Name));
    }

    private Button AddButton(Element parent)
    {
        var button = Place(parent, new Button(), 0, 0, 100, 50);
        button.Clicked += () => _clicks++;
        return button;
    }

    private sealed class Scroller : Element
    {
        public float Offset { get; private set; }

        /// <summary>
        /// The limit is strict: a travel of exactly 10 still belongs to the pressed child.
        /// </summary>
        protected override bool TakesOverDrag(PointerEvent e) => e.Travel > 10f;

        protected override void OnDrag(PointerEvent e) => Offset += e.Delta.Y;

        protected override bool OnWheel(Vector2 scroll)
        {
            Offset += scroll.Y;
            // Returning true marks the wheel as used, which keeps it from the mouse state.
            return true;
        }
    }
}
