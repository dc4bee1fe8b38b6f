namespace Quillmoor.Engine.Canvas.Text;

/// <summary>
/// The parts of a line that are drawn letter for letter, without the forms that the font gives some letters among their
/// neighbours: ranges of its characters, in order and apart.
/// </summary>
internal readonly struct LiteralSpans : IEquatable<LiteralSpans>
{
    private readonly (int Start, int End)[]? _spans;

    private LiteralSpans((int Start, int End)[] spans) => _spans = spans.Length == 0 ? null : spans;

    /// <summary>The whole line.</summary>
    public static LiteralSpans All { get; } = new([(0, int.MaxValue)]);

    public bool IsEmpty => _spans is null;

    public ReadOnlySpan<(int Start, int End)> Spans => _spans;

    /// <summary>Each place where one of the names stands in the text.</summary>
    public static LiteralSpans Of(string text, IReadOnlyList<string> names)
    {
        if (names.Count == 0)
        {
            return default;
        }

        var taken = new bool[text.Length];
        foreach (var name in names.Where(name => name.Length > 0))
        {
            for (var at = text.IndexOf(name, StringComparison.Ordinal); at >= 0; at = text.IndexOf(name, at + 1, StringComparison.Ordinal))
            {
                taken.AsSpan(at, name.Length).Fill(true);
            }
        }

        List<(int, int)> spans = [];
        for (var start = 0; start < text.Length; start++)
        {
            if (taken[start])
            {
                var end = start;
                while (end < text.Length && taken[end])
                {
                    end++;
                }

                spans.Add((start, end));
                start = end;
            }
        }

        return new([.. spans]);
    }

    /// <summary>The spans within a part of the line, counted from the part's start.</summary>
    public LiteralSpans Within(int start, int length)
    {
        if (IsEmpty)
        {
            return this;
        }

        List<(int, int)> within = [];
        foreach (var (from, to) in Spans)
        {
            var (clippedFrom, clippedTo) = (Math.Max(from, start), Math.Min(to, start + length));
            if (clippedFrom < clippedTo)
            {
                within.Add((clippedFrom - start, clippedTo - start));
            }
        }

        return new([.. within]);
    }

    public bool Equals(LiteralSpans other) => Spans.SequenceEqual(other.Spans);

    public override bool Equals(object? obj) => obj is LiteralSpans other && Equals(other);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        foreach (var span in Spans)
        {
            hash.Add(span);
        }

        return hash.ToHashCode();
    }
}
