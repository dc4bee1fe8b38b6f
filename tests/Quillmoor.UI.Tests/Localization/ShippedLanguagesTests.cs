/*
 * Checks the shipped tables against the English one in two ways. Parsed tables from Read show what
 * the app would see, while RawLines keeps the malformed and repeated lines that parsing would
 * hide. A language may lack a file or some keys without failing the checks on its texts, because
 * Translations offers only languages with a file. Completeness is judged by one test alone, which
 * skips itself unless an environment variable demands it.
 */
using System.Text.RegularExpressions;
using Quillmoor.Engine.Storage;
using Quillmoor.UI.Localization;

namespace Quillmoor.UI.Tests.Localization;

/// <summary>The language files that ship with the app, read by the grammar that the app reads them with.</summary>
public sealed partial class ShippedLanguagesTests
{
    private const string RequireAll = "QUILLMOOR_ALL_TEXTS";

    /// <summary>
    /// English.txt has to exist: Read would give null, and the tests that compare against this
    /// table would fail on it.
    /// </summary>
    private static readonly Dictionary<string, string> English = Read(Languages.English)!;

    /// <summary>
    /// Leaving out languages without a file is what lets the theories use the result of Read
    /// without a null check.
    /// </summary>
    public static TheoryData<string> Translations =>
        [.. Languages.Supported.Where(language => language != Languages.English && Read(language) is not null)];

    [Theory]
    [MemberData(nameof(Translations))]
    public void A_translation_keeps_the_placeholders_and_the_name_of_every_text_it_has(string language)
    {
        var table = Read(language)!;
        // Three kinds of fault are gathered so that one run shows them all. Placeholders are
        // compared as sets, so "{0} of {1}" may become "{1}: {0}" but may not lose {1}. The raw
        // lines are checked for a second equals sign and for quotes at either end of the text; the
        // length test comes first because the second part may not exist.
        List<string> faults =
        [
            .. table.Keys.Except(English.Keys).Select(key => $"{key} is no English key"),
            .. from entry in table
               let english = English.GetValueOrDefault(entry.Key)
               where english is not null && (entry.Value.Length == 0 || !Placeholders(english).SetEquals(Placeholders(entry.Value))
                   || (english.Contains(AppName, StringComparison.Ordinal) && !entry.Value.Contains(AppName, StringComparison.Ordinal)))
               select $"{entry.Key} = {entry.Value} does not keep what \"{english}\" has",
            .. RawLines(language).Where(line => line.Split('=').Length != 2 || line.Split('=')[1].Trim() is ['"', ..] or [.., '"'])
                .Select(line => $"\"{line}\" is no plain entry"),
        ];

        Assert.True(faults.Count == 0, $"{language}:\n{string.Join('\n', faults)}");
    }

    /// <summary>A key given twice hides one of its texts from whoever edits the file.</summary>
    [Fact]
    public void No_language_file_gives_a_key_twice()
    {
        // The raw lines are grouped because a parsed table keeps only the last text of a key.
        // Trimming makes "a = b" and "a=c" the same key.
        var twice = from language in Languages.Supported
                    where File.Exists(Path(language))
                    from line in RawLines(language)
                    group line by (language, Key: line.Split('=')[0].Trim()) into same
                    where same.Count() > 1
                    select $"{same.Key.language}: {same.Key.Key}";

        Assert.Empty(twice);
    }

    /// <summary>
    /// Every language has every English key. Texts are added in English first and translated later, so this asks for them only
    /// when QUILLMOOR_ALL_TEXTS is 1; otherwise it is skipped, naming what each language still lacks.
    /// </summary>
    [Fact]
    public void Every_language_has_every_English_key()
    {
        // A language without a file counts as lacking every English key.
        var lacking = Languages.Supported.Where(language => language != Languages.English)
            .Select(language => (Language: language, Keys: English.Keys.Except(Read(language)?.Keys ?? Enumerable.Empty<string>()).Order().ToList()))
            .Where(missing => missing.Keys.Count > 0).ToList();
        var report = string.Join('\n', lacking.Select(missing => missing.Keys.Count == English.Count
            ? $"{missing.Language} has no texts yet."
            : $"{missing.Language} lacks {missing.Keys.Count} of {English.Count}: {string.Join(", ", missing.Keys.Take(40))}"
                + (missing.Keys.Count > 40 ? ", …" : "")));
        // Skipping ends the test here. When nothing is lacking, the checks below run whatever the
        // variable says.
        Assert.SkipWhen(lacking.Count > 0 && Environment.GetEnvironmentVariable(RequireAll) != "1", $"Not required yet.\n{report}");

        using var log = new TestLog();
        new TranslatorTools(new Resources(Repository.Assets), log).CheckForKeyDiscrepancies();

        Assert.True(lacking.Count == 0, report);
        Assert.Empty(log.TakeErrors());
    }

    private const string AppName = "Quillmoor";

    private static HashSet<string> Placeholders(string text) => [.. PlaceholderPattern().Matches(text).Select(match => match.Value)];

    /// <summary>
    /// This method hides the Path class inside the type, hence the full name System.IO.Path.
    /// </summary>
    private static string Path(string language) => System.IO.Path.Combine(Repository.Assets, "Localizations", $"{language}.txt");

    private static Dictionary<string, string>? Read(string language) =>
        File.Exists(Path(language)) ? LanguageFile.Parse(File.ReadAllText(Path(language))) : null;

    private static IEnumerable<string> RawLines(string language) =>
        File.ReadLines(Path(language)).Where(line => !string.IsNullOrWhiteSpace(line) && !line.StartsWith("//", StringComparison.Ordinal));

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlaceholderPattern();
}
