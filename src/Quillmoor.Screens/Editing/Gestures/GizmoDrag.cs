using Microsoft.Extensions.Logging;
using Quillmoor.Core.Models;
using Quillmoor.Scene.Drawing.Gizmos;

namespace Quillmoor.Screens.Editing.Gestures;

/// <summary>Moves models by the handles of a gizmo, in whole cells and in one undo step a drag.</summary>
/// <param name="gizmo">One of <c>Run.SceneView.Gizmos</c>.</param>
/// <param name="room">
/// The size of a room that starts at the origin. There each handle slides in one fixed plane, level for those that move along the
/// ground, and a single model is kept inside the room; several move freely.
/// </param>
public sealed class GizmoDrag(AppRun run, Gizmo gizmo, Int3? room = null)
{
    private GizmoAxis? _held;

    /// <summary>The handle at a window point, if any.</summary>
    public GizmoAxis? HandleAt(Vector2 point) => gizmo.Pick(RayThrough(point));

    /// <summary>Lights the handle that is held, or else the one at <see cref="GestureRecognizer.HoverPoint"/>. Call it each frame.</summary>
    public void Highlight(Vector2? hoverPoint) => gizmo.Highlighted = _held ?? (hoverPoint is { } point ? HandleAt(point) : null);

    /// <summary>The drag that starts at a window point; null when no handle is there or there is nothing to move.</summary>
    public PointerDrag? TryGrab(Vector2 start, IEnumerable<ModelSpace> models)
    {
        var moved = models.Select(model => (Model: model, Origin: model.Position)).ToList();
        if (moved.Count == 0 || HandleAt(start) is not { } handle)
        {
            return null;
        }

        var record = run.Scene.History.TranslateModelSpace;
        record.SetModelSpaces(moved.ConvertAll(entry => entry.Model));
        _held = handle;
        var (anchor, normal) = (gizmo.Position, room is null ? GetNormal(handle, run.Scene.Camera.Forward) : GetRoomNormal(handle));
        var keptInside = room is { } size && moved.Count == 1 ? size : (Int3?)null;
        var grabbed = RayThrough(start).HitPlane(anchor, normal);
        return new(Move, Release);

        void Move(Vector2 point)
        {
            if ((RayThrough(point).HitPlane(anchor, normal) - grabbed) * AxesOf(handle) is { } way)
            {
                moved.ForEach(entry => entry.Model.Position = entry.Origin + ((int)way.X, (int)way.Y, (int)way.Z));
            }

            if (keptInside is { } roomSize)
            {
                var model = moved[0].Model;
                var (position, most) = (model.Position, roomSize - model.Size);
                model.Position = new(Within(position.X, most.X), Within(position.Y, most.Y), Within(position.Z, most.Z));
            }
        }

        void Release(Vector2 point)
        {
            Move(point);
            _held = null;
            run.Log.LogDebug("With gizmo");
            record.TryPushCommand();
        }
    }

    /// <summary>Below the room's wall comes first, so a model larger than the room stands out of its far side.</summary>
    private static int Within(int value, int most) => value < 0 ? 0 : Math.Min(value, most);

    private static Vector3 GetRoomNormal(GizmoAxis handle) => handle switch
    {
        GizmoAxis.X or GizmoAxis.Z or GizmoAxis.XZ => Vector3.UnitY,
        GizmoAxis.Y or GizmoAxis.YZ => Vector3.UnitX,
        _ => Vector3.UnitZ,
    };

    /// <summary>The plane that a handle slides in. An arrow has two, and takes the one that faces the camera more.</summary>
    private static Vector3 GetNormal(GizmoAxis handle, Vector3 forward)
    {
        var facing = Vector3.Abs(forward);
        return handle switch
        {
            GizmoAxis.X => facing.Y > facing.Z ? Vector3.UnitY : Vector3.UnitZ,
            GizmoAxis.Y => facing.X > facing.Z ? Vector3.UnitX : Vector3.UnitZ,
            GizmoAxis.Z => facing.Y > facing.X ? Vector3.UnitY : Vector3.UnitX,
            _ => Vector3.One - AxesOf(handle),
        };
    }

    private static Vector3 AxesOf(GizmoAxis handle) => handle switch
    {
        GizmoAxis.X => Vector3.UnitX,
        GizmoAxis.Y => Vector3.UnitY,
        GizmoAxis.Z => Vector3.UnitZ,
        GizmoAxis.XZ => new(1f, 0f, 1f),
        GizmoAxis.XY => new(1f, 1f, 0f),
        _ => new(0f, 1f, 1f),
    };

    private Ray RayThrough(Vector2 point) => run.Scene.Camera.ScreenPointToRay(point);
}
