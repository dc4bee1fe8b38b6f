using Microsoft.Extensions.Logging;
using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Input;

namespace Quillmoor.UI.Menus;

/// <summary>
/// Runs the menu tree on a canvas, and the dialogs that are presented over it. Each frame, call <see cref="UpdateFrame"/> after
/// <see cref="UiCanvas.Update"/>.
/// </summary>
public sealed class MenuController(UiCanvas canvas, DeviceInputController input, ILogger log)
{
    private readonly Dictionary<Type, MenuViewController?> _destinations = [];
    private readonly List<MenuViewController> _dialogs = [];

    // The screens of the root that this trip went through, oldest first: those that a Back from the one showing may lead to.
    private readonly List<MenuViewController> _way = [];

    // Hidden menus that keep their pictures for as long as they lie on the way back.
    private readonly List<MenuViewController> _keeping = [];
    private MenuViewController? _root;

    public UiCanvas Canvas => canvas;

    public DeviceInputController Input => input;

    public MenuViewController Root => _root ?? throw new InvalidOperationException("The menus have not been started.");

    /// <summary>The dialog or popup that lies over everything else, if any.</summary>
    public MenuViewController? TopModal => _dialogs is [.., var dialog] ? dialog : TopPopup(_root);

    /// <summary>
    /// Whether a text field, a popup or a dialog is taking the keys. A menu asks <see cref="MenuViewController.HasKeyboard"/>.
    /// </summary>
    public bool IsKeyboardTaken => canvas.IsTyping || TopModal is not null;

    internal ILogger Log => log;

    internal Element ScreenLayer { get; } = canvas.Root.Add(new Element());

    internal Element PopupLayer { get; } = canvas.Root.Add(new Element());

    /// <summary>Takes the finished tree, runs every menu's <see cref="MenuViewController.Setup"/> and shows the first screen.</summary>
    public void Start(MenuViewController root)
    {
        _root = root;
        root.Attach(this);
        root.Setup();
        root.Show(true);
    }

    /// <summary>The tree's menu of exactly this type, or else the first that derives from it.</summary>
    public T? Find<T>()
        where T : MenuViewController
    {
        if (!_destinations.TryGetValue(typeof(T), out var menu))
        {
            _destinations[typeof(T)] = menu = Root.Subtree().OfType<T>().MinBy(candidate => candidate.GetType() != typeof(T));
        }

        return (T?)menu;
    }

    /// <summary>Like <see cref="Find{T}"/>, for a menu that must be there.</summary>
    public T Get<T>()
        where T : MenuViewController => Find<T>() ?? throw new InvalidOperationException($"The menu tree has no {typeof(T).Name}.");

    /// <summary>Shows a new popup over all menus until it closes. It is no part of the tree, and so disturbs no menu's slots.</summary>
    public void Present(MenuViewController dialog)
    {
        _dialogs.Add(dialog);
        canvas.CancelPress();
        dialog.Attach(this);
        dialog.Setup();
        dialog.Enter();
    }

    public void UpdateFrame()
    {
        if (input.Keyboard.GetKeyDown(KeyboardInputCode.Escape) && (_dialogs.LastOrDefault() ?? Root).MenuButtonTapped())
        {
            input.Keyboard.Consume();
        }

        if (_dialogs is [.., var dialog])
        {
            dialog.UpdateFrame();
            input.Keyboard.Consume();
        }

        Root.UpdateFrame();
        LetGoOfPicturesLeftBehind();
    }

    public void FixedUpdateFrame() => Root.FixedUpdateFrame();

    public void LateUpdateFrame() => Root.LateUpdateFrame();

    /// <summary>
    /// A screen of the root shows: the way back leads to the screens before it, and no longer to those it came back from; where trips
    /// begin, it leads nowhere.
    /// </summary>
    internal void Arrive(MenuViewController screen)
    {
        var at = screen.IsWhereTripsBegin ? -1 : _way.IndexOf(screen);
        if (at < 0)
        {
            _way.RemoveAll(earlier => screen.IsWhereTripsBegin || earlier == screen);
            _way.Add(screen);
        }
        else
        {
            _way.RemoveRange(at + 1, _way.Count - at - 1);
        }
    }

    /// <summary>A screen of the root closed: nothing leads back to it.</summary>
    internal void Leave(MenuViewController screen) => _way.Remove(screen);

    internal bool IsOnTheWayBack(MenuViewController screen) => _way.Contains(screen);

    internal void KeepPictures(MenuViewController menu)
    {
        if (!_keeping.Contains(menu))
        {
            _keeping.Add(menu);
        }
    }

    internal void Dismiss(MenuViewController dialog)
    {
        if (_dialogs.Remove(dialog))
        {
            dialog.Element.Remove();
        }
    }

    /// <summary>Hidden menus that were kept and are no longer on the way back let go of their pictures; those shown again are done.</summary>
    private void LetGoOfPicturesLeftBehind()
    {
        for (var i = _keeping.Count - 1; i >= 0; i--)
        {
            var menu = _keeping[i];
            if (menu.Element.Active || !menu.IsOnTheWayBack)
            {
                _keeping.RemoveAt(i);
                if (!menu.Element.Active)
                {
                    menu.LetGoOfPictures();
                }
            }
        }
    }

    private static MenuViewController? TopPopup(MenuViewController? menu) =>
        menu is null ? null : menu.OpenPopupMenu is { } popup ? TopPopup(popup) ?? popup : TopPopup(menu.OpenSubmenu);
}
