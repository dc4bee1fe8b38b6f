using Quillmoor.Screens.Pixel.Export;

namespace Quillmoor.Screens.Pixel.Import;

/// <summary>A dialog that shows a picture and its own size, above the controls that give it another.</summary>
public abstract class PictureDialog : Screen
{
    private readonly Outlet<PixelPreview> _preview = new("Export Image");
    private readonly Outlet<Label> _startX = new("Start X");
    private readonly Outlet<Label> _startY = new("Start Y");

    public sealed override bool IsPopup => true;

    protected static Element Frame(string titleKey, params IEnumerable<Element> controls) =>
        Dialog(titleKey,
            [new PixelPreview("Export Image").Height(620f).Grow(), SizeLine("label_original_size", "Start X", "Start Y"), .. controls]);

    /// <summary>A part for the layout: a width and a height to read.</summary>
    protected static Element SizeLine(string key, string widthName, string heightName) =>
        Row(Paragraph(key).Grow(), Strong().Named(widthName), Caption().Showing("×"), Strong().Named(heightName)).Gap(10f);

    protected void ShowPicture(Bitmap original, Bitmap preview) =>
        (_startX.Value.Text, _startY.Value.Text, _preview.Value.Bitmap) = ($"{original.Width}", $"{original.Height}", preview);

    /// <summary>Has a field that is still being edited give up its number.</summary>
    protected void EndEditing() => Run.Canvas.Focused = null;
}
