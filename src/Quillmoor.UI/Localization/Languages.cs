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
