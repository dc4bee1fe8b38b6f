namespace Quillmoor.Core.Models;

/// <summary>The solids that can be inscribed in a model's box. Those with an apex have it at the top.</summary>
public enum CustomPrimitive
{
    Sphere,
    Pyramid,
    Cylinder,
    Box,
    Empty,
    Cone,
}
