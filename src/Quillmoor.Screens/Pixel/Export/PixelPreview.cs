namespace Quillmoor.Screens.Pixel.Export;

/// <summary>Shows a picture as large as fits, in sharp squares, with a checkerboard behind the picture alone.</summary>
public sealed class PixelPreview : Image
{
    public PixelPreview(string name)
        : base(name) => (HitMode, Color, Radius, Padding) = (HitMode.None, Theme.Window, Theme.ControlRadius, Theme.Inset);

    protected override void Paint(Painter painter)
    {
        painter.Fill(Area, Radius, Color);
        if (Bitmap is null)
        {
            return;
        }

        var room = Padding.Shrink(Area);
        var size = new Vector2(Bitmap.Width, Bitmap.Height) * Math.Min(room.Width / Bitmap.Width, room.Height / Bitmap.Height);
        var corner = room.Center - (size / 2f);
        var place = new Rect(corner.X, corner.Y, size.X, size.Y);
        painter.Fill(place, 0f, Theme.Checkerboard);
        painter.DrawBitmap(Bitmap, place, 0f, Fit, false);
    }
}
