namespace Quillmoor.Core.Meshing.Export;

/// <summary>A model's opaque and glowing cells, and its transparent ones. A class that the model lacks is null.</summary>
public sealed record ExportMeshes(TexturedMesh? Opaque, TexturedMesh? Transparent);
