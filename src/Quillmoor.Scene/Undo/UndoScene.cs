using Quillmoor.Core.Models;
using Quillmoor.Scene.State;
using Quillmoor.Scene.Undo.Commands;
using Quillmoor.Scene.Undo.Records;

namespace Quillmoor.Scene.Undo;

/// <summary>The scene as commands see it: its state and the steps that they share, and none of its recording operations.</summary>
internal sealed class UndoScene(GameplayController scene, HistoryEvents events)
{
    public HistoryEvents Events => events;

    public SceneDocument Document => scene.Document;

    public ViewSwitches View => scene.View;

    public SceneLights Lights => scene.Lights;

    public SkyAndFloor Sky => scene.Sky;

    public ViewType ViewType { set => scene.Rig.ViewType = value; }

    public List<ModelSpace> Spaces => Document.Spaces;

    public bool Is2DScene => Document.Is2DScene;

    public bool IsParked => scene.Modes.IsParked;

    /// <summary>The floating selection's model, whether or not it floats.</summary>
    public ModelSpace Selection => scene.Selection.SelectionToolModelSpace;

    public ModelSpace? Find(int id) => id == Selection.Guid ? Selection : Spaces.Find(model => model.Guid == id);

    /// <summary>All the models, or null when one is gone.</summary>
    public List<ModelSpace>? Find(List<int> ids) => ids.TrueForAll(id => Find(id) is not null) ? Get(ids) : null;

    /// <summary>The model that a record names. The record is refused when it is gone.</summary>
    public ModelSpace Get(int id) => scene.GetSpaceWithGuid(id) ?? throw new UnusableRecordException($"Model {id} is not in the scene.");

    public List<ModelSpace> Get(List<int> ids) => ids.ConvertAll(Get);

    /// <summary>Makes the recorded models anew, under their old ids. They are not yet in the scene.</summary>
    public List<ModelSpace> Rebuild(RecordedModels models)
    {
        UnusableRecordException.ThrowIf(models.Ids.Exists(id => Find(id) is not null), "A model to bring back is in the scene already.");
        return [.. models.Snapshots.Zip(models.Ids, (snapshot, id) => new ModelSpace(scene.Context, snapshot, id))];
    }

    public void Append(List<ModelSpace> models) => models.ForEach(model => Document.Add(model));

    /// <summary>Puts each layer at the place in the list that its depth names, and numbers all depths afresh.</summary>
    public void InsertLayers(List<ModelSpace> layers)
    {
        foreach (var layer in layers.OrderBy(layer => layer.Position.Z))
        {
            Document.Add(layer, layer.Position.Z);
        }

        foreach (var (index, layer) in Spaces.Index())
        {
            layer.Position = layer.Position with { Z = index };
        }
    }

    /// <summary>Takes models out of the scene and out of every selection. A drawing's current layer passes to a neighbour.</summary>
    public void Remove(List<ModelSpace> models)
    {
        if (models.Count > 1)
        {
            Document.MultiSelectedSpaces.Clear();
        }

        foreach (var model in models)
        {
            if (Document.SelectedSpace == model)
            {
                Document.SelectedSpace = Is2DScene ? NeighbourOf(model) : null;
            }

            Document.WorldSelectedModelSpace = Document.WorldSelectedModelSpace == model ? null : Document.WorldSelectedModelSpace;
            Document.GizmoSpace = Document.GizmoSpace == model ? null : Document.GizmoSpace;
            Document.MultiSelectedSpaces.Remove(model);
            Document.Remove(model);
        }
    }

    /// <summary>Removes one group of models, and brings back and selects another.</summary>
    public (List<ModelSpace> Gone, List<ModelSpace> Rebuilt) Exchange(RecordedModels leaving, RecordedModels entering)
    {
        var (gone, rebuilt) = (Get(leaving.Ids), Rebuild(entering));
        Append(rebuilt);
        Remove(gone);
        Select(rebuilt);
        return (gone, rebuilt);
    }

    /// <summary>One model becomes the single selection, unless <paramref name="asGroup"/>; any other number the multi-selection.</summary>
    public void Select(List<ModelSpace> models, bool asGroup = false)
    {
        Document.WorldSelectedModelSpace = !asGroup && models is [var only] ? only : null;
        Document.MultiSelectedSpaces.Clear();
        Document.MultiSelectedSpaces.AddRange(Document.WorldSelectedModelSpace is null ? models : []);
    }

    /// <summary>Makes the block the floating selection. Null ends the selection.</summary>
    public void Float(SelectionBlock? block)
    {
        if (block is null)
        {
            scene.Selection.DoesHaveSelectionAvailable = false;
        }
        else
        {
            scene.Selection.Float(block.Voxels, block.Position);
        }
    }

    private ModelSpace? NeighbourOf(ModelSpace layer) => Spaces
        .Where(other => other != layer)
        .MinBy(other => (Math.Abs(other.Frame - layer.Frame), Math.Abs(other.Position.Z - layer.Position.Z)));
}
