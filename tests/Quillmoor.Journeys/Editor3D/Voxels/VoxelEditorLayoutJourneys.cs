/*
 * Compares the screen rectangles of controls before and after panels open or tools change, so that
 * a second click in the same spot does not land on something unexpected. Rectangles are read from
 * the live canvas through `App.Find`, which makes the order of clicks and reads part of each test.
 * The slab provides the open editor; its cells play no part here.
 */
using static Quillmoor.Engine.Input.KeyboardInputCode;

namespace Quillmoor.Journeys.Editor3D.Voxels;

/// <summary>Controls that stay where the pointer left them while panels and tools change around them.</summary>
public sealed class VoxelEditorLayoutJourneys : IDisposable
{
    private readonly Slab _slab = new();

    private Journey App => _slab.App;

    public void Dispose() => _slab.Dispose();

    [Fact]
    public void Picking_a_swatch_closes_the_colours_and_leaves_the_view_cube_in_its_place()
    {
        var closed = App.Find("Axis").ScreenRect;
        App.Click("Color Button");
        var open = App.Find("Axis").ScreenRect;
        // The close button has to be measured while the panel is open, because the swatch click
        // closes it.
        var close = App.Find("Color Box").Descendants().First(element => element.Name == "Close").ScreenRect;

        App.Click("Color 3");

        App.ShouldNotSee("Color Box");
        // One comparison checks two things: the cube is now where it was before the panel opened,
        // and also where it was while the panel was open.
        Assert.Equal((closed, open), (App.Find("Axis").ScreenRect, App.Find("Axis").ScreenRect));
        Assert.False(closed.Contains(close.Center), "The view cube lies where the panel's close button was.");
    }

    [Fact]
    public void The_mode_bar_keeps_its_place_and_the_shared_modes_theirs_between_tools()
    {
        // `ToArray` runs these key presses here, so each bar is measured while its own tool is
        // current.
        var bars = new[] { (T, "Add Box"), (E, "Erase Box"), (P, "Paint Box"), (G, "Bucket Box"), (M, "Select Box") }
            .Select(tool =>
            {
                App.Press(tool.Item1);
                return App.Find(tool.Item2).ScreenRect;
            })
            .ToArray();
        // This query is lazy, so its key presses run when the last assertion enumerates it.
        // Joining the four rectangles into one string lets `Distinct` compare a whole tool's
        // layout as a single value.
        var shared = new[] { T, E, P }.Select(tool =>
        {
            App.Press(tool);
            return string.Join(' ', new[] { "Voxel", "Face", "Box", "Line" }.Select(mode => App.Find(mode).ScreenRect));
        });

        Assert.Single(bars.Distinct());
        Assert.Single(shared.Distinct());
    }

    [Fact]
    public void The_arrow_pad_opens_without_moving_the_buttons_beside_its_own()
    {
        string[] beside = ["Mirror Button", "Slice Mode", "Lock", "Center Camera Button"];
        var closed = beside.Select(name => App.Find(name).ScreenRect).ToArray();
        var opener = App.Find("Keyboard Button").ScreenRect;

        App.Click("Keyboard Button");
        App.ShouldNotSee("Keyboard Button");
        Assert.Equal(closed, beside.Select(name => App.Find(name).ScreenRect));
        // Nothing at the opener's old centre, nor any parent of it, may be a button. A spot with
        // no element at all passes too.
        Assert.DoesNotContain(App.Run.Canvas.ElementAt(opener.Center)?.Lineage() ?? [], element => element is Engine.Canvas.Controls.Button);

        App.Click("Keyboard/Close");
        Assert.Equal(opener, App.Find("Keyboard Button").ScreenRect);
    }
}
