/*
 * Checks small widgets and behaviours one at a time: a switch, a cycle button, a localized text, a
 * follower and a shake. Most are shown on a stage and stepped, because they take up outside state,
 * texts or motion as frames pass; the cycle button works without a canvas.
 */
using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Canvas.Layout;
using Quillmoor.UI.Localization;
using Quillmoor.UI.Widgets.Behaviours;

namespace Quillmoor.UI.Tests.Widgets;

public sealed class SmallWidgetTests : IDisposable
{
    private readonly Stage _stage = new();

    [Fact]
    public void A_switch_flips_and_follows_a_state_that_lives_elsewhere()
    {
        var isOn = false;
        var toggle = _stage.Show(TextSwitch("Grid").Flips(() => isOn, value => isOn = value));

        // The click takes two frames, so the label has had time to follow the new state.
        _stage.Click(toggle);
        Assert.Equal((true, "On"), (isOn, toggle.Label!.Text));

        // Changes the state behind the switch's back. The label has to read it again in the next
        // frame, as nothing tells the switch.
        isOn = false;
        _stage.Step();
        Assert.Equal("Off", toggle.Label.Text);
    }

    [Fact]
    public void A_cycle_button_wraps_to_its_first_icon()
    {
        var cycle = Cycle("Mode", "action_reset", Icon.Cube, Icon.Sphere);

        cycle.NextState();
        Assert.Equal(Icon.Sphere, cycle.IconImage!.Icon);
        cycle.NextState();
        // With two icons the second call leads from index 1 back to 0.
        Assert.Equal((0, Icon.Cube), (cycle.CurrentSprite, cycle.IconImage.Icon));
    }

    [Fact]
    public void A_text_filled_before_it_is_on_a_canvas_shows_once_it_is() =>
        Assert.Equal("PNG files", _stage.Show(new LocalizedText("", "filter_files_of_type").Set(text => text.LoadItems("PNG"))).Text);

    [Fact]
    public void A_follower_stays_on_an_element_in_another_branch()
    {
        var (target, ring) = (new Image().Sized(100f).At(Anchor.TopRight), new UIFollow().Sized(40f));
        // The two boxes differ in place, size and padding, so copying the target's local position
        // would miss. The centres are compared on the screen for the same reason.
        _stage.Show(Row(Layers(target).Sized(900f), Layers(ring).Sized(300f).Padding(new(Left: 50f))));
        ring.Follow = target;

        // Moved after Follow was set, so the ring has to keep up and not just take its place once.
        target.Position = new(-200f, -70f);
        _stage.Step();

        Assert.Equal(0f, Vector2.Distance(target.ScreenRect.Center, ring.ScreenRect.Center), 0.01f);
    }

    [Fact]
    public void A_shake_swells_then_wobbles_then_rests()
    {
        var icon = _stage.Show(new Image().With(new UIShake()));
        List<string> phases = [];

        for (var frame = 0; frame < 120; frame++)
        {
            _stage.Step();
            // Scale is looked at first, so a frame that both swells and turns counts as a swell.
            phases.Add(icon.Scale != Vector2.One ? "swell" : icon.Rotation != 0f ? "wobble" : "rest");
        }

        // Distinct keeps the order of first appearance, so this checks the order in which the
        // phases begin. A wobble passing through zero may count as rest for a frame; the last
        // check makes sure that the icon ends at rest.
        Assert.Equal(["swell", "wobble", "rest"], phases.Distinct());
        Assert.Equal("rest", phases[^1]);
    }

    public void Dispose() => _stage.Dispose();
}
