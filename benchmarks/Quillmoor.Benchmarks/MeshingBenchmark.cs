using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;

namespace Quillmoor.Benchmarks;

internal sealed class MeshingBenchmark : IBenchmark
{
    private static readonly Rgba Clay = new(200, 120, 80);

    public void Run(Bench bench)
    {
        var cube = Cube(256);
        bench.Report("mesh_whole_cube256", WholeModel(bench, cube), atMost: 8);
        bench.Report("mesh_whole_sphere128", WholeModel(bench, SpeckledSphere(128)), atMost: 3);
        bench.Report("mesh_chunks_cube256", EnterChunkedMode(bench, cube), atMost: 25);
        bench.Report("mesh_chunks_layer256", EnterChunkedMode(bench, new ModelSpace(new ModelContext(), (256, 256, 1), Clay)));

        bench.Report("edit_one_cell256", bench.Copies(EditOneCell(cube)), atMost: 0.1);
        bench.Report("edit_growth", Bench.Ratio(EditOneCell(cube), EditOneCell(Cube(32))), atMost: 1.5);
        bench.Report("slice_step256", Enum.GetValues<Axis>().Max(axis => SliceStep(bench, cube, axis)), atMost: 12);
    }

    private static ModelSpace Cube(int side) => new(new ModelContext(), new Int3(side), Clay);

    private static ModelSpace SpeckledSphere(int side)
    {
        var model = new ModelSpace(new ModelContext(), new Int3(side), Clay, CustomPrimitive.Sphere);
        var random = new Random(1);
        foreach (ref var cell in model.Voxels.Cells.AsSpan())
        {
            cell = cell with { R = (byte)(random.Next(8) * 32) };
        }

        return model;
    }

    /// <summary>Times a first build, which has no storage of an earlier one to reuse.</summary>
    private static double WholeModel(Bench bench, ModelSpace model) =>
        bench.Copies(model.GenerateOptimizedMeshData, prepare: model.ClearOptimizedData);

    private static double EnterChunkedMode(Bench bench, ModelSpace model) => bench.Copies(
        () =>
        {
            model.GenerateMeshData();
            model.GenerateCurrentMeshData();
        },
        prepare: model.ClearNormalData);

    /// <summary>
    /// Digs and refills a cell of the bottom where four chunks meet. Chunks there are whole in a model of any size, whereas those of
    /// the top are as thick as the size's last digit, which would make the comparison one of chunk shapes.
    /// </summary>
    private static Action EditOneCell(ModelSpace model)
    {
        var cell = new Int3(10, 0, 10);
        model.GenerateMeshData();
        model.GenerateCurrentMeshData();
        return () =>
        {
            model.Voxels[cell] = model.Voxels[cell].IsEmpty ? Voxel.FileToColor(Clay) : Voxel.Empty;
            model.ReportVoxelModified(cell);
            model.GenerateCurrentMeshData();
        };
    }

    /// <summary>Builds the layer and both halves, though a frame draws only one of them.</summary>
    private static double SliceStep(Bench bench, ModelSpace model, Axis axis)
    {
        var slice = model.Context.Slice;
        (slice.IsEnabled, slice.Axis, slice.Index) = (true, axis, 128);
        model.GenerateMeshData();
        return bench.Copies(() =>
        {
            slice.Index ^= 1;
            _ = (model.Meshes.Chunks, model.Meshes.SliceHalf(0), model.Meshes.SliceHalf(1));
        });
    }
}
