/*
 * Lays out the screen that shows a finished capture: a picture panel beside an options section,
 * under a header with Back and Done. The names given to elements here are the ones the outlets
 * look up, so a renamed element needs its outlet changed too. Opening the screen fills the
 * picture, size and title through those outlets, and the buttons start the share, save and leave
 * actions.
 */
namespace Quillmoor.Screens.Studio;

public abstract partial class ResultScreen
{
    /// <summary>
    /// Applies only while the body is a row; stacked in a column, the section's width is unset.
    /// </summary>
    private const float OptionsWidth = 620f;
    private const float PortraitWidth = 1500f;

    /// <summary>
    /// Receives a centre square, so a 1920 by 1080 capture appears as 1080 by 1080.
    /// </summary>
    private readonly Outlet<Image> _exportImage = new("Export Image");
    /// <summary>
    /// Hidden at each opening until a written file's name is set.
    /// </summary>
    private readonly Outlet<Label> _exportText = new("Ad Offset", "Export Text");
    private readonly Outlet<Label> _ratioText = new("Ad Offset", "Ratio Text");
    private readonly Outlet<Label> _title = new("Title");

    protected override Element Layout() =>
        new Image { Color = Theme.Window, Foreground = Theme.Text }.With(
            Row(
                    new Image("Export Image") { Fit = ImageFit.Contain, Color = Theme.Panel, Radius = Theme.PanelRadius, Padding = Theme.Inset }
                        .Untouchable().Grow(),
                    Section(
                            Caption("label_output_size"),
                            Heading().Named("Ratio Text"),
                            Spacer(),
                            Strong().Named("Export Text").Ink(Theme.Accent).Centered().Truncating().Hidden(),
                            Group(
                                "Share",
                                EvenWrappingRow(
                                    Button("Share", "action_share", Icon.Share).Tip("tip_share_capture").OnClick(Action_Share),
                                    Primary("Export", "action_save", Icon.ArrowDownload).Tip("tip_save_capture").OnClick(Action_Export))
                                .Named("Other")))
                        .Named("Ad Offset").Gap(28f).As(out var options))
                .Align(Alignment.Stretch).Padding(Theme.Inset).Gap(Theme.Inset).Margin(new(Top: Theme.HeaderHeight))
                .WhenNarrow(PortraitWidth, (body, isNarrow) =>
                    (body.Flow, options.Width) = isNarrow ? (Flow.Column, default(float?)) : (Flow.Row, OptionsWidth)),
            Header(
                Row(IconButton("Back Button", Icon.ArrowLeft, "action_back", "Esc").OnClick(Action_Back), Strong().Named("Title").Margin(12f)),
                right: Row(Primary("Done Button", "action_done", Icon.Checkmark).OnClick(Action_Done))));
}
