namespace Quillmoor.Screens.Editing;

/// <summary>A line that fades in over the scene when a step is refused, and out again two seconds later.</summary>
public sealed class FadingWarning : Image
{
    private const float ShowingSeconds = 2f;
    private const float FadeSeconds = 0.3f;

    private float _timeLeft;

    /// <summary>The defaults make the warning that a model would outgrow the largest size.</summary>
    public FadingWarning(string name = "Max Size Text", string key = "warning_max_size")
        : base(name)
    {
        (Flow, Color, Radius, Shadow) = (Flow.Row, Theme.Panel, Theme.PanelRadius, Theme.Shadow);
        this.With(Glyph(Icon.Warning).Ink(Theme.Accent), Body(key).Ink(Theme.Text).Wrapped())
            .Gap(Theme.Gap).Align(Alignment.Center).Padding(Insets.Symmetric(28f, 18f)).MaxWidth(Theme.DialogWidth).Untouchable();
        Reset();
    }

    /// <summary>Shows the warning, or keeps it up for longer.</summary>
    public void Show() => (_timeLeft, Active) = (ShowingSeconds, true);

    /// <summary>Takes the warning away without a fade.</summary>
    public void Reset() => (_timeLeft, Opacity, Active) = (0f, 0f, false);

    /// <summary>A dot named "Anim" that pulses while the warning is up. Put it on the control that would help.</summary>
    public Element Beacon() =>
        Layers(new Image("Anim") { Color = Theme.Accent, Radius = 6f }.Untouchable().Hidden().As(out var dot)).Sized(12f).EachFrame(_ =>
            (dot.Active, dot.Scale) = (_timeLeft > 0f, new(1.5f - (0.5f * MathF.Cos(6f * _timeLeft)))));

    protected override void OnFrame(float deltaTime)
    {
        Opacity = Approach.Value(Opacity, _timeLeft > 0f ? 1f : 0f, deltaTime / FadeSeconds);
        _timeLeft = Math.Max(_timeLeft - deltaTime, 0f);
        Active = _timeLeft > 0f || Opacity > 0f;
    }
}
