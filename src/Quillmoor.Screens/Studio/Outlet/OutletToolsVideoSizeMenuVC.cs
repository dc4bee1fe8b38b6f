/*
 * Sets the video format directly on the shared outlet flow and keeps no choice of its own: the
 * rows read the flow's current format back to show which one is selected. A choice and a cancel
 * both end in Action_Exit, which refreshes the model choice screen and then closes.
 */
namespace Quillmoor.Screens.Studio.Outlet;

/// <summary>
/// Chooses among the three video outputs before a model is picked. Choosing one closes it; so does a click beside it, which keeps the
/// output as it was.
/// </summary>
public sealed class OutletToolsVideoSizeMenuVC : Screen
{
    /// <summary>
    /// Each format here also needs an entry in VideoSizes.All, or KeyOf gives its row a null label.
    /// </summary>
    private static readonly (string Name, OutletExportFormat Format)[] Switches =
    [
        ("YT Video", OutletExportFormat.YoutubeVideo),
        ("YT Short", OutletExportFormat.YoutubeShort),
        ("IG Reel", OutletExportFormat.InstagramReel),
    ];

    public override bool IsPopup => true;

    protected override bool CancelsOnOutsideClick => true;

    private OutletExportFlowController Outlet => Run.Studio.Outlet;

    protected override Element Layout() =>
        Dialog("title_video_size",
            Column(Switches.Select(choice => (Element)SizeRow(choice.Name, choice.Format))).Named("Scales").Gap(4f),
            Actions(CancelButton("BG Exit")).Margin(0f));

    protected override void Action_Cancel() => Action_Exit();

    private Switch SizeRow(string name, OutletExportFormat format)
    {
        var size = OutletExportFlowController.ResolutionOf(format);
        return RadioRow(name, VideoSizes.KeyOf(format)).With(Caption().Set(label => label.Text = $"{size.X} x {size.Y}"))
            .Follows(() => Outlet.CurrentFormat == format).OnClick(() => Action_Size(format));
    }

    private void Action_Size(OutletExportFormat format)
    {
        // Must come before the exit, whose refresh reads the current format to relabel the size
        // button.
        Outlet.SetFormat(format);
        Action_Exit();
    }

    private void Action_Exit()
    {
        MenuController.Get<OutletToolsModelSelectMenuVC>().RefreshVideoResolutionUI();
        Close();
    }
}
