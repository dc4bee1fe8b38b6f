using System.Globalization;
using Microsoft.Extensions.Logging;
using Quillmoor.Engine.Storage;

namespace Quillmoor.UI.Localization;

/// <summary>Looks up the app's texts by key. What the user's language lacks is given in English.</summary>
/// <param name="language">The user's language; see <see cref="Languages.Of"/>.</param>
public sealed class LocalizationController(Resources resources, ILogger log, string language = Languages.English)
{
    public const string InvalidKey = "[Invalid Key]";

    private readonly HashSet<string> _missingKeys = [];
    private Dictionary<string, string>? _table;

    /// <summary>How dates and numbers are written beside the texts; see <see cref="Languages.CultureOf"/>.</summary>
    public CultureInfo Culture { get; init; } = Languages.CultureOf(language, CultureInfo.CurrentCulture);

    /// <summary>Shows keys in place of texts, so that a text which bypasses the table stands out.</summary>
    public bool ShowKeyMarks { get; set; }

    /// <summary>The keys that were asked for in this run and are in no table.</summary>
    public IReadOnlyCollection<string> MissingKeys => _missingKeys;

    private Dictionary<string, string> Table => _table ??= LoadLocalization();

    /// <inheritdoc cref="GetString(string)"/>
    public string this[string key] => GetString(key);

    /// <summary>The key's text, or <see cref="InvalidKey"/>.</summary>
    public string GetString(string key)
    {
        if (Table.TryGetValue(key, out var text))
        {
            return ShowKeyMarks ? $"[local: {key}]" : text;
        }

        _missingKeys.Add(key);
        return ShowKeyMarks ? "[key missing]" : InvalidKey;
    }

    /// <summary>The key's text with its placeholders {0}, {1} and so on filled in.</summary>
    public string Format(string key, params ReadOnlySpan<object?> items) =>
        string.Format(Culture, GetString(key), items);

    public bool HasKey(string key) => Table.ContainsKey(key);

    public IReadOnlyCollection<string> GetKeys() => Table.Keys;

    /// <summary>Reads the tables from disk again.</summary>
    public void Refresh() => _table = LoadLocalization();

    public string GetLanguageFileName(string wanted)
    {
        if (Languages.Supported.Contains(wanted))
        {
            return wanted;
        }

        log.LogDebug("Load Default English Language");
        return Languages.English;
    }

    private Dictionary<string, string> LoadLocalization()
    {
        log.LogDebug("Load All Localizations");
        var table = Read(Languages.English, LogLevel.Error);
        if (GetLanguageFileName(language) is var translation and not Languages.English)
        {
            foreach (var (key, text) in Read(translation, LogLevel.Debug))
            {
                table[key] = text;
            }
        }

        return table;
    }

    private Dictionary<string, string> Read(string name, LogLevel levelIfMissing)
    {
        var path = LanguageFile.ResourceName(name);
        if (resources.TryReadText(path) is { } content)
        {
            return LanguageFile.Parse(content);
        }

        log.Log(levelIfMissing, "Localization file not found: {Path}", path);
        return [];
    }
}
