namespace Quillmoor.Primitives;

/// <summary>Components of a vector chosen by <see cref="Axis"/>.</summary>
public static class AxisVectors
{
    /// <summary>The vector with the component on one axis replaced.</summary>
    /// <remarks>
    /// A switch rather than <c>Vector3.WithElement</c> or the indexer: once optimised, .NET 10 has been seen to write a variable index
    /// into the wrong component, here on x86-64 after a few thousand frames.
    /// </remarks>
    public static Vector3 With(this Vector3 vector, Axis axis, float value) => axis switch
    {
        Axis.X => vector with { X = value },
        Axis.Y => vector with { Y = value },
        _ => vector with { Z = value },
    };
}
