namespace Quillmoor.Testing;

/// <summary>The values that other programs found in the sample files.</summary>
internal static class SampleTable
{
    /// <summary>The row of a sample, by column name, from the "expected.tsv" beside it.</summary>
    public static Dictionary<string, string> RowOf(string samplePath)
    {
        var rows = File.ReadAllLines(Path.Combine(Path.GetDirectoryName(samplePath)!, "expected.tsv"))
            .Select(line => line.Split('\t')).ToList();
        return rows[0].Zip(rows.Single(row => row[0] == Path.GetFileName(samplePath))).ToDictionary();
    }
}
