/*
 * Edits the pivot as one ModelEdge number per axis, written to the model as soon as a button is
 * clicked. Begin notes the old pivot and hands the model to the pending undo command before that
 * can happen. Confirming pushes the command, while cancelling puts the old pivot back and then
 * cancels it.
 */
using Quillmoor.Core.Transforms;

namespace Quillmoor.Screens.Editing.ModelTools;

/// <summary>Chooses a model's reference point, where its gizmo sits and its exported mesh has its origin.</summary>
public sealed class PivotMenuViewController : ModelToolScreen
{
    private Int3 _originalPivot;

    protected override bool PansAlongGround => true;

    protected override Element Layout() => ToolLayout(
        "tool_pivot",
        [
            Paragraph("hint_pivot"),
            AxisRow(Axis.X, Icon.AxisX, ("Left", ModelEdge.Min), ("Right", ModelEdge.Max)),
            AxisRow(Axis.Y, Icon.AxisY, ("Top", ModelEdge.Max), ("Bottom", ModelEdge.Min)),
            AxisRow(Axis.Z, Icon.AxisZ, ("Front", ModelEdge.Max), ("Back", ModelEdge.Min)),
        ]);

    protected override void Begin()
    {
        base.Begin();
        _originalPivot = Model.Pivot;
        Scene.History.ChangeModelSpacePivot.SetModelSpace(Model);
    }

    protected override void Restore() => Model.Pivot = _originalPivot;

    protected override void Commit() => Scene.History.ChangeModelSpacePivot.TryPushCommand();

    protected override void Discard() => Scene.History.ChangeModelSpacePivot.Cancel();

    /// <summary>
    /// The caller gives the outer two places in reading order, so Y starts with Max for Top while X
    /// starts with Min for Left.
    /// </summary>
    private Element AxisRow(Axis axis, Icon icon, (string Name, ModelEdge Edge) first, (string Name, ModelEdge Edge) last)
    {
        return Row(Glyph(icon).Ink(Theme.Muted), EvenRow(Place(first), Place(("Center", ModelEdge.Mid)), Place(last)).Gap(8f).Grow());

        // Selection is read from the model in each frame, so Reset shows without further work. A
        // click on X Left changes X alone.
        Button Place((string Name, ModelEdge Edge) place) =>
            Button($"{axis} {place.Name}", $"side_{place.Name.ToLowerInvariant()}").Padding(0f)
                .EachFrame(tab => tab.IsSelected = Model.Pivot[axis] == (int)place.Edge)
                .OnClick(() => Model.Pivot = Model.Pivot.With(axis, (int)place.Edge));
    }
}
