using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using Quillmoor.Core.Cells;

namespace Quillmoor.Formats.Chunks;

/// <summary>
/// Lays out a project or .vox file: begin a chunk, append its fields, and finally <see cref="WriteTo"/>.
/// Cells are not copied but encoded straight into the output, so a file of any size needs little memory.
/// </summary>
internal sealed class ChunkWriter(string magic)
{
    public const int Version = 150;

    private const int HeaderSize = 12;

    private readonly List<Chunk> _chunks = [];

    public ChunkWriter Begin(string id)
    {
        _chunks.Add(new Chunk(id, []));
        return this;
    }

    public ChunkWriter Bytes(params ReadOnlySpan<byte> bytes)
    {
        _chunks[^1].Fields.AddRange(bytes);
        return this;
    }

    public ChunkWriter Ints(params ReadOnlySpan<int> values)
    {
        Span<byte> bytes = stackalloc byte[sizeof(int)];
        foreach (var value in values)
        {
            BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
            Bytes(bytes);
        }

        return this;
    }

    /// <summary>Appends a coordinate, which files store with the vertical axis last.</summary>
    public ChunkWriter Triple(Int3 value) => Ints(value.X, value.Z, value.Y);

    public ChunkWriter String(string text) => Ints(Encoding.UTF8.GetByteCount(text)).Bytes(Encoding.UTF8.GetBytes(text));

    /// <summary>Appends cell colours with their alpha on the file scale, padded with zeros to <paramref name="entries"/>.</summary>
    public ChunkWriter Colors(IEnumerable<Rgba> colors, int entries)
    {
        var padded = new Rgba[entries];
        colors.Select(Voxel.ColorToFile).ToArray().CopyTo(padded, 0);
        return Bytes(MemoryMarshal.AsBytes(padded.AsSpan()));
    }

    /// <summary>Adds the two chunks that hold a grid: its size and its <paramref name="filled"/> cells.</summary>
    /// <param name="indexSize">How many bytes of a cell's record hold its palette index.</param>
    public ChunkWriter Model(VoxelGrid grid, int filled, ColorTable palette, int indexSize)
    {
        Begin("SIZE").Triple(grid.Size).Begin("XYZI").Ints(filled);
        var recordSize = 3 + indexSize;
        _chunks[^1] = _chunks[^1] with
        {
            TailLength = filled * recordSize,
            WriteTail = stream => WriteCells(stream, grid, palette, recordSize),
        };
        return this;
    }

    public void WriteTo(Stream stream)
    {
        using var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        writer.Write(Encoding.ASCII.GetBytes(magic));
        writer.Write(Version);

        // Chunks are read to the end of the file, so a total that no longer fits the field loses nothing.
        WriteHeader("MAIN", 0, int.CreateSaturating(_chunks.Sum(chunk => (long)HeaderSize + chunk.Length)));
        foreach (var chunk in _chunks)
        {
            WriteHeader(chunk.Id, chunk.Length, 0);
            stream.Write(CollectionsMarshal.AsSpan(chunk.Fields));
            chunk.WriteTail?.Invoke(stream);
        }

        void WriteHeader(string id, int content, int children)
        {
            writer.Write(Encoding.ASCII.GetBytes(id));
            writer.Write(content);
            writer.Write(children);
        }
    }

    private static void WriteCells(Stream stream, VoxelGrid grid, ColorTable palette, int recordSize)
    {
        // Each record is stored as eight bytes, and the next one overwrites the excess.
        var slab = new byte[(grid.Size.Y * grid.Size.Z * recordSize) + sizeof(ulong)];
        for (var x = 0; x < grid.Size.X; x++)
        {
            var length = 0;
            for (var y = 0; y < grid.Size.Y; y++)
            {
                length += EncodeRow(grid.Row(x, y), (uint)(x | (y << 16)), palette, slab.AsSpan(length), recordSize);
            }

            stream.Write(slab, 0, length);
        }
    }

    private static int EncodeRow(ReadOnlySpan<Rgba> row, ulong rowCoordinates, ColorTable palette, Span<byte> output, int recordSize)
    {
        var (length, color, record) = (0, Voxel.Empty, 0ul);
        for (var z = 0; z < row.Length; z++)
        {
            if (row[z].IsEmpty)
            {
                continue;
            }

            if (row[z] != color)
            {
                color = row[z];
                record = rowCoordinates | ((ulong)palette.IndexOf(color) << 24);
            }

            BinaryPrimitives.WriteUInt64LittleEndian(output[length..], record | (uint)(z << 8));
            length += recordSize;
        }

        return length;
    }

    private sealed record Chunk(string Id, List<byte> Fields, int TailLength = 0, Action<Stream>? WriteTail = null)
    {
        public int Length => Fields.Count + TailLength;
    }
}
