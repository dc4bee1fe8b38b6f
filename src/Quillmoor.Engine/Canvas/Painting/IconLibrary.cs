using SkiaSharp;

namespace Quillmoor.Engine.Canvas.Painting;

/// <summary>The outlines of the icons, each read from the embedded pack when it is first drawn.</summary>
internal sealed class IconLibrary : IDisposable
{
    /// <summary>The side of the square on which icons are drawn.</summary>
    public const float Side = 24f;

    private readonly BinaryReader _pack = new(typeof(IconLibrary).Assembly.GetManifestResourceStream("Icons.bin")!);
    private readonly Dictionary<Icon, (bool IsStroked, SKPath Path)> _outlines = [];

    public (bool IsStroked, SKPath Path) this[Icon icon]
    {
        get
        {
            if (!_outlines.TryGetValue(icon, out var outline))
            {
                _pack.BaseStream.Position = (int)icon;
                _outlines[icon] = outline = (_pack.ReadBoolean(), SKPath.ParseSvgPathData(_pack.ReadString()));
            }

            return outline;
        }
    }

    public void Dispose()
    {
        _pack.Dispose();
        foreach (var (_, path) in _outlines.Values)
        {
            path.Dispose();
        }
    }
}
