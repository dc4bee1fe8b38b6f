using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillmoor.Scene.Undo.Records;

/// <summary>
/// An append-only list of numbers, kept as evenly stepping runs. Edits sweep along rows and repeat their colours, so the
/// millions of entries of a large fill take a few hundred kilobytes. Any two numbers make a run, so noise costs six bytes each.
/// </summary>
public sealed class RunList
{
    /// <summary>Enough items to make system calls rare, few enough to stay in the processor's cache.</summary>
    public const int BatchLength = 16 * 1024;

    private readonly List<Run> _closed = [];
    private uint _first;
    private uint _step;
    private uint _expected;
    private int _openedAt;

    public int Count { get; private set; }

    private Run Open => new(_first, _step, Count - _openedAt);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(uint value)
    {
        if (value != _expected)
        {
            Turn(value);
        }

        _expected = value + _step;
        Count++;
    }

    /// <summary>Adds <paramref name="count"/> numbers, each <paramref name="step"/> above the one before.</summary>
    public void AddRun(uint first, uint step, int count)
    {
        for (; count > 0 && (first != _expected || step != _step); count--, first += step)
        {
            Add(first);
        }

        _expected += step * (uint)count;
        Count += count;
    }

    public void AddRange(ReadOnlySpan<uint> values)
    {
        while (!values.IsEmpty)
        {
            var repeats = values.Length > 1 && values[1] != values[0] ? 1 : values.IndexOfAnyExcept(values[0]);
            repeats = repeats < 0 ? values.Length : repeats;
            AddRun(values[0], 0, repeats);
            values = values[repeats..];
        }
    }

    /// <summary>The numbers in spans of <see cref="BatchLength"/>, the last one shorter. Each span is valid until the next.</summary>
    public BatchEnumerator Batches(bool backwards = false) => new(this, backwards);

    private void Turn(uint value)
    {
        if (Count - _openedAt == 1)
        {
            _step = value - _first;
            return;
        }

        if (Count > 0)
        {
            _closed.Add(Open);
        }

        (_first, _step, _openedAt) = (value, 0, Count);
    }

    private readonly record struct Run(uint First, uint Step, int Count)
    {
        public Run Reversed => new(First + (Step * (uint)(Count - 1)), 0 - Step, Count);
    }

    public sealed class BatchEnumerator(RunList list, bool backwards)
    {
        private readonly uint[] _buffer = new uint[Math.Min(list.Count, BatchLength)];
        private int _filled;
        private int _runsTaken;
        private Run _rest;

        public ReadOnlySpan<uint> Current => _buffer.AsSpan(0, _filled);

        public BatchEnumerator GetEnumerator() => this;

        public bool MoveNext()
        {
            var closed = CollectionsMarshal.AsSpan(list._closed);
            _filled = 0;
            while (_filled < _buffer.Length && (_rest.Count > 0 || TakeRun(closed)))
            {
                var (value, step, count) = _rest;
                var part = _buffer.AsSpan(_filled, Math.Min(count, _buffer.Length - _filled));
                if (step == 0)
                {
                    part.Fill(value);
                }
                else
                {
                    for (var i = 0; i < part.Length; i++, value += step)
                    {
                        part[i] = value;
                    }
                }

                _rest = new(value, step, count - part.Length);
                _filled += part.Length;
            }

            return _filled > 0;
        }

        private bool TakeRun(ReadOnlySpan<Run> closed)
        {
            if (_runsTaken > closed.Length)
            {
                return false;
            }

            var index = backwards ? closed.Length - _runsTaken : _runsTaken;
            var run = index < closed.Length ? closed[index] : list.Open;
            _rest = backwards ? run.Reversed : run;
            _runsTaken++;
            return true;
        }
    }
}
