namespace Quillmoor.Core.Meshing.Faces;

/// <summary>The cells that go into one mesh. A face is hidden only by a neighbour of its own class.</summary>
public enum CellClass
{
    /// <summary>Opaque and glowing cells.</summary>
    Opaque,
    Transparent,
}
