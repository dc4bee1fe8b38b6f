/*
 * Keeps text, caret and selection in one TextSelection; typing, keys and pointer events each
 * derive a new one and hand it to Show. Show records the undo step, restarts the caret's blink,
 * repaints and raises Changed, while the Text setter goes round it to stay silent. A composition
 * is held apart from the text until Type replaces it. Paint splices it in for display and settles
 * the scroll that PlaceAt later uses to turn a click into a caret place.
 */
using System.Text.RegularExpressions;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Canvas.Painting;
using Quillmoor.Engine.Canvas.Text;

namespace Quillmoor.Engine.Canvas.Controls;

/// <summary>One line of editable text. Its events report only what the user does: setting <see cref="Text"/> raises none.</summary>
public partial class TextField(string name = "") : Control(name)
{
    private const float NaturalWidth = 120f;
    private const float CaretWidth = 3f;

    // The caret stops blinking after a while, so that an idle window is not painted for ever.
    private const float BlinkSeconds = 6f;

    /// <summary>
    /// The states from before each edit, latest on top. Caret moves are not recorded, but undoing
    /// an edit also brings back its selection.
    /// </summary>
    private readonly Stack<TextSelection> _history = [];
    private TextSelection _state = TextSelection.AtEndOf("");
    private string _composition = "";
    private string _placeholder = "";
    private string _textAtFocus = "";
    /// <summary>
    /// How far the line is shifted left, in canvas units. Paint writes it and PlaceAt reads it.
    /// </summary>
    private float _scroll;
    private float _idleFor;
    private bool _isCaretLit;

    public event Action<string>? Changed;

    /// <summary>The field lost the focus, by Enter or otherwise.</summary>
    public event Action<string>? EditingEnded;

    /// <summary>Enter was pressed in the field.</summary>
    public event Action<string>? Submitted;

    public string Text
    {
        get => _state.Text;
        set
        {
            // Setting the same text again must keep the caret and the undo steps, as a screen may
            // do so on every frame.
            if (value != _state.Text)
            {
                _history.Clear();
                SetLook(ref _state, TextSelection.AtEndOf(value));
            }
        }
    }

    /// <summary>The key of the faint text that shows while the field is empty.</summary>
    public string? PlaceholderKey
    {
        get;
        set
        {
            if (SetLook(ref field, value))
            {
                OnTextsChanged();
            }
        }
    }

    public TextContent Content { get; set; }

    /// <summary>Escape puts back the text that the field had when it took the focus, before the editing ends.</summary>
    public bool RevertsOnEscape { get; set; }

    /// <summary>
    /// Limits typing and pasting only; the Text setter does not check it.
    /// </summary>
    public int MaxLength { get; set; } = 1024;

    public bool HasError { get; set => SetLook(ref field, value); }

    public TextFieldStyle Style { get; set => SetLook(ref field, value); }

    public float FontSize { get; set => SetContent(ref field, value); } = 30f;

    public bool IsFocused => Canvas?.Focused == this;

    internal bool IsComposing => _composition.Length > 0;

    protected internal override bool KeepsDrag => true;

    protected override Outline CurrentOutline =>
        new(HasError ? Style.Error : IsFocused ? Style.Accent : IsHovered && IsEnabled ? Style.HoveredEdge : Style.Edge);

    /// <summary>Takes the keyboard with all text selected, so that typing replaces it.</summary>
    public void Focus()
    {
        Canvas?.Focused = this;
        Show(_state.All());
    }

    /// <summary>Takes the keyboard with the first <paramref name="length"/> characters selected, as the name before an extension.</summary>
    public void Focus(int length)
    {
        Canvas?.Focused = this;
        // Ends the selection on a caret stop, so a length that falls between two stops is rounded
        // down.
        var end = _state.Stops.LastOrDefault(stop => stop <= length);
        Show(new(Text, end, 0));
    }

    internal void OnFocusChanged()
    {
        _composition = "";
        // Collapses the selection to the caret, so a caller that wants text selected must call
        // Show after the focus has changed.
        Show(_state.MoveTo(_state.Caret, extend: false));
        if (IsFocused)
        {
            _textAtFocus = Text;
        }
        else
        {
            EditingEnded?.Invoke(Text);
        }
    }

    internal void OnEscape()
    {
        if (RevertsOnEscape)
        {
            // Going through Show makes the revert raise Changed and count as an edit that can be
            // undone.
            Show(TextSelection.AtEndOf(_textAtFocus));
        }
    }

    internal void Submit() => Submitted?.Invoke(Text);

    internal void Compose(string text)
    {
        // Text stays as it was, so Show raises no Changed here and only repaints with the caret
        // lit.
        _composition = text;
        Show(_state);
    }

    internal void Type(string typed)
    {
        Compose("");
        typed = string.Concat(typed.Where(c => !char.IsControl(c)));
        typed = Content == TextContent.Any ? typed : typed.Trim().Replace(',', '.');
        // The selection is about to be replaced, so its length counts as free: limit 10, 9
        // characters, 2 selected gives 3. Max covers a Text set longer than the limit.
        var room = Math.Max(0, MaxLength - Text.Length + _state.Selected.Length);
        // Cuts only at a caret stop: with stops 0, 2 and 4 and room for 3, two characters stay.
        typed = typed[..TextSelection.AtEndOf(typed).Stops.Last(stop => stop <= room)];
        // The whole result is tested, not the typed part: "-" is accepted before "12" but refused
        // after it.
        if (typed.Length > 0 && _state.Replace(typed) is var result && Allows(result.Text))
        {
            Show(result);
        }
    }

    internal void HandleKey(KeyEvent key)
    {
        var extend = key.Modifiers.HasFlag(KeyModifiers.Shift);
        // Alt rules a command out, because AltGr can arrive as Control with Alt and must still
        // type characters.
        var isCommand = (key.Modifiers & (KeyModifiers.Control | KeyModifiers.Cmd)) != 0 && !key.Modifiers.HasFlag(KeyModifiers.Alt);
        var direction = key.Key is KeyboardInputCode.LeftArrow or KeyboardInputCode.Backspace ? -1 : 1;
        switch (key.Key)
        {
            case KeyboardInputCode.LeftArrow or KeyboardInputCode.RightArrow:
                var edge = direction < 0 ? _state.Start : _state.End;
                // Without Shift, an arrow first collapses a selection to its edge: from 2 to 5,
                // left goes to 2 and right to 5.
                Show(_state.MoveTo(_state.IsEmpty || extend ? _state.Neighbour(direction, isCommand) : edge, extend));
                break;
            case KeyboardInputCode.Home or KeyboardInputCode.End:
                Show(_state.MoveTo(key.Key == KeyboardInputCode.Home ? 0 : Text.Length, extend));
                break;
            case KeyboardInputCode.Backspace or KeyboardInputCode.Delete:
                // With nothing selected, the neighbouring stretch is selected first and then
                // removed. Allows is not asked, since taking characters out of an allowed number
                // leaves an allowed one.
                Show((_state.IsEmpty ? _state.MoveTo(_state.Neighbour(direction, isCommand), extend: true) : _state).Replace(""));
                break;
            case KeyboardInputCode.A when isCommand:
                Show(_state.All());
                break;
            case KeyboardInputCode.C or KeyboardInputCode.X when isCommand && !_state.IsEmpty:
                Canvas!.Clipboard.ClipboardText = _state.Selected;
                Show(key.Key == KeyboardInputCode.X ? _state.Replace("") : _state);
                break;
            case KeyboardInputCode.V when isCommand:
                Type(Canvas!.Clipboard.ClipboardText);
                break;
            case KeyboardInputCode.Z when isCommand && !extend && _history.Count > 0:
                // Recording the undo as an edit would make the next undo bring back what this one
                // removed.
                Show(_history.Pop(), isUndoable: false);
                break;
        }
    }

    protected internal override void OnTextsChanged() =>
        SetLook(ref _placeholder, PlaceholderKey is null || Canvas is null ? "" : Canvas.Translate(PlaceholderKey));

    protected internal override float MeasureWidth() => NaturalWidth;

    protected internal override float MeasureHeight(float width) => FontSize * ShapedLine.Spacing;

    protected internal override void Paint(Painter painter)
    {
        base.Paint(painter);
        var area = Padding.Shrink(Area);
        var shown = IsComposing ? _state.Replace(_composition) : _state;
        var line = Shape(shown.Text);
        var caret = line.Carets[shown.Caret] * FontSize;
        var overflow = Math.Max(0f, (line.Width * FontSize) - area.Width);
        _scroll = IsFocused ? Math.Clamp(Math.Clamp(_scroll, caret - area.Width, caret), 0f, overflow) : 0f;

        var band = area.Centered(new(area.Width, FontSize * ShapedLine.Spacing)) with { X = area.X - _scroll };
        Rect Span(int from, int to) =>
            band with { X = band.X + (line.Carets[from] * FontSize), Width = (line.Carets[to] - line.Carets[from]) * FontSize };

        // Widened by the caret's width, or a caret at the far right edge would be cut off.
        painter.Clip(area.Inflate(CaretWidth), 0f);
        painter.Fill(Span(shown.Start, shown.End), 0f, Style.Accent with { A = 0.35f });
        // Underlines the composition, which ends at the caret once spliced in; without one the
        // width is zero.
        painter.Fill(Span(shown.Caret - _composition.Length, shown.Caret) with { Height = CaretWidth }, 0f, painter.Foreground);
        var ink = shown.Text.Length == 0 || !IsEnabled ? Style.Faint : painter.Foreground;
        painter.DrawText(shown.Text.Length == 0 ? Shape(_placeholder, isLiteral: false) : line, new(band.X, band.Center.Y), FontSize, ink);
        if (IsFocused && _isCaretLit && shown.IsEmpty)
        {
            painter.Fill(band with { X = band.X + caret, Width = CaretWidth }, 0f, Style.Accent);
        }
    }

    protected internal override bool OnPress(PointerEvent e)
    {
        if (!IsEnabled)
        {
            return false;
        }

        // A number is nearly always replaced whole, so the first click selects it.
        var selectsAll = e.Clicks > 2 || (!IsFocused && Content != TextContent.Any);
        // Worked out before the focus is taken, so that Shift extends only in a field that already
        // had it.
        var clicked = _state.MoveTo(PlaceAt(e.Position), extend: IsFocused && e.Modifiers.HasFlag(KeyModifiers.Shift));
        Canvas!.Focused = this;
        Show(selectsAll ? _state.All() : e.Clicks == 2 ? clicked.Word() : clicked);
        return true;
    }

    protected internal override void OnDrag(PointerEvent e)
    {
        // The travel threshold keeps a slightly shaky click from selecting, and the click count
        // keeps a double click's word selected.
        if (e.Clicks < 2 && e.Travel > CaretWidth)
        {
            Show(_state.MoveTo(PlaceAt(e.Position), extend: true));
        }
    }

    protected override void OnFrame(float deltaTime)
    {
        _idleFor += deltaTime;
        // Lit for the first half of each second, then steadily once the blinking ends. SetLook
        // repaints only when the state flips.
        SetLook(ref _isCaretLit, IsFocused && (_idleFor > BlinkSeconds || _idleFor % 1f < 0.5f));
    }

    /// <summary>
    /// Also matches unfinished input such as "", "-" and "-.", so that a number can be typed one
    /// character at a time; readers of Text must expect these.
    /// </summary>
    [GeneratedRegex(@"^-?[0-9]*(\.[0-9]*)?$")]
    private static partial Regex PartialNumber();

    private bool Allows(string text) =>
        Content == TextContent.Any || (PartialNumber().IsMatch(text) && (Content == TextContent.Decimal || !text.Contains('.')));

    // What the user typed shows letter for letter.
    private ShapedLine Shape(string text, bool isLiteral = true) =>
        Canvas!.Typesetter.Shape(text, FontWeight.Medium, isLiteral ? LiteralSpans.All : default);

    private int PlaceAt(Vector2 screenPoint)
    {
        // Undoes Paint's placing: local x 70, padding 10, scroll 30 and font size 30 give 3, in
        // the font-size units of the carets.
        var (x, carets) = ((ToLocal(screenPoint).X - Padding.Left + _scroll) / FontSize, Shape(Text).Carets);
        return _state.Stops.MinBy(stop => Math.Abs(carets[stop] - x));
    }

    private void Show(TextSelection next, bool isUndoable = true)
    {
        var isEdit = next.Text != Text;
        if (isEdit && isUndoable)
        {
            _history.Push(_state);
        }

        (_state, _idleFor) = (next, 0f);
        Repaint();
        if (isEdit)
        {
            Changed?.Invoke(Text);
        }
    }
}
