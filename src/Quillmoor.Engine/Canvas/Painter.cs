/*
 * Draws the element tree into a bitmap's pixels through Skia. The internal Paint opens a surface
 * over the picture and, for each region, walks the tree from the root, setting the transform, tint
 * and foreground of each element before calling its own Paint, which calls back into the drawing
 * methods here. Those methods therefore work only during such a walk. They share one SKPaint,
 * which Brush and Pen reset and set up anew, so a paint must be used before the next one is asked
 * for. Here y points up, so the Top of an SKRect, its smaller y, is the lower edge on screen.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Quillmoor.Engine.Canvas;

/// <summary>What an element draws with, in its own space. Upright edges land on whole pixels, so they stay sharp at any scale.</summary>
public sealed class Painter : IDisposable
{
    /// <summary>
    /// In units of the icon's 24-unit square, so it grows with the icon: drawn at 48, the stroke is
    /// 3 wide.
    /// </summary>
    private const float IconStroke = 1.5f;

    private readonly SKPaint paint = new();
    private readonly IconLibrary icons = new();
    /// <summary>
    /// Premultiplied copies, made on first use. The weak keys let a bitmap be collected even though
    /// its copy is cached.
    /// </summary>
    private readonly ConditionalWeakTable<Bitmap, SKImage> images = [];
    private SKCanvas target = null!;
    private Matrix3x2 transform;
    private ColorF tint;

    /// <summary>The colour that the element has inherited or set for text and icons.</summary>
    public ColorF Foreground { get; private set; }

    /// <summary>
    /// True without rotation, skew or mirroring. Only then do edges run along pixel rows, and
    /// snapping may divide by the two scales.
    /// </summary>
    private bool IsUpright => transform is { M12: 0f, M21: 0f, M11: > 0f, M22: > 0f };

    public void Fill(Rect rect, float radius, ColorF color)
    {
        if (color.A > 0f)
        {
            DrawRounded(Snap(rect), radius, Brush(color));
        }
    }

    public void Fill(Rect rect, float radius, Gradient gradient)
    {
        // The gradient starts at the top left, so vertical colours run downwards and the others to
        // the right. They are tinted here because the shader brush applies no tint.
        var end = gradient.IsVertical ? new SKPoint(rect.X, rect.Y) : new SKPoint(rect.Right, rect.Top);
        using var shader = SKShader.CreateLinearGradient(new(rect.X, rect.Top), end, Array.ConvertAll(gradient.Colors, Tinted), SKShaderTileMode.Clamp);
        DrawRounded(Snap(rect), radius, Brush(shader));
    }

    public void Fill(Rect rect, float radius, Checkerboard board)
    {
        var (light, dark, area) = (Tinted(board.Light), Tinted(board.Dark), Snap(rect));
        // One pixel of this tile becomes one square of the board, enlarged by the placement below
        // and repeated.
        using var tile = new SKBitmap(2, 2) { Pixels = [light, dark, dark, light] };
        // Squares are rounded to whole pixels, at least one, so that they all come out equal: a
        // cell of 8 at scale 1.3 is 10.4 pixels, drawn as 10.
        var cell = IsUpright ? Math.Max(1f, MathF.Round(board.Cell * transform.M11)) / transform.M11 : board.Cell;
        var placement = SKMatrix.CreateScaleTranslation(cell, cell, area.Left, area.Top);
        using var shader = tile.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, placement);
        DrawRounded(area, radius, Brush(shader));
    }

    public void Stroke(Rect rect, float radius, Outline outline)
    {
        if (outline.Color.A > 0f)
        {
            // A thin line never falls below one pixel: width 1 at scale 0.4 would be 0.4 pixels
            // and is drawn as 1.
            var width = IsUpright ? Math.Max(1f, MathF.Round(outline.Width * transform.M11)) / transform.M11 : outline.Width;
            // Skia centres a stroke on its path, so the path moves in by half the width to put the
            // line's outer edge on the snapped rectangle.
            var area = SKRect.Inflate(Snap(rect.Inflate(outline.Offset)), -width / 2f, -width / 2f);
            // The radius follows the path to keep the curves concentric: radius 8, offset 2 and
            // width 2 give 9. Square corners stay square.
            DrawRounded(area, radius > 0f ? radius + outline.Offset - (width / 2f) : 0f, Pen(outline.Color, width));
        }
    }

    public void DrawShadow(Rect rect, float radius, Shadow shadow)
    {
        if (shadow.Color.A > 0f)
        {
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, shadow.Blur / 2f);
            // Brush returns the shared paint, so the filter set here is on the paint drawn with
            // below.
            Brush(shadow.Color).MaskFilter = blur;
            DrawRounded(Snap(rect with { Y = rect.Y - shadow.Drop }), radius, paint);
        }
    }

    public void DrawLine(Vector2 from, Vector2 to, float width, ColorF color) => target.DrawLine(from.X, from.Y, to.X, to.Y, Pen(color, width));

    /// <summary>Part of the ellipse in a rectangle; angles are degrees anticlockwise from the right.</summary>
    public void DrawArc(Rect rect, float start, float sweep, float width, ColorF color) =>
        target.DrawArc(SKRect.Create(rect.X, rect.Y, rect.Width, rect.Height), start, sweep, useCenter: false, Pen(color, width));

    public void DrawIcon(Icon icon, Rect rect, ColorF color)
    {
        if (icon != Icon.None)
        {
            var (isStroked, path) = icons[icon];
            var side = Math.Min(rect.Width, rect.Height);
            var square = Snap(rect.Centered(new(side)));
            // The square's Bottom is its larger y, the upper edge on screen, where the icon's own
            // top-left origin belongs.
            BeginTopDown(square.Left, square.Bottom, side / IconLibrary.Side);
            target.DrawPath(path, isStroked ? Pen(color, IconStroke) : Brush(color));
            target.Restore();
        }
    }

    public void DrawBitmap(Bitmap bitmap, Rect rect, float radius, ImageFit fit, bool isSmooth)
    {
        var size = new Vector2(bitmap.Width, bitmap.Height);
        var ratio = rect.Size / size;
        // For a 200 by 100 bitmap in a 100 by 100 rectangle, Contain gives 100 by 50 and Cover 200
        // by 100, of which the middle shows. Anything else stretches it to the rectangle.
        var whole = rect.Centered(fit switch
        {
            ImageFit.Contain => size * Math.Min(ratio.X, ratio.Y),
            ImageFit.Cover => size * Math.Max(ratio.X, ratio.Y),
            _ => rect.Size,
        });
        var place = Snap(whole);
        // The bitmap's first row lands on the lower edge, in keeping with y pointing up.
        var placement = SKMatrix.CreateScaleTranslation(place.Width / size.X, place.Height / size.Y, place.Left, place.Top);
        var sampling = isSmooth ? new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Nearest) : new(SKFilterMode.Nearest);
        using var shader = images.GetValue(bitmap, Premultiply).ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, sampling, placement);
        // Multiplies each pixel by the tint. White would change nothing, so the filter is left
        // out.
        using var filter = tint == ColorF.White ? null : SKColorFilter.CreateBlendMode(Tinted(ColorF.White), SKBlendMode.Modulate);
        Brush(shader).ColorFilter = filter;
        // The cut to the rectangle trims what Cover lets overhang, and the corners are rounded on
        // the part that remains.
        DrawRounded(Snap(whole.Intersect(rect)), radius, paint);
    }

    public void Dispose()
    {
        paint.Dispose();
        icons.Dispose();
    }

    /// <param name="start">The left end of the line, at half its height.</param>
    internal void DrawText(ShapedLine line, Vector2 start, float size, ColorF color)
    {
        if (line.Glyphs is not null)
        {
            // The start is at half the line's height, so the origin moves down to the baseline.
            // Glyphs are shaped at a fixed em size and scaled to the wanted one.
            BeginTopDown(start.X, start.Y - (size * ShapedLine.BaselineDrop), size / ShapedLine.Em);
            target.DrawText(line.Glyphs, 0f, 0f, Brush(color));
            target.Restore();
        }
    }

    /// <summary>Limits drawing to a rectangle for the rest of the element's own painting.</summary>
    internal void Clip(Rect rect, float radius)
    {
        using var shape = new SKRoundRect(Snap(rect), radius);
        // A square upright clip lies on whole pixels after snapping and needs no smoothing. The
        // clip lasts until the caller restores the canvas.
        target.ClipRoundRect(shape, antialias: radius > 0f || !IsUpright);
    }

    /// <summary>
    /// The cached copy does not follow later changes to the bitmap's pixels; dropping it makes the
    /// next draw copy them afresh.
    /// </summary>
    internal void Forget(Bitmap bitmap)
    {
        if (images.Remove(bitmap, out var image))
        {
            image.Dispose();
        }
    }

    /// <summary>Replaces some rectangles of a picture with what the tree shows there.</summary>
    internal unsafe void Paint(Element root, Bitmap picture, IEnumerable<Rect> regions)
    {
        // Skia writes straight into this array, so it must stay pinned for as long as the surface
        // lives.
        fixed (Rgba* pixels = picture.Pixels)
        {
            using var surface = SKSurface.Create(Format(picture, SKAlphaType.Premul), (nint)pixels);
            target = surface.Canvas;
            foreach (var region in regions)
            {
                target.Save();
                target.ClipRect(SKRect.Create(region.X, region.Y, region.Width, region.Height));
                // Clears only inside the clip. Without it, translucent elements would be laid over
                // their previous painting and grow denser.
                target.Clear();
                Paint(root, region, ColorF.White, ColorF.White);
                target.Restore();
            }
        }
    }

    private static SKImageInfo Format(Bitmap bitmap, SKAlphaType alpha) => new(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, alpha);

    /// <summary>
    /// Converts straight alpha to premultiplied, so that smoothing between pixels does not pull in
    /// the colour of transparent ones. Marking the copy immutable lets the image share its pixels
    /// instead of copying them again.
    /// </summary>
    private static SKImage Premultiply(Bitmap bitmap)
    {
        using var straight = SKImage.FromPixelCopy(Format(bitmap, SKAlphaType.Unpremul), MemoryMarshal.AsBytes(bitmap.Pixels.AsSpan()));
        using var copy = new SKBitmap(Format(bitmap, SKAlphaType.Premul));
        straight.ReadPixels(copy.Info, copy.GetPixels());
        copy.SetImmutable();
        return SKImage.FromBitmap(copy);
    }

    /// <summary>
    /// Relies on footprints refreshed since the last change, for both bounds and transform.
    /// </summary>
    private void Paint(Element element, Rect region, ColorF inheritedTint, ColorF inheritedForeground)
    {
        // The bounds take in everything below the element, so a miss skips the whole branch.
        if (element.Opacity <= 0f || !element.Footprint.Bounds.Overlaps(region))
        {
            return;
        }

        // Tints multiply on the way down, whereas a foreground set on an element replaces the
        // inherited one.
        var (ownTint, ownForeground) = (inheritedTint * element.Tint, element.CurrentForeground ?? inheritedForeground);
        var depth = element.Opacity < 1f ? BeginFade(element) : target.Save();
        (transform, tint, Foreground) = (element.Footprint.Transform, ownTint, ownForeground);
        // Replaces the matrix rather than adding to it, since the footprint's transform already
        // includes the ancestors. Matrix3x2 multiplies row vectors, hence the swapped M12 and M21.
        target.SetMatrix(new SKMatrix(transform.M11, transform.M21, transform.M31, transform.M12, transform.M22, transform.M32, 0f, 0f, 1f));
        // Ends any clip the element sets for itself before its children are painted.
        target.Save();
        element.Paint(this);
        target.Restore();
        if (element.ClipsChildren)
        {
            // Must come before the children, which overwrite the transform that snapping uses.
            // Here the clip covers them as well, until the count is restored.
            Clip(new(Vector2.Zero, element.Box.Frame.Size), element.ClipRadius);
        }

        for (var i = 0; i < element.Children.Count; i++)
        {
            Paint(element.Children[i], region, ownTint, ownForeground);
        }

        target.RestoreToCount(depth);
    }

    /// <summary>
    /// Paints the element and its children into a layer that is blended once, so overlapping parts
    /// do not show through one another. The bounds are in picture pixels, hence the reset matrix.
    /// </summary>
    private int BeginFade(Element element)
    {
        var bounds = element.Footprint.Bounds;
        target.ResetMatrix();
        // Overrides the tinted colour from Brush, as only the opacity may act on the finished
        // layer.
        Brush(ColorF.White).Color = SKColors.White.WithAlpha(Rounding.ToChannel(element.Opacity));
        return target.SaveLayer(SKRect.Create(bounds.X, bounds.Y, bounds.Width, bounds.Height), paint);
    }

    // Glyphs and icons are drawn with y pointing down, the canvas with y pointing up.
    private void BeginTopDown(float x, float y, float scale)
    {
        target.Save();
        target.Translate(x, y);
        target.Scale(scale, -scale);
    }

    private void DrawRounded(SKRect rect, float radius, SKPaint with)
    {
        // A radius beyond half the shorter side is cut to it: 99 on a 40 by 20 rectangle becomes
        // 10, a pill.
        radius = Math.Min(radius, Math.Min(rect.Width, rect.Height) / 2f);
        target.DrawRoundRect(rect, radius, radius, with);
    }

    private SKRect Snap(Rect rect)
    {
        var (min, max) = IsUpright ? (Snap(rect.Min), Snap(rect.Max)) : (rect.Min, rect.Max);
        return new(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>
    /// Goes to pixels, rounds and comes back: 3 at scale 1.25 is 3.75, rounds to 4 and returns as
    /// 3.2. Edges are rounded rather than sizes, so rectangles that share an edge still meet.
    /// </summary>
    private Vector2 Snap(Vector2 point) =>
        (Vector2.Round(Vector2.Transform(point, transform)) - transform.Translation) / new Vector2(transform.M11, transform.M22);

    private SKColor Tinted(ColorF color)
    {
        var (r, g, b, a) = (color * tint).ToRgba();
        return new(r, g, b, a);
    }

    private SKPaint Brush(ColorF color)
    {
        // The reset clears any shader, filter or stroke left by the previous drawing.
        paint.Reset();
        (paint.IsAntialias, paint.Color) = (true, Tinted(color));
        return paint;
    }

    private SKPaint Brush(SKShader shader)
    {
        paint.Reset();
        (paint.IsAntialias, paint.Shader) = (true, shader);
        return paint;
    }

    private SKPaint Pen(ColorF color, float width)
    {
        // Comes first, since its reset would undo the stroke settings.
        Brush(color);
        (paint.IsStroke, paint.StrokeWidth, paint.StrokeCap, paint.StrokeJoin) = (true, width, SKStrokeCap.Round, SKStrokeJoin.Round);
        return paint;
    }
}
