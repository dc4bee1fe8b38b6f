namespace Quillmoor.App;

/// <summary>
/// Every screen of the app, one a line: <c>tree.Add&lt;Parent, Screen&gt;();</c>. Opening a screen opens all its ancestors, so a popup
/// that several screens use belongs directly below <see cref="RootMenu"/>. The first screen is the root's that <c>startsOpen</c>.
/// </summary>
public static class AppScreens
{
    public static void Declare(MenuTree tree)
    {
        // Start-up and first run

        // Home and settings

        // Gallery and library

        // Scene editor

        // Scene editor's tools

        // Voxel editor
        tree.Add<RootMenu, Screens.Editor3D.Voxels.EditorMenuViewController>();

        // Pixel editor

        // Import and export

        // Popups that several screens share
    }
}
