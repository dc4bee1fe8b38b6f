namespace Quillmoor.Screens.Studio.Modes;

public abstract partial class GameModeCaptureScreen
{
    private readonly Outlet<Element> _frame = new("Frame");
    private readonly Outlet<ProgressBar> _meter = new("Meter BG", "Panel");
    private readonly Outlet<Label> _meterText = new("Meter BG", "Percent");

    protected override Element Layout() => CaptureChrome.Layout(Strong("label_recording_video"));

    /// <summary>Shows the share of the mode played, in whole percent rounded half to even.</summary>
    private void ShowProgress(float progress) => CaptureChrome.ShowProgress(_meter.Value, _meterText.Value, progress, Localization.Culture);

    // The outline marks the studio's frame, the whole height of the view at 4:3, whatever the video's shape.
    private void FitFrame()
    {
        var size = Run.Canvas.Root.Size;
        (_frame.Value.Width, _frame.Value.Height) = size.X >= size.Y
            ? (size.Y * CaptureSize.Aspect, size.Y)
            : (size.Y / CaptureSize.Aspect, size.Y);
    }
}
