/*
 * Stores scene options as a plain run of integers without names, so a value is known only by its
 * place. Write multiplies by a scale and rounds, and Read divides by the same scale, which is why
 * the constants and the order must match on both sides. Read also accepts the two shorter layouts,
 * taking what they lack from an earlier chunk or leaving it null.
 */
using Quillmoor.Formats.Chunks;

namespace Quillmoor.Formats.Projects;

/// <summary>The scene options as scaled integers. "OPT2" added the second sky colour, "OPT3" light intensity and shadows.</summary>
internal static class OptionsChunk
{
    private const float ColorScale = 255f;
    private const float IntensityScale = 100f;
    private const float CameraScale = 1000f;
    private const float ZoomScale = 100_000f;

    public static void Write(ChunkWriter file, SceneOptions options)
    {
        file.Begin("OPT3");
        Color(options.SkyColor);
        // An unset second colour is stored as a copy of the first, because this layout has no way
        // to mark a value as absent.
        Color(options.SkyColor2 ?? options.SkyColor);
        Color(options.FloorColor);
        Numbers(1f, options.LightXAngle, options.LightYAngle);
        Numbers(IntensityScale, options.LightIntensity ?? 1f);
        Numbers(CameraScale, options.CameraPivot.X, options.CameraPivot.Y, options.CameraPivot.Z, options.XRotation, options.YRotation);
        Numbers(ZoomScale, options.CameraScale);
        file.Ints(Flag(options.ShowFloorGrid), Flag(options.ShowWireframe), options.ViewType);
        file.Ints(Flag(options.ShowBaseFloor), Flag(options.GhostMode), Flag(options.Shadows ?? true));

        void Color(ColorF color) => Numbers(ColorScale, color.R, color.G, color.B);

        // A camera pivot of 1.25 is stored as 1250 and read back as 1.25; anything finer than a
        // thousandth is lost.
        void Numbers(float scale, params float[] values) => file.Ints([.. values.Select(value => Rounding.ToInt(value * scale))]);

        static int Flag(bool on) => on ? 1 : 0;
    }

    /// <param name="earlier">What an earlier option chunk of the same file held; it fills in what this one lacks.</param>
    public static SceneOptions Read(ChunkReader file, SceneOptions? earlier)
    {
        // The last character of the chunk's id is the revision, so "OPT2" gives 2.
        var revision = file.Id[^1] - '0';
        // Initializers run in the order they are written, and each takes the next integers from
        // the chunk, so reordering them would misread the file. Revisions 1, 2 and 3 take 19, 22
        // and 24 integers.
        return new SceneOptions
        {
            SkyColor = Color(),
            SkyColor2 = revision >= 2 ? Color() : earlier?.SkyColor2,
            FloorColor = Color(),
            LightXAngle = file.ReadInt32(),
            LightYAngle = file.ReadInt32(),
            LightIntensity = revision >= 3 ? Number(IntensityScale) : earlier?.LightIntensity,
            CameraPivot = new Vector3(Number(CameraScale), Number(CameraScale), Number(CameraScale)),
            XRotation = Number(CameraScale),
            YRotation = Number(CameraScale),
            CameraScale = Number(ZoomScale),
            ShowFloorGrid = Flag(),
            ShowWireframe = Flag(),
            ViewType = file.ReadInt32() is >= 0 and <= 2 and var view ? view : 0,
            ShowBaseFloor = Flag(),
            GhostMode = Flag(),
            Shadows = revision >= 3 ? Flag() : earlier?.Shadows,
        };

        ColorF Color() => new(Number(ColorScale), Number(ColorScale), Number(ColorScale));

        float Number(float scale) => file.ReadInt32() / scale;

        bool Flag() => file.ReadInt32() == 1;
    }
}
