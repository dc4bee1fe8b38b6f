namespace Quillmoor.Core.Transforms;

/// <summary>A place on a model's box along some direction. A pivot stores one of these values for each axis.</summary>
public enum ModelEdge
{
    Min = -1,
    Mid = 0,
    Max = 1,
}
