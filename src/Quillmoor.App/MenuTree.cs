using Quillmoor.Screens;

namespace Quillmoor.App;

/// <summary>Collects screens and their parents in any order, and then links them. Siblings keep the order in which they were named.</summary>
public sealed class MenuTree
{
    private readonly List<(Screen Screen, Type Parent, bool StartsOpen)> _entries = [];

    /// <summary>Puts a new <typeparamref name="TScreen"/> below the screen of type <typeparamref name="TParent"/>.</summary>
    /// <param name="startsOpen">Makes it the submenu that its parent starts with.</param>
    public void Add<TParent, TScreen>(bool startsOpen = false)
        where TParent : Screen
        where TScreen : Screen, new() => _entries.Add((new TScreen(), typeof(TParent), startsOpen));

    internal void AttachTo(RootMenu root)
    {
        var screens = _entries.Select(entry => entry.Screen).Prepend(root).ToLookup(screen => screen.GetType());
        if (screens.FirstOrDefault(sameType => sameType.Count() > 1) is { } repeated)
        {
            throw new InvalidOperationException($"{repeated.Key.Name} is in the menu tree twice.");
        }

        foreach (var (screen, parentType, startsOpen) in _entries)
        {
            var parent = screens[parentType].SingleOrDefault()
                ?? throw new InvalidOperationException($"{parentType.Name}, the parent of {screen.GetType().Name}, is not in the menu tree.");
            _ = startsOpen ? parent.AddOpen(screen) : parent.Add(screen);
        }
    }
}
