namespace Quillmoor.UI.Sprites;

/// <summary>
/// A picture that a menu lets go of as it stops showing and takes back as it shows again: a library card, a library picture, a
/// project card.
/// </summary>
public interface IShownPicture
{
    /// <summary>Lets go of the picture, which goes back into its cache where it has one.</summary>
    void Unload();

    /// <summary>After <see cref="Unload"/>, shows the picture again: at once where its cache still holds it.</summary>
    void Reload();
}
