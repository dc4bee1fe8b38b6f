using System.Globalization;

namespace Quillmoor.Engine.Canvas.Text;

/// <summary>A line of text with a caret, and the place from which a selection reaches to the caret. Edits give a new one.</summary>
internal readonly record struct TextSelection(string Text, int Caret, int Origin)
{
    public int Start => Math.Min(Caret, Origin);

    public int End => Math.Max(Caret, Origin);

    public bool IsEmpty => Caret == Origin;

    public string Selected => Text[Start..End];

    /// <summary>Where the caret may stand: never inside a character made of several code points.</summary>
    public int[] Stops => [.. StringInfo.ParseCombiningCharacters(Text), Text.Length];

    public static TextSelection AtEndOf(string text) => new(text, text.Length, text.Length);

    public TextSelection All() => new(Text, Text.Length, 0);

    public TextSelection Word() => new(Text, Skip(Caret, 1, isWord: true), Skip(Caret, -1, isWord: true));

    public TextSelection MoveTo(int place, bool extend) => new(Text, place, extend ? Origin : place);

    public TextSelection Replace(string typed) => new(Text[..Start] + typed + Text[End..], Start + typed.Length, Start + typed.Length);

    /// <summary>The place one character or one word to the left (-1) or the right (1) of the caret.</summary>
    public int Neighbour(int direction, bool byWord)
    {
        var caret = Caret;
        return byWord ? Skip(Skip(caret, direction, isWord: false), direction, isWord: true)
            : direction < 0 ? Stops.LastOrDefault(stop => stop < caret)
            : Stops.FirstOrDefault(stop => stop > caret, caret);
    }

    private int Skip(int place, int direction, bool isWord)
    {
        while (place + Math.Min(direction, 0) is var next and >= 0 && next < Text.Length && IsWordPart(Text[next]) == isWord)
        {
            place += direction;
        }

        return place;
    }

    private static bool IsWordPart(char c) => !char.IsWhiteSpace(c) && !char.IsPunctuation(c);
}
