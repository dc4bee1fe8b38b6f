using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.UI.Menus;

namespace Quillmoor.UI.Sprites;

/// <summary>A library thumbnail by itself. It is asked for whenever its menu opens without it, as the request may have been dropped.</summary>
public sealed class LibraryPicture : Image, IUpdateableUIElement
{
    private readonly SpriteController _sprites;
    private readonly string _spriteName;

    public LibraryPicture(SpriteController sprites, string spriteName)
        : base("Picture") => (_sprites, _spriteName, HitMode) = (sprites, spriteName, HitMode.None);

    public void WillEnterView()
    {
        if (Bitmap is null)
        {
            _sprites.LoadSprite(new(_spriteName, SpritePriority.Required, this));
        }
    }
}
