using Quillmoor.Core.Models;

namespace Quillmoor.Formats.Projects;

/// <summary>
/// Cells that float above one of a document's models. In the file they cover that model's cells, as far as its box reaches.
/// </summary>
/// <param name="Cells">The floating cells at their position in the world.</param>
/// <param name="ModelIndex">Which of the document's models they belong to.</param>
public sealed record SelectionOverlay(ModelSnapshot Cells, int ModelIndex);
