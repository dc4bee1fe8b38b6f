/*
 * Draws a tree of elements into the pixels of a bitmap through Skia. For each region, the internal
 * Paint clips, clears and walks the tree from the root; for each element it sets the transform,
 * tint and foreground and then calls element.Paint, which calls back into the drawing methods
 * here. Those methods read that state to snap shapes to pixels and to tint colours, so they work
 * only during such a walk. They also share one SKPaint, which Brush and Pen reset, so its settings
 * last only until the next Brush or Pen.
 */
using System.Runtime.CompilerServices;
using SkiaSharp;
using Quillmoor.Engine.Canvas.Text;

namespace Quillmoor.Engine.Canvas.Painting;

/// <summary>What an element draws with, in its own space. Upright edges land on whole pixels, so they stay sharp at any scale.</summary>
public sealed class Painter : IDisposable
{
    private const float IconStroke = 1.5f;
    /// <summary>
    /// The longest side, in the element's units, at which Snap keeps a square exactly square.
    /// </summary>
    private const float SmallSquare = 80f;
    /// <summary>
    /// In pixels per side; a larger picture is scaled while it is drawn, so no copy is kept at that
    /// size.
    /// </summary>
    private const float LargestPrescaled = 1024f;

    private readonly SKPaint _paint = new();
    private readonly IconLibrary _icons = new();
    /// <summary>
    /// Keys are held weakly, so the table does not keep a bitmap alive.
    /// </summary>
    private readonly ConditionalWeakTable<Bitmap, BitmapCopy> _images = [];

    // Skia thickens light text and thins dark text. Drawn through an image, whose colour it cannot know, all text keeps its weight.
    private readonly SKShader _neutral = new BitmapCopy(new(1, 1, [Rgba.White])).Whole.ToShader();
    /// <summary>
    /// Set by the internal Paint and usable only until it returns, as the surface is disposed
    /// there.
    /// </summary>
    private SKCanvas _target = null!;
    private Matrix3x2 _transform;
    private ColorF _tint;

    /// <summary>The colour that the element has inherited or set for text and icons.</summary>
    public ColorF Foreground { get; private set; }

    /// <summary>
    /// True without rotation, skew or mirroring. Only then do edges run along pixel rows and
    /// columns, so that rounding them makes sense.
    /// </summary>
    private bool IsUpright => _transform is { M12: 0f, M21: 0f, M11: > 0f, M22: > 0f };

    public void Fill(Rect rect, float radius, ColorF color)
    {
        if (color.A > 0f)
        {
            DrawRounded(Snap(rect), radius, Brush(color));
        }
    }

    public void Fill(Rect rect, float radius, Gradient gradient)
    {
        // With y pointing up, rect.Y is the lower edge, so a vertical gradient runs from rect.Top
        // down to it.
        var end = gradient.IsVertical ? new SKPoint(rect.X, rect.Y) : new SKPoint(rect.Right, rect.Top);
        var colors = Array.ConvertAll(gradient.Colors, Tinted);
        using var shader = SKShader.CreateLinearGradient(new(rect.X, rect.Top), end, colors, SKShaderTileMode.Clamp);
        DrawRounded(Snap(rect), radius, Brush(shader));
    }

    public void Fill(Rect rect, float radius, Checkerboard board)
    {
        var (light, dark, area) = (Tinted(board.Light), Tinted(board.Dark), Snap(rect));
        using var tile = new SKBitmap(2, 2) { Pixels = [light, dark, dark, light] };
        var cell = WholePixels(board.Cell);
        // Each of the four tile pixels grows to one cell, and the pattern starts at the area's
        // lower left corner, so it moves along with the element.
        var placement = SKMatrix.CreateScaleTranslation(cell, cell, area.Left, area.Top);
        using var shader = tile.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, placement);
        DrawRounded(area, radius, Brush(shader));
    }

    public void Stroke(Rect rect, float radius, Outline outline)
    {
        if (outline.Color.A > 0f)
        {
            var width = WholePixels(outline.Width);
            // Skia centres a stroke on its path, so the path moves in by half the width. Width 2
            // and offset 0 give -1, a line from the edge to 2 inside; offset 3 gives 2, a line
            // from 1 to 3 outside.
            var outwards = WholePixels(outline.Offset) - (width / 2f);
            DrawRounded(SKRect.Inflate(Snap(rect), outwards, outwards), radius > 0f ? radius + outwards : 0f, Pen(outline.Color, width));
        }
    }

    public void DrawShadow(Rect rect, float radius, Shadow shadow)
    {
        if (shadow.Color.A > 0f)
        {
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, shadow.Blur / 2f);
            // The filter must be set after Brush, whose reset would wipe it.
            Brush(shadow.Color).MaskFilter = blur;
            DrawRounded(Snap(rect with { Y = rect.Y - shadow.Drop }), radius, _paint);
        }
    }

    public void DrawLine(Vector2 from, Vector2 to, float width, ColorF color) =>
        _target.DrawLine(from.X, from.Y, to.X, to.Y, Pen(color, width));

    /// <summary>Part of the ellipse in a rectangle; angles are degrees anticlockwise from the right.</summary>
    public void DrawArc(Rect rect, float start, float sweep, float width, ColorF color) =>
        _target.DrawArc(SKRect.Create(rect.X, rect.Y, rect.Width, rect.Height), start, sweep, useCenter: false, Pen(color, width));

    /// <param name="rim">Drawn first, half of its width on each side of every edge, so that the icon covers the inner half.</param>
    public void DrawIcon(Icon icon, Rect rect, ColorF color, Outline rim = default)
    {
        if (icon != Icon.None)
        {
            var (isStroked, path) = _icons[icon];
            var side = Math.Min(rect.Width, rect.Height);
            var square = Snap(rect.Centered(new(side)));
            var scale = side / IconLibrary.Side;
            // The icon's origin is its upper left corner, which is Left and Bottom here, since an
            // SKRect's Bottom is the larger y.
            BeginTopDown(square.Left, square.Bottom, scale);
            // For a stroked icon 48 wide, scale is 2 and a rim of 1 gives a pen of 1.5 + 1 = 2.5
            // icon units, or 5 on the element: the line's own 3 and 1 on each side.
            if (rim.Color.A > 0f && rim.Width > 0f)
            {
                // The width is in the element's units, the path in the icon's.
                _target.DrawPath(path, Pen(rim.Color, (isStroked ? IconStroke : 0f) + (2f * rim.Width / scale)));
            }

            _target.DrawPath(path, isStroked ? Pen(color, IconStroke) : Brush(color));
            _target.Restore();
        }
    }

    public void DrawBitmap(Bitmap bitmap, Rect rect, float radius, ImageFit fit, bool isSmooth)
    {
        var size = new Vector2(bitmap.Width, bitmap.Height);
        var ratio = rect.Size / size;
        // A 200 by 100 bitmap in a 100 by 100 area has ratios 0.5 and 1: Contain makes it 100 by
        // 50, Cover 200 by 100, whose overhang the Intersect below cuts off.
        var whole = rect.Centered(fit switch
        {
            ImageFit.Contain => size * Math.Min(ratio.X, ratio.Y),
            ImageFit.Cover => size * Math.Max(ratio.X, ratio.Y),
            _ => rect.Size,
        });
        var scale = new Vector2(_transform.M11, _transform.M22);
        var pixels = Vector2.Round(whole.Size * scale);
        var copy = _images.GetValue(bitmap, source => new(source));
        var isPrescaled = isSmooth && IsUpright && pixels is { X: >= 1f and <= LargestPrescaled, Y: >= 1f and <= LargestPrescaled };
        var image = isPrescaled ? copy.ScaledTo((int)pixels.X, (int)pixels.Y) : copy.Whole;
        // A prescaled image must cover exactly its own number of pixels, or copying would skip or
        // double some. Snapped edges can differ from that: 20.4 pixels starting at 0.3 round to
        // 20, but the edges to 0 and 21.
        var place = isPrescaled ? SKRect.Create(Snap(whole).Location, new(pixels.X / scale.X, pixels.Y / scale.Y)) : Snap(whole);
        var placement = SKMatrix.CreateScaleTranslation(place.Width / image.Width, place.Height / image.Height, place.Left, place.Top);
        var sampling = isSmooth && !isPrescaled ? BitmapCopy.Smooth : new(SKFilterMode.Nearest);
        // Clamp repeats the outermost pixels where the snapped area reaches past the image.
        using var shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, sampling, placement);
        // The shader carries the bitmap's untinted colours, so the tint is multiplied in here; a
        // white tint would change nothing.
        using var filter = _tint == ColorF.White ? null : SKColorFilter.CreateBlendMode(Tinted(ColorF.White), SKBlendMode.Modulate);
        Brush(shader).ColorFilter = filter;
        DrawRounded(Snap(whole.Intersect(rect)), radius, _paint);
    }

    public void Dispose()
    {
        _paint.Dispose();
        _neutral.Dispose();
        _icons.Dispose();
    }

    /// <param name="start">The left end of the line, at half its height.</param>
    internal void DrawText(ShapedLine line, Vector2 start, float size, ColorF color)
    {
        if (line.Glyphs is not null)
        {
            // The glyphs are laid out at size Em from their baseline, which lies BaselineDrop
            // times the size below the middle of the line.
            BeginTopDown(start.X, start.Y - (size * ShapedLine.BaselineDrop), size / ShapedLine.Em);
            using var ink = SKColorFilter.CreateBlendMode(Tinted(color), SKBlendMode.SrcIn);
            Brush(_neutral).ColorFilter = ink;
            _target.DrawText(line.Glyphs, 0f, 0f, _paint);
            _target.Restore();
        }
    }

    /// <summary>Limits drawing to a rectangle for the rest of the element's own painting.</summary>
    internal void Clip(Rect rect, float radius)
    {
        using var shape = new SKRoundRect(Snap(rect), radius);
        // Upright straight edges already lie on whole pixels and need no smoothing.
        _target.ClipRoundRect(shape, antialias: radius > 0f || !IsUpright);
    }

    internal void Forget(Bitmap bitmap)
    {
        // The copy holds the pixels as they were when it was made. Once it is gone, the next
        // DrawBitmap makes one from the current pixels.
        if (_images.Remove(bitmap, out var copy))
        {
            copy.Dispose();
        }
    }

    /// <summary>Replaces some rectangles of a picture with what the tree shows there.</summary>
    internal unsafe void Paint(Element root, Bitmap picture, IEnumerable<Rect> regions)
    {
        // Skia writes straight into this array, so it must stay pinned until the surface is
        // disposed.
        fixed (Rgba* pixels = picture.Pixels)
        {
            using var surface = SKSurface.Create(BitmapCopy.Format(picture.Width, picture.Height), (nint)pixels);
            _target = surface.Canvas;
            foreach (var region in regions)
            {
                _target.Save();
                _target.ClipRect(SKRect.Create(region.X, region.Y, region.Width, region.Height));
                // Clear obeys the clip, so the picture outside the region stays as it was.
                _target.Clear();
                Paint(root, region, ColorF.White, ColorF.White);
                _target.Restore();
            }
        }
    }

    /// <summary>
    /// Matrix3x2 multiplies row vectors and SKMatrix column vectors, so M12 and M21 change places.
    /// </summary>
    private static SKMatrix ToSkia(Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0f, 0f, 1f);

    private void Paint(Element element, Rect region, ColorF inheritedTint, ColorF inheritedForeground)
    {
        // This skips the children too, so what they draw outside their parent's bounds is lost
        // whenever the region misses those bounds.
        if (element.Opacity <= 0f || !element.Footprint.Bounds.Overlaps(region))
        {
            return;
        }

        var (ownTint, ownForeground) = (inheritedTint * element.Tint, element.CurrentForeground ?? inheritedForeground);
        // Holds the number of saves before this one, so that RestoreToCount also undoes the clip
        // for the children.
        var depth = element.Opacity < 1f ? BeginFade(element) : _target.Save();
        (_transform, _tint, Foreground) = (element.Footprint.Transform, ownTint, ownForeground);
        _target.SetMatrix(ToSkia(_transform));
        // Ends any clip that the element sets for its own painting before its children are drawn.
        _target.Save();
        element.Paint(this);
        _target.Restore();
        if (element.ClipsChildren)
        {
            // Must come before the loop, since painting a child replaces _transform, which Clip
            // snaps with.
            Clip(new(Vector2.Zero, element.Box.Frame.Size), element.ClipRadius);
        }

        for (var i = 0; i < element.Children.Count; i++)
        {
            Paint(element.Children[i], region, ownTint, ownForeground);
        }

        _target.RestoreToCount(depth);
    }

    /// <summary>
    /// Collects the element and its children in a layer that is faded as one when restored, so that
    /// overlapping parts do not show through each other. The matrix is reset because the bounds are
    /// in canvas units.
    /// </summary>
    private int BeginFade(Element element)
    {
        var bounds = element.Footprint.Bounds;
        _target.ResetMatrix();
        Brush(ColorF.White).Color = SKColors.White.WithAlpha(Rounding.ToChannel(element.Opacity));
        return _target.SaveLayer(SKRect.Create(bounds.X, bounds.Y, bounds.Width, bounds.Height), _paint);
    }

    // Glyphs and icons are drawn with y pointing down, the canvas with y pointing up.
    private void BeginTopDown(float x, float y, float scale)
    {
        // The caller must call Restore when it has finished drawing.
        _target.Save();
        _target.Translate(x, y);
        _target.Scale(scale, -scale);
    }

    private void DrawRounded(SKRect rect, float radius, SKPaint with)
    {
        // A radius of 50 on a 100 by 20 shape becomes 10, which makes the ends half circles.
        radius = Math.Min(radius, Math.Min(rect.Width, rect.Height) / 2f);
        _target.DrawRoundRect(rect, radius, radius, with);
    }

    /// <summary>The nearest length of whole pixels, but at least one pixel for anything at all.</summary>
    private float WholePixels(float length) =>
        IsUpright && length > 0f ? Math.Max(1f, MathF.Round(length * _transform.M11)) / _transform.M11 : length;

    private SKRect Snap(Rect rect)
    {
        if (!IsUpright)
        {
            return SKRect.Create(rect.X, rect.Y, rect.Width, rect.Height);
        }

        // Neighbours must share their edges, but a small square must above all stay square, or dots and knobs turn oval.
        var min = Snap(rect.Min);
        // A square of 10.4 pixels at (0.4, 0) would get edges 11 apart across but 10 apart
        // upwards; measured from min it becomes 10 by 10.
        var max = rect.Width == rect.Height && rect.Width <= SmallSquare ? min + new Vector2(WholePixels(rect.Width)) : Snap(rect.Max);
        return new(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>
    /// Goes to pixels, rounds and comes back: at scale 1.25, 3 becomes 3.75, then 4, then 3.2.
    /// Dividing by M11 and M22 undoes the transform only when IsUpright.
    /// </summary>
    private Vector2 Snap(Vector2 point) =>
        (Vector2.Round(Vector2.Transform(point, _transform)) - _transform.Translation) / new Vector2(_transform.M11, _transform.M22);

    private SKColor Tinted(ColorF color)
    {
        var (r, g, b, a) = (color * _tint).ToRgba();
        return new(r, g, b, a);
    }

    private SKPaint Brush(ColorF color)
    {
        // Clears any shader, filter or stroke left by the previous drawing.
        _paint.Reset();
        (_paint.IsAntialias, _paint.Color) = (true, Tinted(color));
        return _paint;
    }

    private SKPaint Brush(SKShader shader)
    {
        // Reset leaves the paint opaque, so the shader shows at its own strength; callers apply
        // the tint themselves.
        _paint.Reset();
        (_paint.IsAntialias, _paint.Shader) = (true, shader);
        return _paint;
    }

    private SKPaint Pen(ColorF color, float width)
    {
        Brush(color);
        (_paint.IsStroke, _paint.StrokeWidth, _paint.StrokeCap, _paint.StrokeJoin) = (true, width, SKStrokeCap.Round, SKStrokeJoin.Round);
        return _paint;
    }
}
