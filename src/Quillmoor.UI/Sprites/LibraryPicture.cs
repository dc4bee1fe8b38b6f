using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.UI.Menus;

namespace Quillmoor.UI.Sprites;

/// <summary>
/// A library thumbnail by itself. It is asked for whenever its menu opens without it, as the request may have been dropped, and again
/// as its menu next shows after <see cref="Unload"/>.
/// </summary>
public sealed class LibraryPicture : Image, IUpdateableUIElement, IShownPicture
{
    private readonly SpriteController _sprites;
    private readonly string _spriteName;
    private bool _isUnloaded;

    public LibraryPicture(SpriteController sprites, string spriteName)
        : base("Picture") => (_sprites, _spriteName, HitMode) = (sprites, spriteName, HitMode.None);

    public void WillEnterView()
    {
        if (Bitmap is null)
        {
            Load();
        }
    }

    /// <summary>Lets go of the picture, which goes back into the sprites' cache and is asked for again by <see cref="Reload"/>.</summary>
    public void Unload()
    {
        if (Bitmap is { } sprite)
        {
            _sprites.Keep(_spriteName, sprite, SpritePriority.Required);
        }

        (_isUnloaded, Bitmap) = (true, null);
    }

    /// <summary>After <see cref="Unload"/>, shows the picture again: at once where the sprites' cache still holds it.</summary>
    public void Reload()
    {
        if (_isUnloaded)
        {
            Load();
        }
    }

    private void Load()
    {
        _isUnloaded = false;
        _sprites.LoadSprite(new(_spriteName, SpritePriority.Required, this));
    }
}
