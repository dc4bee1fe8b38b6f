using System.Globalization;
using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Layout;
using Quillmoor.UI.Localization;
using Quillmoor.UI.Theming;
using Quillmoor.UI.Widgets;

namespace Quillmoor.UI.Dialogs.Files;

/// <summary>A file or folder in the browser's list, named after it.</summary>
internal sealed class FileRow : VerticalTableButton
{
    public const float RowHeight = 68f;

    // Room for the longest of the dates that the languages write, such as "29 de dez. de 2026".
    private const float DateWidth = 250f;

    public FileRow(FileEntry entry, CultureInfo culture)
        : base(entry.Name)
    {
        this.Dress(ButtonStyles.Quiet, null, entry.IsFolder ? Icon.Folder : IconOf(entry.Name));
        this.Gap(22f).Rounded(14f).Padding(Insets.Symmetric(20f)).With(
            Caption().Showing(entry.IsFolder ? "" : DisplayFormats.Size(entry.Bytes, culture)).RightAligned().Width(140f),
            Caption().Showing(DisplayFormats.Date(entry.Modified, culture)).RightAligned().Width(DateWidth));
        Label?.Showing(entry.Name).AsName().Grow();
        IconImage?.Ink(entry.IsFolder ? Theme.Accent : Theme.Muted);
    }

    /// <summary>The press that the latest click came from.</summary>
    public PointerEvent Press { get; private set; }

    protected override bool OnPress(PointerEvent e)
    {
        Press = e;
        return base.OnPress(e);
    }

    private static Icon IconOf(string fileName) => System.IO.Path.GetExtension(fileName).ToLowerInvariant() switch
    {
        ".png" or ".jpg" or ".jpeg" or ".tga" or ".gif" or ".pixel" => Icon.Image,
        ".vox" or ".voxel" or ".obj" or ".schematic" => Icon.Cube,
        ".mp4" => Icon.Video,
        ".zip" => Icon.FolderZip,
        _ => Icon.Document,
    };
}
