/*
 * Pins the numbers that a Studio capture is made of, from the window's size to the bytes of a
 * blended still. The theories check rows worked out beforehand for capture sizes, outlet formats
 * and channel blending, and project a model's corners to see how an outlet video frames it. The
 * facts follow the sub-pixel jitter from its sequence into the projection matrices, and compare
 * blending many samples at once with blending them singly. No state is shared between the tests.
 */
using Quillmoor.Engine.Rendering;
using Quillmoor.Screens.Studio;
using Quillmoor.Screens.Studio.Outlet;

namespace Quillmoor.Journeys.Studio;

public sealed class StudioTablesTests
{
    /// <summary>
    /// The longer side sets the width in landscape and the height in portrait, and the other side
    /// is three quarters of it: 2400 at Half gives 1200, then 900. The shorter window side has no
    /// say. Rounding to even is pinned both ways: 1001 goes up to 1002, while 750 × 0.75 = 562.5
    /// goes down to 562.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, ResolutionSize.Half, 1200, 900)]
    [InlineData(2400, 1080, ResolutionSize.Native, 2400, 1800)]
    [InlineData(1080, 2400, ResolutionSize.Half, 900, 1200)]
    [InlineData(1001, 500, ResolutionSize.Native, 1002, 752)]
    [InlineData(750, 400, ResolutionSize.Native, 750, 562)]
    [InlineData(1920, 1080, ResolutionSize.Half, 960, 720)]
    public void A_capture_is_four_by_three_from_the_window_s_longer_side_with_even_sides(
        int windowWidth, int windowHeight, ResolutionSize resolution, int width, int height) =>
        Assert.Equal((width, height), CaptureSize.Of(windowWidth, windowHeight, resolution));

    /// <summary>
    /// Aspect is width over height. At 0.5 the height keeps its 1024 and the width halves; at 2 the
    /// width keeps it and the height halves.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 512f, 1024f)]
    [InlineData(2f, 1024f, 512f)]
    public void A_box_of_an_aspect_fits_the_largest_it_can(float aspect, float width, float height) =>
        Assert.Equal((width, height), CaptureSize.CalculateNewSize(1024f, 1024f, aspect));

    /// <summary>
    /// None and the cast value 15 must answer alike: a single image, 1024 square, with null for
    /// both titles.
    /// </summary>
    [Theory]
    [InlineData(OutletExportFormat.None, OutletExportFileType.SingleImage, 1024, 1024, null)]
    [InlineData((OutletExportFormat)15, OutletExportFileType.SingleImage, 1024, 1024, null)]
    [InlineData(OutletExportFormat.InstagramReel, OutletExportFileType.Video, 1080, 1920, "Edit Mobile Video")]
    [InlineData(OutletExportFormat.FacebookPost, OutletExportFileType.Carousel, 1024, 1024, "Edit Facebook Post")]
    [InlineData(OutletExportFormat.FacebookCoverPhoto, OutletExportFileType.SingleImage, 820, 312, "Edit Facebook Cover Photo")]
    [InlineData(OutletExportFormat.YoutubeThumbnail, OutletExportFileType.SingleImage, 1280, 720, "Edit YouTube Thumbnail")]
    [InlineData(OutletExportFormat.InstagramCollage, OutletExportFileType.Collage, 1024, 1024, "Edit Instagram Collage")]
    [InlineData(OutletExportFormat.FacebookProfile, OutletExportFileType.SingleImage, 1024, 1024, "Edit Facebook Profile Photo")]
    [InlineData(OutletExportFormat.SocialMediaPost, OutletExportFileType.Carousel, 1024, 1024, "Edit Social Media Post")]
    public void An_outlet_format_has_its_kind_size_and_titles(
        OutletExportFormat format, OutletExportFileType kind, int width, int height, string? editTitle)
    {
        var flow = new OutletExportFlowController();
        flow.SetFormat(format);

        Assert.Equal((kind, width, height, editTitle), (flow.GetFormatFileType(), flow.GetResolutionOfFormat().X, flow.GetResolutionOfFormat().Y, flow.EditTitle));
        // The share title must differ from the edit title in its verb alone, and a null edit title
        // demands a null share title.
        Assert.Equal(editTitle?.Replace("Edit", "Share", StringComparison.Ordinal), flow.ShareTitle);
        flow.ResetFormat();
        Assert.Equal(OutletExportFormat.None, flow.GetFormat());
    }

    [Theory]
    [InlineData(40, 16, 1, 1080, 1920, 60f, false)] // a long flat key in a reel
    [InlineData(60, 10, 10, 1080, 1920, 80f, false)] // a bar in a reel seen through a widened view
    [InlineData(10, 10, 10, 1080, 1920, 60f, true)] // a cube that already fits a reel
    [InlineData(60, 10, 10, 1280, 720, 60f, true)] // the bar in a landscape video
    public void An_outlet_video_zooms_out_until_the_finished_model_leaves_six_percent_free_on_every_side(
        int x, int y, int z, int width, int height, float fieldOfView, bool keepsModelScale)
    {
        // The model's own zoom is its mean side over 6, so the 60×10×10 bar starts at 80 / 3 / 6 ≈
        // 4.44.
        var (size, modelScale) = (new Vector3(x, y, z), (x + y + z) / 3f / 6f);
        var scale = FormationFraming.FittedScale(size, fieldOfView, (float)width / height, modelScale);
        var rig = new Scene.State.CameraRig { XRotation = FormationFraming.Pitch, YRotation = FormationFraming.Yaw, CameraScale = scale };
        rig.ManualUpdateCameraScale();
        (rig.Camera.FieldOfView, rig.Camera.ScreenSize) = (fieldOfView, new Vector2(width, height));
        // The bits of i choose the signs of a corner of a box centred on the origin: i = 5 gives
        // (1, -1, 1), which half the size then scales.
        var corners = Enumerable.Range(0, 8)
            .Select(i => rig.Camera.WorldToScreenPoint(size * 0.5f * new Vector3((i & 1) * 2 - 1, (i & 2) - 1, ((i & 4) / 2) - 1)))
            .ToList();
        // Min and Max work on each component, so these are the corners of the box around the model
        // on screen, not two of its projected corners.
        var (low, high) = (corners.Aggregate(Vector3.Min), corners.Aggregate(Vector3.Max));

        // Exact equality is meant: a model that already fits must get back the very scale that was
        // passed in.
        Assert.Equal(keepsModelScale, scale == modelScale);
        // Half a pixel is allowed for float error. In a reel 1080 wide the model must lie between
        // 64.8 and 1015.2, give or take that half.
        Assert.True(low.X >= (0.06f * width) - 0.5f && high.X <= (0.94f * width) + 0.5f, $"{low.X}..{high.X} of {width}");
        Assert.True(low.Y >= (0.06f * height) - 0.5f && high.Y <= (0.94f * height) + 0.5f, $"{low.Y}..{high.Y} of {height}");
        // Tight on one axis at least, unless the Part's zoom already left more room.
        var room = Math.Min(Math.Min(low.X, width - high.X) / width, Math.Min(low.Y, height - high.Y) / height);
        Assert.True(keepsModelScale || room < 0.065f, $"{room}");
    }

    [Fact]
    public void The_jitter_runs_along_the_halton_sequence_and_wraps_at_the_sample_count_without_ever_resetting()
    {
        (float X, float Y)[] table =
        [
            (0f, -0.125f), (-0.1875f, 0.125f), (0.1875f, -0.291667f), (-0.28125f, -0.041667f),
            (0.09375f, 0.208333f), (-0.09375f, -0.208333f), (0.28125f, 0.041667f), (-0.328125f, 0.291667f),
        ];
        var jitter = new TemporalAliasing();
        // The table holds Halton values in bases 2 and 3, less a half, times 0.75: the second
        // entry is (1/4 - 1/2) × 0.75 = -0.1875 and (2/3 - 1/2) × 0.75 = 0.125. A ninth offset is
        // drawn to see the wrap. ToList draws them once; a lazy sequence would advance the jitter
        // again at each reading.
        var offsets = Enumerable.Range(0, 9).Select(_ => jitter.GenerateRandomOffset(8) * TemporalAliasing.JitterSpread).ToList();

        // Zip stops at the table's eight entries, so the ninth offset is left to the next check.
        Assert.All(table.Zip(offsets), pair =>
            Assert.True(MathF.Abs(pair.First.X - pair.Second.X) < 1e-5f && MathF.Abs(pair.First.Y - pair.Second.Y) < 1e-5f, $"{pair}"));
        Assert.Equal(offsets[0], offsets[8]);
        Assert.Equal(1, jitter.SampleIndex);
        // An index far past the sample count still finds its place: 1031 gives the offset of index
        // 7, and the index then returns to 0.
        jitter.SampleIndex = 1024 + 7;
        Assert.Equal(offsets[7], jitter.GenerateRandomOffset(8) * TemporalAliasing.JitterSpread);
        Assert.Equal(0, jitter.SampleIndex);
    }

    [Fact]
    public void A_jittered_projection_moves_by_the_offset_in_both_kinds_of_view()
    {
        var jitter = new TemporalAliasing();
        var perspective = new Camera { FieldOfView = 60f, NearClip = 0.3f, FarClip = 1000f };
        var plain = TemporalAliasing.PerspectiveMatrix(60f, 1200f / 900f, 0.3f, 1000f);

        // A new jitter starts at the sequence's first offset, (0, -0.125) pixels, so only the
        // vertical term may move.
        var jittered = jitter.GetJitteredProjectionMatrix(perspective, 1200, 900, 8);

        Assert.Equal(plain.M13, jittered.M13, 6);
        // Clip space spans 2 units over the 900 pixels of height, so a pixel offset is multiplied
        // by 2 / 900. The Jitter property holds the offset as a fraction of the picture instead,
        // without the 2.
        Assert.Equal(plain.M23 + (-0.125f * 2f / 900f), jittered.M23, 6);
        Assert.True(Vector2.Distance(new Vector2(0f, -0.125f / 900f), jitter.Jitter) < 1e-9f, $"{jitter.Jitter}");

        var orthographic = new Camera { IsOrthographic = true, OrthographicSize = 10f, NearClip = 0.3f, FarClip = 1000f };
        var shifted = TemporalAliasing.GetJitteredOrthographicProjectionMatrix(orthographic, 1000, 500, new(0.1875f, 0.125f));
        var centred = TemporalAliasing.GetJitteredOrthographicProjectionMatrix(orthographic, 1000, 500, Vector2.Zero);
        // A half height of 10 over 500 pixels makes a pixel 0.04 units, so the offset is 0.1875 ×
        // 0.04 = 0.0075 across and 0.125 × 0.04 = 0.005 up. Dividing by the half width 20 and the
        // half height 10 gives clip units.
        Assert.Equal(-0.0075f / 20f, shifted.M14 - centred.M14, 6);
        Assert.Equal(-0.005f / 10f, shifted.M24 - centred.M24, 6);
    }

    /// <summary>
    /// The result is 0.9 × current + 0.1 × next. Ties go to the even byte: 25.5 becomes 26 and 10.5
    /// becomes 10, while 10.6 rounds up to 11.
    /// </summary>
    [Theory]
    [InlineData(0, 255, 26)]
    [InlineData(255, 0, 230)]
    [InlineData(100, 100, 100)]
    [InlineData(10, 15, 10)]
    [InlineData(10, 16, 11)]
    public void A_blend_weighs_the_new_render_by_a_tenth_rounding_half_to_even(byte current, byte next, byte blended)
    {
        // Green and blue of the sample are set to 0 and 255, so that a blend which mixed up the
        // channels would show.
        var (picture, sample) = (new Bitmap(1, 1), new Bitmap(1, 1));
        (picture[0, 0], sample[0, 0]) = (new Rgba(current, current, current), new Rgba(next, 0, 255));

        StillBlend.Blend(picture, sample);

        Assert.Equal((blended, StillBlend.BlendChannel(current, 0), StillBlend.BlendChannel(current, 255)), (picture[0, 0].R, picture[0, 0].G, picture[0, 0].B));
        Assert.Equal(blended, StillBlend.BlendChannel(current, next));
    }

    [Fact]
    public void Blending_all_samples_at_once_gives_the_bytes_of_blending_them_one_by_one()
    {
        var random = new Random(3);
        var (picture, samples) = (Noise(7, 19, random), Enumerable.Range(0, 8).Select(_ => Noise(7, 19, random)).ToList());
        // Each step rounds to a byte before the next sample is blended in, so the order of the
        // samples matters. ToArray works this out before Blend overwrites the picture.
        var expected = picture.Pixels.Select((pixel, index) => samples.Aggregate(pixel, (blended, sample) => new Rgba(
            StillBlend.BlendChannel(blended.R, sample.Pixels[index].R),
            StillBlend.BlendChannel(blended.G, sample.Pixels[index].G),
            StillBlend.BlendChannel(blended.B, sample.Pixels[index].B)))).ToArray();

        StillBlend.Blend(picture, samples);

        Assert.Equal(expected, picture.Pixels);

        static Bitmap Noise(int width, int height, Random random)
        {
            var bitmap = new Bitmap(width, height);
            for (var i = 0; i < bitmap.Pixels.Length; i++)
            {
                bitmap.Pixels[i] = new Rgba((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256));
            }

            return bitmap;
        }
    }
}
