using SkiaSharp;

namespace Quillmoor.Engine.Canvas;

/// <summary>The outlines of the icons, each read from the embedded pack when it is first drawn.</summary>
internal sealed class IconLibrary : IDisposable
{
    /// <summary>The side of the square on which icons are drawn.</summary>
    public const float Side = 24f;

    private readonly BinaryReader pack = new(typeof(IconLibrary).Assembly.GetManifestResourceStream("Icons.bin")!);
    private readonly Dictionary<Icon, (bool IsStroked, SKPath Path)> outlines = [];

    public (bool IsStroked, SKPath Path) this[Icon icon]
    {
        get
        {
            if (!outlines.TryGetValue(icon, out var outline))
            {
                pack.BaseStream.Position = (int)icon;
                outlines[icon] = outline = (pack.ReadBoolean(), SKPath.ParseSvgPathData(pack.ReadString()));
            }

            return outline;
        }
    }

    public void Dispose()
    {
        pack.Dispose();
        foreach (var (_, path) in outlines.Values)
        {
            path.Dispose();
        }
    }
}
