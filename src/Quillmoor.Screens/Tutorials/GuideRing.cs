using Quillmoor.Engine.Timing;

namespace Quillmoor.Screens.Tutorials;

/// <summary>
/// The ring around the one control that a lesson's step asks for: two pixels wide in the guide colour, pulsing with the guide
/// boxes. It borrows the control's outline while it is marked and gives it back once another or none is.
/// </summary>
/// <param name="offset">How far outside the control's edge the ring runs, in canvas units; 0 keeps it inside.</param>
internal sealed class GuideRing(Clock clock, float offset = 0f)
{
    private const float WidthInPixels = 2f;

    private Button? _marked;
    private Outline _own;

    /// <summary>Rings this control for the frame, or none.</summary>
    public void Mark(Button? control)
    {
        if (control != _marked)
        {
            _marked?.Outline = _own;
            (_marked, _own) = (control, control?.Outline ?? default);
        }

        if (control is null || control.Size.Y <= 0f)
        {
            return;
        }

        var pixelsPerUnit = control.ScreenRect.Height / control.Size.Y;
        var opacity = 0.8f + (0.2f * GuidePulse.Wave(clock.Time));
        control.Outline = new(GuidePulse.Color with { A = opacity }, WidthInPixels / MathF.Max(pixelsPerUnit, 0.01f), offset);
    }
}
