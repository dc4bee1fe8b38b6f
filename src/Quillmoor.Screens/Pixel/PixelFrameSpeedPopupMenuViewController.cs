/*
 * Keeps the choice in two fields while the dialog is open and writes it to the frames once, in
 * Action_Exit, to which the Done button and a cancel both lead.
 */
using Quillmoor.Core.Cells;

namespace Quillmoor.Screens.Pixel;

/// <summary>Chooses how long the selected frame, or every frame, is shown. However it is closed, the choice is applied.</summary>
public sealed class PixelFrameSpeedPopupMenuViewController : Screen
{
    private FrameDuration _selectedDuration;
    private bool _isForAllFrames;

    public override bool IsPopup => true;

    protected override bool CancelsOnOutsideClick => true;

    protected override Element Layout() =>
        Dialog("title_frame_speed", 720f,
            Paragraph("label_frame_speed"),
            Column(Enum.GetValues<FrameDuration>().Select(SpeedRow)).Named("Speeds").Gap(0f),
            Divider(),
            SwitchRow("All Frames", "label_all_frames").Flips(() => _isForAllFrames, isOn => _isForAllFrames = isOn),
            Actions(Primary("Back Button", "action_done").OnClick(Action_Exit)));

    protected override void DidOpen()
    {
        _selectedDuration = Scene.Layers.Selected.FrameDuration;
        // The switch starts on when all layers already share the selected layer's duration; one
        // layer that differs turns it off.
        _isForAllFrames = Scene.Spaces.TrueForAll(layer => layer.FrameDuration == _selectedDuration);
    }

    protected override void Action_Cancel() => Action_Exit();

    /// <summary>
    /// The text key carries the number of the enum value and the name its position, so a new
    /// duration needs a text of its own.
    /// </summary>
    private Switch SpeedRow(FrameDuration duration, int index) =>
        RadioRow($"Speed {index + 1}", $"label_frame_duration_{(int)duration}")
            .Follows(() => _selectedDuration == duration).OnClick(() => _selectedDuration = duration);

    private void Action_Exit()
    {
        Scene.Frames.SetDuration(_selectedDuration, _isForAllFrames);
        Close();
    }
}
