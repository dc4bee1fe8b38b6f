/*
 * Times the writing and reading of a project, the import of a vox file and the voxelizing of a
 * textured mesh. The first three share one memory stream, so their order matters: loading reads
 * what saving wrote, and the stream is emptied before the vox file goes in. The models and the
 * mesh come from fixed seeds and formulas, so each run of the program measures the same data.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Formats.Projects;
using Quillmoor.Formats.Vox;
using Quillmoor.Formats.Voxelizing;

namespace Quillmoor.Benchmarks;

internal sealed class FormatsBenchmark : IBenchmark
{
    public void Run(Bench bench)
    {
        var log = NullLogger.Instance;
        using var file = new MemoryStream();
        var cube = new ProjectDocument([new ModelSnapshot(Speckled(256, _ => true))]) { Options = new SceneOptions() };
        // Rewinding makes each save overwrite the last; otherwise the stream would grow by a whole
        // project each time.
        bench.Report("save_cube256", bench.Copies(() => ProjectWriter.Write(file, cube, log), () => file.Position = 0), atMost: 40);
        bench.Report("load_cube256", bench.Copies(() => ProjectReader.Read(file, log)), atMost: 100);

        // Shortening a memory stream to nothing also moves its position back to 0, so the vox file
        // starts at the beginning.
        file.SetLength(0);
        var sphere = Speckled(128, cell => Vector3.Distance(cell.ToVector3(), new Vector3(63.5f)) <= 64f);
        VoxExporter.SaveAllModelsSingleVox(file, [new ModelSnapshot(sphere)], log);
        bench.Report("vox_import_sphere128", bench.Copies(() => VoxImporter.LoadAllFromVox(file, log)), atMost: 6);

        // A speckled cube of side 64 has 262,144 cells, exactly the 512 × 512 pixels of the
        // texture.
        var (globe, texture) = (Globe(rings: 50, segments: 100), new Bitmap(512, 512, Speckled(64, _ => true).Cells));
        bench.Report("voxelize256", bench.Copies(() => Voxelizer.GenerateModel(globe, texture, 256)), atMost: 300);
    }

    /// <summary>Neighbours rarely share a colour, which is the worst case for the palette.</summary>
    private static VoxelGrid Speckled(int side, Func<Int3, bool> isFilled)
    {
        var (grid, random) = (new VoxelGrid(new Int3(side)), new Random(1));
        foreach (var cell in grid.Box)
        {
            grid[cell] = isFilled(cell) ? Voxel.FileToColor((byte)random.Next(200), 120, 80) : Voxel.Empty;
        }

        return grid;
    }

    private static MeshData Globe(int rings, int segments)
    {
        var mesh = new MeshData();
        foreach (var (ring, segment, _) in IntBox.OfSize((rings + 1, segments + 1, 1)))
        {
            // The first and last segment lie at 0 and 360 degrees, the same place, but carry U of
            // 0 and 1, so the texture does not run backwards across the seam.
            var uv = new Vector2((float)segment / segments, (float)ring / rings);
            mesh.Vertices.Add(new Vertex(Vector3.Transform(Vector3.UnitY, Euler.ToRotation(uv.Y * 180f, uv.X * 360f)), UV: uv));
            if (ring > 0 && segment > 0)
            {
                // Needs the segments to run fastest. With 100 segments a ring has 101 vertices, so
                // vertex 102 (ring 1, segment 1) joins 1 above it, 0 beside that and 101 beside
                // itself.
                var (here, above) = (mesh.Vertices.Count - 1, mesh.Vertices.Count - 2 - segments);
                mesh.Indices.AddRange(here, above, above - 1, here, above - 1, here - 1);
            }
        }

        return mesh;
    }
}
