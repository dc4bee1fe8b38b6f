/*
 * Checks the motion of a scrolling list by its numbers alone, without a canvas. Tests put the list
 * at a position or push it with a drag or the wheel, then advance time in small slices, mostly
 * through Run, and compare where it ends. Position runs from 0 to End, with a spring beyond either
 * side.
 */
using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.UI.Tests.Widgets;

public sealed class ScrollPhysicsTests
{
    private const float Step = ScrollPhysics.Step;

    /// <summary>
    /// Each case gets a new instance of the class, so position and speed do not leak from one to
    /// the next.
    /// </summary>
    private readonly ScrollPhysics _list = new(easing: 700f) { End = 5000f };

    [Theory]
    [InlineData(15)]
    [InlineData(60)]
    [InlineData(240)]
    public void A_flick_glides_as_far_at_any_frame_rate(int rate)
    {
        // The speed is 1200 units a second at each rate: 80 units in 1/15 second, or 5 in 1/240.
        // The steps of the glide add up to 20 / (1 - 11/12) = 240.
        _list.Drag(1200f / rate, 1f / rate);
        var released = _list.Position;

        Run(seconds: 3, rate);

        // 20 units a step, keeping 11/12 of it each step.
        Assert.Equal(240f, _list.Position - released, 0.5f);
    }

    [Theory]
    [InlineData(-40f, 6f)]
    [InlineData(5120f, 3f)]
    public void Beyond_an_end_a_drag_is_stiffer_and_the_list_springs_back(float start, float moved)
    {
        _list.Position = start;

        // The same 12 units move the list by 6 when it is 40 beyond an end and by 3 when it is 120
        // beyond, even when the drag leads back towards the content.
        _list.Drag(12f, Step);
        Assert.Equal(start + moved, _list.Position, 0.01f);

        Run(seconds: 3);
        // The spring may carry the list up to 80 units inside the end, but the next check does not
        // let it stay outside.
        Assert.Equal(Math.Clamp(start, 0f, 5000f), _list.Position, 80f);
        Assert.InRange(_list.Position, 0f, 5000f);
    }

    [Fact]
    public void The_wheel_steps_at_once_glides_on_and_springs_back_from_beyond_the_end()
    {
        _list.Position = 100f;

        // A positive notch lowers the position, by 12.5 at once. The glide would cover 12.5 × 12 =
        // 150 more, beyond the 87.5 that are left, so the list is sure to run past its start.
        _list.Wheel(1f);
        Assert.Equal((87.5f, -12.5f), (_list.Position, _list.Velocity));

        var lowest = _list.Position;
        for (var step = 0; step < 180; step++)
        {
            _list.Advance(Step);
            // The lowest point has to be noted on the way, as the list is back at 0 when the loop
            // ends.
            lowest = Math.Min(lowest, _list.Position);
        }

        // It reaches the start still moving, and the rubber band brakes it a few units further on.
        Assert.InRange(lowest, -20f, -2f);
        Assert.Equal((0f, 0f), (_list.Position, _list.Velocity));
    }

    [Theory]
    [InlineData(-300f, false, 50f, 0f)]
    [InlineData(-300f, true, 50f, -150f)]
    [InlineData(100f, false, 9000f, 1100f)]
    public void Short_content_is_pinned_and_nothing_strays_far(float end, bool isCentred, float position, float expected)
    {
        (_list.End, _list.CenterWhenMinimalContent, _list.Position) = (end, isCentred, position);

        // No time passes, so neither glide nor spring plays a part, just the limits. A negative
        // End pins the list to 0, or to half of it when centred: -300 / 2 = -150. Otherwise it may
        // lie at most 1000 beyond: 100 + 1000 = 1100.
        _list.Advance(0f);

        Assert.Equal(expected, _list.Position);
    }

    private void Run(int seconds, int rate = 60)
    {
        // Three seconds at a rate of 15 are 45 slices of 1/15 second.
        for (var frame = 0; frame < seconds * rate; frame++)
        {
            _list.Advance(1f / rate);
        }
    }
}
