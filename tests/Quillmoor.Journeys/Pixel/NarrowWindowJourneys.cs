using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Screens.Editing.ModelTools;

namespace Quillmoor.Journeys.Pixel;

/// <summary>The pixel editor's panels make room for each other when the window is narrow or short.</summary>
public sealed class NarrowWindowJourneys
{
    [Theory]
    [InlineData(600, 900)]
    [InlineData(800, 600)]
    [InlineData(1280, 800)]
    public void The_selection_bar_stays_reachable_beside_the_layers(int width, int height)
    {
        using var app = new Journey(new() { Width = width, Height = height });
        app.OpenSlime();
        app.Click("Body");
        app.Press(KeyboardInputCode.Ctrl, KeyboardInputCode.A);
        app.Screenshot($"narrow/{width}x{height}");

        app.Click("Transform");

        Assert.True(app.IsShowing(typeof(RotateMenuViewController)));
    }

    [Theory]
    [InlineData(600, 900)]
    [InlineData(800, 600)]
    [InlineData(1280, 800)]
    public void A_long_list_of_layers_leaves_the_arrow_pad_uncovered(int width, int height)
    {
        using var app = new Journey(new() { Width = width, Height = height });
        app.OpenSlime();
        for (var layer = 0; layer < 9; layer++)
        {
            app.Click("Add Layer");
        }

        var zoomIn = app.Find("+").ScreenRect.Center;
        app.Click("Keyboard Button");
        Assert.True(Vector2.Distance(zoomIn, app.Find("+").ScreenRect.Center) < 0.5f, "The buttons beside the pad's own moved.");
        app.Click("Up");
        app.Click(app.Find("Keyboard").Get<Button>("Close"));

        app.ShouldSee("Keyboard Button");
    }
}
