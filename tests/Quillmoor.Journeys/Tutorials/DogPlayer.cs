using Quillmoor.Core.Models;
using Quillmoor.Core.Picking;
using Quillmoor.Scene.State;
using Quillmoor.Scene.Tutorials;
using Quillmoor.Screens.Editing;
using Quillmoor.Screens.Tutorials;
using Quillmoor.UI.Widgets.Behaviours;
using static Quillmoor.Scene.Tutorials.TutorialStepType;

namespace Quillmoor.Journeys.Tutorials;

/// <summary>Plays the 3D lesson as a user does, with the mouse or with fingers, one step at a time.</summary>
/// <param name="atPointer">
/// When given, each cell of a point step is clicked exactly where the lesson's pointer shows, and each box dragged from where its
/// pointer starts to where it ends; then it is told the step, the point, and whether the cell or box was done by that.
/// </param>
internal sealed class DogPlayer(Journey app, bool byTouch = false, Action<int, Vector2, bool>? atPointer = null)
{
    private const int DemoFrames = (int)(3.2f / SteppedApp.FrameLength);

    private TutorialModeController Lesson => VoxelLesson.Of(app.Run).Controller;

    private OrbitCamera EditorCamera => app.Run.Menus.Get<TutorialEditorMenuViewController>().Camera;

    private ModelSpace Dog => app.Run.Scene.Spaces[0];

    private Vector2 Sky => app.WindowCenter + new Vector2(app.Window.Width / 4f, 0f);

    /// <summary>Waits until the current step waits for the user, with its controls in line with it.</summary>
    public void WaitForUser()
    {
        app.WaitUntil(() => !Lesson.ShouldMoveToNextStep && !EditorCamera.IsTurning && !Lesson.IsAt(SetCameraAngle), "the step to wait for the user");
        app.Step(); // the controls follow the step from the next frame
    }

    /// <summary>Does the current step by hand and waits for the next one.</summary>
    public void PlayStep()
    {
        WaitForUser();
        var step = Lesson.CurrentStep;
        switch (Lesson.Current)
        {
            case { Type: RotateWorld }:
                Drag(Sky, Sky - new Vector2(app.Window.Height / 3.5f, 0f), MouseButton.Right);
                break;
            case { Type: MoveWorld }:
                if (byTouch)
                {
                    app.Pinch(Sky, 200f, 200f, pan: new(0f, 150f));
                }
                else
                {
                    app.Holding(KeyboardInputCode.Space, () => app.Drag(Sky, Sky + new Vector2(0f, 150f), hold: 0.1f));
                }

                break;
            case { Type: ZoomWorld }:
                for (var notch = 0; notch < 4 && !Lesson.ShouldMoveToNextStep; notch++)
                {
                    if (byTouch)
                    {
                        app.Pinch(app.WindowCenter, 300f, 240f);
                    }
                    else
                    {
                        app.Wheel(-10f, Sky);
                    }
                }

                break;
            case { Type: TapModel }:
                app.Wait(0.3f);
                Press(app.PointAt(Bounds.Of(Dog.WorldBox).Center));
                break;
            case { Type: OpenEditMode }:
                Press("Edit Button");
                break;
            case TutorialStepSelectToolInfo tool:
                Press(tool.Tool switch { VoxelTool.Add => "Add Voxel Button", VoxelTool.Erase => "Erase Voxel Button", _ => "Color Voxel Button" });
                break;
            case TutorialStepSelectModeInfo mode:
                Press(mode.IsBox ? "Box" : "Voxel");
                break;
            case TutorialStepChooseNewColorInfo color:
                Press("Color Button");
                Press($"Color {color.Index}");
                break;
            case TutorialStepPointsInfo points when atPointer is not null:
                ClickAtPointer(points);
                break;
            case TutorialStepBoxInfo box when atPointer is not null:
                DragAtPointer(box);
                break;
            case TutorialStepPointsInfo points:
                foreach (var cell in points.VoxelPoints)
                {
                    Press(PointOn(cell, points.Type == TutorialStepType.Add ? hit => hit.CellInFront == cell : hit => hit.Cell == cell));
                }

                break;
            case TutorialStepBoxInfo box:
                Func<VoxelHit, Int3, bool> isCorner = box.Type == BoxAdd ? (hit, corner) => hit.CellInFront == corner : (hit, corner) => hit.Cell == corner;
                Drag(PointOn(box.Start, hit => isCorner(hit, box.Start)), PointOn(box.End, hit => isCorner(hit, box.End)), MouseButton.Left);
                break;
            case { Type: CloseEditMode }:
                Press("Back Button");
                break;
        }

        app.WaitUntil(() => Lesson.CurrentStep > step, $"step {step} ({Lesson.CurrentStepType}) to be done");
    }

    private Vector2 Pointer => app.Find<UIFollow>("Tap Indicator").ScreenRect.Center;

    /// <summary>Clicks each cell where the pointer shows it, until the step has none left; one that is missed is then done by hand.</summary>
    private void ClickAtPointer(TutorialStepPointsInfo points)
    {
        var host = VoxelLesson.Of(app.Run);
        while (points.GetNextPoint(host) is var cell && cell != TutorialStepPointsInfo.NoPoint)
        {
            var at = Pointer;
            Press(at);
            app.Step();
            var isDone = points.GetNextPoint(host) != cell;
            atPointer!(Lesson.CurrentStep, at, isDone);
            if (!isDone)
            {
                Press(PointOn(cell, points.Type == TutorialStepType.Add ? hit => hit.CellInFront == cell : hit => hit.Cell == cell));
            }
        }
    }

    /// <summary>
    /// Watches the pointer show the drag for a whole round, and drags from where it rests before it moves to where it rests after;
    /// a box that this does not make is then dragged by hand.
    /// </summary>
    private void DragAtPointer(TutorialStepBoxInfo box)
    {
        var seen = new List<Vector2>();
        for (var frame = 0; frame < DemoFrames; frame++)
        {
            app.Step();
            seen.Add(Pointer);
        }

        var rests = seen.CountBy(point => point).Where(rest => rest.Value >= 30).Select(rest => rest.Key).ToHashSet();
        var start = seen.Where((point, index) => index + 1 < seen.Count && rests.Contains(point) && !rests.Contains(seen[index + 1])).First();
        var end = rests.Single(rest => rest != start);
        var step = Lesson.CurrentStep;
        Drag(start, end, MouseButton.Left);
        app.Step();
        var isDone = Lesson.CurrentStep > step || Lesson.ShouldMoveToNextStep;
        atPointer!(step, start, isDone);
        if (!isDone)
        {
            Func<VoxelHit, Int3, bool> isCorner = box.Type == BoxAdd ? (hit, corner) => hit.CellInFront == corner : (hit, corner) => hit.Cell == corner;
            Drag(PointOn(box.Start, hit => isCorner(hit, box.Start)), PointOn(box.End, hit => isCorner(hit, box.End)), MouseButton.Left);
        }
    }

    /// <summary>A window point from which the camera's ray meets the dog as wanted, near where the cell shows.</summary>
    private Vector2 PointOn(Int3 cell, Func<VoxelHit, bool> isWanted)
    {
        var centre = app.PointAt(cell.ToVector3());
        for (var radius = 0; radius <= 24; radius += 2)
        {
            for (var dx = -radius; dx <= radius; dx += 2)
            {
                for (var dy = -radius; dy <= radius; dy += 2)
                {
                    var point = centre + new Vector2(dx, dy);
                    if (Dog.FindVoxel(app.Run.Scene.Camera.ScreenPointToRay(point)) is { } hit && isWanted(hit))
                    {
                        return point;
                    }
                }
            }
        }

        throw new InvalidOperationException($"No point of the window reaches {cell} at step {Lesson.CurrentStep}.");
    }

    private void Press(string label)
    {
        if (byTouch)
        {
            app.Tap(label);
        }
        else
        {
            app.Click(label);
        }
    }

    private void Press(Vector2 point)
    {
        if (byTouch)
        {
            app.Tap(point);
        }
        else
        {
            app.Click(point);
        }
    }

    private void Drag(Vector2 from, Vector2 to, MouseButton button)
    {
        if (byTouch)
        {
            app.Swipe(from, to);
        }
        else
        {
            app.Drag(from, to, button);
        }
    }
}
