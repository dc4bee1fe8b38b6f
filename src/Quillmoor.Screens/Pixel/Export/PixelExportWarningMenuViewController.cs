namespace Quillmoor.Screens.Pixel.Export;

/// <summary>Says that a small picture may be shown blurred, before it is saved or shared.</summary>
public sealed class PixelExportWarningMenuViewController : Screen
{
    private readonly Outlet<Label> _advice = new("Advice Text");
    private bool _stopShowing;

    public override bool IsPopup => true;

    /// <summary>Runs when the user goes ahead. The opener sets it.</summary>
    public Action? Proceed { get; set; }

    /// <summary>
    /// Whether the type being exported offers a size large enough to stay sharp. Where it does not, as a GIF of a drawing too
    /// large to enlarge enough, the advice is to choose another type. The opener sets it.
    /// </summary>
    public bool OffersSharpSize { get; set; } = true;

    protected override Element Layout() =>
        Dialog("title_low_resolution",
            Paragraph("label_low_resolution").Named("Advice Text"),
            SwitchRow("Stop Showing", "label_stop_showing_warning").Flips(() => _stopShowing, isOn => _stopShowing = isOn)
                .Margin(Insets.Symmetric(-Theme.Gap)),
            Actions(CancelButton(), Primary("Ok Button", "action_ok").OnClick(Action_Ok)));

    protected override void DidOpen()
    {
        _stopShowing = false;
        _advice.Value.Key = OffersSharpSize ? "label_low_resolution" : "label_low_resolution_other_type";
    }

    private void Action_Ok()
    {
        if (_stopShowing)
        {
            Settings.ShouldShowPixelExportWarning.Save(false);
        }

        Close();
        Proceed?.Invoke();
    }
}
