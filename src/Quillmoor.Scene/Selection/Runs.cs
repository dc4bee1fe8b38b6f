using System.Runtime.InteropServices;

namespace Quillmoor.Scene.Selection;

/// <summary>Finds the unbroken stretches of a row, so that selections move whole spans rather than cell after cell.</summary>
internal static class Runs
{
    // Alpha is a packed cell's highest byte.
    private const uint FirstFilled = 1u << 24;

    public static Enumerator<uint> Filled(ReadOnlySpan<Rgba> row) => new(MemoryMarshal.Cast<Rgba, uint>(row), FirstFilled, uint.MaxValue);

    public static Enumerator<byte> Marked(ReadOnlySpan<bool> row) => new(MemoryMarshal.AsBytes(row), 1, 1);

    internal ref struct Enumerator<T>(ReadOnlySpan<T> row, T low, T high)
        where T : IComparable<T>
    {
        private readonly ReadOnlySpan<T> _row = row;

        public (int Start, int Length) Current { get; private set; }

        public readonly Enumerator<T> GetEnumerator() => this;

        public bool MoveNext()
        {
            var end = Current.Start + Current.Length;
            var gap = _row[end..].IndexOfAnyInRange(low, high);
            if (gap < 0)
            {
                return false;
            }

            var rest = _row[(end + gap)..];
            Current = (end + gap, rest.IndexOfAnyExceptInRange(low, high) is var length and >= 0 ? length : rest.Length);
            return true;
        }
    }
}
