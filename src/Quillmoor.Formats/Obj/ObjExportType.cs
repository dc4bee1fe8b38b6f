namespace Quillmoor.Formats.Obj;

public enum ObjExportType
{
    /// <summary>Faces are merged into larger rectangles, so the mesh is not a closed manifold.</summary>
    NonManifoldOptimization,

    /// <summary>One quad for each visible face of a cell.</summary>
    NonOptimized,
}
