/*
 * Builds the export screen's preview and options, and copies the screen's state into them. Outlets
 * find elements by the names given in the layout, so both must change together. ShowChoices writes
 * the type, size, sheet grid and notes, while ShowRecording writes the progress and any problem.
 * Type and size are picked in popups, which set the property on this screen and call its
 * LoadExport as they close.
 */
namespace Quillmoor.Screens.Pixel.Export;

public sealed partial class PixelExportRootMenu
{
    /// <summary>
    /// The width that decides between the two arrangements: when narrow, the options go below the
    /// preview and give up their fixed width of 680.
    /// </summary>
    private const float PortraitWidth = 1500f;

    private readonly Outlet<PixelPreview> _preview = new("Export Image");
    private readonly Outlet<Label> _type = new("File Type Button", "Type");
    private readonly Outlet<Label> _size = new("File Scale Button", "Size");
    private readonly Outlet<Element> _sheetPanel = new("Sprite Sheet");
    /// <summary>
    /// The first name is the enclosing panel and the second the field within it.
    /// </summary>
    private readonly Outlet<TextField> _rows = new("Sprite Sheet", "Rows Input");
    private readonly Outlet<TextField> _columns = new("Sprite Sheet", "Columns Input");
    private readonly Outlet<Label> _lowResolutionNote = new("Low Res Text");
    private readonly Outlet<Label> _selectionNote = new("Selection Text");
    private readonly Outlet<Element> _loading = new("Loading");
    private readonly Outlet<ProgressBar> _progress = new("Loading", "Progress");
    private readonly Outlet<Label> _problem = new("Problem");
    private readonly Outlet<Label> _message = new("Export Text");

    protected override Element Layout() =>
        new Image { Color = Theme.Window, Foreground = Theme.Text }.With(
            Row(new PixelPreview("Export Image").Padding(Theme.PageMargin).Grow(), Options().As(out var options))
                .Align(Alignment.Stretch).Padding(Theme.Inset).Margin(new(Top: Theme.HeaderHeight))
                .WhenNarrow(PortraitWidth, (body, isNarrow) =>
                    (body.Flow, options.Width) = isNarrow ? (Flow.Column, default(float?)) : (Flow.Row, 680f)),
            Header(Row(
                IconButton("Done Button", Icon.ArrowLeft, "action_done", "Esc").OnClick(Action_Done),
                Strong("action_share").Named("Title").Margin(new(Left: 12f)))));

    private Image Options() =>
        Section(
            Labelled("label_file_type", Chooser<FileTypePopupMenuViewController>("File Type Button", "Type")),
            Labelled("label_output_size", Chooser<FileScalePopupMenuViewController>("File Scale Button", "Size")),
            EvenRow(
                Labelled("label_sheet_rows", NumberField("Rows Input")
                    .OnNumber(() => _sheet.Rows, rows => SetSheet(SheetLayout.WithRows(rows, FrameCount)))),
                Labelled("label_sheet_columns", NumberField("Columns Input")
                    .OnNumber(() => _sheet.Columns, columns => SetSheet(SheetLayout.WithColumns(columns, FrameCount)))))
                .Named("Sprite Sheet"),
            Caption("hint_low_resolution").Named("Low Res Text").Wrapped(),
            Caption("hint_selection_exported").Named("Selection Text").Wrapped().Ink(Theme.Accent),
            Spacer(),
            ErrorLine("Problem"),
            Row(Caption("label_recording_animation"), Progress("Progress").Grow()).Named("Loading").Hidden(),
            Strong().Named("Export Text").Ink(Theme.Accent).Centered().Truncating().Hidden(),
            EvenRow(
                Button("Share", "action_share", Icon.Share).Tip("tip_share_picture").OnClick(Action_Share),
                Primary("Export", "action_export", Icon.ArrowDownload).Tip("tip_export_picture").OnClick(Action_Export)))
        .Gap(28f);

    /// <summary>
    /// The button's label gets its own name so that the type and size outlets can reach it. The
    /// constraint admits only popups that reload the export on closing.
    /// </summary>
    private Button Chooser<TPopup>(string name, string labelName)
        where TPopup : ExportChoicePopup =>
        Button(name, null).Set(button => button.Label?.Named(labelName).Grow()).With(Glyph(Icon.ChevronDown, 30f))
            .OnClick(() => PerformSegue<TPopup>());

    /// <summary>
    /// The low-resolution note shows up to x4, and its wording depends on whether the type reaches
    /// x8. A GIF 40 pixels wide and high stops at x4, since 8 x 40 is 320 and the limit is 256, so
    /// its note points to another type.
    /// </summary>
    private void ShowChoices()
    {
        _type.Value.Key = PhotoType.LabelKey;
        _size.Value.Text = ExportScales.Describe(CanvasSize, PhotoScale);
        // The row and column fields are filled for other types too, but only a sheet shows them.
        _sheetPanel.Value.Active = PhotoType == PhotoOutputType.Sheet;
        (_rows.Value.Text, _columns.Value.Text) = ($"{_sheet.Rows}", $"{_sheet.Columns}");
        (_lowResolutionNote.Value.Active, _lowResolutionNote.Value.Key) =
            (ExportScales.IsLow(PhotoScale), OffersSharpSize ? "hint_low_resolution" : "hint_low_resolution_other_type");
        // With a selection, the note appears for PNG, JPG, TGA and sheets, but not for GIF or MP4.
        _selectionNote.Value.Active = _selection is not null && !PhotoType.IsAnimated;
    }

    /// <summary>
    /// Takes the recorder's values as they are at the call, so the bar moves only when this is
    /// called again.
    /// </summary>
    private void ShowRecording()
    {
        (_loading.Value.Active, _progress.Value.Value) = (Recorder.IsRecording, Recorder.Progress);
        // A sheet that is too large takes precedence over a recording's failure. With neither, the
        // null hides the line.
        var problem = IsSheetTooLarge ? Localization["error_sheet_too_large"] : Recorder.Failure;
        (_problem.Value.Active, _problem.Value.Text) = (problem is not null, problem ?? "");
    }
}
