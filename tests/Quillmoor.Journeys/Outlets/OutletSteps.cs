using System.Globalization;
using Quillmoor.Journeys.Gallery;
using Quillmoor.Screens.Home.Tools;
using Quillmoor.Screens.Modes;
using Quillmoor.Screens.Studio;
using Quillmoor.Screens.Studio.Outlet;

namespace Quillmoor.Journeys.Outlets;

/// <summary>How far a capture lies from the view that framed it: the mean over the picture and over the worst of its tiles.</summary>
public readonly record struct Framing(double Distance, double WorstTile);

/// <summary>The roads through the outlet tools, by real input from the tools screen.</summary>
public static class OutletSteps
{
    /// <summary>How long a result screen's saved line takes to blink twice, at its speed of six, before it stays.</summary>
    public const float SavedLineBlinkSeconds = 2.2f;

    public static readonly string Artifacts = Path.Combine(Repository.Artifacts, "outlets");

    /// <summary>
    /// How far a picture lies from the part of the window inside a frame, in differences per channel out of 255, sampled at the
    /// picture's pixels: the mean over the whole picture, and the mean over the worst of its tiles, cut 8 by 8. A mean over the whole
    /// frame barely moves when a part of the model is missing on a plain sky; the worst tile does. A twentieth of each side is left
    /// out, where the frame's own outline is drawn.
    /// </summary>
    public static Framing CompareFramed(Bitmap window, Rect frame, Bitmap picture)
    {
        const int Tiles = 8;
        var (marginX, marginY) = (picture.Width / 20, picture.Height / 20);
        var (inner, innerHigh) = (picture.Width - (2 * marginX), picture.Height - (2 * marginY));
        var (tileTotals, tileCounts) = (new long[Tiles * Tiles], new long[Tiles * Tiles]);
        for (var y = marginY; y < picture.Height - marginY; y++)
        {
            var row = (int)(frame.Y + ((y + 0.5f) / picture.Height * frame.Height));
            var tileRow = (y - marginY) * Tiles / innerHigh * Tiles;
            for (var x = marginX; x < picture.Width - marginX; x++)
            {
                var seen = window[(int)(frame.X + ((x + 0.5f) / picture.Width * frame.Width)), row];
                var made = picture[x, y];
                var tile = tileRow + ((x - marginX) * Tiles / inner);
                tileTotals[tile] += Math.Abs(seen.R - made.R) + Math.Abs(seen.G - made.G) + Math.Abs(seen.B - made.B);
                tileCounts[tile] += 3;
            }
        }

        var worst = Enumerable.Range(0, Tiles * Tiles).Max(tile => (double)tileTotals[tile] / tileCounts[tile]);
        return new((double)tileTotals.Sum() / tileCounts.Sum(), worst);
    }

    /// <summary>A video's size and the frames that it holds.</summary>
    public static (int Width, int Height, int Frames) Probe(string path)
    {
        var parts = ExternalTool.Run("ffprobe", "-v", "error", "-count_frames", "-show_entries", "stream=width,height,nb_read_frames", "-of", "csv=p=0", path)
            .Trim().Split(',');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture), int.Parse(parts[2], CultureInfo.InvariantCulture));
    }

    /// <summary>The frame of a video at an index, as rows of RGB from the top.</summary>
    public static byte[] FrameOf(string path, int index, int width, int height)
    {
        var raw = Path.ChangeExtension(path, $".{index}.rgb");
        ExternalTool.Run("ffmpeg", "-v", "error", "-y", "-i", path, "-vf", $"select=eq(n\\,{index})", "-frames:v", "1", "-f", "rawvideo", "-pix_fmt", "rgb24", raw);
        var bytes = File.ReadAllBytes(raw);
        File.Delete(raw);
        Assert.Equal(width * height * 3, bytes.Length);
        return bytes;
    }

    /// <summary>A decoded frame, rows of RGB from the top, as a picture whose row 0 is the bottom one.</summary>
    public static Bitmap PictureOf(byte[] frame, int width, int height)
    {
        var picture = new Bitmap(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var at = ((y * width) + x) * 3;
                picture[x, height - 1 - y] = new Rgba(frame[at], frame[at + 1], frame[at + 2], 255);
            }
        }

        return picture;
    }

    extension(Journey app)
    {
        /// <summary>From home, through "See All Tools", to a row of the tools screen.</summary>
        public void StartOutlet(string row)
        {
            app.Click("See All Tools");
            app.WaitFor<ToolsMenuVC>();
            app.Settle();
            app.Click(row);
            app.Settle();
        }

        /// <summary>From home to a row of the tools screen whose road begins with the model choice, once that has settled.</summary>
        public void StartOutletAtModelChoice(string row)
        {
            app.StartOutlet(row);
            app.WaitFor<OutletToolsModelSelectMenuVC>();
            app.Settle();
        }

        /// <summary>From home to a collage of one of the templates, once its editor has settled.</summary>
        public OutletToolsCollageEditMenuVC OpenCollage(string template)
        {
            app.StartOutlet("Instagram Collage");
            app.Click(template);
            var editor = app.WaitFor<OutletToolsCollageEditMenuVC>();
            app.Settle();
            return editor;
        }

        /// <summary>Picks a library model on the model choice, and waits for the render setup.</summary>
        public void PickStillModel(string entry = "Animals_Duck")
        {
            app.WaitFor<OutletToolsModelSelectMenuVC>();
            app.Settle();
            app.Click(entry);
            app.WaitFor<AnimationRecordMenuViewController>();
            app.Settle();
        }

        /// <summary>Renders the still and waits for what follows the capture.</summary>
        public void RenderStill()
        {
            app.Click("Next Button");
            app.WaitUntil(() => app.Showing<AnimationScreencaptureMenuViewController>() is null);
            app.Settle();
        }

        /// <summary>Saves a result screen's picture through the save dialog's offer, and waits for the line that tells the file's name.</summary>
        public void SaveResult(string fileName)
        {
            app.WaitFor<AnimationExportMenuViewController>();
            app.Click("Export");
            app.AcceptSaveDialog();
            app.WaitUntil(() => app.Sees(app.Run.Localization.Format("label_saved_as", fileName)));
        }

        /// <summary>
        /// Records the video of what the video setup builds up. What the setup frames once the build has come to rest is what the video
        /// ends on: the frame and the window around it then, and the last frame of the recording that Export would save.
        /// </summary>
        public (Rect Frame, Bitmap View, Bitmap Last) RecordFramedVideo()
        {
            app.WaitFor<OutletToolsVideoResolutionMenuVC>();
            app.WaitUntil(() => !app.Run.Formation.IsPlaying);
            app.Settle();
            var (frame, view) = (app.Find("Frame").ScreenRect, app.Picture());
            app.Click("Play Button");
            app.WaitUntil(() => app.Showing<OutletToolsVideoShareMenuVC>() is not null);
            app.Settle();
            var video = app.Showing<OutletToolsVideoShareMenuVC>()!.VideoPath!;
            var (width, height, frames) = Probe(video);
            return (frame, view, PictureOf(FrameOf(video, frames - 1, width, height), width, height));
        }

        /// <summary>Saves through the save dialog's offer, and keeps a copy of what was written under the outlet's name.</summary>
        public string SaveAs(string artifact, string extension)
        {
            Directory.CreateDirectory(Artifacts);
            var before = Directory.GetFiles(app.Run.Folders.Documents).ToHashSet();
            app.Click("Export");
            if (app.Sees("Stop Showing"))
            {
                // The drawing's own size is what a game sprite wants.
                app.Click("Ok Button");
            }

            app.AcceptSaveDialog();
            app.WaitUntil(() => Directory.GetFiles(app.Run.Folders.Documents, $"*{extension}").Any(file => !before.Contains(file)));
            var saved = Assert.Single(Directory.GetFiles(app.Run.Folders.Documents, $"*{extension}"), file => !before.Contains(file));
            File.Copy(saved, Path.Combine(Artifacts, artifact), overwrite: true);
            return saved;
        }
    }
}
