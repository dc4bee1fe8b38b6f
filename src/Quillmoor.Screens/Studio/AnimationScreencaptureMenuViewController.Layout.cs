namespace Quillmoor.Screens.Studio;

public sealed partial class AnimationScreencaptureMenuViewController
{
    private const float MeterWidth = 488f;

    private readonly Outlet<Element> _frame = new("Frame");
    private readonly Outlet<ProgressBar> _meter = new("Meter BG", "Panel");
    private readonly Outlet<Label> _meterText = new("Meter BG", "Percent");

    protected override Element Layout() => Layers(
        new Image("Frame") { Outline = new(Theme.Accent, 3f), Anchor = Anchor.Center, Floats = true }.Untouchable(),
        Toolbar(
                Strong().Named("Title").EachFrame(title => title.Key = IsVideo ? "label_recording_video" : "label_rendering_still"),
                Progress("Panel").Width(MeterWidth),
                Strong().Named("Percent").RightAligned().MinWidth(90f))
            .Named("Meter BG").Gap(24f).Padding(30f).At(Anchor.Bottom, Theme.PageMargin).Untouchable());

    /// <summary>Shows the share of the work done, in whole percent rounded half to even.</summary>
    private void ShowProgress(float progress)
    {
        _meter.Value.Value = progress;
        _meterText.Value.Text = $"{(int)MathF.Round(progress * 100f, MidpointRounding.ToEven)}%";
    }

    // The capture holds the whole height of the view, and the window shows the scene as the capture renders it.
    private void FitFrame()
    {
        var height = Run.Canvas.Root.Size.Y;
        (_frame.Value.Width, _frame.Value.Height) = (height * ScreenShot.Width / ScreenShot.Height, height);
    }
}
