using Quillmoor.Core.Cells;
using Quillmoor.Screens.Editing.Gestures;

namespace Quillmoor.Screens.Editing;

/// <summary>
/// A screen over the live scene, which the user can turn, pan and zoom. Its layout starts with a <c>ClickArea()</c>, and its frame
/// update ends with <see cref="UpdateView"/>.
/// </summary>
public abstract class OrbitScreen : Screen
{
    /// <summary>This screen's view. It keeps its pose while the screen is closed. A popup may override it to share its opener's.</summary>
    public virtual OrbitCamera Camera => field ??= new(Scene);

    protected GestureRecognizer Gestures => field ??= new(this, CreateGestureHandler());

    /// <summary>The action filter. A guided screen overrides it; what it refuses does nothing, without a message.</summary>
    public virtual bool Allows(EditorAction action) => true;

    /// <summary>A handler that runs only when <see cref="Allows"/> agrees. Give every control's handler through this.</summary>
    public Action Guard(Action handler, EditorAction action = EditorAction.Other) => () =>
    {
        if (Allows(action))
        {
            handler();
        }
    };

    /// <summary>Whether a finger, rather than the mouse, was the last thing used on this screen.</summary>
    protected virtual bool IsTouchInUse => Gestures.IsTouchInUse;

    /// <summary>What taps and drags on the scene mean besides moving the camera. It is asked for once.</summary>
    protected virtual GestureHandler CreateGestureHandler() => new();

    /// <summary>Reads this frame's gestures and moves the camera, unless a gesture has left the screen.</summary>
    protected void UpdateView()
    {
        Gestures.Update();
        if (IsHierarchyOpen)
        {
            Camera.Update(DeltaTime);
        }
    }

    /// <summary>The cube that turns with the camera, and whose faces turn the camera to them.</summary>
    protected AxisCube SideViewCube()
    {
        var cube = ViewCube().EachFrame(cube => cube.Orientation = Camera.WorldOrientation);
        foreach (var side in Enum.GetValues<VoxelSide>())
        {
            cube.Get<Button>($"{side}").OnClick(Guard(() => Camera.TurnTo(side), EditorAction.SideView));
        }

        return cube;
    }

    /// <summary>Whether the screen shows <see cref="CameraHint"/>. A guided screen that says how to move the view in its own words does not.</summary>
    protected virtual bool ShowsCameraHint => true;

    /// <summary>The line that tells how to move the camera, with the mouse or with fingers, whichever was used last.</summary>
    protected Image CameraHint() => HintLine().Named("Camera Hint").Set(line => line.Active = ShowsCameraHint)
        .EachFrame(line => line.Get<Label>("Hint").Key = (Scene.Is2DScene, IsTouchInUse) switch
        {
            (false, var isTouch) when !Allows(EditorAction.Orbit) && !Allows(EditorAction.Pan) =>
                isTouch ? "hint_zoom_touch" : "hint_zoom_mouse",
            (false, false) when !Gestures.PansWithSpace => "hint_orbit_mouse",
            (false, false) => "hint_camera_mouse",
            (false, true) => "hint_camera_touch",
            (true, false) => "hint_canvas_mouse",
            (true, true) => "hint_canvas_touch",
        });
}
