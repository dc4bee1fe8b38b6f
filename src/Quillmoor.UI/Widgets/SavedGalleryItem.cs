using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.UI.Sprites;
using Quillmoor.UI.Theming;

namespace Quillmoor.UI.Widgets;

/// <summary>
/// The card of a saved project. Until its thumbnail has a picture, it shows a placeholder; while its name is cut short, the pointer
/// resting on it shows the whole name. A card given a way to load its thumbnail can let go of it while it is not showing.
/// </summary>
public sealed class SavedGalleryItem : VerticalTableButton, IShownPicture
{
    private bool _isUnloaded;

    public SavedGalleryItem(string name = "")
        : base(name)
    {
        this.DressAsCard(null, Badge());
        (Thumbnail, NameText, TypeText) = (Get<Image>("Image"), Get<Label>("Text"), Get<Label>("Badge"));
        Thumbnail.Placeholder = Thumbnail.Add(Glyph(Icon.Image, 96f).Ink(Theme.Disabled));
        Updating += () =>
        {
            Reload();
            if (IsHovered)
            {
                Tooltip = NameText.IsTruncated ? () => Surfaces.TooltipShowing(NameText.Text) : null;
            }
        };
    }

    /// <summary>The shape of a card, and the least width it should have in a grid.</summary>
    public static Vector2 DesignSize => new(360f, 394f);

    public Image Thumbnail { get; }

    /// <summary>
    /// Puts the thumbnail's picture into the image it is given, at once where it is cached; asked again as the card shows after
    /// <see cref="Unload"/>.
    /// </summary>
    public Action<Image>? LoadsThumbnail { get; set; }

    public Label NameText { get; }

    /// <summary>The badge that says "3D" or "2D".</summary>
    public Label TypeText { get; }

    /// <summary>Lets go of the thumbnail, which loads again when the card next shows. A card that cannot load its own keeps it.</summary>
    public void Unload()
    {
        if (LoadsThumbnail is not null)
        {
            (_isUnloaded, Thumbnail.Bitmap) = (true, null);
        }
    }

    /// <summary>After <see cref="Unload"/>, loads the thumbnail again, as the card does in the frame that it shows again.</summary>
    public void Reload()
    {
        if (_isUnloaded && LoadsThumbnail is { } load)
        {
            _isUnloaded = false;
            load(Thumbnail);
        }
    }
}
