using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Formats.Voxelizing;

namespace Quillmoor.Formats.Tests;

/// <summary>Small models, and files put together by hand so that the readers are not only tested against our own writers.</summary>
internal static class Fixtures
{
    public static readonly Rgba Red = new(255, 0, 0, 127);
    public static readonly Rgba Blue = new(0, 0, 255, 127);
    public static readonly Rgba Glass = new(0, 0, 255, 60);

    public static ILogger Log => NullLogger.Instance;

    /// <summary>A model with the given cells in storage order, z innermost; the rest is empty.</summary>
    public static ModelSnapshot Model(Int3 size, params Rgba[] cells)
    {
        var grid = new VoxelGrid(size);
        cells.CopyTo(grid.Cells, 0);
        return new ModelSnapshot(grid);
    }

    public static Rgba[] DistinctColors(int count) =>
        [.. Enumerable.Range(0, count).Select(i => new Rgba((byte)i, (byte)(i >> 8), 9, 127))];

    public static VoxelGrid Voxelize(MeshData mesh, int size, Bitmap? texture = null) =>
        Voxelizer.GenerateModel(mesh, texture, size, cancellation: TestContext.Current.CancellationToken);

    /// <summary>Snaps an exported mesh, whose quads overlap a little, back onto the borders of its cells.</summary>
    public static MeshData WithoutOverlap(MeshData mesh)
    {
        foreach (ref var vertex in CollectionsMarshal.AsSpan(mesh.Vertices))
        {
            vertex = vertex with { Position = Vector3.Round(vertex.Position * 2f) / 2f };
        }

        return mesh;
    }

    public static MemoryStream Written(Action<Stream> write)
    {
        var stream = new MemoryStream();
        write(stream);
        stream.Position = 0;
        return stream;
    }

    public static byte[] ChunkFile(string magic, params byte[][] chunks) =>
        [.. Encoding.ASCII.GetBytes(magic), .. Fields(150), .. "MAIN"u8, .. Fields(0, chunks.Sum(c => c.Length)), .. Fields(chunks)];

    public static byte[] Chunk(string id, params object[] fields) =>
        [.. Encoding.ASCII.GetBytes(id), .. Fields(Fields(fields).Length, 0), .. Fields(fields)];

    /// <summary>Numbers as four bytes, texts with their length, bytes as they are.</summary>
    public static byte[] Fields(params object[] fields) =>
    [
        .. fields.SelectMany(field => field switch
        {
            int number => BitConverter.GetBytes(number),
            string text => Fields(Encoding.UTF8.GetByteCount(text), Encoding.UTF8.GetBytes(text)),
            _ => (byte[])field,
        }),
    ];

    public static byte[] Bytes(params byte[] bytes) => bytes;

    public static byte[] Padded(int length, params byte[] start) => [.. start, .. new byte[length - start.Length]];
}
