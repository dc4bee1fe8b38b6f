using Quillmoor.Engine.Rendering;
using Quillmoor.Scene.State;

namespace Quillmoor.Scene.Drawing.Gizmos;

/// <summary>The two gizmos of a 3D document, kept on whatever is selected.</summary>
public sealed class SceneGizmos(SceneDocument document, FloatingSelection selection, SceneModes modes, ViewSwitches view, Camera camera)
{
    private const float RoomWeight = 1.5f;

    /// <summary>Moves the selected models in the scene and room editors.</summary>
    public Gizmo Move { get; } = new();

    /// <summary>Moves the floating selection in the voxel editor.</summary>
    public Gizmo Selection { get; } = new();

    internal void Update()
    {
        Move.Place(!document.Is2DScene && view.ShowMoveGizmo ? MoveAnchor() : null, camera);
        Selection.Place(!document.Is2DScene && selection.Floating is { } cells ? Bounds.Of(cells.WorldBox).Center : null, camera);
    }

    /// <summary>Places the gizmos once more before drawing them, so that they never trail what has moved since the update.</summary>
    internal void Draw(ShapeDrawer shapes)
    {
        Update();
        Move.Draw(shapes, modes.IsRoom ? RoomWeight : 1f);
        Selection.Draw(shapes, 1f);
    }

    private Vector3? MoveAnchor() => document switch
    {
        { MultiSelectedSpaces: { Count: > 0 } models } =>
            models.Aggregate(Vector3.Zero, (sum, model) => sum + Bounds.Of(model.WorldBox).Center) / models.Count,
        { GizmoSpace: { } model } => Bounds.Of(model.WorldBox).Min + (modes.IsRoom ? new Vector3(2f) : model.GetPivotOffsetPosition()),
        _ => null,
    };
}
