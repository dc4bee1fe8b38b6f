namespace Quillmoor.Core.Meshing.Export;

/// <summary>Triangles for other programs, with the picture that colours them. Its alpha is on the usual 0 to 255 scale.</summary>
public sealed record TexturedMesh(MeshData Mesh, Bitmap Texture);
