using System.Globalization;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Canvas.Painting;
using Quillmoor.Engine.Canvas.Text;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Windowing;

namespace Quillmoor.Engine.Canvas;

/// <summary>
/// The user interface of one window. Each frame: <see cref="Resize"/>, <see cref="Update"/> before the screens' own logic,
/// and <see cref="Paint"/> after it. Screen points are window pixels from the bottom-left corner.
/// </summary>
public sealed class UiCanvas : IDisposable
{
    // Up to this many desktop pixels the interface grows with the window. A larger window gets more room instead.
    private const float LargestGrownSide = 1080f;

    private readonly Element _stage = new() { Pivot = Vector2.Zero };
    private readonly PointerRouter _pointer;
    private readonly KeyRouter _keys;
    private readonly TooltipPresenter _tooltips;

    public UiCanvas(IClipboard clipboard)
    {
        Clipboard = clipboard;
        (_pointer, _keys, _tooltips) = (new(this), new(this), new(this));
        Root = _stage.Add(new Element());
        Overlay = _stage.Add(new Element());
        _stage.Attach(this);
        Resize(1280, 800);
    }

    /// <summary>Fills the window; the screens go below it.</summary>
    public Element Root { get; }

    /// <summary>Lies over <see cref="Root"/>, for open lists and tooltips.</summary>
    public Element Overlay { get; }

    /// <summary>The length of the window's shorter side in canvas units, so no layout ever has less room than this either way.</summary>
    public float ReferenceHeight { get; set; } = 1704f;

    public float PixelsPerUnit => _stage.Scale.X;

    /// <summary>The window's size in canvas units.</summary>
    public Vector2 Size => _stage.Size;

    /// <summary>The painted interface, as large as the window, with premultiplied alpha and the bottom row first.</summary>
    public Bitmap Picture { get; private set; } = new(1, 1);

    /// <summary>Gives the text for a key. Setting it, as after a change of language, looks all texts up again.</summary>
    public Func<string, string> Translate
    {
        get;
        set
        {
            field = value;
            _stage.Descendants().ToList().ForEach(element => element.OnTextsChanged());
        }
    } = key => key;

    /// <summary>The text field that takes the keyboard.</summary>
    public TextField? Focused { get => _keys.Focused; set => _keys.Focused = value; }

    /// <summary>Whether keys go into a text field. Presses are then consumed, but whoever acts on held keys must ask.</summary>
    public bool IsTyping => Focused is not null;

    /// <summary>The element that has taken the current press.</summary>
    public Element? Pressed => _pointer.Captor;

    /// <summary>The element that a press still held began on, even one that nothing has taken, such as a press on a picture.</summary>
    public Element? PressedOn => _pointer.PressedOn;

    /// <summary>Whether the pointer is on the interface, or dragging a part of it, rather than on the scene.</summary>
    public bool IsPointerOverUi => Pressed is { HitMode: not HitMode.Scene } || (_pointer.Position is { } point && IsOverUi(point));

    /// <summary>For <see cref="IWindow.PointerShape"/>.</summary>
    public PointerShape PointerShape =>
        (Pressed ?? _pointer.Hovered) is TextField { IsEnabled: true } ? PointerShape.Text : PointerShape.Arrow;

    /// <summary>For <see cref="IWindow.TextInputArea"/>.</summary>
    public Rect? TextInputArea => Focused?.ScreenRect;

    internal IClipboard Clipboard { get; }

    /// <summary>The BCP 47 tag of the texts' language, for the system fonts that draw what the app's font cannot.</summary>
    public string Language
    {
        get => Typesetter.Language;
        init => Typesetter.Language = value;
    }

    /// <summary>How dates and numbers are written: as in the texts' language.</summary>
    public CultureInfo Culture { get; init; } = CultureInfo.CurrentCulture;

    internal Typesetter Typesetter { get; } = new();

    internal Painter Painter { get; } = new();

    internal DamageRegion Damage { get; } = new();

    internal Rect Window => new(0f, 0f, Picture.Width, Picture.Height);

    /// <summary>Follows the window's size in pixels. Costs nothing when that is unchanged.</summary>
    public void Resize(int width, int height, float displayScale = 1f)
    {
        (width, height) = (Math.Max(1, width), Math.Max(1, height));
        if (Picture.Width != width || Picture.Height != height)
        {
            Picture = new(width, height);
            Damage.Add(Window);
        }

        var scale = Math.Min(Math.Min(width, height), LargestGrownSide * displayScale) / ReferenceHeight;
        (_stage.Scale, _stage.Width, _stage.Height) = (new(scale), width / scale, height / scale);
    }

    /// <summary>How many times <see cref="Update"/> has run. An element that was not updated in the one before had stopped showing.</summary>
    public long Frame { get; private set; }

    /// <summary>Delivers this frame's input, consuming the keys and wheel movement that it uses, and lets the elements animate.</summary>
    public void Update(DeviceInputController input, float deltaTime)
    {
        Frame++;
        _keys.DropHiddenFocus();
        foreach (var e in input.Events)
        {
            if (e is KeyEvent or TextEvent or CompositionEvent)
            {
                if (_keys.Handle(e))
                {
                    input.Keyboard.Consume();
                }
            }
            else if (_pointer.Handle(e, input.Keyboard.Modifiers) && e is WheelEvent)
            {
                input.Mouse.ConsumeScroll();
            }
        }

        _stage.Update(deltaTime);
        _pointer.Refresh();
        _tooltips.Update(_pointer.Hovered, _pointer.Position, input.Mouse.GetMouseButton(MouseButton.Left), deltaTime);
    }

    /// <summary>Brings <see cref="Picture"/> up to date, and returns the bounds of the pixels that changed: empty when none did.</summary>
    public Rect Paint()
    {
        _stage.Box.Settled();
        _stage.Footprint.Refresh(Matrix3x2.Identity, Window, Damage);
        if (Damage.Rects.Count == 0)
        {
            return default;
        }

        Painter.Paint(_stage, Picture, Damage.Rects);
        var changed = Damage.Rects.Aggregate((a, b) => a.Union(b)).Intersect(Window);
        Damage.Clear();
        return changed;
    }

    /// <summary>Every element that stops the pointer at a screen point, nearest first.</summary>
    public IReadOnlyList<Element> HitTest(Vector2 screenPoint)
    {
        _stage.Box.Settled();
        List<Element> hits = [];
        CollectHits(_stage, screenPoint, hits);
        return hits;
    }

    /// <summary>The nearest element that stops the pointer at a screen point.</summary>
    public Element? ElementAt(Vector2 screenPoint) => HitTest(screenPoint) is [var nearest, ..] ? nearest : null;

    public bool IsOverUi(Vector2 screenPoint) => ElementAt(screenPoint) is { HitMode: HitMode.Solid };

    /// <summary>Whether a click on the middle of an element would get to it: it is showing, uncovered and unclipped there.</summary>
    public bool IsReachable(Element element) =>
        element.IsShowing && ElementAt(element.ScreenRect.Center)?.Lineage().Contains(element) == true;

    /// <summary>Ends the current press without a click.</summary>
    public void CancelPress() => _pointer.Cancel();

    public void Dispose()
    {
        Typesetter.Dispose();
        Painter.Dispose();
    }

    private static void CollectHits(Element element, Vector2 pointInParent, List<Element> hits)
    {
        if (!element.Active || !Matrix3x2.Invert(element.LocalTransform, out var inverse))
        {
            return;
        }

        var point = Vector2.Transform(pointInParent, inverse);
        var isInside = new Rect(Vector2.Zero, element.Box.Frame.Size).Contains(point);
        for (var i = element.Children.Count - 1; i >= 0 && (isInside || !element.ClipsChildren); i--)
        {
            CollectHits(element.Children[i], point, hits);
        }

        if (isInside && element.HitMode != HitMode.None)
        {
            hits.Add(element);
        }
    }
}
