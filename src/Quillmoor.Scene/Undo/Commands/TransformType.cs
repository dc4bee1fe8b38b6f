using Quillmoor.Core.Models;

namespace Quillmoor.Scene.Undo.Commands;

/// <summary>A clockwise quarter turn about an axis, or a mirroring along it. The value is stored in records.</summary>
public enum TransformType
{
    RotateX,
    RotateY,
    RotateZ,
    FlipX,
    FlipY,
    FlipZ,
}

public static class TransformSteps
{
    /// <summary>Applies a step to a model, or with <paramref name="forwards"/> false takes it back.</summary>
    public static void Transform(this ModelSpace model, TransformType step, bool forwards = true)
    {
        if (step >= TransformType.FlipX)
        {
            model.Flip((Axis)(step - TransformType.FlipX));
        }
        else
        {
            model.Rotate((Axis)step, clockwise: forwards);
        }
    }
}
