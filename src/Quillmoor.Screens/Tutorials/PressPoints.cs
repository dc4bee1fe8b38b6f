using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Screens.Tutorials;

/// <summary>
/// Where the lesson's pointer shows a cell: on the middle of the face that a press must meet to do the step's work there, so that
/// a press exactly under the pointer does it. The cell's own middle lies a few pixels off that face, and seen past the edge of a
/// model it lies over nothing at all.
/// </summary>
internal static class PressPoints
{
    /// <summary>
    /// The whole pixel over the middle of the face, among those turned to the camera, that most faces it and from which a press
    /// does its work on the cell. Where none does, the pixel over the cell's middle.
    /// </summary>
    /// <param name="cell">A cell of the model.</param>
    /// <param name="builds">
    /// True when a press adds the cell, on the face of a voxel beside it; false when a press meets the cell itself.
    /// </param>
    /// <param name="passes">
    /// Which voxels a press that meets a cell may reach: those that it accepts, passing the others. Null for the first voxel
    /// under the pointer.
    /// </param>
    public static Vector2 Of(Camera camera, ModelSpace model, Int3 cell, bool builds, Predicate<Int3>? passes = null)
    {
        var middle = (model.Position + cell).ToVector3();
        var best = (Point: Pixel(camera, middle), Facing: 0f);
        foreach (var side in Enum.GetValues<VoxelSide>())
        {
            var normal = side.Normal;
            // A new voxel goes on the face of the one behind it, which looks its way; a voxel that is there is met on one of its own.
            var face = middle + (normal.ToVector3() * (builds ? -0.5f : 0.5f));
            var toEye = camera.IsOrthographic ? -camera.Forward : Vector3.Normalize(camera.Position - face);
            var facing = Vector3.Dot(normal.ToVector3(), toEye);
            if (facing <= best.Facing)
            {
                continue;
            }

            var point = Pixel(camera, face);
            var isDone = builds
                ? model.FindVoxel(camera.ScreenPointToRay(point)) is { } built && built.CellInFront == cell
                : model.FindVoxel(camera.ScreenPointToRay(point), passes) is { } met && met.Cell == cell;
            if (isDone)
            {
                best = (point, facing);
            }
        }

        return best.Point;
    }

    private static Vector2 Pixel(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new(MathF.Round(screen.X), MathF.Round(screen.Y));
    }
}
