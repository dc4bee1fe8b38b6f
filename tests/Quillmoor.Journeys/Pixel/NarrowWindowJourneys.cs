/*
 * Opens the slime in the pixel editor at three window sizes and checks that panels competing for
 * room leave the controls clickable. Both theories take their sizes from Windows and start a
 * separate app through SlimeIn, which sets the window size before the drawing opens. Reachability
 * is proved by clicking a control and then looking for the screen or button that the click should
 * bring up.
 */
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Screens.Editing.ModelTools;

namespace Quillmoor.Journeys.Pixel;

/// <summary>The pixel editor's panels make room for each other when the window is narrow or short.</summary>
public sealed class NarrowWindowJourneys
{
    /// <summary>Portrait, small and the usual landscape window.</summary>
    public static TheoryData<int, int> Windows => new() { { 600, 900 }, { 800, 600 }, { 1280, 800 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_selection_bar_stays_reachable_beside_the_layers(int width, int height)
    {
        using var app = SlimeIn(width, height);
        app.Click("Body");
        app.Press(KeyboardInputCode.Ctrl, KeyboardInputCode.A);
        app.Screenshot($"narrow/{width}x{height}");

        app.Click("Transform");

        Assert.True(app.IsShowing(typeof(RotateMenuViewController)));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_long_list_of_layers_leaves_the_arrow_pad_uncovered(int width, int height)
    {
        using var app = SlimeIn(width, height);
        for (var layer = 0; layer < 9; layer++)
        {
            app.Click("Add Layer");
        }

        var zoomIn = app.Find("+").ScreenRect.Center;
        app.Click("Keyboard Button");
        // Opening the pad must not push its neighbours aside, so the centre of "+" is taken before
        // and after; half a pixel absorbs rounding.
        Assert.True(Vector2.Distance(zoomIn, app.Find("+").ScreenRect.Center) < 0.5f, "The buttons beside the pad's own moved.");
        app.Click("Up");
        app.Click(app.Find("Keyboard").Get<Button>("Close"));

        app.ShouldSee("Keyboard Button");
    }

    private static Journey SlimeIn(int width, int height)
    {
        var app = new Journey(new() { Width = width, Height = height });
        app.OpenSlime();
        return app;
    }
}
