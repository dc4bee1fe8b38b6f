namespace Quillmoor.Library.Converting;

/// <summary>The axes of a model that become a picture's columns and rows.</summary>
internal enum Side
{
    XY,
    XZ,
    ZY,
}
