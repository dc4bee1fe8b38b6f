namespace Quillmoor.Core.Meshing;

/// <summary>The form in which a model is drawn.</summary>
public enum MeshMode
{
    /// <summary>The fewest quads, rebuilt in full after any change.</summary>
    WholeModel,

    /// <summary>For editing cell by cell: only the chunks around a change are rebuilt. Slicing and display colours apply.</summary>
    Chunked,
}
