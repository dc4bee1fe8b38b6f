namespace Quillmoor.UI.Menus;

/// <summary>An <see cref="Outlet{T}"/> of any type, as its menu sees it.</summary>
internal interface IOutlet
{
    void BelongTo(MenuViewController menu);

    /// <summary>Finds the element in the menu's layout, or logs why not.</summary>
    void Load();
}
