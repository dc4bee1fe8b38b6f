namespace Quillmoor.Scene.Drawing.Gizmos;

/// <summary>A handle of a gizmo: it moves along one axis, or within the plane of two.</summary>
public enum GizmoAxis
{
    X,
    Y,
    Z,
    XZ,
    XY,
    YZ,
}
