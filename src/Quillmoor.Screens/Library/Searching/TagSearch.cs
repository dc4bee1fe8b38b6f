using Quillmoor.Scene.Catalogue;

namespace Quillmoor.Screens.Library.Searching;

/// <summary>Finds library entries by their tags, forgiving small misspellings.</summary>
public static class TagSearch
{
    private const double Threshold = 0.5;

    /// <summary>The entries with a tag that is more like the query than not, best first. Equal ones keep their order.</summary>
    /// <param name="query">In lower case, as tags are.</param>
    public static IEnumerable<ModelType> FuzzySearch(IEnumerable<ModelType> entries, string query) =>
        from entry in entries
        let score = FuzzyMatchScore(entry.Tags, query)
        where score > Threshold
        orderby score descending
        select entry;

    /// <summary>From 0 to 1: the share of its letters that the closest tag has in common with the whole query.</summary>
    public static double FuzzyMatchScore(string tags, string query) =>
        (from word in tags.Split(' ', StringSplitOptions.RemoveEmptyEntries)
         let length = Math.Max(word.Length, query.Length)
         select (double)(length - LevenshteinDistance(word, query)) / length).DefaultIfEmpty().Max();

    private static int LevenshteinDistance(string a, string b)
    {
        // Each row of the table needs only the one before it, which it overwrites as it goes.
        int[] row = [.. Enumerable.Range(0, b.Length + 1)];
        foreach (var letter in a)
        {
            var diagonal = row[0]++;
            for (var j = 1; j <= b.Length; j++)
            {
                var substituted = diagonal + (letter == b[j - 1] ? 0 : 1);
                (diagonal, row[j]) = (row[j], Math.Min(substituted, Math.Min(row[j], row[j - 1]) + 1));
            }
        }

        return row[^1];
    }
}
