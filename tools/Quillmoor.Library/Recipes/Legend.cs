namespace Quillmoor.Library.Recipes;

/// <summary>What the characters of a recipe's grids stand for. A dot is always left out.</summary>
internal sealed class Legend(Palette palette)
{
    private readonly Dictionary<char, Rgba> _colors = [];

    /// <summary>Takes pairs such as "k=ink".</summary>
    public void Add(IEnumerable<string> pairs)
    {
        foreach (var pair in pairs)
        {
            _colors[pair[0]] = pair is [_, '=', .. var color]
                ? palette[color]
                : throw new AuthoringException($"\"{pair}\" is not like k=ink.");
        }
    }

    /// <summary>The cells of a grid, x from its left column and y from its bottom row.</summary>
    public IEnumerable<(Int3 Cell, Rgba Color)> Read(IReadOnlyList<string> rows)
    {
        if (rows.DistinctBy(row => row.Length).Count() != 1)
        {
            throw new AuthoringException("A grid must follow, with rows of one length.");
        }

        return
            from row in rows.Index()
            from mark in row.Item.Index()
            where mark.Item != '.'
            select (new Int3(mark.Index, rows.Count - 1 - row.Index, 0), ColorOf(mark.Item));
    }

    private Rgba ColorOf(char mark) =>
        _colors.TryGetValue(mark, out var color) ? color : throw new AuthoringException($"'{mark}' has no key.");
}
