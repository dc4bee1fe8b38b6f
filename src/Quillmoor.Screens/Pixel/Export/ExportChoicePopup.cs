namespace Quillmoor.Screens.Pixel.Export;

/// <summary>A list of which one line is on. Choosing a line closes it, and the export screen follows.</summary>
public abstract class ExportChoicePopup : Screen
{
    public sealed override bool IsPopup => true;

    protected sealed override bool CancelsOnOutsideClick => true;

    protected PixelExportRootMenu Export => MenuController.Get<PixelExportRootMenu>();

    protected Element Choices(string titleKey, IEnumerable<Switch> rows) =>
        Dialog(titleKey, Column(rows.Select(row => row.OnClick(Action_Cancel))).Gap(4f), Actions(CancelButton("BG Exit")).Margin(0f));

    protected sealed override void Action_Cancel()
    {
        Close();
        Export.LoadExport();
    }
}
