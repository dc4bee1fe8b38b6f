using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.UI.Theming;

namespace Quillmoor.UI.Widgets;

/// <summary>
/// The card of a saved project. Until its thumbnail has a picture, it shows a placeholder; while its name is cut short, the pointer
/// resting on it shows the whole name.
/// </summary>
public sealed class SavedGalleryItem : VerticalTableButton
{
    public SavedGalleryItem(string name = "")
        : base(name)
    {
        this.DressAsCard(null, Badge());
        (Thumbnail, NameText, TypeText) = (Get<Image>("Image"), Get<Label>("Text"), Get<Label>("Badge"));
        var placeholder = Thumbnail.Add(Glyph(Icon.Image, 96f).Ink(Theme.Disabled));
        Updating += () =>
        {
            placeholder.Active = Thumbnail.Bitmap is null;
            if (IsHovered)
            {
                Tooltip = NameText.IsTruncated ? () => Surfaces.TooltipShowing(NameText.Text) : null;
            }
        };
    }

    /// <summary>The shape of a card, and the least width it should have in a grid.</summary>
    public static Vector2 DesignSize => new(360f, 394f);

    public Image Thumbnail { get; }

    public Label NameText { get; }

    /// <summary>The badge that says "3D" or "2D".</summary>
    public Label TypeText { get; }
}
