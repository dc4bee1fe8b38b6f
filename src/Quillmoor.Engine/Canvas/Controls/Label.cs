using Quillmoor.Engine.Canvas.Layout;
using Quillmoor.Engine.Canvas.Painting;
using Quillmoor.Engine.Canvas.Text;

namespace Quillmoor.Engine.Canvas.Controls;

/// <summary>Text in the inherited <see cref="Element.Foreground"/>. What does not fit ends in an ellipsis.</summary>
public class Label(string name = "") : Element(name)
{
    private string _text = "";
    private string? _key;
    private IReadOnlyList<string> _quotes = [];

    /// <summary>The text as shown. Setting it forgets the <see cref="Key"/> and the <see cref="Quotes"/>.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _key = null;
            SetQuotes([]);
            SetContent(ref _text, value);
        }
    }

    /// <summary>
    /// Names that the text quotes, such as a file's in a sentence that says it was saved: wherever one stands in the text it is
    /// drawn letter for letter, while the sentence around it keeps the font's forms.
    /// </summary>
    public IReadOnlyList<string> Quotes => _quotes;

    /// <summary>The key of the text to show, which then follows the language.</summary>
    public string? Key
    {
        get => _key;
        set
        {
            if (_key != value)
            {
                _key = value;
                OnTextsChanged();
            }
        }
    }

    public float FontSize { get; set => SetContent(ref field, value); } = 30f;

    public FontWeight Weight { get; set => SetContent(ref field, value); } = FontWeight.Medium;

    public bool Wraps { get; set => SetContent(ref field, value); }

    /// <summary>The most lines that wrapped text takes.</summary>
    public int MaxLines { get; set => SetContent(ref field, value); } = int.MaxValue;

    public Alignment TextAlign { get; set => SetLook(ref field, value); }

    public Alignment VerticalAlign { get; set => SetLook(ref field, value); } = Alignment.Center;

    /// <summary>
    /// Draws each letter as it is, as a name must be, where the font would give some a form that suits their neighbours: the x
    /// of "4x3" would become a multiplication sign.
    /// </summary>
    public bool IsLiteral { get; set => SetContent(ref field, value); }

    /// <summary>The text as the lines painted now show it, in runs, each drawn letter for letter or in the font's forms.</summary>
    public IReadOnlyList<(string Text, bool IsLiteral)> Runs =>
        Canvas is null ? [] : [.. Fit(Padding.Shrink(new(Vector2.Zero, Size))).Lines.SelectMany(line => line.Runs())];

    /// <summary>Marks text such as a user's own names, where an ellipsis is no fault of the layout.</summary>
    public bool MayTruncate { get; set; }

    /// <summary>Whether some of the text is not shown for want of room.</summary>
    public bool IsTruncated => Canvas is not null && Fit(Padding.Shrink(new(Vector2.Zero, Size))).IsCut;

    /// <summary>
    /// Whether the text comes from the language files. Unlike a user's own names, such a text must always find room, even in a
    /// label that <see cref="MayTruncate"/>.
    /// </summary>
    public virtual bool IsTranslated => _key is not null;

    /// <summary>Where the lines of text are drawn, in the element's own space; empty without text.</summary>
    public Rect InkArea
    {
        get
        {
            if (Canvas is null || _text.Length == 0)
            {
                return default;
            }

            var area = Padding.Shrink(new(Vector2.Zero, Size));
            var lines = Fit(area).Lines;
            var (width, height) = (lines.Max(line => line.Width) * FontSize, lines.Count * LineHeight);
            return new(
                area.X + ((area.Width - width) * TextAlign.Share()),
                area.Top - ((area.Height - height) * VerticalAlign.Share()) - height,
                width,
                height);
        }
    }

    /// <summary>Shows a text with the names that it quotes.</summary>
    public void Quote(string text, params IReadOnlyList<string> names)
    {
        Text = text;
        SetQuotes(names);
    }

    protected internal override Rect PaintedArea => _text.Length == 0 ? default : Area.Inflate(FontSize / 2f);

    private float LineHeight => FontSize * ShapedLine.Spacing;

    protected internal override void OnTextsChanged()
    {
        if (_key is not null)
        {
            SetContent(ref _text, Canvas?.Translate(_key) ?? _key);
        }
    }

    protected internal override float MeasureWidth() =>
        Canvas is null ? 0f : Break(float.PositiveInfinity, int.MaxValue).Lines.Max(line => line.Width) * FontSize;

    protected internal override float MeasureHeight(float width) => (Canvas is null ? 1 : Break(width, MaxLines).Lines.Count) * LineHeight;

    protected internal override void Paint(Painter painter)
    {
        var area = Padding.Shrink(Area);
        var lines = Fit(area).Lines;
        var middle = area.Top - ((area.Height - (lines.Count * LineHeight)) * VerticalAlign.Share()) - (LineHeight / 2f);
        foreach (var line in lines)
        {
            var left = area.X + ((area.Width - (line.Width * FontSize)) * TextAlign.Share());
            painter.DrawText(line, new(left, middle), FontSize, painter.Foreground);
            middle -= LineHeight;
        }
    }

    private void SetQuotes(IReadOnlyList<string> names)
    {
        if (!_quotes.SequenceEqual(names))
        {
            _quotes = names;
            Repaint();
            InvalidateLayout();
        }
    }

    private (List<ShapedLine> Lines, bool IsCut) Fit(Rect area) =>
        Break(area.Width, Math.Clamp((int)((area.Height / LineHeight) + 0.25f), 1, MaxLines));

    private (List<ShapedLine> Lines, bool IsCut) Break(float width, int maxLines) =>
        new LineBreaker(Canvas!.Typesetter, Weight, width / FontSize, IsLiteral, _quotes)
            .Break(_text, Wraps ? maxLines : Math.Min(maxLines, _text.Count('\n') + 1));
}
