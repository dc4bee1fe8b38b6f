namespace Quillmoor.Primitives;

/// <summary>A box of cells that includes both its corners.</summary>
public readonly record struct IntBox(Int3 Min, Int3 Max)
{
    public Int3 Size => Max - Min + Int3.One;

    public bool IsEmpty => Size.Smallest <= 0;

    /// <summary>The first cell of each row along z. Grids keep such a row in one piece.</summary>
    public IntBox RowStarts => Layer(Axis.Z, Min.Z);

    /// <summary>The box between two opposite corners given in any order.</summary>
    public static IntBox Between(Int3 a, Int3 b) => new(Int3.Min(a, b), Int3.Max(a, b));

    public static IntBox OfSize(Int3 size, Int3 origin = default) => new(origin, origin + size - Int3.One);

    public bool Contains(Int3 cell) => !IsEmpty && (cell - Min).IsInside(Size);

    public IntBox Including(Int3 cell) => new(Int3.Min(Min, cell), Int3.Max(Max, cell));

    public IntBox Union(IntBox other) => new(Int3.Min(Min, other.Min), Int3.Max(Max, other.Max));

    /// <summary>The cells in both boxes; <see cref="IsEmpty"/> when there are none.</summary>
    public IntBox Intersect(IntBox other) => new(Int3.Max(Min, other.Min), Int3.Min(Max, other.Max));

    /// <summary>The layer of the box at a coordinate on an axis; <see cref="IsEmpty"/> when that lies outside it.</summary>
    public IntBox Layer(Axis axis, int index) => Intersect(new IntBox(Min.With(axis, index), Max.With(axis, index)));

    public IntBox Offset(Int3 by) => new(Min + by, Max + by);

    /// <summary>Names the corners only: the generated text would follow <see cref="RowStarts"/>, a box itself, for ever.</summary>
    public override string ToString() => $"IntBox {{ Min = {Min}, Max = {Max} }}";

    /// <summary>Visits the cells with x outermost and z innermost, the order in which grids store them.</summary>
    public Enumerator GetEnumerator() => new(this);

    public struct Enumerator(IntBox box)
    {
        private int _x = box.IsEmpty ? box.Max.X : box.Min.X - 1;
        private int _y = box.Max.Y;
        private int _z = box.Max.Z;

        public readonly Int3 Current => new(_x, _y, _z);

        public bool MoveNext()
        {
            if (++_z <= box.Max.Z)
            {
                return true;
            }

            _z = box.Min.Z;
            if (++_y <= box.Max.Y)
            {
                return true;
            }

            _y = box.Min.Y;
            return ++_x <= box.Max.X;
        }
    }
}
