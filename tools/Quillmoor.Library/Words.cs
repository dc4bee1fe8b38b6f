using System.Globalization;

namespace Quillmoor.Library;

/// <summary>A line of a recipe or the command line: options are taken out by name, and what is left is read in order.</summary>
internal sealed class Words(IEnumerable<string> words)
{
    private readonly List<string> _left = [.. words];

    public static float ToNumber(string word) => float.TryParse(word, CultureInfo.InvariantCulture, out var number)
        ? number
        : throw new AuthoringException($"\"{word}\" is no number.");

    public static int ToInteger(string word) => int.TryParse(word, CultureInfo.InvariantCulture, out var number)
        ? number
        : throw new AuthoringException($"\"{word}\" is no whole number.");

    public string? NextOrNull() => _left is [var first, ..] && _left.Remove(first) ? first : null;

    public string Next() => NextOrNull() ?? throw new AuthoringException("Something is missing at the end.");

    public List<string> Rest()
    {
        List<string> rest = [.. _left];
        _left.Clear();
        return rest;
    }

    public bool Flag(string name) => _left.Remove(name);

    /// <summary>As <see cref="Flag"/>, but only for the first word.</summary>
    public bool Verb(string name) => _left.FirstOrDefault() == name && Flag(name);

    /// <summary>The word after <paramref name="name"/>; null when the option is not given.</summary>
    public string? Option(string name)
    {
        if (_left.IndexOf(name) is not (var index and >= 0))
        {
            return null;
        }

        var value = _left.ElementAtOrDefault(index + 1) ?? throw new AuthoringException($"\"{name}\" needs a value.");
        _left.RemoveRange(index, 2);
        return value;
    }

    public float Number(string name, float fallback) => Option(name) is { } value ? ToNumber(value) : fallback;

    public int Integer(string name, int fallback) => Option(name) is { } value ? ToInteger(value) : fallback;

    /// <summary>Refuses words that nothing has taken, so that a misspelt option is not passed over.</summary>
    public void End()
    {
        if (NextOrNull() is { } word)
        {
            throw new AuthoringException($"\"{word}\" means nothing here.");
        }
    }
}
