using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.UI.Sprites;
using Quillmoor.UI.Theming;

namespace Quillmoor.UI.Menus;

/// <summary>
/// A screen or a popup. Menus form one tree that lasts for the run; each shows at most one open submenu and one open popup, and only
/// that chain is updated. A menu's elements are not made until it first opens.
/// </summary>
/// <example>
/// <code>
/// public sealed class RenamePopup : MenuViewController
/// {
///     private readonly Outlet&lt;TextField&gt; _name = new("Name");
///     private readonly MenuSegue&lt;GalleryMenu&gt; _gallery = new();
///
///     public override bool IsPopup => true;
///
///     protected override Element Layout() =>
///         Dialog("title_rename",
///             TextField("Name"),
///             Actions(CancelButton(), Primary("Save", "action_save").OnClick(Action_Save)));
///
///     protected override void DidOpen() => _name.Value.Focus();
///
///     private void Action_Gallery() => PerformSegue(_gallery);
/// }
/// </code>
/// </example>
public abstract class MenuViewController
{
    private readonly List<MenuViewController> _children = [];
    private List<IOutlet> _outlets = [];
    private MenuController? _controller;
    private Element? _submenuArea;
    private bool _isShown;

    protected MenuViewController() => Element = new MenuElement(GetType().Name);

    /// <summary>The menu's own element. It holds the layout, once built, and over that the submenus.</summary>
    public Element Element { get; }

    /// <summary>
    /// A popup opens over its parent's submenu rather than in place of it. It fills the window, keeps the pointer from what lies
    /// below, and runs <see cref="Action_Cancel"/> on Escape. Enter clicks its primary button.
    /// </summary>
    public virtual bool IsPopup => false;

    public MenuViewController? Parent { get; private set; }

    /// <summary>The submenus and popups, in the order they were added.</summary>
    public IReadOnlyList<MenuViewController> Children => _children;

    public MenuViewController? OpenSubmenu { get; private set; }

    public MenuViewController? OpenPopupMenu { get; private set; }

    /// <summary>The menu that last performed a segue to this one.</summary>
    public MenuViewController? PreviousMenu { get; private set; }

    public MenuController MenuController => _controller ?? throw new InvalidOperationException($"{Element.Name} is not in the menu tree.");

    public bool IsLayoutBuilt { get; private set; }

    /// <summary>Whether the menu holds a slot of its parent, whatever the parent's own state.</summary>
    public bool IsOpen => Parent is null || Parent.OpenSubmenu == this || Parent.OpenPopupMenu == this;

    /// <summary>Whether the menu and all its ancestors are open.</summary>
    public bool IsHierarchyOpen => IsOpen && Parent?.IsHierarchyOpen != false;

    /// <summary>Whether the menu may act on keys: no text field, dialog or popup over it is taking them. Ask before any shortcut.</summary>
    public bool HasKeyboard => !MenuController.Canvas.IsTyping && !IsCovered;

    /// <summary>Whether a popup or a dialog lies over the menu.</summary>
    public bool IsCovered => MenuController.TopModal is { } modal && !Lineage().Contains(modal);

    /// <summary>What a popup lays over the rest of the window. Make it clear for one that must not dim the scene.</summary>
    protected virtual ColorF Backdrop => Theme.Scrim;

    /// <summary>Whether a click beside a popup cancels it, as suits a list of choices.</summary>
    protected virtual bool CancelsOnOutsideClick => false;

    /// <summary>
    /// Whether the menu keeps its pictures whenever it is hidden, not only while it lies on the way back: for the screen that every
    /// trip comes back to.
    /// </summary>
    protected virtual bool KeepsPicturesWhileHidden => false;

    /// <summary>
    /// Whether the menu is the screen of the root that every trip starts from and comes back to: no Back leads on from it, so the
    /// way back begins anew where it shows.
    /// </summary>
    protected internal virtual bool IsWhereTripsBegin => false;

    /// <summary>
    /// Whether the menu, hidden, keeps its pictures: it always does, or it was open within a screen of the root that a Back from the
    /// screen showing may lead to.
    /// </summary>
    internal bool IsOnTheWayBack => KeepsPicturesWhileHidden || (ScreenOpenWithin() is { } screen && MenuController.IsOnTheWayBack(screen));

    /// <summary>Adds submenus and popups, before the tree is started. Returns this menu, so that a tree reads as one expression.</summary>
    public MenuViewController Add(params IEnumerable<MenuViewController> children)
    {
        foreach (var child in children)
        {
            child.Parent = this;
            _children.Add(child);
        }

        return this;
    }

    /// <summary>Adds the submenu that this menu starts with. It gets no <see cref="DidOpen"/> for being open from the start.</summary>
    public MenuViewController AddOpen(MenuViewController submenu)
    {
        OpenSubmenu = submenu;
        return Add(submenu);
    }

    /// <summary>Opens the segue's destination, or the lowest submenu that was left open below it.</summary>
    public void PerformSegue(MenuSegue segue)
    {
        var destination = segue.GetDestination();
        destination.PreviousMenu = this;
        destination.WillOpenWithSegue(segue);
        destination.GetLowestOpenMenu().Open();
    }

    /// <summary>Performs a segue that needs no field, because nothing is set on its destination first.</summary>
    public void PerformSegue<T>(string identifier = "")
        where T : MenuViewController => PerformSegue(new MenuSegue<T>(identifier) { Destination = MenuController.Get<T>() });

    /// <summary>Gives up the parent's slot. The menu keeps its own slots, and is hidden by the parent's next update.</summary>
    public void Close()
    {
        if (Parent is null)
        {
            _controller?.Dismiss(this);
        }
        else if (IsOpen)
        {
            Parent.SetSlot(IsPopup, null);
            _controller?.Leave(this);
        }
    }

    public MenuViewController GetLowestOpenMenu() => IsPopup ? this : OpenSubmenu?.GetLowestOpenMenu() ?? this;

    /// <summary>This menu and all below it, parents first.</summary>
    public IEnumerable<MenuViewController> Subtree() => _children.SelectMany(child => child.Subtree()).Prepend(this);

    /// <summary>
    /// Runs once at start-up, for every menu. Using an outlet here builds the layout early: prefer <see cref="DelayedSetup"/>.
    /// </summary>
    public virtual void Setup() => _children.ForEach(child => child.Setup());

    /// <summary>Runs each frame while the menu is open. An override calls the base, which updates the open submenu and popup.</summary>
    public virtual void UpdateFrame()
    {
        OpenSubmenu?.UpdateFrame();
        OpenPopupMenu?.UpdateFrame();
        foreach (var child in _children)
        {
            child.Show(child.IsOpen);
        }
    }

    public virtual void FixedUpdateFrame()
    {
        OpenSubmenu?.FixedUpdateFrame();
        OpenPopupMenu?.FixedUpdateFrame();
    }

    public virtual void LateUpdateFrame()
    {
        OpenSubmenu?.LateUpdateFrame();
        OpenPopupMenu?.LateUpdateFrame();
    }

    /// <summary>
    /// Answers Escape, and tells whether it did. The base asks the popup, then the submenu; a popup then cancels itself, and a screen
    /// closes the panel that lies on top of those open over it, by that panel's close button.
    /// </summary>
    public virtual bool MenuButtonTapped()
    {
        if (OpenPopupMenu?.MenuButtonTapped() == true || OpenSubmenu?.MenuButtonTapped() == true)
        {
            return true;
        }

        if (IsPopup)
        {
            Action_Cancel();
            return true;
        }

        var close = OpenPanelClose;
        close?.Click();
        return close is not null;
    }

    /// <summary>Whether a panel is open over this menu that Escape would close.</summary>
    protected bool HasOpenPanel => OpenPanelClose is not null;

    private Button? OpenPanelClose => Element.IsShowing ? LastPanelCloseIn(Element) : null;

    // The last in drawing order is the one on top; hidden branches are passed over whole.
    private static Button? LastPanelCloseIn(Element element)
    {
        for (var i = element.Children.Count - 1; i >= 0; i--)
        {
            var child = element.Children[i];
            if (!child.Active)
            {
                continue;
            }

            if (LastPanelCloseIn(child) is { } inner)
            {
                return inner;
            }

            if (child is Button { ClosesOnEscape: true, IsEnabled: true } close)
            {
                return close;
            }
        }

        return null;
    }

    internal void Attach(MenuController controller)
    {
        _controller = controller;
        var fields = MenuFields.ValuesOf(this);
        _outlets = [.. fields.OfType<IOutlet>()];
        _outlets.ForEach(outlet => outlet.BelongTo(this));
        foreach (var segue in fields.OfType<MenuSegue>())
        {
            segue.Load(controller);
        }

        // Popups go to a layer of their own, so that one cannot be boxed in by its parent's submenu area.
        (IsPopup ? controller.PopupLayer : Parent?.Element ?? controller.ScreenLayer).Add(Element);
        foreach (var child in _children.OrderBy(child => child.IsPopup))
        {
            child.Attach(controller);
        }
    }

    internal void BuildLayout()
    {
        // A submenu's size depends on the area that its parent's layout gives it.
        if (!IsLayoutBuilt && !IsPopup)
        {
            Parent?.BuildLayout();
        }

        if (IsLayoutBuilt)
        {
            return;
        }

        IsLayoutBuilt = true;
        if (Layout() is { } layout)
        {
            Element.Insert(0, IsPopup ? new PopupFrame(layout, Backdrop, CancelsOnOutsideClick ? Action_Cancel : null) : layout);
        }

        foreach (var submenu in _children.Where(child => !child.IsPopup))
        {
            _submenuArea?.Add(submenu.Element);
        }

        _outlets.ForEach(outlet => outlet.Load());
        DelayedSetup();
    }

    /// <summary>Opens this menu, then each of its ancestors again.</summary>
    internal void Open()
    {
        for (var menu = this; menu.Parent is { } parent; menu = parent)
        {
            menu.BuildLayout();
            if ((menu.IsPopup ? parent.OpenPopupMenu : parent.OpenSubmenu) is { } replaced && replaced != menu)
            {
                replaced.Show(false);
            }

            parent.SetSlot(menu.IsPopup, menu);
            menu.Enter();
        }
    }

    internal void Enter()
    {
        if (IsPopup && !Element.Active)
        {
            MenuController.Canvas.Focused = null;
        }

        Show(true);
        DidOpen();
        WillEnterView();
        foreach (var widget in GetUpdateableUIElements().ToList())
        {
            widget.WillEnterView();
        }
    }

    internal void Show(bool isShown)
    {
        if (_isShown != isShown)
        {
            _isShown = isShown;
            RefreshVisibility();
        }
    }

    /// <summary>
    /// Declares the menu's elements. It is asked once, when the menu first opens. A menu that only holds others needs none.
    /// </summary>
    protected virtual Element? Layout() => null;

    /// <summary>A part for <see cref="Layout"/>: where the submenus show, as beside a tab bar. Without it they cover the layout.</summary>
    protected Element SubmenuArea() => _submenuArea = new Element { Flex = 1f };

    /// <summary>A part for <see cref="Layout"/>: the button that runs <see cref="Action_Cancel"/>.</summary>
    protected Button CancelButton(string name = "Cancel Button", string key = "action_cancel") => Button(name, key).OnClick(Action_Cancel);

    /// <summary>Runs once, when the layout has been built and the outlets bound.</summary>
    protected virtual void DelayedSetup()
    {
    }

    /// <summary>Runs on a segue's destination before it opens; the segue's identifier tells the callers apart.</summary>
    protected virtual void WillOpenWithSegue(MenuSegue segue)
    {
    }

    /// <summary>Runs each time the menu opens, and also each time any menu below it does, popups included.</summary>
    protected virtual void DidOpen()
    {
    }

    /// <summary>Runs after <see cref="DidOpen"/>.</summary>
    protected virtual void WillEnterView()
    {
    }

    /// <summary>
    /// Runs when the menu stops showing: it closed, or a menu that holds it did. The base lets go of the pictures of the library cards,
    /// library pictures and project cards in its layout, but for those in view of a menu on the way back (<see cref="IsOnTheWayBack"/>),
    /// which come back with it in its first frame; a menu kept so lets go of those too once it is no longer on the way back. The
    /// library's go back into the sprites' cache, those in the window last, so that they are the last it lets go of; as the menu shows
    /// again, the cards take those that their caches still hold at once and ask for the others. A menu that keeps a large picture of
    /// its own lets go of it here, so that no such picture outlasts the screen that shows it.
    /// </summary>
    protected virtual void DidHide()
    {
        var keepsThoseInView = IsOnTheWayBack;
        LetGoOfPictures(keepsThoseInView);
        if (keepsThoseInView)
        {
            MenuController.KeepPictures(this);
        }
    }

    /// <summary>The widgets to refresh after <see cref="WillEnterView"/>: all those in the layout, unless overridden.</summary>
    protected virtual IEnumerable<IUpdateableUIElement> GetUpdateableUIElements() =>
        MenuElement.ContentOf(Element).OfType<IUpdateableUIElement>();

    /// <summary>Leaves without doing anything. Override it when cancelling takes more than closing.</summary>
    protected virtual void Action_Cancel() => Close();

    private static bool IsInWindow(Element element) =>
        element.Canvas is { } canvas && !canvas.Root.ScreenRect.Intersect(element.ScreenRect).IsEmpty;

    /// <param name="keepsThoseInView">Keeps the pictures that showed in view as the menu was last shown.</param>
    internal void LetGoOfPictures(bool keepsThoseInView = false)
    {
        var pictures = MenuElement.ContentOf(Element).Where(element => element is IShownPicture && !(keepsThoseInView && WasInView(element)));
        foreach (var picture in pictures.OrderBy(IsInWindow).ToList())
        {
            ((IShownPicture)picture).Unload();
        }
    }

    // Whether the element showed, at least in part, within the window and every list around it, as the menu was last laid out.
    private bool WasInView(Element element)
    {
        if (element.Canvas is not { } canvas)
        {
            return false;
        }

        var area = canvas.Root.ScreenRect.Intersect(element.ScreenRect);
        foreach (var around in element.Lineage().TakeWhile(around => around != Element))
        {
            if (!around.Active)
            {
                return false;
            }

            area = around.ClipsChildren ? area.Intersect(around.ScreenRect) : area;
        }

        return !area.IsEmpty;
    }

    // The pictures that were let go of.
    private void ReloadPictures()
    {
        foreach (var picture in MenuElement.ContentOf(Element).OfType<IShownPicture>())
        {
            picture.Reload();
        }
    }

    /// <summary>The screen of the root that the menu is, or that holds it open, if any. A popup of the root is no screen.</summary>
    private MenuViewController? ScreenOpenWithin()
    {
        for (var menu = this; menu.Parent is { } parent; menu = parent)
        {
            if (parent == _controller?.Root)
            {
                return menu.IsPopup ? null : menu;
            }

            if (!menu.IsOpen)
            {
                return null;
            }
        }

        return null;
    }

    private IEnumerable<MenuViewController> Lineage() => Parent?.Lineage().Prepend(this) ?? [this];

    private void SetSlot(bool isPopup, MenuViewController? menu) =>
        (OpenPopupMenu, OpenSubmenu) = isPopup ? (menu, OpenSubmenu) : (OpenPopupMenu, menu);

    private void RefreshVisibility()
    {
        var isVisible = _isShown && Parent?.Element.Active != false;
        if (Element.Active == isVisible)
        {
            return;
        }

        Element.Active = isVisible;
        if (isVisible)
        {
            BuildLayout();
            ReloadPictures();
            if (!IsPopup && Parent is { } parent && parent == _controller?.Root)
            {
                _controller.Arrive(this);
            }
        }
        else if (IsLayoutBuilt)
        {
            DidHide();
        }

        foreach (var child in _children)
        {
            child._isShown = child.IsOpen;
            child.RefreshVisibility();
        }
    }
}
