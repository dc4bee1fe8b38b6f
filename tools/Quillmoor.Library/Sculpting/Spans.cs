/*
 * Turns coordinate words into spans, spans into boxes, and boxes into cells, for the shapes and
 * the sculptor. Parse splits a list at its commas and ParseOne resolves each entry, calling itself
 * for the part inside a sign or a repetition. The extensions on boxes and cells supply the
 * measuring that patterns and shapes rely on.
 */
namespace Quillmoor.Library.Sculpting;

/// <summary>
/// Reads coordinates: "3", "2:5", "~4" for -4:4, "±2:3" for both 2:3 and -3:-2, "0:1*3+4" for three of 0:1 that start 4 apart,
/// and lists of these with commas.
/// </summary>
internal static class Spans
{
    public static IEnumerable<(int From, int To)> Parse(string word) => word.Split(',').SelectMany(ParseOne);

    /// <summary>One box for each combination of the spans on the three axes.</summary>
    public static List<IntBox> Boxes(string xs, string ys, string zs) =>
    [
        .. from x in Parse(xs)
           from y in Parse(ys)
           from z in Parse(zs)
           select IntBox.Between((x.From, y.From, z.From), (x.To, y.To, z.To)),
    ];

    /// <summary>
    /// Takes the next three words as x, y and z, so options must have been taken out before.
    /// </summary>
    public static List<IntBox> Boxes(Words words) => Boxes(words.Next(), words.Next(), words.Next());

    public static IEnumerable<Int3> Cells(this IntBox box)
    {
        foreach (var cell in box)
        {
            yield return cell;
        }
    }

    /// <summary>
    /// Needs at least one cell: Aggregate has no seed and throws on an empty sequence.
    /// </summary>
    public static IntBox Bounds(this IEnumerable<Int3> cells) =>
        cells.Select(cell => new IntBox(cell, cell)).Aggregate((a, b) => a.Union(b));

    /// <summary>
    /// Falls between cells when a side is even: cells 0 to 3 have their middle at 1.5.
    /// </summary>
    public static Vector3 Middle(this IntBox box) => (box.Min + box.Max).ToVector3() / 2f;

    /// <summary>
    /// The order of cases matters: "0:1*3+4" also splits in two at its colon, so repetition is
    /// tried first and gives 0:1, 4:5 and 8:9. Mirroring swaps the ends to keep the lower one
    /// first, and Distinct leaves "±0" as one span.
    /// </summary>
    private static IEnumerable<(int From, int To)> ParseOne(string text) => (text, text.Split('*', '+'), text.Split(':')) switch
    {
        (['±', .. var rest], _, _) => ParseOne(rest).SelectMany(span => new[] { span, (-span.To, -span.From) }).Distinct(),
        (_, [var first, var count, var gap], _) =>
            from span in ParseOne(first)
            from index in Enumerable.Range(0, Words.ToInteger(count))
            let shift = index * Words.ToInteger(gap)
            select (span.From + shift, span.To + shift),
        (['~', .. var reach], _, _) => [(-Words.ToInteger(reach), Words.ToInteger(reach))],
        (_, _, [var from, var to]) => [(Words.ToInteger(from), Words.ToInteger(to))],
        _ => [(Words.ToInteger(text), Words.ToInteger(text))],
    };
}
