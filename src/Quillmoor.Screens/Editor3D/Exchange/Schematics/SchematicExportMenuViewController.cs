/*
 * Hands out copies of the file at SourceFilePath, by saving or sharing, and shows a confirmation
 * line once one succeeds. The user can repeat either, go back to the preview, or finish through
 * the preview screen's Finish.
 */
using Quillmoor.Screens.Editing.ModelTools;

namespace Quillmoor.Screens.Editor3D.Exchange.Schematics;

/// <summary>Offers the written schematic for saving, as often as the user likes.</summary>
public sealed class SchematicExportMenuViewController : PanelScreen
{
    private const string Extension = ".schematic";

    private readonly Outlet<Element> _saved = new("Saved");
    private readonly MenuSegue<SchematicPreviewMenuViewController> _backSegue = new(Returning);

    /// <summary>
    /// The generating screen sets this before its segue here.
    /// </summary>
    public string SourceFilePath { get; set; } = "";

    protected override Element Layout() => PanelLayout(
        "label_format_schematic",
        [Button("Done Button", "action_done", Icon.Checkmark).OnClick(() => _backSegue.Destination.Finish())],
        [
            Heading("title_schematic_ready"),
            Paragraph("hint_schematic_ready"),
            EvenWrappingRow(
                Primary("Export", "action_export", Icon.ArrowDownload).OnClick(() => HandOver(Action_Export)),
                Button("Share", "action_share", Icon.Share).OnClick(() => HandOver(() => Dialogs.Files.Share(SourceFilePath)))),
            Row(Glyph(Icon.CheckmarkCircle).Ink(Theme.Accent), Body("label_schematic_saved")).Named("Saved"),
        ]);

    /// <summary>
    /// Hides the confirmation that an earlier visit may have left.
    /// </summary>
    protected override void DidOpen() => _saved.Value.Active = false;

    protected override void Action_Cancel() => PerformSegue(_backSegue);

    /// <summary>
    /// Combining with the old value keeps the confirmation visible when a later copy reports false
    /// after an earlier success.
    /// </summary>
    private void HandOver(Func<Task<bool>> copy) => Routines.Start(async () => _saved.Value.Active |= await copy());

    /// <summary>
    /// The suggested name is always schematicFile.schematic and does not follow the source path.
    /// </summary>
    private Task<bool> Action_Export() =>
        Dialogs.Files.SaveCopy(SourceFilePath, $"schematicFile{Extension}", new(Localization["filter_schematic"], Extension));
}
