namespace Quillmoor.UI.Menus;

/// <summary>A way to another menu. Declare one as a <see cref="MenuSegue{T}"/>.</summary>
public abstract class MenuSegue(string identifier)
{
    /// <summary>Free text by which a destination tells its callers apart.</summary>
    public string Identifier { get; set; } = identifier;

    /// <summary>A segue to a menu that is known only at run time, such as the one to go back to.</summary>
    public static MenuSegue To(MenuViewController destination, string identifier = "") =>
        new MenuSegue<MenuViewController>(identifier) { Destination = destination };

    public abstract MenuViewController GetDestination();

    internal abstract void Load(MenuController menus);
}

/// <summary>
/// A field of a menu that leads to the menu of a type: <c>private readonly MenuSegue&lt;RenamePopup&gt; _rename = new("Room");</c>
/// Set what the <see cref="Destination"/> needs, then call <see cref="MenuViewController.PerformSegue(MenuSegue)"/>.
/// </summary>
public sealed class MenuSegue<T>(string identifier = "") : MenuSegue(identifier)
    where T : MenuViewController
{
    private MenuController? _menus;
    private T? _destination;

    /// <summary>The tree's menu of this type, unless another has been set.</summary>
    public T Destination
    {
        get => _destination ??= _menus?.Get<T>() ?? throw new InvalidOperationException($"The segue to {typeof(T).Name} is not bound.");
        set => _destination = value;
    }

    public override MenuViewController GetDestination() => Destination;

    internal override void Load(MenuController menus) => _menus = menus;
}
