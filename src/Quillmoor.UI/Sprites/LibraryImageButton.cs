using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.UI.Theming;
using Quillmoor.UI.Widgets;

namespace Quillmoor.UI.Sprites;

/// <summary>
/// The card of a library model. It asks for its own sprite once it has stayed a few frames in or near the window, so those scrolled past
/// cost little. A sprite that is missing shows as a placeholder.
/// </summary>
public sealed class LibraryImageButton : VerticalTableButton, IShownPicture
{
    private const int SettlingFrames = 10;

    private readonly SpriteController _sprites;
    private readonly Element _placeholder;
    private int _framesShown;

    public LibraryImageButton(string name, SpriteController sprites)
        : base(name)
    {
        _sprites = sprites;
        PixelMark = Badge("badge_2d").Hidden();
        this.DressAsCard(null, PixelMark);
        Image = Get<Image>("Image").Add(Picture("Sprite"));
        _placeholder = Get<Image>("Image").Add(Glyph(Icon.Image, 96f).Named("Placeholder").Ink(Theme.Disabled).Hidden());
    }

    /// <summary>After changing it, clear <see cref="DidLoad"/>.</summary>
    public string? SpriteName { get; set; }

    /// <summary>Whether the model is pixel art.</summary>
    public bool Is2D { get; set; }

    /// <inheritdoc cref="SpriteLoadCommand.Thumbnail"/>
    public bool IsThumbnail { get; set; }

    public SpritePriority Priority { get; set; }

    public bool IsColorByNumber { get; set; }

    /// <summary>Whether the sprite has been asked for. Clear it to have it asked for again.</summary>
    public bool DidLoad { get; set; }

    public Image Image { get; }

    public Element PixelMark { get; }

    /// <summary>Lets go of the sprite, which loads again when the card next shows. It goes back into the sprites' cache.</summary>
    public void Unload()
    {
        if (DidLoad && !IsThumbnail && SpriteName is { } name && Image.Bitmap is { } sprite)
        {
            _sprites.Keep(name, sprite, Priority);
        }

        (DidLoad, Image.Bitmap) = (false, null);
    }

    /// <summary>Shows the sprite at once if the sprites' cache holds it, as a card does in the frame that it shows again.</summary>
    public void Reload()
    {
        if (!DidLoad && SpriteName is { } name && _sprites.IsCached(name))
        {
            Load(name);
        }
    }

    protected override void OnFrame(float deltaTime)
    {
        base.OnFrame(deltaTime);
        PixelMark.Active = Is2D;
        if (!DidLoad && SpriteName is { } name && (_sprites.IsCached(name) || (++_framesShown % SettlingFrames == 0 && IsNearWindow())))
        {
            Load(name);
        }

        _placeholder.Active = DidLoad && Image.Bitmap is null && !_sprites.IsLoading;
    }

    private void Load(string name)
    {
        (DidLoad, _framesShown, Image.IsSmooth) = (true, 0, !Is2D && !IsThumbnail);
        Image.Scale = new(IsColorByNumber ? (Is2D ? 0.65f : 0.95f) : IsThumbnail || Is2D ? 0.5f : 1f);
        _sprites.LoadSprite(new(name, Priority, Image, IsThumbnail));
    }

    private bool IsNearWindow() =>
        Canvas is { } canvas && !canvas.Root.ScreenRect.Inflate(2f * ScreenRect.Width).Intersect(ScreenRect).IsEmpty;
}
