namespace Quillmoor.Core.Models;

public static class ModelSpaceExtensions
{
    /// <summary>The world cells that the models' grids span together; null without a model.</summary>
    public static IntBox? WorldBox(this IEnumerable<ModelSpace> models) =>
        models.Aggregate((IntBox?)null, (all, model) => all?.Union(model.WorldBox) ?? model.WorldBox);
}
