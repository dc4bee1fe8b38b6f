using Quillmoor.Scene.Documents;
using Quillmoor.UI.Dialogs.Files;
using Quillmoor.UI.Localization;

namespace Quillmoor.Screens.Gallery.Documents;

/// <summary>The file browser's filters for the kinds of file that can be imported.</summary>
public sealed class ImportFilters(LocalizationController texts)
{
    public FileFilter Voxel => new(texts["filter_voxel"], ProjectFile.VoxelExtension);

    public FileFilter Vox => new(texts["filter_vox"], ".vox");

    /// <summary>Any picture, and then each kind by itself.</summary>
    public FileFilter[] Pictures =>
    [
        new(texts["filter_image"], ".png", ".jpg", ".jpeg"),
        new(texts["filter_png"], ".png"),
        new(texts["filter_jpg"], ".jpg"),
        new(texts["filter_jpeg"], ".jpeg"),
    ];

    /// <summary>Whatever can become a project, and then each kind by itself.</summary>
    public FileFilter[] Everything =>
    [
        new(texts["filter_all"], ".gif", ".png", ".jpg", ".jpeg", ProjectFile.VoxelExtension, ".vox", ProjectFile.PixelExtension),
        Voxel,
        new(texts["filter_pixel"], ProjectFile.PixelExtension),
        Vox,
        .. Pictures,
        new(texts["filter_gif"], ".gif"),
    ];
}
