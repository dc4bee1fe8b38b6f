/*
 * Holds whole-number coordinates and does their arithmetic one component at a time, each operation
 * returning a new value. IntBox builds its corners, sizes and layers from these operations. Volume
 * widens to long before multiplying, so a size of 2000 a side counts 8,000,000,000 cells without
 * overflow, and IsInside compares as uint so that a negative coordinate fails the upper limit too.
 */
namespace Quillmoor.Primitives;

/// <summary>An integer coordinate, offset or size.</summary>
public readonly record struct Int3(int X, int Y, int Z)
{
    public Int3(int all)
        : this(all, all, all)
    {
    }

    public static Int3 Zero => default;

    public static Int3 One => new(1);

    /// <summary>The number of cells in a box of this size.</summary>
    public long Volume => (long)X * Y * Z;

    public int Largest => Math.Max(X, Math.Max(Y, Z));

    /// <summary>
    /// IntBox.IsEmpty tests this, since one component at or below zero is enough to leave no cells.
    /// </summary>
    public int Smallest => Math.Min(X, Math.Min(Y, Z));

    public int this[Axis axis] => axis switch { Axis.X => X, Axis.Y => Y, _ => Z };

    public static implicit operator Int3((int X, int Y, int Z) value) => new(value.X, value.Y, value.Z);

    public static Int3 operator +(Int3 a, Int3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static Int3 operator -(Int3 a, Int3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public static Int3 operator -(Int3 a) => new(-a.X, -a.Y, -a.Z);

    public static Int3 operator *(Int3 a, int factor) => new(a.X * factor, a.Y * factor, a.Z * factor);

    /// <summary>Divides each component, truncating toward zero.</summary>
    public static Int3 operator /(Int3 a, int divisor) => new(a.X / divisor, a.Y / divisor, a.Z / divisor);

    public static Int3 Unit(Axis axis) => Zero.With(axis, 1);

    public static Int3 Min(Int3 a, Int3 b) => new(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Min(a.Z, b.Z));

    public static Int3 Max(Int3 a, Int3 b) => new(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y), Math.Max(a.Z, b.Z));

    /// <summary>
    /// The upper limit is applied last, so it wins where min exceeds max, whereas Math.Clamp would
    /// throw.
    /// </summary>
    public static Int3 Clamp(Int3 value, Int3 min, Int3 max) => Min(Max(value, min), max);

    /// <summary>
    /// Math.Abs throws OverflowException for int.MinValue, which has no positive counterpart.
    /// </summary>
    public static Int3 Abs(Int3 a) => new(Math.Abs(a.X), Math.Abs(a.Y), Math.Abs(a.Z));

    /// <summary>The cell whose centre is nearest to a point.</summary>
    public static Int3 Round(Vector3 point) => new(Rounding.ToInt(point.X), Rounding.ToInt(point.Y), Rounding.ToInt(point.Z));

    /// <summary>
    /// Returns a changed copy; an axis value other than X or Y falls to Z, as in the indexer.
    /// </summary>
    public Int3 With(Axis axis, int value) => axis switch
    {
        Axis.X => this with { X = value },
        Axis.Y => this with { Y = value },
        _ => this with { Z = value },
    };

    /// <summary>Whether this is a cell of a grid of the given size.</summary>
    public bool IsInside(Int3 size) => (uint)X < (uint)size.X && (uint)Y < (uint)size.Y && (uint)Z < (uint)size.Z;

    public Vector3 ToVector3() => new(X, Y, Z);

    public override string ToString() => $"({X}, {Y}, {Z})";
}
