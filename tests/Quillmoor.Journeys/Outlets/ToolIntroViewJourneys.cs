/*
 * Drives the view of the tool intro with pinches, mouse buttons and the space key, and checks the
 * camera pose that results. The constructor opens the intro through "Converter" and lets it settle
 * before each test. Shown reads the rig anew at each use, so the tests keep a value from before a
 * gesture and compare it with a later one.
 */
using Quillmoor.Screens.Editing;
using Quillmoor.Screens.Home.Tools;

namespace Quillmoor.Journeys.Outlets;

public sealed class ToolIntroViewJourneys : IDisposable
{
    private readonly Journey _app = new();

    public ToolIntroViewJourneys()
    {
        _app.Click("Converter");
        _app.WaitFor<ToolPreviewMenuViewController>();
        _app.Settle();
    }

    private CameraPose Shown => CameraPose.Of(_app.Run.Scene.Rig);

    // Beside the intro's text, where the view shows.
    private Vector2 View => new(_app.Window.Width - 300f, _app.Window.Height / 2f);

    public void Dispose() => _app.Dispose();

    [Fact]
    public void Two_fingers_zoom_by_their_distance_and_fingers_on_one_spot_change_nothing()
    {
        var before = Shown.Scale;
        _app.Pinch(View, 100f, 200f);
        // Fingers that go from 100 to 200 apart double their distance, which halves the scale.
        Assert.Equal(before / 2f, Shown.Scale, 1e-4f);

        // Fingers on one spot give no ratio to zoom by (0 / 0), so the scale must stay at the half
        // reached above.
        _app.Pinch(View, 0f, 0f);
        Assert.Equal(before / 2f, Shown.Scale, 1e-4f);
        Assert.Equal(ToolPreviewMenuViewController.InputType.Rotate, _app.WaitFor<ToolPreviewMenuViewController>().CurrentInputType);
    }

    [Fact]
    public void The_right_button_turns_the_view_until_it_is_released_and_the_left_one_cannot_end_it()
    {
        var intro = _app.WaitFor<ToolPreviewMenuViewController>();
        var start = Shown.Rotation;
        _app.MouseDown(View, MouseButton.Right);
        _app.Glide(View + new Vector2(100f, 0f));
        var turned = Shown.Rotation;
        Assert.NotEqual(start.Y, turned.Y);

        // A click of the other button along the way leaves the turn under way.
        _app.Send(new MouseButtonEvent(MouseButton.Left, true, _app.Run.Input.Mouse.MousePosition));
        // Releasing the left button must not clear TouchBegan, which belongs to the right button's
        // drag.
        _app.MouseUp(MouseButton.Left);
        Assert.True(intro.TouchBegan);
        // Offsets count from View, so this moves the pointer another 100 to the right.
        _app.Glide(View + new Vector2(200f, 0f));
        Assert.NotEqual(turned.Y, Shown.Rotation.Y);

        _app.MouseUp(MouseButton.Right);
        Assert.False(intro.TouchBegan);
    }

    [Fact]
    public void Space_with_the_left_button_pans_and_a_drag_from_the_text_moves_nothing()
    {
        var before = Shown;
        // Both drags start on the text, so neither turning nor panning may take hold, although the
        // pointer travels 200 to the right.
        _app.Drag(_app.PointIn("Converter"), _app.PointIn("Converter") + new Vector2(200f, 100f), MouseButton.Right);
        _app.Holding(KeyboardInputCode.Space, () => _app.Drag(_app.PointIn("Converter"), _app.PointIn("Converter") + new Vector2(200f, 0f)));
        _app.Step(5);
        Assert.Equal(before, Shown);

        // On the view itself, a left drag without Space must leave the pose alone too.
        _app.Drag(View, View + new Vector2(200f, 0f));
        _app.Step(5);
        Assert.Equal(before, Shown);

        _app.Holding(KeyboardInputCode.Space, () => _app.Drag(View, View + new Vector2(200f, 0f)));
        _app.Step(5);
        // Panning shifts the target and keeps the rotation, which tells it apart from a turn.
        Assert.Equal(before.Rotation, Shown.Rotation);
        Assert.NotEqual(before.Target, Shown.Target);
    }
}
