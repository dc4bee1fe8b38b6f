using System.Globalization;
using System.Text.RegularExpressions;
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Journeys.Gallery;
using Quillmoor.Screens.Pixel.Export;
using Quillmoor.UI.Dialogs;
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

    /// <summary>
    /// Every type at drawings of many sides, through every size it offers. Each must export, and what the screen and the warning say
    /// there must hold for the sizes offered. The last drawing is a sprite sheet of nine frames, too large to make at x16.
    /// </summary>
    [Fact]
    public void Every_size_offered_exports_and_what_is_said_at_it_holds()
    {
        (int Side, int Frames)[] drawings = [(16, 1), (30, 1), (33, 1), (64, 1), (100, 1), (129, 1), (200, 1), (256, 9)];
        var (rows, offers, labels) = (new List<SizeWords>(), new Dictionary<(int, PhotoOutputType), List<int>>(), new Dictionary<PhotoOutputType, string>());
        foreach (var (side, frames) in drawings)
        {
            using var app = new Journey(new() { IsReturningUser = true });
            OpenExport(app, side, frames);
            foreach (var type in Enum.GetValues<PhotoOutputType>())
            {
                app.ChooseType(type);
                (offers[(side, type)], labels[type]) = (OfferedScales(app), app.TextOf("Type"));
            }

            foreach (var type in frames == 1 ? Enum.GetValues<PhotoOutputType>() : [PhotoOutputType.Sheet])
            {
                app.ChooseType(type);
                foreach (var scale in offers[(side, type)])
                {
                    app.ChooseScale(scale);
                    var hint = app.Sees("Low Res Text") ? app.TextOf("Low Res Text") : "";
                    var (warning, exported) = Export(app, type);
                    rows.Add(new(type, side, scale, offers[(side, type)], hint, warning, exported));
                }
            }
        }

        Directory.CreateDirectory(Path.Combine(Repository.Artifacts, "pixel"));
        File.WriteAllLines(
            Path.Combine(Repository.Artifacts, "pixel", "size-words.tsv"),
            ["type\tside\tscale\toffered\tlargest\thint\twarning\texported", .. rows.Select(row => row.ToString())]);

        var faults = rows.SelectMany(row => Faults(row, rows, offers, labels)).ToList();
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>Opens the export of a transparent drawing with a frame a quarter of a second long for every frame asked for.</summary>
    private static void OpenExport(Journey app, int side, int frames)
    {
        app.NewDrawing(side, side);
        var scene = app.Run.Scene;
        app.Do(() =>
        {
            scene.Spaces[0].FrameDuration = FrameDuration.Quarter;
            for (var frame = 1; frame < frames; frame++)
            {
                scene.Document.Add(new ModelSpace(scene.Context, new VoxelGrid((side, side, 1))) { Frame = frame, FrameDuration = FrameDuration.Quarter });
            }
        });
        app.Click("Play Button");
        app.WaitFor<PixelExportRootMenu>();
    }

    private static List<int> OfferedScales(Journey app)
    {
        app.Click("File Scale Button");
        var offered = ExportScales.All.Where(scale => app.Sees($"Scale {scale}")).ToList();
        app.Click("BG Exit");
        app.Settle();
        return offered;
    }

    /// <summary>Exports through the warning, if one comes, and the save dialog. Returns the warning's text, and whether a file came.</summary>
    private static (string Warning, bool Exported) Export(Journey app, PhotoOutputType type)
    {
        var (file, warning) = (app.InDocuments($"Sketch{type.Extension}"), "");
        app.Click("Export");
        app.WaitUntil(() => app.Showing<PixelExportWarningMenuViewController>() is not null || Answered(app));
        if (app.Showing<PixelExportWarningMenuViewController>() is not null)
        {
            warning = app.TextOf("Advice Text");
            app.Click("Ok Button");
            app.WaitUntil(() => Answered(app));
        }

        if (app.Showing<FileBrowser>() is not null)
        {
            app.Click("Confirm Button");
            app.WaitUntil(() => File.Exists(file) || app.Showing<MessagePopup>() is not null);
        }

        var exported = File.Exists(file);
        if (app.Showing<MessagePopup>() is not null)
        {
            app.Click("OK");
        }

        File.Delete(file);
        app.Settle();
        return (warning, exported);

        static bool Answered(Journey app) => app.Showing<FileBrowser>() is not null || app.Showing<MessagePopup>() is not null;
    }

    /// <summary>What is wrong with what the row says, judged by the sizes that the screen offered and the warnings it gave.</summary>
    private static IEnumerable<string> Faults(
        SizeWords row, List<SizeWords> rows, Dictionary<(int, PhotoOutputType), List<int>> offers, Dictionary<PhotoOutputType, string> labels)
    {
        var where = $"{row.Type} of {row.Side} px at x{row.Scale} (offered x{string.Join(", x", row.Offered)})";
        if (!row.Exported)
        {
            yield return $"{where} did not export.";
        }

        // A size is sharp where the app warns of nothing.
        var sharperOffered = rows.Any(other => (other.Type, other.Side) == (row.Type, row.Side) && other.Scale > row.Scale && other.Warning.Length == 0);
        var isLargest = row.Scale == row.Offered.Max();
        foreach (var (what, text) in new[] { ("hint", row.Hint), ("warning", row.Warning) })
        {
            if (text.Length == 0)
            {
                continue;
            }

            var said = $"{where}, the {what} \"{text}\"";
            var sizes = SizeName().Matches(text).Select(match => int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();
            var others = Enum.GetValues<PhotoOutputType>().Where(type => type != row.Type && Names(text, labels[type])).ToList();
            foreach (var type in sizes.Count > 0 ? others.DefaultIfEmpty(row.Type) : [])
            {
                if (!offers[(row.Side, type)].Contains(sizes.Min()))
                {
                    yield return $"{said} names {type} at x{sizes.Min()}, which is not offered.";
                }
            }

            if (Regex.IsMatch(text, "no larger size", RegexOptions.IgnoreCase) && row.Offered.Any(scale => scale > row.Scale))
            {
                yield return $"{said} says no larger size is offered.";
            }

            if (Regex.IsMatch(text, "larger size stays sharp", RegexOptions.IgnoreCase) && !sharperOffered)
            {
                yield return $"{said} says a larger size stays sharp, but none that is sharp is offered.";
            }

            if (Regex.IsMatch(text, "does not go that large", RegexOptions.IgnoreCase) && sizes.Count > 0 && row.Offered.Contains(sizes.Min()))
            {
                yield return $"{said} says this type does not go to x{sizes.Min()}, which it offers.";
            }

            if (what == "hint" && isLargest && sizes.Count == 0)
            {
                yield return $"{said} does not say what can be done at the largest size.";
            }
        }
    }

    private sealed record SizeWords(PhotoOutputType Type, int Side, int Scale, List<int> Offered, string Hint, string Warning, bool Exported)
    {
        public override string ToString() => string.Join('\t', [
            $"{Type}".ToLowerInvariant(), $"{Side}", $"{Scale}", string.Join(',', Offered), YesNo(Scale == Offered.Max()), Hint, Warning, YesNo(Exported)]);

        private static string YesNo(bool value) => value ? "yes" : "no";
    }

    private static bool Names(string text, string word) =>
        Regex.IsMatch(text, $@"(?<![A-Za-z0-9]){Regex.Escape(word)}(?![A-Za-z0-9])");

    [GeneratedRegex(@"(?<![A-Za-z0-9])x(\d+)")]
    private static partial Regex SizeName();
}
