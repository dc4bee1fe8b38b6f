using Quillmoor.Core.Models;
using Quillmoor.Scene.State;
using Quillmoor.Scene.Undo;

namespace Quillmoor.Scene.Selection;

/// <summary>
/// Which whole models are selected. One model is always the document's single selection and several are its multi-selection, never both.
/// </summary>
public sealed class ModelSelection(SceneDocument document, VoxelCommandQueue history)
{
    /// <summary>A copy of the selection, in the order in which it was made.</summary>
    public List<ModelSpace> Models => One is { } model ? [model] : [.. document.MultiSelectedSpaces];

    /// <summary>The selected model, when there is just one.</summary>
    public ModelSpace? One => document.WorldSelectedModelSpace;

    public int Count => One is null ? document.MultiSelectedSpaces.Count : 1;

    public bool Contains(ModelSpace model) => model == One || document.MultiSelectedSpaces.Contains(model);

    /// <summary>Selects without a step in the history, as after adding or removing models.</summary>
    public void Set(params List<ModelSpace> models)
    {
        document.WorldSelectedModelSpace = document.GizmoSpace = models is [var only] ? only : null;
        document.MultiSelectedSpaces.Clear();
        document.MultiSelectedSpaces.AddRange(models.Count > 1 ? models : []);
    }

    /// <summary>Selects as the user's own step, which undo takes back.</summary>
    public void Select(params List<ModelSpace> models)
    {
        history.UpdateModelSpaceSelection.SetModelSpaces(models, Models).TryPushCommand();
        Set(models);
    }

    /// <summary>Adds a model to the selection or takes it out, as a step.</summary>
    public void Toggle(ModelSpace model)
    {
        var models = Models;
        if (!models.Remove(model))
        {
            models.Add(model);
        }

        Select(models);
    }
}
