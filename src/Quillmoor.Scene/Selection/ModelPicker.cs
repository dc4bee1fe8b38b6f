using Quillmoor.Core.Models;
using Quillmoor.Engine.Rendering;
using Quillmoor.Scene.State;

namespace Quillmoor.Scene.Selection;

/// <summary>Finds the document's models under the pointer, hidden ones too. It changes nothing.</summary>
public sealed class ModelPicker(SceneDocument document, Camera camera)
{
    /// <summary>The model with the nearest voxel on the ray; failing that the last one whose box the ray crosses; else null.</summary>
    public ModelSpace? SelectSpace(Ray ray)
    {
        var crossed = document.Spaces.FindAll(model => model.RayHitsModelSpace(ray));
        var hits =
            from model in crossed
            let hit = model.FindVoxel(ray)
            where hit.HasValue
            orderby Vector3.DistanceSquared(ray.Origin, (model.Position + hit.Value.Cell).ToVector3())
            select model;
        return hits.FirstOrDefault() ?? crossed.LastOrDefault();
    }

    /// <summary>The models of whose box a corner or the centre shows inside a rectangle of screen pixels, in the document's order.</summary>
    public List<ModelSpace> RectangleSelectModelSpaces(Rect area)
    {
        var volume = new ScreenVolume(camera, area);
        return document.Spaces.FindAll(model => volume.Touches(Bounds.Of(model.WorldBox)));
    }
}
