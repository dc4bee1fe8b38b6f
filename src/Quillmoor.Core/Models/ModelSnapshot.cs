using Quillmoor.Core.Cells;

namespace Quillmoor.Core.Models;

/// <summary>All that a model is, as plain data: what files hold, what undo restores and what background work is given.</summary>
public sealed record ModelSnapshot(VoxelGrid Voxels)
{
    public string Name { get; init; } = "";

    /// <summary>The world cell of cell (0, 0, 0).</summary>
    public Int3 Position { get; init; }

    /// <summary>Per axis -1, 0 or 1: the pivot lies at the low face, the centre or the high face.</summary>
    public Int3 Pivot { get; init; }

    public int Frame { get; init; }

    public FrameDuration FrameDuration { get; init; } = FrameDuration.ThreeQuarters;

    public bool IsHidden { get; init; }

    public Int3 Size => Voxels.Size;

    /// <summary>The shift that puts the pivot of a mesh, whose cell (0, 0, 0) is centred on the origin, on the origin instead.</summary>
    public Vector3 GetPivotExportOffsetPosition() => new Vector3(0.5f) - (Size.ToVector3() / 2f * (Pivot + Int3.One).ToVector3());
}
