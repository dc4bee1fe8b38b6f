using Quillmoor.Core.Models;
using Quillmoor.Engine.Rendering;
using Quillmoor.Scene.State;

namespace Quillmoor.Scene.Drawing;

/// <summary>Chooses which of the document's models are shown, and how.</summary>
internal sealed class DocumentDrawer(SceneDocument document, SceneModes modes, ViewSwitches view, ModelDrawer models)
{
    /// <summary>The models and their bounds, as the editors show them.</summary>
    public void Draw()
    {
        foreach (var model in document.Spaces)
        {
            if (!document.Is2DScene)
            {
                DrawModel(model);
            }
            else if (IsLayerShown(model))
            {
                models.Render(model, optimized: false);
            }

            DrawBounds(model);
        }
    }

    /// <summary>Every model, or the visible layers of a drawing's selected frame, with none of the editor's omissions.</summary>
    public void DrawAll(Camera? onlyFor = null)
    {
        foreach (var model in document.VisibleModels())
        {
            var optimized = !document.Is2DScene && model != document.SelectedSpace;
            if (onlyFor is null)
            {
                models.Render(model, optimized);
            }
            else
            {
                models.RenderFromCamera(model, onlyFor, optimized);
            }
        }
    }

    private bool IsLayerShown(ModelSpace layer) => view.IsResizing || (!layer.IsHidden && (document.RenderSpecificLayer is { } playing
        ? layer.Frame == playing
        : layer.Frame == document.SelectedFrame && layer.Position.Z >= document.SelectedSpace?.Position.Z));

    private void DrawModel(ModelSpace model)
    {
        if (model == document.SelectedSpace || (modes.IsSchematicPreview && model == document.WorldSelectedModelSpace))
        {
            models.Render(model, optimized: false);
        }
        else if (!modes.IsSchematicPreview)
        {
            var isBesideEdited = document.SelectedSpace is not null && modes.IsEditorMode;
            if (!isBesideEdited || view.GhostMode)
            {
                models.Render(model, isFaded: isBesideEdited);
            }
        }
    }

    private void DrawBounds(ModelSpace model)
    {
        var isEdited = model == document.SelectedSpace;
        var isSelected = model == document.WorldSelectedModelSpace;
        if (modes.IsSchematicPreview ? isSelected : modes.IsEditorMode && (document.SelectedSpace is null || isEdited))
        {
            // The bold frame would only be in the way of the model being edited.
            var isMarked = !isEdited && (isSelected || document.MultiSelectedSpaces.Contains(model));
            models.RenderBounds(model, isMarked, isEdited || isSelected ? view.TempResizeMirrorSize : null);
        }
    }
}
