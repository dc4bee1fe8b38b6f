using Quillmoor.Engine.Canvas.Layout;
using Quillmoor.Engine.Canvas.Painting;

namespace Quillmoor.Engine.Canvas;

/// <summary>
/// A rectangle in the canvas's tree. By itself it draws nothing and only places its children. Lengths are canvas units, and an
/// element's own space starts at its bottom-left corner. Setting a property to the value it has costs nothing, so screens may
/// set everything on every frame. A template is simply a function that builds an element: see <see cref="Populate"/>.
/// </summary>
public class Element
{
    private readonly List<Element> _children = [];

    public Element(string name = "")
    {
        Name = name;
        Box = new(this);
        Footprint = new(this);
    }

    /// <summary>Raised once a frame while the element is showing.</summary>
    public event Action? Updating;

    /// <summary>An element without a name is left out of paths, so rows and columns can be nested freely.</summary>
    public string Name { get; set; }

    public Element? Parent { get; private set; }

    /// <summary>In painting order: the last is on top.</summary>
    public IReadOnlyList<Element> Children => _children;

    public UiCanvas? Canvas { get; private set; }

    /// <summary>An inactive element and all below it take no room, and are not painted, hit or updated.</summary>
    public bool Active
    {
        get;
        set
        {
            if (SetLook(ref field, value))
            {
                Parent?.InvalidateLayout();
            }
        }
    } = true;

    /// <summary>Whether the element is on a canvas, and it and all its ancestors are active.</summary>
    public bool IsShowing => Active && (Parent?.IsShowing ?? Canvas is not null);

    /// <summary>The names from the root down, for messages.</summary>
    public string Path => string.Join('/', Lineage().Reverse().Select(element => element.Name).Where(name => name.Length > 0));

    /// <summary>Applies when the parent's flow is free or the element <see cref="Floats"/>.</summary>
    public Anchor Anchor { get; set => SetLayout(ref field, value); } = Anchor.Fill;

    /// <summary>Takes the element out of its parent's flow, padding and content size.</summary>
    public bool Floats { get; set => SetLayout(ref field, value); }

    public Insets Margin { get; set => SetLayout(ref field, value); }

    /// <summary>None means as wide as the content, or as the parent stretches it. A set width is centred in a stretch.</summary>
    public float? Width { get; set => SetLayout(ref field, value); }

    public float? Height { get; set => SetLayout(ref field, value); }

    public float MinWidth { get; set => SetLayout(ref field, value); }

    public float MinHeight { get; set => SetLayout(ref field, value); }

    public float MaxWidth { get; set => SetLayout(ref field, value); } = float.PositiveInfinity;

    public float MaxHeight { get; set => SetLayout(ref field, value); } = float.PositiveInfinity;

    /// <summary>Width over height: makes the preferred height follow the width.</summary>
    public float? Aspect { get; set => SetLayout(ref field, value); }

    /// <summary>The element's share of the room that the inflexible children of a row or column leave.</summary>
    public float Flex { get; set => SetLayout(ref field, value); }

    /// <summary>Overrides the parent's <see cref="Align"/>.</summary>
    public Alignment? AlignSelf { get; set => SetLayout(ref field, value); }

    public Flow Flow { get; set => SetLayout(ref field, value); }

    public Insets Padding { get; set => SetLayout(ref field, value); }

    public float Gap { get; set => SetLayout(ref field, value); }

    /// <summary>Where the children sit along the flow.</summary>
    public Alignment Justify { get; set => SetLayout(ref field, value); }

    /// <summary>Where the children sit across the flow.</summary>
    public Alignment Align { get; set => SetLayout(ref field, value); } = Alignment.Stretch;

    /// <summary>The number of columns of a grid; 0 for as many as fit.</summary>
    public int Columns { get; set => SetLayout(ref field, value); }

    public float MinColumnWidth { get; set => SetLayout(ref field, value); } = 320f;

    /// <summary>Cuts off what lies outside. Anchored children may then take their full content size, as scrolled content must.</summary>
    public bool ClipsChildren { get; set => SetContent(ref field, value); }

    /// <summary>
    /// An offset from the place that layout gave the element; changing it causes no layout.
    /// With <see cref="Anchor.Center"/> it is the element's centre, seen from the parent's centre.
    /// </summary>
    public Vector2 Position { get; set => SetLook(ref field, value); }

    public Vector2 Scale { get; set => SetLook(ref field, value); } = Vector2.One;

    /// <summary>Degrees, anticlockwise.</summary>
    public float Rotation { get; set => SetLook(ref field, value); }

    /// <summary>The point that scale and rotation leave in place, in shares of the size.</summary>
    public Vector2 Pivot { get; set => SetLook(ref field, value); } = new(0.5f);

    /// <summary>Multiplies every colour of the element and all below it.</summary>
    public ColorF Tint { get; set => SetLook(ref field, value); } = ColorF.White;

    /// <summary>Fades the element and all below it as one picture.</summary>
    public float Opacity { get; set => SetLook(ref field, value); } = 1f;

    /// <summary>The colour of text and icons here and below; none inherits it.</summary>
    public ColorF? Foreground { get; set => SetLook(ref field, value); }

    public HitMode HitMode { get; set; }

    /// <summary>Marks a dialog: Escape in one of its text fields goes on to close it, rather than only leaving the field.</summary>
    public bool IsModal { get; set; }

    /// <summary>Builds the bubble that shows while the pointer rests on the element.</summary>
    public Func<Element>? Tooltip { get; set; }

    /// <summary>Whether the mouse is over the element or something below it in the tree.</summary>
    public bool IsHovered { get; private set; }

    /// <summary>The laid-out size, before <see cref="Scale"/>. Always current, also for an inactive element.</summary>
    public Vector2 Size => Box.Settled().Size;

    /// <summary>The size that the element would have if nothing stretched or squeezed it.</summary>
    public Vector2 PreferredSize => new(Box.PreferredWidth, Box.PreferredHeight(Box.PreferredWidth));

    /// <summary>The element's bounds in window pixels.</summary>
    public Rect ScreenRect => new Rect(Vector2.Zero, Size).Transformed(ScreenTransform);

    internal LayoutBox Box { get; }

    internal Footprint Footprint { get; }

    /// <summary>Applied about the pivot after scale and rotation: what turns a square into the face of a cube.</summary>
    internal Matrix3x2 Projection { get; set => SetLook(ref field, value); } = Matrix3x2.Identity;

    internal Matrix3x2 LocalTransform
    {
        get
        {
            var pivot = Pivot * Box.Frame.Size;
            return Matrix3x2.CreateTranslation(-pivot) * Matrix3x2.CreateScale(Scale)
                * Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation)) * Projection
                * Matrix3x2.CreateTranslation(pivot + Box.Frame.Min + Position);
        }
    }

    /// <summary>The area that <see cref="Paint"/> may touch, in the element's own space.</summary>
    protected internal virtual Rect PaintedArea => default;

    /// <summary>The corner radius with which children are clipped.</summary>
    protected internal virtual float ClipRadius => 0f;

    /// <summary>The colour that text and icons here and below take, where it is not inherited.</summary>
    protected internal virtual ColorF? CurrentForeground => Foreground;

    /// <summary>Whether a drag that began here stays here, whatever an ancestor's <see cref="TakesOverDrag"/> says.</summary>
    protected internal virtual bool KeepsDrag => false;

    /// <summary>The element's rectangle in its own space as last laid out, for painting.</summary>
    protected Rect Area => new(Vector2.Zero, Box.Frame.Size);

    private Matrix3x2 ScreenTransform
    {
        get
        {
            Box.Settled();
            return Parent is null ? LocalTransform : LocalTransform * Parent.ScreenTransform;
        }
    }

    /// <summary>Puts a child on top of the others, taking it from the parent it had.</summary>
    public T Add<T>(T child)
        where T : Element => Insert(_children.Count, child);

    /// <summary>Adds or moves a child; an index past the end means the end.</summary>
    public T Insert<T>(int index, T child)
        where T : Element
    {
        if (child.Parent == this && _children[Math.Min(index, _children.Count - 1)] == child)
        {
            return child;
        }

        child.Unlink();
        _children.Insert(Math.Min(index, _children.Count), child);
        child.Parent = this;
        child.Attach(Canvas);
        child.Repaint();
        InvalidateLayout();
        return child;
    }

    /// <summary>Takes the element out of the tree. It holds nothing to dispose, and may be added again.</summary>
    public void Remove()
    {
        Unlink();
        Attach(null);
    }

    public void Clear()
    {
        while (_children.Count > 0)
        {
            _children[^1].Remove();
        }
    }

    /// <summary>Keeps exactly <paramref name="count"/> children, making missing ones from a template that is given their index.</summary>
    public void Populate(int count, Func<int, Element> template)
    {
        while (_children.Count > count)
        {
            _children[^1].Remove();
        }

        while (_children.Count < count)
        {
            Add(template(_children.Count));
        }
    }

    /// <summary>The element at a path such as "Panel/Cancel Button", active or not. Unnamed elements are looked through.</summary>
    public Element? Find(string path) => path.Split('/').Aggregate((Element?)this, (element, name) => element?.FindChild(name));

    /// <summary>Like <see cref="Find"/>, for an element that must be there.</summary>
    public T Get<T>(string path)
        where T : Element => Find(path) as T ?? throw new InvalidOperationException($"No {typeof(T).Name} \"{path}\" below \"{Path}\".");

    /// <summary>Everything below, in painting order.</summary>
    public IEnumerable<Element> Descendants() => _children.SelectMany(child => child.Descendants().Prepend(child));

    /// <summary>The element itself, then its ancestors up to the root.</summary>
    public IEnumerable<Element> Lineage()
    {
        for (var element = this; element is not null; element = element.Parent)
        {
            yield return element;
        }
    }

    /// <summary>From window pixels to the element's own space.</summary>
    public Vector2 ToLocal(Vector2 screenPoint) =>
        Matrix3x2.Invert(ScreenTransform, out var inverse) ? Vector2.Transform(screenPoint, inverse) : Vector2.Zero;

    public Vector2 ToScreen(Vector2 localPoint) => Vector2.Transform(localPoint, ScreenTransform);

    /// <summary>Whether a point in window pixels lies in the element's rectangle, covered or not.</summary>
    public bool Contains(Vector2 screenPoint) => new Rect(Vector2.Zero, Size).Contains(ToLocal(screenPoint));

    internal void Attach(UiCanvas? canvas)
    {
        if (Canvas != canvas)
        {
            Canvas = canvas;
            InvalidateLayout();
            OnTextsChanged();
            _children.ForEach(child => child.Attach(canvas));
        }
    }

    internal void Update(float deltaTime)
    {
        OnFrame(deltaTime);
        Updating?.Invoke();
        for (var i = 0; i < _children.Count; i++)
        {
            if (_children[i].Active)
            {
                _children[i].Update(deltaTime);
            }
        }
    }

    internal void SetHovered(bool isHovered)
    {
        IsHovered = isHovered;
        OnHoverChanged();
    }

    /// <summary>The width that the content wants, without padding.</summary>
    protected internal virtual float MeasureWidth() => FlowLayout.ContentWidth(this);

    /// <summary>The height that the content wants at a width, both without padding.</summary>
    protected internal virtual float MeasureHeight(float width) => FlowLayout.ContentHeight(this, width);

    /// <summary>Draws the element, under its children, in its own space and within <see cref="PaintedArea"/>.</summary>
    protected internal virtual void Paint(Painter painter)
    {
    }

    /// <summary>The element joined or left a canvas, or the language changed.</summary>
    protected internal virtual void OnTextsChanged()
    {
    }

    /// <summary>
    /// Offered to the element under the pointer, then to its ancestors. The first to answer true gets the drags that follow,
    /// and then either the release or the cancellation.
    /// </summary>
    protected internal virtual bool OnPress(PointerEvent e) => false;

    protected internal virtual void OnDrag(PointerEvent e)
    {
    }

    protected internal virtual void OnRelease(PointerEvent e)
    {
    }

    protected internal virtual void OnCancel()
    {
    }

    /// <summary>Asked of the ancestors of a pressed element on every move. True cancels that press and brings the drag here.</summary>
    protected internal virtual bool TakesOverDrag(PointerEvent e) => false;

    /// <summary>Offered to the element under the pointer, then to its ancestors, until one answers true.</summary>
    protected internal virtual bool OnWheel(Vector2 scroll) => false;

    /// <summary>Runs once a frame while the element is showing, parents first.</summary>
    protected virtual void OnFrame(float deltaTime)
    {
    }

    protected virtual void OnHoverChanged()
    {
    }

    protected void Repaint() => Footprint.Invalidate();

    protected void InvalidateLayout() => Box.Invalidate();

    /// <summary>Stores a value that changes how the element looks, and tells whether it was new.</summary>
    protected bool SetLook<T>(ref T storage, T value) => Set(ref storage, value, repaint: true, layout: false);

    /// <summary>Stores a value that changes sizes or places, and tells whether it was new.</summary>
    protected bool SetLayout<T>(ref T storage, T value) => Set(ref storage, value, repaint: false, layout: true);

    /// <summary>Stores a value that changes both looks and sizes, and tells whether it was new.</summary>
    protected bool SetContent<T>(ref T storage, T value) => Set(ref storage, value, repaint: true, layout: true);

    private bool Set<T>(ref T storage, T value, bool repaint, bool layout)
    {
        if (EqualityComparer<T>.Default.Equals(storage, value))
        {
            return false;
        }

        storage = value;
        if (repaint)
        {
            Repaint();
        }

        if (layout)
        {
            InvalidateLayout();
        }

        return true;
    }

    private Element? FindChild(string name) =>
        _children.Find(child => child.Name == name)
        ?? _children.Where(child => child.Name.Length == 0).Select(child => child.FindChild(name)).OfType<Element>().FirstOrDefault();

    private void Unlink()
    {
        if (Parent is { } parent)
        {
            Canvas?.Damage.Add(Footprint.Bounds);
            parent._children.RemoveAt(parent._children.LastIndexOf(this));
            parent.InvalidateLayout();
            Parent = null;
        }
    }
}
