using Quillmoor.Core.Models;

namespace Quillmoor.Formats.Projects;

/// <summary>All that a 3D project, a drawing or a room holds, as plain data.</summary>
public sealed record ProjectDocument(IReadOnlyList<ModelSnapshot> Models)
{
    /// <summary>Null when the file carries none; the scene then keeps its own.</summary>
    public SceneOptions? Options { get; init; }

    public bool Is2D { get; init; }

    /// <summary>A floating selection to write as if it had been dropped. Never set by a reader.</summary>
    public SelectionOverlay? Selection { get; init; }

    /// <summary>Set by a reader when the file has a "LIST" chunk: opening it does not switch to the editor's scene state.</summary>
    public bool KeepsSceneState { get; init; }
}
