namespace Quillmoor.Core.Meshing.Atlases;

/// <summary>Where a rectangle's colours lie in an atlas: the texel of its origin. A ring one texel wide surrounds the block.</summary>
public readonly record struct AtlasBlock(ushort X, ushort Y);
