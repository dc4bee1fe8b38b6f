namespace Quillmoor.Screens.Studio.Modes;

public abstract partial class GameModeCaptureScreen
{
    private const float MeterWidth = 488f;

    private readonly Outlet<Element> _frame = new("Frame");
    private readonly Outlet<ProgressBar> _meter = new("Meter BG", "Panel");
    private readonly Outlet<Label> _meterText = new("Meter BG", "Percent");

    protected override Element Layout() => Layers(
        new Image("Frame") { Outline = new(Theme.Accent, 3f), Anchor = Anchor.Center, Floats = true }.Untouchable(),
        Toolbar(
                Strong("label_recording_video").Named("Title"),
                Progress("Panel").Width(MeterWidth),
                Strong().Named("Percent").RightAligned().MinWidth(90f))
            .Named("Meter BG").Gap(24f).Padding(30f).At(Anchor.Bottom, Theme.PageMargin).Untouchable());

    /// <summary>Shows the share of the mode played, in whole percent rounded half to even.</summary>
    private void ShowProgress(float progress)
    {
        _meter.Value.Value = progress;
        _meterText.Value.Text = $"{(int)MathF.Round(progress * 100f, MidpointRounding.ToEven)}%";
    }

    // The outline marks the studio's frame, the whole height of the view at 4:3, whatever the video's shape.
    private void FitFrame()
    {
        var size = Run.Canvas.Root.Size;
        (_frame.Value.Width, _frame.Value.Height) = size.X >= size.Y
            ? (size.Y * CaptureSize.Aspect, size.Y)
            : (size.Y / CaptureSize.Aspect, size.Y);
    }
}
