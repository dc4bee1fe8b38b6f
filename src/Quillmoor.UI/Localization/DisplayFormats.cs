using System.Globalization;
using System.Text.RegularExpressions;

namespace Quillmoor.UI.Localization;

/// <summary>Dates and numbers as the user reads them, in a culture such as <see cref="LocalizationController.Culture"/>.</summary>
public static partial class DisplayFormats
{
    /// <summary>
    /// A day with its month shortened and no weekday, such as "29 Dec 2026", "29. Dez. 2026" or "2026年12月29日": the culture's long
    /// date, less its weekday, with a shorter month.
    /// </summary>
    public static string Date(DateTime date, CultureInfo culture) =>
        date.ToString(ShortMonth().Replace(Weekday().Replace(culture.DateTimeFormat.LongDatePattern, " "), "MMM").Trim(), culture);

    /// <summary>A share from 0 to 1 as a whole percentage, halves rounded to even, in the culture's own form ("50 %", "%50").</summary>
    public static string Percent(float share, CultureInfo culture) =>
        (MathF.Round(share * 100f, MidpointRounding.ToEven) / 100.0).ToString("P0", culture);

    /// <summary>A file's size in bytes, in the unit that keeps it short.</summary>
    public static string Size(long bytes, CultureInfo culture) => bytes switch
    {
        < 1_000 => string.Format(culture, "{0} B", bytes),
        < 999_500 => string.Format(culture, "{0:0} kB", bytes / 1e3),
        < 999_950_000 => string.Format(culture, "{0:0.0} MB", bytes / 1e6),
        _ => string.Format(culture, "{0:0.0} GB", bytes / 1e9),
    };

    // The weekday with the comma or space that parts it from the date, on whichever side.
    [GeneratedRegex(@"\s*,?\s*dddd\s*,?\s*")]
    private static partial Regex Weekday();

    [GeneratedRegex("M{4}")]
    private static partial Regex ShortMonth();
}
