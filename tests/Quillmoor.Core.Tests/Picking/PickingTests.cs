/*
 * These tests pin how a ray is turned into cells: the order in which GridWalk visits them, the
 * side it enters by, and the voxel a ModelSpace finds along it. Cells are centred on whole
 * coordinates, so cell 2 reaches from 1.5 to 2.5. Most expectations concern ties, where a ray
 * meets two cells or two sides at once.
 */
using CsCheck;
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Core.Picking;

namespace Quillmoor.Core.Tests.Picking;

public sealed class PickingTests
{
    [Fact]
    public void A_diagonal_steps_y_before_x() =>
        Assert.Equal([(0, 0, 0), (0, 1, 0), (1, 1, 0)], Walk(new Ray(Vector3.Zero, new(1, 1, 0)), new Int3(2)));

    /// <summary>
    /// Both x values lie exactly between two columns, and each goes to the even neighbour: 2.5 to
    /// 2, 3.5 to 4.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    public void A_ray_on_a_cell_boundary_takes_the_even_column(float x, int column) =>
        Assert.Equal([(column, 0, 0), (column, 0, 1)], Walk(new Ray(new(x, 0.2f, -5), Vector3.UnitZ), (6, 1, 2)));

    [Fact]
    public void A_lone_voxel_is_found_from_any_distance_and_direction()
    {
        var model = new ModelSpace(new ModelContext(), new VoxelGrid((256, 256, 8))) { Position = (400, -300, 90) };
        Int3 target = (250, 3, 5);
        model.Voxels[target] = Rgba.White;

        Gen.Select(Gen.Float[-89, 89], Gen.Float[0, 360], Gen.Float[2, 3000]).Sample((pitch, yaw, distance) =>
        {
            var direction = Vector3.Transform(Vector3.UnitZ, Euler.ToRotation(pitch, yaw));
            // Stepping back from the centre of the target aims every ray straight through it. The
            // shortest distance, 2, still starts outside the voxel, so the reversed ray has
            // nothing to meet.
            var ray = new Ray((model.Position + target).ToVector3() - (direction * distance), direction);
            var hit = model.FindVoxel(ray);

            Assert.Equal(target, hit?.Cell);
            // The cell in front should lie on the ray as well, except where the ray enters so
            // close to an edge that rounding may choose the other side.
            Assert.True(model.RayHitsVoxel(ray, hit!.Value.CellInFront) || IsNearlyThroughAnEdge(direction));
            Assert.Null(model.FindVoxel(new Ray(ray.Origin, -direction)));
        });

        static bool IsNearlyThroughAnEdge(Vector3 direction)
        {
            float[] components = [MathF.Abs(direction.X), MathF.Abs(direction.Y), MathF.Abs(direction.Z)];
            Array.Sort(components);
            // Through the centre, two nearly equal largest components mean that two sides are
            // crossed at almost the same moment.
            return components[2] - components[1] < 0.01f;
        }
    }

    [Theory]
    [InlineData(0, 5, 0, VoxelSide.Top)]
    [InlineData(0, -5, 0, VoxelSide.Bottom)]
    [InlineData(-5, 1, 0, VoxelSide.Left)]
    [InlineData(1, 1, -5, VoxelSide.Back)]
    [InlineData(0, 5, 5, VoxelSide.Top)]
    public void The_entered_side_faces_the_ray(float x, float y, float z, VoxelSide side) =>
        Assert.Equal(side, GridWalk.EnteredSide(new Ray(new(x, y, z), new(-x, -y, -z)), Int3.Zero));

    [Fact]
    public void A_ray_without_a_direction_meets_nothing() => Assert.Empty(Walk(new Ray(new Vector3(-3), Vector3.Zero), new Int3(4)));

    private static List<Int3> Walk(Ray ray, Int3 size)
    {
        var cells = new List<Int3>();
        foreach (var cell in new GridWalk(ray, IntBox.OfSize(size)))
        {
            cells.Add(cell);
        }

        return cells;
    }
}
