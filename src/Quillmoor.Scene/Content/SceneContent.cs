using Microsoft.Extensions.Logging;
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Scene.State;
using Quillmoor.Scene.Undo;

namespace Quillmoor.Scene.Content;

/// <summary>
/// Adds, copies, removes and merges the document's models and frames, each in one undo step. What is selected is the caller's
/// to change, and after adding or removing a layer the caller renumbers the depths with <see cref="SceneDocument.UpdateLayerOrder"/>.
/// </summary>
public sealed class SceneContent(SceneDocument document, ModelContext context, VoxelCommandQueue history, ILogger log)
{
    /// <param name="frame">Null for the selected frame.</param>
    public ModelSpace CreateNewEmptySpace(Int3 position, Int3 size, int? frame = null) =>
        Add(new ModelSpace(context, new VoxelGrid(size)) { Position = position, Frame = frame ?? document.SelectedFrame });

    /// <param name="modelColor">A file colour, whose alpha runs to 255.</param>
    public ModelSpace CreateNewCubeSpace(Int3 position, Int3 size, Rgba modelColor) =>
        CreateNewPrimitiveSpace(position, size, modelColor, CustomPrimitive.Box);

    /// <inheritdoc cref="CreateNewCubeSpace"/>
    public ModelSpace CreateNewPrimitiveSpace(Int3 position, Int3 size, Rgba modelColor, CustomPrimitive primitive) =>
        Add(new ModelSpace(context, size, modelColor, primitive) { Position = position });

    /// <summary>Adds a prepared model, ready to be edited cell by cell.</summary>
    public ModelSpace AddNewSpace(ModelSpace model)
    {
        model.GenerateMeshData();
        return Add(model);
    }

    public ModelSpace ManuallyAddModel(ModelSpace model, Int3 position)
    {
        model.Position = position;
        return Add(model);
    }

    /// <summary>Adds models in one step. They take over the snapshots' grids.</summary>
    public IReadOnlyList<ModelSpace> AddAll(IEnumerable<ModelSnapshot> snapshots) =>
        AddAll([.. snapshots.Select(snapshot => new ModelSpace(context, snapshot))]);

    /// <summary>Adds a model in place of another, in one step. It takes over the snapshot's grid.</summary>
    public ModelSpace Replace(ModelSpace old, ModelSnapshot replacement)
    {
        var model = document.Add(new ModelSpace(context, replacement));
        history.ReplaceModelSpace.Add(model);
        RemoveAll([old], gone => history.ReplaceModelSpace.Delete(gone));
        history.ReplaceModelSpace.TryPushCommand();
        return model;
    }

    /// <summary>Adds a copy of the same name, right beside the model along x.</summary>
    public ModelSpace DuplicateModelSpace(ModelSpace model) => Add(CopyBeside(model));

    /// <summary>Adds a nameless copy beside the model, kept between x = 0 and <paramref name="maxX"/> as in a room.</summary>
    public ModelSpace DuplicateModelSpaceFix(ModelSpace model, int maxX)
    {
        var beside = model.Position.X + model.Size.X;
        return Add(Copy(model, model.Position with { X = beside < 0 ? 0 : Math.Min(beside, maxX - model.Size.X) }));
    }

    /// <summary>Adds a nameless copy in the model's own place, in frame 0.</summary>
    public ModelSpace DuplicateModelSpaceNoOffset(ModelSpace model) => Add(Copy(model, model.Position));

    /// <summary>Duplicates every model of the list, and leaves the copies in the list in their place.</summary>
    public void DuplicateModelSpaces(List<ModelSpace> models)
    {
        var copies = AddAll(models.ConvertAll(CopyBeside));
        models.Clear();
        models.AddRange(copies);
    }

    /// <summary>Puts a copy of a frame right after it.</summary>
    public void DuplicateFrame(int frame)
    {
        document.OffsetFramesAfter(frame, zOffset: 0);
        foreach (var layer in document.LayersOf(frame).ToList())
        {
            document.Add(Copy(layer, layer.Position)).Frame = frame + 1;
        }

        history.DuplicateFrame.DuplicateFrame(frame + 1).TryPushCommand();
        document.UpdateFrameOrder();
    }

    public void Delete(ModelSpace model) => DeleteMulti([model]);

    /// <summary>Removes those of the models that are in the document.</summary>
    public void DeleteMulti(IEnumerable<ModelSpace> models)
    {
        RemoveAll(models, gone => history.DeleteModelSpace.Delete(gone));
        history.DeleteModelSpace.TryPushCommand();
    }

    /// <summary>Removes a frame and closes the gap. If it was selected, the selected index now names the next frame, or none.</summary>
    public void DeleteFrame(int frame)
    {
        foreach (var (index, layer) in document.Spaces.Index().Reverse())
        {
            log.LogDebug("D Space: {Index} D Frame: {Frame}", index, layer.Frame);
            if (layer.Frame == frame)
            {
                history.DeleteFrame.Delete(layer);
                document.Remove(layer);
            }
            else if (layer.Frame > frame)
            {
                layer.Frame--;
                log.LogDebug("E Frame: {Frame}", layer.Frame);
            }
        }

        if (frame < document.SelectedFrame)
        {
            document.SelectedFrame--;
        }

        history.DeleteFrame.TryPushCommand();
    }

    /// <summary>Turns the models into one; where they overlap, later ones win. False, and no change, if it would be too large.</summary>
    public bool MergeMulti(IReadOnlyList<ModelSpace> models)
    {
        if (models.WorldBox() is not { } box || !VoxelGrid.IsValidSize(box.Size))
        {
            return false;
        }

        var cells = new VoxelGrid(box.Size);
        foreach (var model in models)
        {
            model.Voxels.StampOnto(cells, model.Position - box.Min);
        }

        RemoveAll(models, gone => history.MergeModelSpace.Delete(gone));
        history.MergeModelSpace.SetMerged(document.Add(new ModelSpace(context, cells) { Position = box.Min })).TryPushCommand();
        return true;
    }

    /// <summary>Crops a model to its filled cells, which stay where they are. The move that this takes is a second step.</summary>
    public void Crop(ModelSpace model)
    {
        history.ResizeModelSpace.SetModelSpace(model);
        history.TranslateModelSpace.SetModelSpace(model);
        model.OptimizeSize();
        history.ResizeModelSpace.TryPushCommand();
        history.TranslateModelSpace.TryPushCommand();
    }

    private ModelSpace Add(ModelSpace model) => AddAll([model])[0];

    private List<ModelSpace> AddAll(List<ModelSpace> models)
    {
        models.ForEach(model => history.AddModelSpace.Add(document.Add(model)));
        history.AddModelSpace.TryPushCommand();
        return models;
    }

    private void RemoveAll(IEnumerable<ModelSpace> models, Action<ModelSpace> record)
    {
        foreach (var model in models.Intersect(document.Spaces).ToList())
        {
            record(model);
            document.Remove(model);
        }
    }

    private ModelSpace Copy(ModelSpace model, Int3 position, string name = "") =>
        new(context, model.Voxels.Clone()) { Position = position, Name = name };

    private ModelSpace CopyBeside(ModelSpace model) => Copy(model, model.Position + (model.Size.X, 0, 0), model.Name);
}
