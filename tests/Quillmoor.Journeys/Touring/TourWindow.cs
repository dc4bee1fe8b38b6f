using System.Globalization;

namespace Quillmoor.Journeys.Touring;

/// <summary>
/// The window in which the tour is taken: the usual one, or the one in QUILLMOOR_TOUR_WINDOW, such as 800x600 or 3840x2160@2;
/// and its language: English, or the one in QUILLMOOR_TOUR_LANGUAGE, such as German.
/// </summary>
/// <param name="Folder">Where its pictures go, below artifacts/screens: the window's size below the language, if not English.</param>
internal sealed record TourWindow(int Width, int Height, float Scale, string Folder, string Language = "English")
{
    public static TourWindow FromEnvironment()
    {
        var language = Environment.GetEnvironmentVariable("QUILLMOOR_TOUR_LANGUAGE") is { Length: > 0 } chosen ? chosen : "English";
        var window = InWindow(Environment.GetEnvironmentVariable("QUILLMOOR_TOUR_WINDOW") ?? "");
        return language == "English"
            ? window
            : window with { Language = language, Folder = Path.Combine(language, window.Folder.Length > 0 ? window.Folder : "1280x800") };
    }

    private static TourWindow InWindow(string choice)
    {
        var numbers = choice.Split(['x', '@'], StringSplitOptions.RemoveEmptyEntries)
            .Select(part => float.Parse(part, CultureInfo.InvariantCulture));
        return numbers.ToArray() switch
        {
            [] => new(1280, 800, 1f, ""),
            [var width, var height] => new((int)width, (int)height, 1f, choice),
            [var width, var height, var scale] => new((int)width, (int)height, scale, choice),
            _ => throw new FormatException($"\"{choice}\" is no window size."),
        };
    }
}
