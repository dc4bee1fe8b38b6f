using System.Globalization;

namespace Quillmoor.UI.Localization;

/// <summary>The languages that the app can be translated into, named as their text tables are.</summary>
public static class Languages
{
    public const string English = "English";

    public static IReadOnlyList<string> Supported { get; } =
    [
        "ChineseSimplified", "ChineseTraditional", "Dutch", English, "Finnish", "French", "German", "Greek", "Hindi", "Indonesian",
        "Italian", "Japanese", "Korean", "Norwegian", "Portuguese", "Spanish", "Swedish", "Turkish", "Ukrainian", "Vietnamese",
    ];

    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    // Each language's BCP 47 tag, and the country whose ways of writing dates and numbers it takes where the system names none of
    // its own.
    private static readonly Dictionary<string, (string Tag, string Country)> Locales = new()
    {
        ["ChineseSimplified"] = ("zh-Hans", "zh-CN"),
        ["ChineseTraditional"] = ("zh-Hant", "zh-TW"),
        ["Dutch"] = ("nl", "nl-NL"),
        [English] = ("en", "en-GB"),
        ["Finnish"] = ("fi", "fi-FI"),
        ["French"] = ("fr", "fr-FR"),
        ["German"] = ("de", "de-DE"),
        ["Greek"] = ("el", "el-GR"),
        ["Hindi"] = ("hi", "hi-IN"),
        ["Indonesian"] = ("id", "id-ID"),
        ["Italian"] = ("it", "it-IT"),
        ["Japanese"] = ("ja", "ja-JP"),
        ["Korean"] = ("ko", "ko-KR"),
        ["Norwegian"] = ("nb", "nb-NO"),
        ["Portuguese"] = ("pt", "pt-BR"),
        ["Spanish"] = ("es", "es-ES"),
        ["Swedish"] = ("sv", "sv-SE"),
        ["Turkish"] = ("tr", "tr-TR"),
        ["Ukrainian"] = ("uk", "uk-UA"),
        ["Vietnamese"] = ("vi", "vi-VN"),
    };

    /// <summary>
    /// The user's language: on Linux from the first of LC_ALL, LC_MESSAGES and LANG that is set, elsewhere the language of
    /// the system's interface.
    /// </summary>
    public static string FromSystem() =>
        OperatingSystem.IsLinux() ? FromEnvironment(Environment.GetEnvironmentVariable) : Of(CultureInfo.CurrentUICulture);

    /// <summary>The language named by the locale variables that <paramref name="variable"/> reads, English when none is set.</summary>
    public static string FromEnvironment(Func<string, string?> variable) =>
        LocaleVariables.Select(variable).FirstOrDefault(value => !string.IsNullOrEmpty(value)) is { } locale ? OfLocale(locale) : English;

    /// <summary>The language of a POSIX locale such as fr_FR.UTF-8, sr_RS@latin or C.</summary>
    public static string OfLocale(string locale)
    {
        var name = locale.Split('.', '@')[0].Replace('_', '-');
        if (name is "" or "C" or "POSIX")
        {
            return English;
        }

        try
        {
            return Of(CultureInfo.GetCultureInfo(name));
        }
        catch (CultureNotFoundException)
        {
            return English;
        }
    }

    /// <summary>The language's BCP 47 tag, which picks the right forms of the characters that Chinese and Japanese share.</summary>
    public static string TagOf(string language) => Locales.TryGetValue(language, out var locale) ? locale.Tag : "en";

    /// <summary>
    /// How dates and numbers are shown beside the texts of <paramref name="language"/>: the system's own way where it speaks that
    /// language (so British English keeps its day before its month), else that of the language's main country. A language
    /// without texts of its own is shown in English, and so are its dates and numbers.
    /// </summary>
    public static CultureInfo CultureOf(string language, CultureInfo system)
    {
        var shown = Supported.Contains(language) ? language : English;
        return !system.IsNeutralCulture && system.Name.Length > 0 && Of(system) == shown
            ? system
            : CultureInfo.GetCultureInfo(Locales[shown].Country);
    }

    /// <summary>The name of a culture's language, supported or not.</summary>
    public static string Of(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "zh" => IsTraditionalChinese(culture) ? "ChineseTraditional" : "ChineseSimplified",
        "nb" or "nn" or "no" => "Norwegian",
        _ => culture.EnglishName.Split(' ')[0],
    };

    private static bool IsTraditionalChinese(CultureInfo culture) =>
        culture.Name.Split('-') is var tags && !tags.Contains("Hans") && tags.Any(tag => tag is "Hant" or "TW" or "HK" or "MO");
}
