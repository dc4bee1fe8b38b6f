using Quillmoor.Core.Models;

namespace Quillmoor.Screens.Gallery.Documents;

/// <summary>
/// The screen in which documents open: the scene editor, which passes a drawing on to the pixel editor as it opens. The
/// <see cref="DocumentService"/> fills the scene, aims the editor's view through these members while the editor may still be closed,
/// and then performs a segue to it. Of several in the menu tree, the one that the others derive from is used.
/// </summary>
public interface IDocumentEditor
{
    /// <summary>Makes the view that the scene's camera has right now the editor's own.</summary>
    void TakeSceneCamera();

    /// <summary>Selects a model and frames it.</summary>
    void FocusModel(ModelSpace model);

    /// <summary>Frames all models.</summary>
    void FocusAll();
}
