using Quillmoor.Engine.Canvas.Painting;

namespace Quillmoor.Engine.Canvas.Controls;

/// <summary>
/// A rounded rectangle that shows any of these, from the back: shadow, checkerboard, colour, gradient, bitmap, icon (with a rim
/// of its own), outline.
/// It stops the pointer, unless its <see cref="Element.HitMode"/> is changed.
/// </summary>
public class Image : Element
{
    public Image(string name = "")
        : base(name) => HitMode = HitMode.Solid;

    /// <summary>The fill. An icon takes <see cref="Element.Foreground"/>, and a bitmap is coloured by <see cref="Element.Tint"/>.</summary>
    public ColorF Color { get; set => SetLook(ref field, value); }

    /// <summary>Half the shorter side or more makes a pill or a disc.</summary>
    public float Radius { get; set => SetLook(ref field, value); }

    public Outline Outline { get; set => SetLook(ref field, value); }

    public Gradient? Gradient { get; set => SetLook(ref field, value); }

    public Shadow Shadow { get; set => SetLook(ref field, value); }

    public Checkerboard? Checkerboard { get; set => SetLook(ref field, value); }

    /// <summary>Drawn as large as fits within the padding.</summary>
    public Icon Icon { get; set => SetLook(ref field, value); }

    /// <summary>
    /// A rim of this colour and width along every edge of the icon's own shape, so that it can be told from whatever lies behind,
    /// even where that is the icon's colour. Its offset is not used.
    /// </summary>
    public Outline IconOutline { get; set => SetLook(ref field, value); }

    /// <summary>Drawn within the padding; it has no say in the size. After changing its pixels, call <see cref="RefreshBitmap"/>.</summary>
    public Bitmap? Bitmap
    {
        get;
        set
        {
            SetLook(ref field, value);
            Placeholder?.Active = value is null;
        }
    }

    /// <summary>An element, such as a glyph, that shows only while there is no <see cref="Bitmap"/>.</summary>
    public Element? Placeholder
    {
        get;
        set
        {
            field = value;
            value?.Active = Bitmap is null;
        }
    }

    public ImageFit Fit { get; set => SetLook(ref field, value); }

    /// <summary>False shows the bitmap's pixels as sharp squares.</summary>
    public bool IsSmooth { get; set => SetLook(ref field, value); } = true;

    protected internal override Rect PaintedArea =>
        Area.Inflate(Math.Max(Math.Max(Shadow.Reach, CurrentOutline.Offset), IconOutline.Color.A > 0f ? IconOutline.Width : 0f));

    protected internal override float ClipRadius => Radius;

    /// <summary>The colour that fills it as it is drawn now: <see cref="Color"/>, or a button's fill for its state.</summary>
    public virtual ColorF CurrentColor => Color;

    protected virtual Outline CurrentOutline => Outline;

    public void RefreshBitmap()
    {
        if (Bitmap is not null)
        {
            Canvas?.Painter.Forget(Bitmap);
            Repaint();
        }
    }

    protected internal override void Paint(Painter painter)
    {
        painter.DrawShadow(Area, Radius, Shadow);
        if (Checkerboard is { } checkerboard)
        {
            painter.Fill(Area, Radius, checkerboard);
        }

        painter.Fill(Area, Radius, CurrentColor);
        if (Gradient is not null)
        {
            painter.Fill(Area, Radius, Gradient);
        }

        if (Bitmap is not null)
        {
            painter.DrawBitmap(Bitmap, Padding.Shrink(Area), Padding == default ? Radius : 0f, Fit, IsSmooth);
        }

        painter.DrawIcon(Icon, Padding.Shrink(Area), painter.Foreground, IconOutline);
        painter.Stroke(Area, Radius, CurrentOutline);
    }
}
