/*
 * Shows one colour twice, as red, green and blue and as hue, saturation and brightness, with the
 * slider values as its only state. Show fills both sets from a given colour. A drag enters through
 * the handler that Line attached: RgbMoved rewrites both sets, while HsvMoved writes only the
 * first. Both handlers repaint the tracks before they raise Changed, so a listener finds the
 * sliders in step.
 */
namespace Quillmoor.Screens.Editing.Colors;

/// <summary>Red, green and blue over hue, saturation and brightness. Each track shows the colours that its slider would give.</summary>
internal sealed class ColorSliders : Element
{
    /// <summary>
    /// ColorPanel gives the caption of its own slider this width too, so a change here moves both.
    /// </summary>
    public const float LabelWidth = 136f;

    private const float ChannelMax = byte.MaxValue;

    private readonly Slider _red = Slider("Red", max: ChannelMax, step: 1f);
    private readonly Slider _green = Slider("Green", max: ChannelMax, step: 1f);
    private readonly Slider _blue = Slider("Blue", max: ChannelMax, step: 1f);
    private readonly Slider _hue = Slider("Hue", max: 360f);
    private readonly Slider _saturation = Slider("Saturation");
    private readonly Slider _brightness = Slider("Brightness");

    public ColorSliders()
    {
        (Flow, Gap, Justify) = (Flow.Column, 20f, Alignment.Center);
        this.With(
            Line("label_red", _red, "0", RgbMoved),
            Line("label_green", _green, "0", RgbMoved),
            Line("label_blue", _blue, "0", RgbMoved),
            Divider(),
            Line("label_hue", _hue, "0°", HsvMoved),
            Line("label_saturation", _saturation, "P0", HsvMoved),
            Line("label_color_brightness", _brightness, "P0", HsvMoved));
        // Seven stops from 0/6 to 6/6 go round the hue circle and end on the red they began with.
        // They do not depend on the colour, so PaintTracks leaves this track alone.
        _hue.TrackGradient = new([.. Enumerable.Range(0, 7).Select(sixth => new Hsv(sixth / 6f, 1f, 1f).ToColorF())]);
    }

    /// <summary>The user moved a slider.</summary>
    public event Action<Rgba>? Changed;

    private Rgba Rgb
    {
        get => new((byte)_red.Value, (byte)_green.Value, (byte)_blue.Value);
        set => (_red.Value, _green.Value, _blue.Value) = (value.R, value.G, value.B);
    }

    /// <summary>
    /// The hue slider runs in degrees and Hsv holds a share of the circle, so 180 is read as 0.5
    /// and written back as 180.
    /// </summary>
    private Hsv Hsv
    {
        get => new(_hue.Value / _hue.Max, _saturation.Value, _brightness.Value);
        set => (_hue.Value, _saturation.Value, _brightness.Value) = (value.Hue * _hue.Max, value.Saturation, value.Value);
    }

    public void Show(Rgba color)
    {
        (Rgb, Hsv) = (color, Hsv.Of(color.ToColorF()));
        PaintTracks();
    }

    private static Element Line(string key, Slider slider, string format, Action moved)
    {
        slider.Changed += _ => moved();
        return LabelledSlider(key, slider, format, LabelWidth);
    }

    private void RgbMoved()
    {
        Show(Rgb);
        Changed?.Invoke(Rgb);
    }

    // These three are not set back from the result: on its way through grey or black, a colour would lose its hue.
    private void HsvMoved()
    {
        Rgb = Hsv.ToColorF().ToRgba();
        PaintTracks();
        // A listener must not answer with Show, which would work the hue out again from the
        // rounded bytes. ColorBox.Edit therefore stores the colour without using its Color setter.
        Changed?.Invoke(Rgb);
    }

    /// <summary>
    /// Reads both sets, so it has to run after they are written. Each end is the present colour
    /// with only that slider's part changed: for 255, 128, 0 the red track runs from 0, 128, 0 to
    /// 255, 128, 0.
    /// </summary>
    private void PaintTracks()
    {
        var (color, hsv) = (Rgb.ToColorF(), Hsv);
        _red.TrackGradient = new(color with { R = 0f }, color with { R = 1f });
        _green.TrackGradient = new(color with { G = 0f }, color with { G = 1f });
        _blue.TrackGradient = new(color with { B = 0f }, color with { B = 1f });
        _saturation.TrackGradient = new((hsv with { Saturation = 0f }).ToColorF(), (hsv with { Saturation = 1f }).ToColorF());
        _brightness.TrackGradient = new(ColorF.Black, (hsv with { Value = 1f }).ToColorF());
    }
}
