using System.Text;
using Microsoft.Extensions.Logging;
using Quillmoor.Engine.Storage;

namespace Quillmoor.UI.Localization;

/// <summary>Checks and extends the language files, for whoever keeps the translations.</summary>
/// <remarks>A new locale is one key on the first line, then its text in each of <see cref="Languages.Supported"/>, a line each.</remarks>
public sealed class TranslatorTools(Resources resources, ILogger log)
{
    private const string Separator = " = ";

    /// <summary>Logs an error for each missing language file and for each key that one language has and another lacks.</summary>
    public void CheckForKeyDiscrepancies()
    {
        log.LogDebug("Checking...");
        var tables = Languages.Supported.Select(language => (Language: language, Keys: ReadKeys(language))).ToList();
        foreach (var (present, keys) in tables)
        {
            foreach (var (missing, otherKeys) in tables)
            {
                foreach (var key in keys.Except(otherKeys))
                {
                    log.LogError("Key '{Key}' is missing in {Missing} but present in {Present}.", key, missing, present);
                }
            }
        }

        log.LogDebug("Done...");
    }

    /// <summary>Logs an error for each key that the screens built so far asked for in vain.</summary>
    public void CheckLocalizedTextKeys(LocalizationController texts)
    {
        foreach (var key in texts.MissingKeys)
        {
            log.LogError("Key not found: {Key}", key);
        }

        if (texts.MissingKeys.Count == 0)
        {
            log.LogDebug("All Text in Scene has valid keys");
        }
    }

    /// <summary>The key of a new locale and a preview of its texts. Without <paramref name="input"/>, Localizations/New is read.</summary>
    public (string Key, string Preview) LoadNewLocale(string? input = null)
    {
        var (key, texts) = ReadNewLocale(input);
        return (key, string.Concat(Languages.Supported.Zip(texts, (language, text) => $"{language}: {text}\n")) + "[End]");
    }

    /// <summary>Writes a new locale into each language file in <paramref name="sourceFolder"/>, replacing what the key had there.</summary>
    public void AddNewLocale(string sourceFolder, string? input = null)
    {
        var (key, texts) = ReadNewLocale(input);
        foreach (var (language, text) in Languages.Supported.Zip(texts))
        {
            var path = Path.Combine(sourceFolder, $"{language}.txt");
            List<string> lines = File.Exists(path) ? [.. File.ReadLines(path).Where(line => !string.IsNullOrWhiteSpace(line))] : [];
            var replaced = lines.RemoveAll(line => line.StartsWith(key + Separator, StringComparison.Ordinal));
            for (; replaced > 0; replaced--)
            {
                log.LogDebug("Replace Old Locale");
            }

            lines.Add(key + Separator + text);
            var content = string.Concat(lines.DistinctBy(line => line.Split(Separator)[0]).Select(line => line + '\n'));
            AtomicFile.Write(path, Encoding.UTF8.GetBytes(content));
        }
    }

    private (string Key, string[] Texts) ReadNewLocale(string? input)
    {
        var content = string.IsNullOrEmpty(input) ? resources.TryReadText(LanguageFile.ResourceName("New")) ?? "" : input;
        var lines = content.Split('\n', StringSplitOptions.TrimEntries);
        return lines.Length > Languages.Supported.Count
            ? (lines[0], lines[1..])
            : throw new FormatException($"A new locale needs a key and {Languages.Supported.Count} texts, a line each.");
    }

    private string[] ReadKeys(string language)
    {
        if (resources.TryReadText(LanguageFile.ResourceName(language)) is not { } content)
        {
            log.LogError("Language file not found: {Language}", language);
            return [];
        }

        log.LogDebug("Language file found: {Language}", language);
        return [.. LanguageFile.Parse(content).Keys];
    }
}
