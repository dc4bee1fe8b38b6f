/*
 * Applies edits to whole models through the scene's content and then brings the selection into
 * line, leaving it empty after a delete or a successful merge.
 */
using Quillmoor.Core.Models;
using Quillmoor.Scene;
using Quillmoor.Scene.Selection;
using Quillmoor.Screens.Editing;

namespace Quillmoor.Screens.Editor3D.World;

/// <summary>What can be done to the selected models without leaving the editor.</summary>
public sealed class ModelActions(EditorScreen screen)
{
    private GameplayController Scene => screen.Run.Scene;

    private ModelSelection Selection => Scene.ModelSelection;

    public void SelectAll() => Selection.Select([.. Scene.Spaces]);

    public void SelectNone() => Selection.Select();

    /// <summary>The copies become the selection.</summary>
    public void Action_Duplicate()
    {
        var models = ReportAndGetSelection(Analytics.WorldModelDuplicateClicked, Analytics.WorldModelsMultiDuplicate);
        Scene.Content.DuplicateModelSpaces(models);
        // This is the same list that DuplicateModelSpaces was given, so whatever that call leaves
        // in it becomes selected.
        Selection.Set(models);
    }

    public void Action_Delete()
    {
        Scene.Content.DeleteMulti(ReportAndGetSelection(Analytics.WorldModelDeleteClicked, Analytics.WorldModelsMultiDelete));
        // Cleared so that it cannot go on pointing at a deleted model.
        Scene.SelectedSpace = null;
        Selection.Set();
    }

    public void Action_Merge()
    {
        ReportEvent(Analytics.WorldModelsMultiMerge);
        // A failed merge keeps the selection and shows the warning instead; the event has been
        // reported either way.
        if (Scene.Content.MergeMulti(Selection.Models))
        {
            Selection.Set();
        }
        else
        {
            screen.Warning.Show();
        }
    }

    public void Action_Optimize(ModelSpace model)
    {
        ReportEvent(Analytics.WorldModelOptimizeClicked);
        Scene.Content.Crop(model);
    }

    private List<ModelSpace> ReportAndGetSelection(string eventForOne, string eventForSeveral)
    {
        // Runs before the edit, because the choice of event depends on a selection that the edit
        // goes on to change.
        ReportEvent(Selection.One is null ? eventForSeveral : eventForOne);
        return Selection.Models;
    }

    private void ReportEvent(string name) => screen.Run.AnalyticsController.ReportEvent(name);
}
