/*
 * Supplies the ready pages of the colour picker, each a flat list of seven colours to a row.
 * Listed takes a page as written, while Shaded works one out from seven columns of three tones,
 * going through the columns once for each row. ColorBox lays the pages out as grids and numbers
 * the swatches onward from page to page, so the order of pages and colours decides what a number
 * means: "Color 42" is the first colour of the second page.
 */
namespace Quillmoor.Screens.Editing.Colors;

/// <summary>A page of ready colours, listed row by row.</summary>
public sealed record PremadePalette(string NameKey, IReadOnlyList<Rgba> Colors)
{
    /// <summary>
    /// Shaded takes its width from the number of tuples and not from here, so a page must pass
    /// seven for its tones to line up in the grid.
    /// </summary>
    public const int Columns = 7;
    /// <summary>
    /// Shaded splits this in half and divides by one less than the half, so it must be even and at
    /// least four.
    /// </summary>
    public const int Rows = 6;

    /// <summary>The tutorial asks for colours of the first page by their index, so that page keeps its order.</summary>
    public static IReadOnlyList<PremadePalette> All { get; } =
    [
        Listed(
            "palette_essentials",
            0xF44336, 0xE91E63, 0x9C27B0, 0x3F51B5, 0x2196F3, 0x00BCD4, 0x009688,
            0xD4553F, 0xFF7043, 0xFFB547, 0xFFEB3B, 0xC5DC3C, 0x8BC34A, 0x4CAF50,
            0xFFAB9E, 0xF8A5C8, 0xCDA4E8, 0xA3B1F0, 0x9AD4FA, 0x9CE8DC, 0xC2E8A4,
            0xF3E7D0, 0xE0B98A, 0xB9854F, 0x8A5F3A, 0x4E342E, 0xFFFFFF, 0xE6E6E6,
            0xCCCCCC, 0xB3B3B3, 0x999999, 0x808080, 0x666666, 0x4D4D4D, 0x333333,
            0x1A1A1A, 0x7F1D24, 0x4A1F6B, 0x1B2A6B, 0x0D4F5C, 0x1F5C2E, 0x607D8B),
        Shaded(
            "palette_outdoors",
            (0xE4F5A8, 0x7CC242, 0x2B5E2A), (0xB5E3B0, 0x35955A, 0x123D33), (0xC8F5EC, 0x2FB5B0, 0x0F4A5C), (0xD9F0FF, 0x58A8EC, 0x1F3F8A),
            (0xFFF1C2, 0xE0B560, 0x80552A), (0xFFD39B, 0xDD6B2F, 0x6E2420), (0xE2E3DE, 0x8C9296, 0x363B47)),
        Shaded(
            "palette_people",
            (0xFFEDE0, 0xF2BB9B, 0xB06F58), (0xF8DDB8, 0xD09A62, 0x7D4F2C), (0xC99672, 0x85523A, 0x36201A), (0xFFDAD9, 0xE07F85, 0x802F45),
            (0xFFF3BF, 0xE0B040, 0x805A1C), (0xF7B589, 0xB8512B, 0x4F1D17), (0xC6D8EE, 0x5578A8, 0x1D2A4D)),
        Shaded(
            "palette_pastels",
            (0xFFEBEE, 0xFFB3C1, 0xE8718D), (0xFFF0E3, 0xFFC8A2, 0xF09868), (0xFFFBE0, 0xFCEBA0, 0xE8C55F), (0xEDFBE6, 0xB8E8B0, 0x74BF88),
            (0xE3FBF8, 0xA5E5E0, 0x5DB8BF), (0xE8F1FF, 0xADCBFA, 0x7395E0), (0xF5ECFF, 0xD3B8F5, 0xA07ED6)),
        Shaded(
            "palette_neon",
            (0xFFB0C4, 0xFF1F5A, 0x75063A), (0xFFDB99, 0xFF8500, 0x8F2A00), (0xFFFFB0, 0xFFE600, 0x8F7000), (0xD0FFA8, 0x3DF53D, 0x00703C),
            (0xB8FFFA, 0x00E0FF, 0x00508F), (0xBFC4FF, 0x4D4DFF, 0x1A0F75), (0xFFB8FA, 0xDB1FFF, 0x4D0A80)),
        Shaded(
            "palette_dusk",
            (0xF2C4AE, 0xB8615A, 0x4F2238), (0xF5DEA8, 0xC7954F, 0x5C3A30), (0xD9DBA5, 0x858F55, 0x303D30), (0xB8DBC8, 0x4F8F85, 0x1C3845),
            (0xBFD0E5, 0x5C759E, 0x232847), (0xDBC4E0, 0x87669E, 0x33224A), (0xE0D5CC, 0x8A7A7D, 0x2E2733)),
    ];

    /// <summary>
    /// Keeps the order given, so an index is seven times the row plus the column: 26 is row 3,
    /// column 5, which is 0xFFFFFF on the first page.
    /// </summary>
    private static PremadePalette Listed(string nameKey, params int[] colors) => new(nameKey, [.. colors.Select(rgb => Rgba.FromHex(rgb))]);

    // Each column runs from light to dark through a middle tone. Its hue drifts on the way, as a painter's shading does.
    private static PremadePalette Shaded(string nameKey, params (int Light, int Middle, int Dark)[] columns) =>
        new(nameKey, [.. Enumerable.Range(0, Rows).SelectMany(row => columns.Select(column => row < Rows / 2
            ? Mix(column.Light, column.Middle, row / (float)(Rows / 2))
            : Mix(column.Middle, column.Dark, (row - (Rows / 2)) / (float)((Rows / 2) - 1))))]);

    /// <summary>
    /// Shaded passes shares of 0, 1/3 and 2/3 towards the middle tone, then 0, 1/2 and 1 towards
    /// the dark one. The first half stops short, so the middle tone comes only once, on row 3. From
    /// red 228 to 124, row 1 gives about 193.
    /// </summary>
    private static Rgba Mix(int from, int to, float share) => ColorF.Lerp(ColorF.FromHex(from), ColorF.FromHex(to), share).ToRgba();
}
