using Quillmoor.Core.Models;
using Quillmoor.Scene.Drawing;
using Quillmoor.Screens.Editor3D.Voxels;
using Quillmoor.Screens.Editor3D.World;
using static Quillmoor.Engine.Input.KeyboardInputCode;

namespace Quillmoor.Journeys.Editor3D.Voxels;

public sealed class VoxelEditorShadowJourneys
{
    private const int Raise = 20;

    // The shadow map's texels lie on a lattice of the light's, which the model's place shifts by a fraction of one: a shadow's edge
    // may move by a shade, and a pixel or so.
    private const int Tolerance = 24;
    private const int EdgePixels = 40;

    [Fact]
    public void A_model_raised_in_the_scene_casts_its_shadow_on_its_grid_in_the_editor()
    {
        using var app = new Journey();
        var tower = app.OpenBoxes((Int3.Zero, new Int3(2, 8, 2)))[0];
        app.Click("Layer 0");
        var standing = Edited(app);
        var shadow = ShadowPoint(app, tower);
        var lit = Unshadowed(app);

        app.Press(Tab);
        app.WaitFor<WorldMenuViewController>();
        for (var step = 0; step < Raise; step++)
        {
            app.Press(UpArrow);
        }

        Assert.Equal(new Int3(0, Raise, 0), tower.Position);
        var raised = Edited(app);
        app.Screenshot("voxel-editor-raised-model");

        // The shadow lies on the grid beside the model, and the picture is the model's standing on the floor.
        var (low, high, unshadowed) = (standing[shadow.X, shadow.Y], raised[shadow.X, shadow.Y], lit[shadow.X, shadow.Y]);
        Assert.True(Brightness(low) + 40 < Brightness(unshadowed), $"{low} in shadow, {unshadowed} lit");
        Assert.True(Math.Abs(Brightness(low) - Brightness(high)) <= Tolerance, $"{low} standing, {high} raised, in the shadow");
        var differing = Enumerable.Range(0, standing.Pixels.Length)
            .Where(i => Math.Abs(Brightness(standing.Pixels[i]) - Brightness(raised.Pixels[i])) > Tolerance).ToList();
        Assert.True(differing.Count < EdgePixels, $"{differing.Count} pixels differ, the first at {differing.FirstOrDefault() % standing.Width}, "
            + $"{differing.FirstOrDefault() / standing.Width}");
    }

    /// <summary>Opens the selected model in the voxel editor, seen from a corner, and takes the window's picture.</summary>
    private static Bitmap Edited(Journey app)
    {
        app.Press(Tab);
        app.Look(app.WaitFor<EditorMenuViewController>(), ModelSteps.ThreeQuarterView);
        app.Step(2);
        return app.Picture();
    }

    /// <summary>The picture of the same view with the shadows off, and on again.</summary>
    private static Bitmap Unshadowed(Journey app)
    {
        app.Run.Scene.Lights.Shadows = false;
        app.Step(2);
        var lit = app.Picture();
        app.Run.Scene.Lights.Shadows = true;
        app.Step(2);
        return lit;
    }

    /// <summary>Where the floor under a model shows, halfway along the shadow of its top.</summary>
    private static (int X, int Y) ShadowPoint(Journey app, ModelSpace model)
    {
        var box = Bounds.Of(model.WorldBox);
        var light = app.Run.Scene.Lights.ToLighting().Main.Direction;
        var foot = box.Center with { Y = box.Min.Y };
        var along = (light * (box.Size.Y / -light.Y)) with { Y = 0f };
        var point = app.PointAt(foot + (along * 0.6f));
        return ((int)point.X, (int)point.Y);
    }

    private static int Brightness(Rgba pixel) => pixel.R + pixel.G + pixel.B;
}
