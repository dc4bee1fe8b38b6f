using System.Globalization;
using System.Text.RegularExpressions;
using Quillmoor.Journeys.Gallery;
using Quillmoor.Screens.Pixel.Export;
using Quillmoor.UI.Dialogs.Files;
using Quillmoor.UI.Localization;

namespace Quillmoor.Journeys.Pixel;

/// <summary>The warning on a small picture gives advice that the export screen lets the user follow, whatever the type.</summary>
public sealed partial class LowResolutionJourneys
{
    /// <summary>A GIF of 100 pixels a side goes no larger than x2, in every language; one of 30 goes to x8; the others to x16.</summary>
    public static TheoryData<string, PhotoOutputType, int> Cases =>
    [
        .. Languages.Supported.Select(language => (language, PhotoOutputType.Gif, 100)),
        (Languages.English, PhotoOutputType.Gif, 30),
        (Languages.English, PhotoOutputType.Png, 100),
        (Languages.English, PhotoOutputType.Mp4, 100),
    ];

    /// <summary>
    /// The advice names a size, and maybe other types. Every type it names, or else the one being exported, offers that size,
    /// and a picture made as it says is sharp enough to go without the warning.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_advice_on_a_small_picture_can_be_followed(string language, PhotoOutputType type, int side)
    {
        using var app = new Journey(new() { IsReturningUser = true, Language = language });
        app.NewDrawing(side, side);
        app.Click("Play Button");
        app.WaitFor<PixelExportRootMenu>();
        app.ChooseType(type);
        app.ChooseScale(1);

        app.Click("Export");
        app.WaitFor<PixelExportWarningMenuViewController>();
        var advice = app.TextOf("Advice Text");
        Assert.Empty(app.Run.Localization.MissingKeys);
        app.Click("Cancel Button");
        app.Settle();

        var sizes = SizeName().Matches(advice).Select(match => int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();
        var others = Enum.GetValues<PhotoOutputType>().Where(other => other != type && Names(advice, app.Run.Localization[other.LabelKey])).ToList();
        Assert.True(sizes.Count > 0, $"\"{advice}\" names no size.");
        foreach (var choice in others.DefaultIfEmpty(type))
        {
            app.ChooseType(choice);
            app.Click("File Scale Button");
            var offered = ExportScales.All.Where(scale => app.Sees($"Scale {scale}")).ToList();
            Assert.True(offered.Contains(sizes.Min()), $"\"{advice}\" names x{sizes.Min()}, but {choice} offers only x{string.Join(", x", offered)}.");
            app.Click("BG Exit");
            app.Settle();
        }

        var followed = others.DefaultIfEmpty(type).First();
        app.ChooseType(followed);
        app.ChooseScale(sizes.Min());
        app.Click("Export");
        app.WaitFor<FileBrowser>();
        Assert.Null(app.Showing<PixelExportWarningMenuViewController>());
        app.AcceptSaveDialog();
        app.WaitUntil(() => File.Exists(app.InDocuments($"Sketch{followed.Extension}")));
        app.Settle();
    }

    private static bool Names(string text, string word) =>
        Regex.IsMatch(text, $@"(?<![A-Za-z0-9]){Regex.Escape(word)}(?![A-Za-z0-9])");

    [GeneratedRegex(@"(?<![A-Za-z0-9])x(\d+)")]
    private static partial Regex SizeName();
}
