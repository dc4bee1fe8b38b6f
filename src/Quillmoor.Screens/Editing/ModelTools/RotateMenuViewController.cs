/*
 * Applies a quarter turn or a flip to the model on each click and adds the same step to the
 * pending undo record. Begin keeps the model's grid and shows either the solid or the flat set of
 * buttons. Reset and Cancel both go through Restore, which empties the record and puts that grid
 * back; Confirm pushes the record instead.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Scene.Undo.Commands;

namespace Quillmoor.Screens.Editing.ModelTools;

/// <summary>Turns a model or the floating selection by quarters and mirrors it. A drawing is offered only what keeps it flat.</summary>
public sealed class RotateMenuViewController : ModelToolScreen
{
    /// <summary>
    /// Both sets are laid out together and share some button names, so Begin activates just the one
    /// that suits the scene.
    /// </summary>
    private readonly Outlet<Element> _solidSteps = new("3D");
    private readonly Outlet<Element> _flatSteps = new("2D");

    // Turns and flips make new grids, so this one stays as it was.
    private VoxelGrid? _originalVoxels;

    private TransformModelSpaceUndoCommand.Builder Record => Scene.History.TransformModelSpace;

    protected override bool PansAlongGround => true;

    protected override Element Layout() => ToolLayout(
        "title_rotate_flip",
        [
            Column(
                ChoiceRow(
                    "label_rotate",
                    Step("Rotate Button", "action_about_x", Icon.RotateX, TransformType.RotateX),
                    Step("Rotate Y Button", "action_about_y", Icon.RotateY, TransformType.RotateY),
                    Step("Rotate Z Button", "action_about_z", Icon.ArrowRotateClockwise, TransformType.RotateZ)),
                ChoiceRow(
                    "label_flip",
                    Step("Flip X Button", "action_along_x", Icon.FlipHorizontal, TransformType.FlipX),
                    Step("Flip Y Button", "action_along_y", Icon.FlipVertical, TransformType.FlipY),
                    Step("Flip Z Button", "action_along_z", Icon.FlipDepth, TransformType.FlipZ))).Gap(Theme.Inset).Named("3D"),
            EvenRow(
                Step("Rotate Z Button", "label_rotate", Icon.ArrowRotateClockwise, TransformType.RotateZ),
                Step("Flip X Button", "action_flip_x", Icon.FlipHorizontal, TransformType.FlipX),
                Step("Flip Y Button", "action_flip_y", Icon.FlipVertical, TransformType.FlipY)).Named("2D"),
        ]);

    protected override void Begin()
    {
        base.Begin();
        (_solidSteps.Value.Active, _flatSteps.Value.Active) = (!Scene.Is2DScene, Scene.Is2DScene);
        _originalVoxels = Model.Voxels;
    }

    protected override void Restore()
    {
        // Cancelled here rather than in Discard, because Reset calls Restore alone and may leave
        // the screen open. Steps kept from before would then be recorded against a model that no
        // longer has them.
        Record.Cancel();
        // Skipped when the model still has its first grid, or after Leave has let go of it.
        if (_originalVoxels is { } original && original != Model.Voxels)
        {
            Model.ReplaceVoxels(original);
            Scene.Selection.UpdateAdaptiveSelectionPoints();
        }
    }

    protected override void Commit() => Record.TryPushCommand();

    protected override void Leave()
    {
        _originalVoxels = null;
        base.Leave();
    }

    /// <summary>
    /// Record and model must get the same step, or undo would not match what was done.
    /// </summary>
    private Button Step(string name, string key, Icon icon, TransformType step) => ChoiceButton(name, key, icon).OnClick(() =>
    {
        // Names the model on each click, as Begin does not, and as Reset cancels the record in
        // between.
        Record.SetModelSpace(Model).AddTransform(step);
        Model.Transform(step);
        // Follows the transform, so that it works from the turned cells.
        Scene.Selection.UpdateAdaptiveSelectionPoints();
    });
}
