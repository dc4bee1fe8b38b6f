namespace Quillmoor.Core.Meshing.Chunks;

/// <summary>The atlas tiles and the quads that one chunk holds in a shared page.</summary>
internal sealed record ChunkLease(SharedPage Page, int[] Tiles, int[] Quads);
