using Quillmoor.Core.Models;

namespace Quillmoor.Core.Transforms;

/// <summary>Lines models up, or spaces them evenly, along the world axis that is nearest to a direction.</summary>
public static class Arrangement
{
    /// <summary>Brings the chosen edge of every model to the outermost of them, or every centre to their mean.</summary>
    public static void Align(IReadOnlyList<ModelSpace> models, Vector3 direction, ModelEdge edge)
    {
        if (models.Count == 0)
        {
            return;
        }

        var ruler = Ruler.Along(direction, edge);
        var mark = ruler.Edge switch
        {
            ModelEdge.Min => models.Min(ruler.Read),
            ModelEdge.Max => models.Max(ruler.Read),
            _ => models.Sum(ruler.Read) / models.Count,
        };
        foreach (var model in models)
        {
            ruler.Move(model, mark);
        }
    }

    /// <summary>Puts the chosen edges at equal steps between those of the first and the last model, which stay.</summary>
    public static void Distribute(IReadOnlyList<ModelSpace> models, Vector3 direction, ModelEdge edge)
    {
        var ruler = Ruler.Along(direction, edge);
        if (models.OrderBy(ruler.Read).ToList() is [var first, .. var between, var last])
        {
            var (start, span) = (ruler.Read(first), ruler.Read(last) - ruler.Read(first));
            foreach (var (index, model) in between.Index())
            {
                ruler.Move(model, Rounding.ToInt(((index + 1f) / (models.Count - 1) * span) + start));
            }
        }
    }

    /// <summary>Measures and places one edge of models on a world axis.</summary>
    private sealed record Ruler(Axis Axis, ModelEdge Edge)
    {
        /// <summary>Where the axis runs against the direction, the low and the high edge change places. Ties go to z.</summary>
        public static Ruler Along(Vector3 direction, ModelEdge edge)
        {
            var share = Vector3.Abs(direction);
            var axis = share.X > Math.Max(share.Y, share.Z) ? Axis.X : share.Y > Math.Max(share.X, share.Z) ? Axis.Y : Axis.Z;
            return new(axis, direction[(int)axis] >= 0f ? edge : (ModelEdge)(-(int)edge));
        }

        public int Read(ModelSpace model) => model.Position[Axis] + Inset(model);

        public void Move(ModelSpace model, int mark) => model.Position = model.Position.With(Axis, mark - Inset(model));

        private int Inset(ModelSpace model) => model.Size[Axis] * ((int)Edge + 1) / 2;
    }
}
