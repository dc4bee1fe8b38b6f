namespace Quillmoor.UI.Localization;

/// <summary>The grammar of a text table: one <c>key = text</c> a line, and <c>//</c> at the very start of a line for a comment.</summary>
public static class LanguageFile
{
    /// <summary>A line counts only if it has exactly one equals sign. Quotes around a text keep the spaces inside them.</summary>
    public static Dictionary<string, string> Parse(string content)
    {
        Dictionary<string, string> table = [];
        foreach (var line in content.Split('\n'))
        {
            if (!line.StartsWith("//", StringComparison.Ordinal) && line.Split('=') is [var key, var text])
            {
                table[key.Trim()] = text.Trim().Trim('"');
            }
        }

        return table;
    }

    public static string ResourceName(string language) => $"Localizations/{language}";
}
