/*
 * Tests the path from a locale to a text: Languages picks a table name, LanguageFile parses the
 * table, and LocalizationController looks keys up in it and falls back to English.
 * TranslatorTools, which edits and compares the tables, is tested on the same files. Each test
 * case gets a fresh temporary folder holding only a small English and a smaller German table, so
 * what they lack is known exactly. The last test reads the shipped English file instead.
 */
using System.Globalization;
using Quillmoor.Engine.Storage;
using Quillmoor.UI.Localization;

namespace Quillmoor.UI.Tests.Localization;

public sealed class LocalizationTests : IDisposable
{
    private readonly TempFolder _assets = new();
    private readonly TestLog _log = new();

    public LocalizationTests()
    {
        Directory.CreateDirectory(_assets["Localizations"]);
        File.WriteAllText(_assets["Localizations/English.txt"], "cat = Cat\ncount = {0} cats");
        File.WriteAllText(_assets["Localizations/German.txt"], "cat = Katze");
    }

    private Resources Resources => new(_assets.Path);

    /// <summary>
    /// Entries are concatenated, so an empty expectation means that no line was accepted. Quotes
    /// keep outer spaces, the later of two equal keys wins, and // marks a comment only at the very
    /// start of a line.
    /// </summary>
    [Theory]
    [InlineData("a = b\r\n", "a=b")]
    [InlineData("a = \" b \"", "a= b ")]
    [InlineData("a = b = c\nd\n// e = f", "")]
    [InlineData(" // a = b", "// a=b")]
    [InlineData("a = b\na = c", "a=c")]
    public void Lines_with_one_equals_sign_are_entries(string content, string expected) =>
        Assert.Equal(expected, string.Concat(LanguageFile.Parse(content).Select(entry => $"{entry.Key}={entry.Value}")));

    [Theory]
    [InlineData("de-AT", "Katze")]
    [InlineData("fr-FR", "Cat")]
    [InlineData("pl-PL", "Cat")]
    public void What_a_language_lacks_is_given_in_English(string culture, string cat)
    {
        var texts = new LocalizationController(Resources, _log, Languages.Of(new CultureInfo(culture)));

        // German has no count, so "3 cats" comes from English, and such a borrowed text is not
        // listed as missing. Only dog, which neither table has, is. French has no file here and
        // Polish is not supported, so both read English throughout.
        Assert.Equal([cat, "3 cats", "[Invalid Key]"], [texts["cat"], texts.Format("count", 3), texts["dog"]]);
        Assert.Equal(["dog"], texts.MissingKeys);
    }

    [Theory]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("nb-NO", "Norwegian")]
    public void Cultures_map_to_table_names(string culture, string language) =>
        Assert.Equal(language, Languages.Of(new CultureInfo(culture)));

    /// <summary>
    /// The order is LC_ALL, LC_MESSAGES, LANG, and an empty value counts as unset. A value that is
    /// set but names no supported language ends the search: C.UTF-8 in LC_ALL gives English
    /// although LANG is German.
    /// </summary>
    [Theory]
    [InlineData("", "", "fr_FR.UTF-8", "French")]
    [InlineData("", "ja_JP.UTF-8", "de_DE.UTF-8", "Japanese")]
    [InlineData("hi_IN", "de_DE.UTF-8", "", "Hindi")]
    [InlineData("", "", "zh_TW.UTF-8", "ChineseTraditional")]
    [InlineData("", "", "nb_NO.UTF-8", "Norwegian")]
    [InlineData("", "", "pt_BR.UTF-8@euro", "Portuguese")]
    [InlineData("", "", "ru_RU.UTF-8", "English")]
    [InlineData("C.UTF-8", "", "de_DE.UTF-8", "English")]
    [InlineData("", "", "", "English")]
    [InlineData("", "", "no such locale", "English")]
    public void The_language_comes_from_the_first_locale_variable_that_is_set(string all, string messages, string lang, string language)
    {
        var variables = new Dictionary<string, string> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        var chosen = Languages.FromEnvironment(variables.GetValueOrDefault);
        var texts = new LocalizationController(Resources, _log, chosen);

        Assert.Equal(language, texts.GetLanguageFileName(chosen));
    }

    [Fact]
    public void A_new_locale_reaches_every_language_and_the_check_finds_what_is_left()
    {
        var tools = new TranslatorTools(Resources, _log);

        // The first line is the key; the lines after it hold one text for each supported language,
        // in the order of Languages.Supported.
        tools.AddNewLocale(_assets["Localizations"], string.Join('\n', ["cat", .. Languages.Supported.Select(name => $"{name} cat")]));
        tools.CheckForKeyDiscrepancies();

        // The old cat entry is gone and the new one stands at the end, after count.
        Assert.Equal("count = {0} cats\ncat = English cat\n", File.ReadAllText(_assets["Localizations/English.txt"]));
        var errors = _log.TakeErrors();
        // Every language now has cat, but count is still in English alone, so each of the 19
        // translations is reported once.
        Assert.Equal(19, errors.Count);
        Assert.Contains("Key 'count' is missing in German but present in English.", errors);
    }

    [Fact]
    public void The_shipped_table_has_no_line_that_the_grammar_would_drop_or_override()
    {
        // Distinct merges identical lines first, so a key is reported below only when its lines
        // differ.
        var lines = File.ReadLines(Path.Combine(Repository.Assets, "Localizations", "English.txt"))
            .Where(line => line.Length > 0 && !line.StartsWith("//", StringComparison.Ordinal))
            .Distinct().Select(line => line.Split('=')).ToList();

        Assert.All(lines, parts => Assert.Equal(2, parts.Length));
        Assert.Empty(lines.CountBy(parts => parts[0].Trim()).Where(key => key.Value > 1).Select(key => key.Key));
    }

    public void Dispose()
    {
        _assets.Dispose();
        _log.Dispose();
    }
}
