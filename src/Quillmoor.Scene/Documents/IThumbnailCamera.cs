using Quillmoor.Formats.Projects;

namespace Quillmoor.Scene.Documents;

/// <summary>Takes the picture that stands for a document in the galleries.</summary>
public interface IThumbnailCamera
{
    /// <summary>Renders the open scene as it is now. Whatever this throws, the document is still saved.</summary>
    Bitmap TakeHiResShot();

    /// <summary>Renders a stored document as it shows when it is opened, without opening it.</summary>
    Bitmap TakeHiResShot(ProjectDocument document);
}
