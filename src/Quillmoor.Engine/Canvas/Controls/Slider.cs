using Quillmoor.Engine.Canvas.Layout;
using Quillmoor.Engine.Canvas.Painting;

namespace Quillmoor.Engine.Canvas.Controls;

/// <summary>A value chosen by dragging a knob along a horizontal track.</summary>
public class Slider(string name = "") : Control(name)
{
    private const float TrackHeight = 16f;
    private const float KnobSize = 34f;
    private const float NaturalWidth = 320f;

    private float _value;

    /// <summary>The user moved the knob. Setting <see cref="Value"/> raises nothing.</summary>
    public event Action<float>? Changed;

    /// <summary>The user took hold of the knob, and has not changed the value yet.</summary>
    public event Action? DragBegan;

    public event Action? DragEnded;

    public float Min { get; set => SetLook(ref field, value); }

    public float Max { get; set => SetLook(ref field, value); } = 1f;

    /// <summary>What the user's values are multiples of, counted from <see cref="Min"/>; 0 for any value.</summary>
    public float Step { get; set; }

    /// <summary>Always between <see cref="Min"/> and <see cref="Max"/>.</summary>
    public float Value
    {
        get => Math.Max(Min, Math.Min(_value, Max));
        set => SetLook(ref _value, value);
    }

    public bool IsDragging { get; private set => SetLook(ref field, value); }

    public ColorF TrackColor { get; set => SetLook(ref field, value); }

    /// <summary>The colour of the track up to the knob.</summary>
    public ColorF FillColor { get; set => SetLook(ref field, value); }

    /// <summary>Painted over the whole track in place of <see cref="FillColor"/>.</summary>
    public Gradient? TrackGradient { get; set => SetLook(ref field, value); }

    protected internal override Rect PaintedArea => Area.Inflate(KnobSize / 2f);

    protected internal override bool KeepsDrag => true;

    private Rect KnobPath => Insets.Symmetric(KnobSize / 2f).Shrink(Area);

    protected internal override float MeasureWidth() => NaturalWidth;

    protected internal override float MeasureHeight(float width) => KnobSize;

    protected internal override void Paint(Painter painter)
    {
        var share = Max > Min ? (Value - Min) / (Max - Min) : 0f;
        var track = Area.Centered(new(Area.Width, TrackHeight));
        var knob = new Rect(KnobPath.X + (KnobPath.Width * share), Area.Center.Y, 0f, 0f).Inflate(KnobSize / 2f);
        painter.Fill(track, TrackHeight, TrackColor);
        if (IsEnabled && TrackGradient is not null)
        {
            painter.Fill(track, TrackHeight, TrackGradient);
        }
        else if (IsEnabled)
        {
            painter.Fill(track with { Width = knob.Center.X }, TrackHeight, FillColor);
        }

        if (IsEnabled && (IsHovered || IsDragging))
        {
            painter.Fill(knob.Inflate(IsDragging ? 10f : 7f), KnobSize, ColorF.White with { A = 0.18f });
        }

        painter.DrawShadow(knob, KnobSize, new(ColorF.Black with { A = 0.35f }, 6f, 2f));
        painter.Fill(knob, KnobSize, IsEnabled ? ColorF.White : ColorF.Lerp(TrackColor, ColorF.White, 0.2f));
    }

    protected internal override bool OnPress(PointerEvent e)
    {
        if (IsEnabled)
        {
            IsDragging = true;
            DragBegan?.Invoke();
            OnDrag(e);
        }

        return IsEnabled;
    }

    protected internal override void OnDrag(PointerEvent e)
    {
        var offset = (ToLocal(e.Position).X - KnobPath.X) / Math.Max(1f, KnobPath.Width) * (Max - Min);
        var before = Value;
        Value = Min + (Step > 0f ? MathF.Round(offset / Step) * Step : offset);
        if (Value != before)
        {
            Changed?.Invoke(Value);
        }
    }

    protected internal override void OnRelease(PointerEvent e) => OnCancel();

    protected internal override void OnCancel()
    {
        IsDragging = false;
        DragEnded?.Invoke();
    }
}
