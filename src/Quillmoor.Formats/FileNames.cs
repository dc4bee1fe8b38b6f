using System.Buffers;
using System.Text;

namespace Quillmoor.Formats;

/// <summary>Turns text that came from a user or a file into something that can stand in a file name on any system.</summary>
public static class FileNames
{
    private static readonly SearchValues<char> Reserved = SearchValues.Create("/\\<>:\"|?*\u2028\u2029");

    /// <summary>
    /// The compatibility decomposition under which names are stored. It turns full-width dots and slashes into real ones,
    /// so it comes before any check.
    /// </summary>
    public static string Normalize(string name) =>
        string.Concat(name.EnumerateRunes().Select(rune => rune.Value == 0xFFFE ? Rune.ReplacementChar : rune))
            .Normalize(NormalizationForm.FormKD);

    /// <summary>
    /// Replaces separators, line breaks and reserved signs by "_", and cuts the name to <paramref name="maxBytes"/> of UTF-8.
    /// </summary>
    public static string MakeSafe(string name, int maxBytes)
    {
        var safe = new StringBuilder();
        foreach (var rune in name.EnumerateRunes().TakeWhile(rune => (maxBytes -= rune.Utf8SequenceLength) >= 0))
        {
            safe.Append(Rune.IsControl(rune) || (rune.IsBmp && Reserved.Contains((char)rune.Value)) ? "_" : rune.ToString());
        }

        return safe.ToString();
    }
}
