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

    /// <summary>The pixel from which a pixel-perfect stroke goes on.</summary>
    public Int3? PixelPerfectEnd { get; set; }

    /// <summary>The joined pixel-perfect stroke: previewed while it grows, painted when it ends.</summary>
    public List<Int3> PointsToDraw { get; } = [];

    /// <summary>Opens a box at a cell. Without a cell, no box is pending afterwards.</summary>
    public void StartBox(Int3? cell) => BoxPhase = Start(cell);

    /// <summary>Opens a 3D line at a cell. Without a cell, no line is pending afterwards.</summary>
    public void StartLine(Int3? cell) => LinePhase = Start(cell);

    /// <summary>Moves the far corner to a cell, if there is one.</summary>
    public void MoveEnd(Int3? cell) => BoxEnd = cell ?? BoxEnd;

    /// <summary>Forgets whatever is under way without drawing it.</summary>
    public void Cancel()
    {
        BoxPhase = LinePhase = BoxBuildPhase.None;
        LastModifiedVoxel = PixelPerfectEnd = null;
        PointsToDraw.Clear();
    }

    private BoxBuildPhase Start(Int3? cell)
    {
        if (cell is null)
        {
            return BoxBuildPhase.None;
        }

        BoxStart = BoxEnd = cell.Value;
        return BoxBuildPhase.Size1;
    }
}
