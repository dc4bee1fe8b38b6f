/*
 * Lists the states of the pixel editor and its frame speed popup that the tour visits. A stop
 * pairs the screen expected at the end with the steps that lead there from a fresh app, and a
 * variant name tells stops on the same screen apart. Most go through Editor.
 */
using Quillmoor.Screens.Pixel;

namespace Quillmoor.Journeys.Pixel;

public sealed class PixelEditorTour : Tour<PixelEditorTour>
{
    public override IEnumerable<Stop> Stops =>
    [
        Editor(null, _ => { }),
        Editor("Layers", app => Click(app, "Bucket Paint Button", "Body", "Hide Layer Toggle", "Shine")),
        Editor("Frames", app =>
        {
            // Twelve frames on top of the slime's four make sixteen, a long row for the panel.
            Click(app, [.. Enumerable.Repeat("Add Frame", 12), "Frame 3", "Shape Button", "Ellipse"]);
            app.Stroke((1, 14), (6, 10));
            app.Click("Frames Panel/Frame 3");
        }),
        Editor("Selection", app =>
        {
            Click(app, "Body", "Select Voxel Button", "Keyboard Button");
            app.Stroke((3, 3), (9, 8));
        }),
        Editor("Gradient", app => Click(app, "Gradient Button", "Top Color Button")),
        Editor("Playing", app => Click(app, "Close Layers", "Play Frames")),
        Stop.At<PixelEditorMenuViewController>(
            app =>
            {
                app.NewDrawing(64, 24);
                Click(app, "Close Frames", "Mirror Button");
                app.Stroke((4, 4), (12, 18), (28, 8));
            },
            "New"),
        Stop.At<PixelFrameSpeedPopupMenuViewController>(app =>
        {
            app.OpenSlime();
            Click(app, "Frame 2", "Frame Speed");
        }),
    ];

    /// <summary>
    /// The slime opens before the steps run, so their labels can name its layers and frames.
    /// </summary>
    private static Stop Editor(string? variant, Action<Journey> steps) => Stop.At<PixelEditorMenuViewController>(
        app =>
        {
            app.OpenSlime();
            steps(app);
        },
        variant);

    private static void Click(Journey app, params string[] labels) => Array.ForEach(labels, app.Click);
}
