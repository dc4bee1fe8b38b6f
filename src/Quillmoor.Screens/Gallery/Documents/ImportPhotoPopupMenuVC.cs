namespace Quillmoor.Screens.Gallery.Documents;

/// <summary>Asks where the picture for a new drawing comes from, and has the gallery import it.</summary>
public sealed class ImportPhotoPopupMenuVC : ChoicePopup
{
    private readonly MenuSegue<MyGalleryMenuViewController> _gallery = new();

    protected override Element Layout() => Choices("title_import_photo",
        (Choice("Photos", "label_source_photo", "hint_source_photo", Icon.Image), () => OpenGallery().ImportNewPhoto()),
        (Choice("Files", "label_source_file", "hint_source_file", Icon.FolderOpen), () => OpenGallery().ImportNewFile()));

    private MyGalleryMenuViewController OpenGallery()
    {
        PerformSegue(_gallery);
        return _gallery.Destination;
    }
}
