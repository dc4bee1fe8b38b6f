/*
 * Lists the states of the voxel editor that the tour stops at. Each stop goes through `InEditor`,
 * which names the file, opens the cottage model in the editor and zooms in before the stop's own
 * steps run, so the steps can assume an open editor and a selected model.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Screens.Editor3D.Voxels;

namespace Quillmoor.Journeys.Editor3D.Voxels;

public sealed class VoxelEditorTour : Tour<VoxelEditorTour>
{
    public override IEnumerable<Stop> Stops =>
    [
        InEditor(null, app => app.Click("Color Button")),
        InEditor("Shapes", app =>
        {
            app.Click("FillShapes");
            app.Click("Mirror Button");
        }),
        InEditor("Selection", app =>
        {
            app.Click("Select Voxel Button");
            app.Drag(app.WindowCenter + new Vector2(-200f, 40f), app.WindowCenter + new Vector2(200f, 230f));
            app.Click("Keyboard Button");
            app.Click("Keyboard/Up");
            app.Click("Keyboard/Up");
        }),
        InEditor("Slice", app =>
        {
            app.Click("Color Voxel Button");
            app.Click("Slice Mode");
            app.Slide("Slice Slider", 0.5f);
        }),
        InEditor("NoRoom", app =>
        {
            var model = app.Run.Scene.SelectedSpace!;
            // The model must hold at least one filled cell, or `Value` throws. The highest filled
            // layer may still be mostly empty, so the loop looks for a filled cell in it, clicks
            // its top and stops after that one click.
            var summit = model.Voxels.FindFilledBox()!.Value.Max.Y;
            foreach (var cell in model.Voxels.Box.Layer(Axis.Y, summit))
            {
                if (!model.Voxels[cell].IsEmpty)
                {
                    app.ClickCell(cell, VoxelSide.Top);
                    return;
                }
            }
        }),
    ];

    private static Stop InEditor(string? variant, Action<Journey> steps) => Stop.At<EditorMenuViewController>(
        app =>
        {
            app.Run.Scene.Files.CurrentFileName = "Cottage";
            app.Edit(app.AddModel("Buildings_Cottage"));
            app.Wheel(2f, app.WindowCenter);
            steps(app);
        },
        variant);
}
