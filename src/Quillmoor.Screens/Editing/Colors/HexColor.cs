namespace Quillmoor.Screens.Editing.Colors;

/// <summary>Colours as the user types and reads them.</summary>
public static class HexColor
{
    public static string Format(Rgba color) => $"#{color.R:X2}{color.G:X2}{color.B:X2}";

    /// <summary>
    /// Reads three or six digits, after any one leading character. It never fails: what is no digit counts as F, and any other
    /// length gives white.
    /// </summary>
    public static Rgba Parse(string text) => (text.Length is 4 or 7 ? text[1..] : text) switch
    {
        [var r, var g, var b] => new(Pair(r, r), Pair(g, g), Pair(b, b)),
        [var r, var r2, var g, var g2, var b, var b2] => new(Pair(r, r2), Pair(g, g2), Pair(b, b2)),
        _ => Rgba.White,
    };

    private static byte Pair(char high, char low) => (byte)((16 * HexToInt(high)) + HexToInt(low));

    private static int HexToInt(char digit) => char.ToUpperInvariant(digit) switch
    {
        >= '0' and <= '9' => digit - '0',
        >= 'A' and <= 'F' and var letter => letter - 'A' + 10,
        _ => 15,
    };
}
