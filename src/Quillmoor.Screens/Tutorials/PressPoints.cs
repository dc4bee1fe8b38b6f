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
    /// <summary>How far a press may miss the pointer, in pixels, and still do its work, where a face leaves room for that.</summary>
    private const float Slack = 5f;

    // The pointer itself, and a ring of eight points around it.
    private static readonly Vector2[] Misses =
    [
        Vector2.Zero, .. Enumerable.Range(0, 8).Select(step => Slack * new Vector2(MathF.Cos(step * MathF.PI / 4f), MathF.Sin(step * MathF.PI / 4f))),
    ];

    /// <summary>
    /// The whole pixel over the middle of the face, among those turned to the camera, that most faces it and from which a press
    /// does its work on the cell, preferring a face where a press a few pixels off does so too. Where none does, the pixel over
    /// the cell's middle.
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
        var faces = new List<(Vector2 Point, float Facing)>(6);
        foreach (var side in Enum.GetValues<VoxelSide>())
        {
            var normal = side.Normal;
            // A new voxel goes on the face of the one behind it, which looks its way; a voxel that is there is met on one of its own.
            var face = middle + (normal.ToVector3() * (builds ? -0.5f : 0.5f));
            var toEye = camera.IsOrthographic ? -camera.Forward : Vector3.Normalize(camera.Position - face);
            var facing = Vector3.Dot(normal.ToVector3(), toEye);
            if (facing > 0f && Pixel(camera, face) is var point && Works(point))
            {
                faces.Add((point, facing));
            }
        }

        faces.Sort((a, b) => b.Facing.CompareTo(a.Facing));
        foreach (var (point, _) in faces)
        {
            if (Misses.All(miss => Works(point + miss)))
            {
                return point;
            }
        }

        return faces.Count > 0 ? faces[0].Point : Pixel(camera, middle);

        bool Works(Vector2 point) => builds
            ? model.FindVoxel(camera.ScreenPointToRay(point)) is { } built && built.CellInFront == cell
            : model.FindVoxel(camera.ScreenPointToRay(point), passes) is { } met && met.Cell == cell;
    }

    private static Vector2 Pixel(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new(MathF.Round(screen.X), MathF.Round(screen.Y));
    }
}
