using System.Globalization;

namespace Quillmoor.Journeys.Touring;

/// <summary>The window in which the tour is taken: the usual one, or the one in QUILLMOOR_TOUR_WINDOW, such as 800x600 or 3840x2160@2.</summary>
/// <param name="Folder">Where its pictures go, below artifacts/screens.</param>
internal sealed record TourWindow(int Width, int Height, float Scale, string Folder)
{
    public static TourWindow FromEnvironment()
    {
        var choice = Environment.GetEnvironmentVariable("QUILLMOOR_TOUR_WINDOW") ?? "";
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
