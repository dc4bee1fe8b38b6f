namespace Quillmoor.Scene.State;

/// <summary>The stroke, box or line under way, in cells of the selected model. The tools write it and the previews read it.</summary>
public sealed class GestureState
{
    public Int3 BoxStart { get; set; }

    public Int3 BoxEnd { get; set; }

    public IntBox Box => IntBox.Between(BoxStart, BoxEnd);

    /// <summary>The phase of the box, flat shape and gradient gestures.</summary>
    public BoxBuildPhase BoxPhase { get; set; }

    /// <summary>The phase of the 3D line gesture.</summary>
    public BoxBuildPhase LinePhase { get; set; }

    /// <summary>The last cell that the stroke changed. The tools rest while the pointer stays on it; screens clear it on release.</summary>
    public Int3? LastModifiedVoxel { get; set; }

    /// <summary>The cells that a pixel-perfect stroke has touched and that are not yet joined into <see cref="PointsToDraw"/>.</summary>
    public List<Int3> PixelPerfectDrawnPoints { get; } = [];

    /// <summary>The joined pixel-perfect stroke: previewed while it grows, painted when it ends.</summary>
    public List<Int3> PointsToDraw { get; } = [];

    /// <summary>Forgets whatever is under way without drawing it.</summary>
    public void Cancel()
    {
        BoxPhase = LinePhase = BoxBuildPhase.None;
        LastModifiedVoxel = null;
        PixelPerfectDrawnPoints.Clear();
        PointsToDraw.Clear();
    }
}
