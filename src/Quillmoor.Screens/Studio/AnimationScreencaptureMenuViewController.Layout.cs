namespace Quillmoor.Screens.Studio;

public sealed partial class AnimationScreencaptureMenuViewController
{
    private readonly Outlet<Element> _frame = new("Frame");
    private readonly Outlet<ProgressBar> _meter = new("Meter BG", "Panel");
    private readonly Outlet<Label> _meterText = new("Meter BG", "Percent");

    protected override Element Layout() => CaptureChrome.Layout(Strong().EachFrame(title => title.Key = IsVideo ? "label_recording_video" : "label_rendering_still"));

    /// <summary>Shows the share of the work done, in whole percent rounded half to even.</summary>
    private void ShowProgress(float progress) => CaptureChrome.ShowProgress(_meter.Value, _meterText.Value, progress, Localization.Culture);

    // The capture holds the whole height of the view, and the window shows the scene as the capture renders it.
    private void FitFrame()
    {
        var height = Run.Canvas.Root.Size.Y;
        (_frame.Value.Width, _frame.Value.Height) = (height * ScreenShot.Width / ScreenShot.Height, height);
    }
}
