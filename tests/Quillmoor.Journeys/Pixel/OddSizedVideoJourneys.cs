using Quillmoor.Core.Models;
using Quillmoor.Journeys.Outlets;
using Quillmoor.Scene.Documents;
using Quillmoor.Screens.Pixel.Export;

namespace Quillmoor.Journeys.Pixel;

/// <summary>
/// A video needs even sides. A drawing with an odd one gains a column or a row that repeats the picture's edge beside it, and shows
/// elsewhere what its picture at the same size shows.
/// </summary>
public sealed class OddSizedVideoJourneys : IDisposable
{
    private static readonly string Artifacts = Path.Combine(Repository.Artifacts, "pixel", "odd-size");

    private static readonly Rgba[] Colors =
        [new(201, 33, 7), new(12, 180, 99), new(40, 50, 251), new(250, 240, 3), new(236, 238, 243), new(150, 40, 200), new(255, 140, 0)];

    // Colours apart are summed over the channels, brightness is out of 255. Found here: 0 at the added lines, 22 in brightness,
    // 32 in a plain colour; a picture moved by a pixel is 236 off in brightness.
    private const int EdgeTolerance = 12;
    private const int BrightnessTolerance = 32;
    private const int ColourTolerance = 48;

    private readonly Journey _app = new(new() { IsReturningUser = true });

    public OddSizedVideoJourneys()
    {
        Directory.CreateDirectory(Artifacts);
        _app.Run.Settings.ShouldShowPixelExportWarning.Save(false);
        (_app.Run.Scene.Is2DScene, _app.Run.Scene.Files.CurrentFileName) = (true, "Art");
    }

    [Theory]
    [InlineData(33, 33)]
    [InlineData(21, 35)]
    public void An_odd_side_repeats_the_edge_of_the_picture(int width, int height)
    {
        var scene = _app.Run.Scene;
        var layer = new ModelSpace(scene.Context, PictureCells.ToExactGrid(Drawing(width, height))) { Position = (0, 0, 0) };
        scene.Document.Add(layer);
        scene.SelectedSpace = layer;
        _app.Open<PixelExportRootMenu>();

        var complaints = new List<string>();
        foreach (var scale in (int[])[1, 3])
        {
            var name = $"{width}x{height}-x{scale}";
            _app.ChooseType(PhotoOutputType.Png);
            _app.ChooseScale(scale);
            var picture = UserFiles.ReadPicture(Keep(_app.Deliver("Export", "Art.png"), $"{name}.png"));
            _app.ChooseType(PhotoOutputType.Mp4);
            _app.ChooseScale(scale);
            var video = Keep(_app.Deliver("Export", "Art.mp4"), $"{name}.mp4");

            var (right, bottom) = (picture.Width % 2, picture.Height % 2);
            var (videoWidth, videoHeight) = (picture.Width + right, picture.Height + bottom);
            var probed = OutletSteps.Probe(video);
            Assert.Equal((videoWidth, videoHeight), (probed.Width, probed.Height));
            var frame = OutletSteps.PictureOf(OutletSteps.FrameOf(video, 0, videoWidth, videoHeight), videoWidth, videoHeight);

            // The picture lies at the frame's top left; row 0 is the bottom one. An added pixel and the edge beside it share their
            // colour samples, so that they differ by compression only.
            var added = Places(videoWidth, videoHeight).Where(place => place.X >= picture.Width || place.Y < bottom);
            var edge = Worst(added, (x, y) => Distance(frame[x, y], frame[Math.Min(x, picture.Width - 1), Math.Max(y, bottom)]));
            Complain(
                edge.Distance <= EdgeTolerance, $"{name}.mp4: the added pixel at {edge.Place} is {edge.Distance} from the edge beside it.");

            // The rest keeps the picture's brightness in every pixel, and its colour where a pixel's neighbours share it: 4:2:0
            // keeps one colour for every two by two pixels, and blends it with the next at a change of colour.
            var body = Places(picture.Width, picture.Height).ToList();
            var brightness = Worst(body, (x, y) => Math.Abs(Luma(frame[x, y + bottom]) - Luma(picture[x, y])));
            var plain = body.Where(place => IsPlainAround(picture, place));
            var colour = Worst(plain, (x, y) => Distance(frame[x, y + bottom], picture[x, y]));
            Complain(
                brightness.Distance <= BrightnessTolerance,
                $"{name}.mp4: the pixel at {brightness.Place} is {brightness.Distance} from the picture's brightness.");
            Complain(
                colour.Distance <= ColourTolerance,
                $"{name}.mp4: the pixel at {colour.Place} is {colour.Distance} from the picture's colour.");
        }

        Assert.True(complaints.Count == 0, string.Join(Environment.NewLine, complaints));

        void Complain(bool isRight, string complaint)
        {
            if (!isRight)
            {
                complaints.Add(complaint);
            }
        }
    }

    // A recording still under way would write into the folder that is being removed.
    public void Dispose()
    {
        _app.Settle();
        _app.Dispose();
    }

    /// <summary>
    /// Bands of colour three pixels wide, slanting so that every edge changes colour along it, and a transparent corner at the bottom
    /// left, which the video shows as black: it ignores alpha, and a clear pixel is black beneath.
    /// </summary>
    private static Bitmap Drawing(int width, int height)
    {
        var drawing = new Bitmap(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                drawing[x, y] = x + y < 6 ? Rgba.Clear : Colors[((x / 3) + (2 * (y / 3))) % Colors.Length];
            }
        }

        return drawing;
    }

    /// <summary>How far apart two colours are, summed over the channels, alpha aside.</summary>
    private static int Distance(Rgba a, Rgba b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    /// <summary>The brightness that a video keeps for every pixel, out of 255.</summary>
    private static int Luma(Rgba color) => ((2126 * color.R) + (7152 * color.G) + (722 * color.B) + 5000) / 10000;

    private static bool IsPlainAround(Bitmap picture, (int X, int Y) place) =>
        place.X > 0 && place.Y > 0 && place.X < picture.Width - 1 && place.Y < picture.Height - 1 &&
        Places(3, 3).All(near => picture[place.X + near.X - 1, place.Y + near.Y - 1] == picture[place.X, place.Y]);

    private static IEnumerable<(int X, int Y)> Places(int width, int height) =>
        Enumerable.Range(0, height).SelectMany(y => Enumerable.Range(0, width).Select(x => (x, y)));

    private static (int Distance, (int X, int Y) Place) Worst(IEnumerable<(int X, int Y)> places, Func<int, int, int> distance) =>
        places.Select(place => (distance(place.X, place.Y), place)).DefaultIfEmpty().MaxBy(found => found.Item1);

    private static string Keep(string path, string name)
    {
        var kept = Path.Combine(Artifacts, name);
        File.Move(path, kept, overwrite: true);
        return kept;
    }
}
