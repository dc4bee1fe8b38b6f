using Quillmoor.UI.Localization;
using System.Globalization;
namespace Quillmoor.Screens.Studio;

/// <summary>What every capture screen shows over the scene: the outline of what the capture holds, and a meter of its progress.</summary>
internal static class CaptureChrome
{
    private const float MeterWidth = 488f;

    /// <summary>The outline "Frame" and the meter "Meter BG" with its "Title", "Panel" and "Percent".</summary>
    public static Element Layout(Label title) => Layers(
        new Image("Frame") { Outline = new(Theme.Accent, 3f), Anchor = Anchor.Center, Floats = true }.Untouchable(),
        Toolbar(
                title.Named("Title"),
                Progress("Panel").Width(MeterWidth),
                Strong().Named("Percent").RightAligned().MinWidth(90f))
            .Named("Meter BG").Gap(24f).Padding(30f).At(Anchor.Bottom, Theme.PageMargin).Untouchable());

    /// <summary>Shows the share of the work done, in whole percent rounded half to even.</summary>
    public static void ShowProgress(ProgressBar meter, Label text, float progress, CultureInfo culture)
    {
        meter.Value = progress;
        text.Text = DisplayFormats.Percent(progress, culture);
    }
}
