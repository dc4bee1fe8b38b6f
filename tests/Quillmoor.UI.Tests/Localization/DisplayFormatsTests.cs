/*
 * Pins how dates, shares and sizes are written, by passing fixed values to DisplayFormats with an
 * explicit culture. The first test gets that culture from Languages.CultureOf, which weighs the
 * app's language against the system's culture. The other two stay with en-US and look only at
 * rounding and the choice of unit.
 */
using System.Globalization;
using Quillmoor.UI.Localization;

namespace Quillmoor.UI.Tests.Localization;

public sealed class DisplayFormatsTests
{
    private static readonly DateTime LastDay = new(2026, 12, 29, 15, 30, 0);

    [Theory]
    [InlineData("English", "en-US", "Dec 29, 2026", "12%", "1.5 MB")]
    [InlineData("English", "", "29 Dec 2026", "12%", "1.5 MB")]
    [InlineData("German", "", "29. Dez. 2026", "12 %", "1,5 MB")]
    [InlineData("German", "en-US", "29. Dez. 2026", "12 %", "1,5 MB")]
    [InlineData("Greek", "", "29 Δεκ 2026", "12%", "1,5 MB")]
    [InlineData("Japanese", "", "2026年12月29日", "12%", "1.5 MB")]
    [InlineData("ChineseTraditional", "zh-Hant-TW", "2026年12月29日", "12%", "1.5 MB")]
    [InlineData("Turkish", "", "29 Ara 2026", "%12", "1,5 MB")]
    [InlineData("Polish", "pl-PL", "29 Dec 2026", "12%", "1.5 MB")]
    public void Dates_and_numbers_are_written_as_the_language_writes_them(
        string language, string system, string date, string percent, string size)
    {
        // The system's culture shows only where it shares the app's language: en-US gives English
        // "Dec 29, 2026" but leaves German as it is. An empty name is the invariant culture.
        var culture = Languages.CultureOf(language, CultureInfo.GetCultureInfo(system));

        Assert.Equal(date, DisplayFormats.Date(LastDay, culture));
        Assert.Equal(percent, DisplayFormats.Percent(0.125f, culture));
        Assert.Equal(size, DisplayFormats.Size(1_500_000, culture));
    }

    /// <summary>
    /// 87.5 goes up to 88 and 12.5 down to 12, each to its even neighbour. Both shares are exact in
    /// binary, so they are true halves.
    /// </summary>
    [Theory]
    [InlineData(0.875f, "88%")]
    [InlineData(0.125f, "12%")]
    [InlineData(0.5f, "50%")]
    [InlineData(2f, "200%")]
    public void Shares_are_whole_percentages_rounded_halves_to_even(float share, string text) =>
        Assert.Equal(text, DisplayFormats.Percent(share, CultureInfo.GetCultureInfo("en-US")));

    /// <summary>
    /// 999,499 bytes round to 999 kB, but 999,500 would round to 1000 kB and so move on to 1.0 MB.
    /// </summary>
    [Theory]
    [InlineData(999, "999 B")]
    [InlineData(999_499, "999 kB")]
    [InlineData(999_500, "1.0 MB")]
    [InlineData(2_000_000_000, "2.0 GB")]
    public void A_size_takes_the_unit_that_keeps_it_short(long bytes, string text) =>
        Assert.Equal(text, DisplayFormats.Size(bytes, CultureInfo.GetCultureInfo("en-US")));
}
