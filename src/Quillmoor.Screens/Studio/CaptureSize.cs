using Quillmoor.Screens.Studio.Outlet;

namespace Quillmoor.Screens.Studio;

/// <summary>The size of a capture: 4:3 or 3:4 from the window's longer side, or an outlet format's own size.</summary>
public static class CaptureSize
{
    public const float Aspect = 4f / 3f;

    /// <summary>From the window's size in pixels; sides come out even.</summary>
    public static (int Width, int Height) Of(int windowWidth, int windowHeight, ResolutionSize resolution)
    {
        var longer = (float)Math.Max(windowWidth, windowHeight);
        if (resolution == ResolutionSize.Half)
        {
            longer /= 2f;
        }

        var (along, across) = (Even(longer), Even(0.75f * longer));
        return windowWidth > windowHeight ? (along, across) : (across, along);
    }

    /// <summary>
    /// What the setup screens show: an outlet format always gives its own size, and a collage's cell the largest box of the cell's
    /// aspect within it.
    /// </summary>
    public static (int Width, int Height) Of(
        int windowWidth, int windowHeight, ResolutionSize resolution, OutletExportFormat format, float cellAspect = 1f)
    {
        if (format == OutletExportFormat.None)
        {
            return Of(windowWidth, windowHeight, resolution);
        }

        var size = OutletExportFlowController.ResolutionOf(format);
        if (OutletExportFlowController.FileTypeOf(format) != OutletExportFileType.Collage)
        {
            return (size.X, size.Y);
        }

        var (width, height) = CalculateNewSize(size.X, size.Y, cellAspect);
        return (Even(width), Even(height));
    }

    /// <summary>The largest box of an aspect ratio (width over height) that fits into another.</summary>
    public static (float Width, float Height) CalculateNewSize(float width, float height, float aspectRatio) =>
        height >= width / aspectRatio ? (width, width / aspectRatio) : (height * aspectRatio, height);

    /// <summary>Rounds half to even, and raises an odd result by one.</summary>
    public static int Even(float value)
    {
        var rounded = (int)MathF.Round(value, MidpointRounding.ToEven);
        return rounded % 2 == 0 ? rounded : rounded + 1;
    }
}
