using Microsoft.Extensions.Logging;
using Quillmoor.Core.Models;

namespace Quillmoor.Scene.State;

/// <summary>
/// The models of the open document and which of them are selected. Nothing here is recorded for undo.
/// A pixel drawing keeps every layer of every frame in the one list: the layers of a frame are the models with that
/// <see cref="ModelSpace.Frame"/>, in list order, and the z of a layer's position is its depth, counted across all frames.
/// </summary>
public sealed class SceneDocument(ILogger log)
{
    /// <summary>Always the same list: reordering and resetting change it in place.</summary>
    public List<ModelSpace> Spaces { get; } = [];

    /// <summary>The model that the tools work on: the one open in the voxel editor, or the current layer of a drawing.</summary>
    public ModelSpace? SelectedSpace { get; set; }

    /// <summary>The one model selected in the scene and room editors.</summary>
    public ModelSpace? WorldSelectedModelSpace { get; set; }

    public List<ModelSpace> MultiSelectedSpaces { get; } = [];

    /// <summary>The model that carries the move gizmo.</summary>
    public ModelSpace? GizmoSpace { get; set; }

    public bool Is2DScene { get; set; }

    public int SelectedFrame { get; set; }

    /// <summary>During playback, the frame that is shown in place of the selected one.</summary>
    public int? RenderSpecificLayer { get; set; }

    public int GetFrameCount() => Spaces.Aggregate(0, (last, model) => Math.Max(last, model.Frame)) + 1;

    /// <summary>The layers of a frame, front one first.</summary>
    public IEnumerable<ModelSpace> LayersOf(int frame) => Spaces.Where(model => model.Frame == frame);

    /// <summary>What a picture of the document shows: every model, or the layers of a drawing's selected frame that are not hidden.</summary>
    public IEnumerable<ModelSpace> VisibleModels() => Is2DScene ? LayersOf(SelectedFrame).Where(layer => !layer.IsHidden) : Spaces;

    public ModelSpace? GetLayerFromFrame(int frame, int layer)
    {
        var model = LayersOf(frame).ElementAtOrDefault(layer);
        if (model is null)
        {
            log.LogDebug("Layer {Layer} for frame {Frame} not found", layer, frame);
        }

        return model;
    }

    public ModelSpace? GetLayerFromCurrentFrame(int layer) => GetLayerFromFrame(SelectedFrame, layer);

    /// <summary>The list index of the selected frame's first layer, or -1.</summary>
    public int GetCurrentLayerIndexMin() => Spaces.FindIndex(model => model.Frame == SelectedFrame);

    /// <summary>The list index of the selected frame's last layer, or -1.</summary>
    public int GetCurrentLayerIndexMax() => Spaces.FindLastIndex(model => model.Frame == SelectedFrame);

    /// <summary>Makes room for a frame: every later frame moves one on and <paramref name="zOffset"/> deeper.</summary>
    public void OffsetFramesAfter(int frame, int zOffset)
    {
        foreach (var model in Spaces)
        {
            log.LogDebug("Old Frame: {Frame}", model.Frame);
            if (model.Frame > frame)
            {
                Shift(model, frames: 1, zOffset);
                log.LogDebug("New Frame: {Frame}", model.Frame);
            }
        }
    }

    /// <summary>Closes the gap after a frame: every later frame moves one back and <paramref name="zOffset"/> less deep.</summary>
    public void OffsetBackFramesAfter(int frame, int zOffset)
    {
        foreach (var model in Spaces.Where(model => model.Frame > frame))
        {
            Shift(model, frames: -1, -zOffset);
        }
    }

    /// <summary>Makes room for a layer: everything behind the given one, later frames included, moves one deeper.</summary>
    public void OffsetLayersAfter(int frame, int layer)
    {
        foreach (var model in LayersOf(frame).Skip(layer + 1).Concat(Spaces.Where(model => model.Frame > frame)))
        {
            Shift(model, frames: 0, depth: 1);
        }
    }

    /// <summary>Sorts the list by frame, keeping the order within each, and numbers the depths from 0.</summary>
    public void UpdateFrameOrder() => Renumber(model => model.Frame);

    /// <summary>Sorts the list by depth, keeping the order of equals, and numbers the depths from 0.</summary>
    public void UpdateLayerOrder()
    {
        Renumber(model => model.Position.Z);
        foreach (var (index, model) in Spaces.Index())
        {
            log.LogDebug("{Index}:{Depth}:FRAME={Frame}", index, model.Position.Z, model.Frame);
        }
    }

    /// <summary>Puts a model into the list: at the end, or as near to <paramref name="index"/> as the list allows.</summary>
    public ModelSpace Add(ModelSpace model, int index = int.MaxValue)
    {
        Spaces.Insert(Math.Clamp(index, 0, Spaces.Count), model);
        return model;
    }

    /// <summary>Takes a model out of the list and frees its meshes. Selections are the caller's to mend.</summary>
    public void Remove(ModelSpace model)
    {
        if (Spaces.Remove(model))
        {
            FreeMeshes(model);
        }
    }

    /// <summary>Removes and deselects every model.</summary>
    public void Clear()
    {
        Spaces.ForEach(FreeMeshes);
        Spaces.Clear();
        MultiSelectedSpaces.Clear();
        SelectedSpace = WorldSelectedModelSpace = GizmoSpace = null;
        SelectedFrame = 0;
        RenderSpecificLayer = null;
    }

    private static void FreeMeshes(ModelSpace model)
    {
        model.ClearNormalData();
        model.ClearOptimizedData();
    }

    private static void Shift(ModelSpace model, int frames, int depth)
    {
        model.Frame += frames;
        model.Position += (0, 0, depth);
    }

    private void Renumber(Func<ModelSpace, int> order)
    {
        foreach (var (index, model) in Spaces.OrderBy(order).ToList().Index())
        {
            Spaces[index] = model;
            model.Position = model.Position with { Z = index };
        }
    }
}
