using Microsoft.Extensions.Logging;
using Quillmoor.Engine.Canvas;

namespace Quillmoor.UI.Menus;

/// <summary>
/// A field of a menu that refers to an element of its layout: <c>private readonly Outlet&lt;Button&gt; _save = new("Panel", "Save");</c>
/// Fields of any visibility are bound, and so are arrays of outlets.
/// </summary>
/// <param name="path">
/// The first name may be anywhere in the menu's own layout, and the nearest match wins. Each further name is a child of the one before,
/// looking through unnamed rows and columns.
/// </param>
public sealed class Outlet<T>(params string[] path) : IOutlet
    where T : Element
{
    private MenuViewController? _menu;
    private T? _element;

    /// <summary>The element. Asking for it before the menu has first opened builds the menu's layout.</summary>
    public T Value
    {
        get
        {
            _menu?.BuildLayout();
            return _element ?? throw new InvalidOperationException($"The outlet \"{string.Join('/', path)}\" is not bound.");
        }
    }

    void IOutlet.BelongTo(MenuViewController menu) => _menu = menu;

    void IOutlet.Load()
    {
        var (root, log) = (_menu!.Element, _menu.MenuController.Log);
        var names = string.Join('/', path).Split('/', 2);
        var matches = MenuElement.ContentOf(root)
            .Where(element => element.Name == names[0])
            .Select(first => names is [_, var rest] ? first.Find(rest) : first)
            .OfType<Element>();
        _element = matches.OfType<T>().FirstOrDefault();
        if (_element is not null)
        {
            return;
        }

        if (matches.Any())
        {
            log.LogError("Mismatched type {Type} on object {Name} in menu {Menu}.", typeof(T).FullName, path[0], root.Name);
        }
        else
        {
            log.LogError("Object {Name} not found in menu {Menu}.", path[0], root.Name);
        }
    }
}
