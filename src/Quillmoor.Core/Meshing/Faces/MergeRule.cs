namespace Quillmoor.Core.Meshing.Faces;

/// <summary>Which neighbouring faces may share a rectangle.</summary>
public enum MergeRule
{
    AnyColor,
    SameColor,
    Never,
}
