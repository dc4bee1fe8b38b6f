using Microsoft.Extensions.Logging;
using Quillmoor.Core.Models;
using Quillmoor.Scene.Selection;
using Quillmoor.Screens.Editing;
using Quillmoor.Screens.Editing.Gestures;

namespace Quillmoor.Screens.Editor3D.World;

/// <summary>
/// Picks and moves whole models. A tap selects one, or with Shift adds or removes it; a drag on the gizmo moves the selection; and a
/// mouse drag from empty space, or any drag while <see cref="IsMultiSelect"/>, selects by a rectangle.
/// </summary>
/// <param name="room">
/// The size of the room being furnished, if it is one. There only <see cref="IsMultiSelect"/> draws a rectangle, one that catches
/// nothing leaves the selection as it was, and the gizmo keeps a single model inside the room.
/// </param>
public sealed class ArrangingGestures(EditorScreen screen, Int3? room = null) : GestureHandler
{
    public override GestureRules Rules => GestureRules.Arranging;

    public GizmoDrag Gizmo { get; } = new(screen.Run, screen.Run.SceneView.Gizmos.Move, room);

    /// <summary>The next gesture draws a selection rectangle, wherever it starts.</summary>
    public bool IsMultiSelect { get; private set; }

    private AppRun Run => screen.Run;

    private ModelSelection Selection => Run.Scene.ModelSelection;

    private bool IsShiftHeld => Run.Input.Keyboard.GetKey(KeyboardInputCode.Shift);

    public void Action_MultiSelect()
    {
        Run.AnalyticsController.ReportEvent(Analytics.WorldMultiSelectClicked);
        IsMultiSelect = !IsMultiSelect;
    }

    public override PointerDrag? Press(PointerPress press)
    {
        if (!screen.Allows(EditorAction.Other))
        {
            return null;
        }

        if (!IsMultiSelect && !StartsRectangle(press))
        {
            return screen.Camera.IsTurning ? null : Gizmo.TryGrab(press.Position, Selection.Models);
        }

        if (!IsMultiSelect)
        {
            Run.AnalyticsController.ReportEvent(Analytics.WorldMultiSelectClicked);
        }

        return screen.RubberBand.Begin(press.Position, area => SelectInside(area, keepsSelected: !press.IsTouch && IsShiftHeld));
    }

    public override void Tap(Vector2 point)
    {
        if (!screen.Allows(EditorAction.SelectModel))
        {
            return;
        }

        Run.Log.LogDebug("Edit Called");
        switch (ModelAt(point))
        {
            case { } model when IsShiftHeld:
                Selection.Toggle(model);
                break;
            case { } model when model != Selection.One:
                Selection.Select(model);
                break;
            case null when !IsShiftHeld:
                Selection.Select();
                break;
        }
    }

    private bool StartsRectangle(PointerPress press) =>
        room is null && !press.IsTouch && !Run.Input.Keyboard.GetKey(KeyboardInputCode.Space)
        && ModelAt(press.Position) is null && Gizmo.HandleAt(press.Position) is null;

    private ModelSpace? ModelAt(Vector2 point) => Run.Scene.Picker.SelectSpace(Run.Scene.Camera.ScreenPointToRay(point));

    private void SelectInside(Rect area, bool keepsSelected)
    {
        List<ModelSpace> models = [.. Run.Scene.Picker.RectangleSelectModelSpaces(area).Union(keepsSelected ? Selection.Models : [])];
        if (models.Count > 0 || (Selection.Count > 0 && room is null))
        {
            Selection.Select(models);
        }

        IsMultiSelect = false;
        Run.Log.LogDebug("Selected Count {Count}", models.Count);
    }
}
