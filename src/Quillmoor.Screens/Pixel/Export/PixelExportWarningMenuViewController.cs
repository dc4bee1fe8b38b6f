namespace Quillmoor.Screens.Pixel.Export;

/// <summary>Says that a small picture may be shown blurred, before it is saved or shared.</summary>
public sealed class PixelExportWarningMenuViewController : Screen
{
    private bool _stopShowing;

    public override bool IsPopup => true;

    /// <summary>Runs when the user goes ahead. The opener sets it.</summary>
    public Action? Proceed { get; set; }

    protected override Element Layout() =>
        Dialog("title_low_resolution",
            Paragraph("label_low_resolution"),
            SwitchRow("Stop Showing", "label_stop_showing_warning").Flips(() => _stopShowing, isOn => _stopShowing = isOn)
                .Margin(Insets.Symmetric(-Theme.Gap)),
            Actions(CancelButton(), Primary("Ok Button", "action_ok").OnClick(Action_Ok)));

    protected override void DidOpen() => _stopShowing = false;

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
