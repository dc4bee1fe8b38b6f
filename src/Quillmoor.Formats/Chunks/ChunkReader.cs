using System.Buffers.Binary;
using System.Text;

namespace Quillmoor.Formats.Chunks;

/// <summary>
/// Walks the chunks of a project or .vox file in file order, children included, and reads the fields of the current one.
/// No read leaves its chunk and no count is returned that the chunk could not hold.
/// </summary>
internal sealed class ChunkReader
{
    private const int RecordsPerBlock = 8192;

    private readonly Stream _stream;
    private readonly long _length;
    private long _chunkEnd;

    /// <param name="stream">A seekable stream that holds the file and nothing else.</param>
    public ChunkReader(Stream stream)
    {
        (_stream, _length, _chunkEnd) = (stream, stream.Length, stream.Length);
        stream.Position = 0;
        Magic = ReadTag();
        Version = ReadInt32();
        _chunkEnd = stream.Position;
    }

    public string Magic { get; }

    public int Version { get; }

    public string Id { get; private set; } = "";

    /// <summary>How much of the current chunk's content is still unread.</summary>
    public long BytesLeft => _chunkEnd - _stream.Position;

    /// <summary>Goes to the next chunk, skipping what was not read of this one.</summary>
    public bool MoveNext()
    {
        if (_chunkEnd == _length)
        {
            return false;
        }

        (_stream.Position, _chunkEnd) = (_chunkEnd, _length);
        Id = ReadTag();
        var (content, children) = (ReadInt32(), ReadInt32());
        Require((long)(uint)content + (uint)children);
        _chunkEnd = _stream.Position + (uint)content;
        return true;
    }

    public int ReadInt32()
    {
        Span<byte> bytes = stackalloc byte[sizeof(int)];
        Require(bytes.Length);
        _stream.ReadExactly(bytes);
        return BinaryPrimitives.ReadInt32LittleEndian(bytes);
    }

    /// <summary>Reads the number of the items that follow, each at least <paramref name="itemSize"/> bytes long.</summary>
    public int ReadCount(int itemSize)
    {
        var count = ReadInt32();
        Require((long)(uint)count * itemSize);
        return count >= 0 ? count : throw Refusal.Damaged("it holds a negative count");
    }

    /// <summary>Reads a coordinate, which files store with the vertical axis last.</summary>
    public Int3 ReadTriple() => new(X: ReadInt32(), Z: ReadInt32(), Y: ReadInt32());

    public byte[] ReadBytes(int count)
    {
        Require(count);
        var bytes = new byte[count];
        _stream.ReadExactly(bytes);
        return bytes;
    }

    public Rgba[] ReadColors(int count) => [.. ReadBytes(count * 4).Chunk(4).Select(c => new Rgba(c[0], c[1], c[2], c[3]))];

    public string ReadString() => Encoding.UTF8.GetString(ReadBytes(ReadCount(1)));

    /// <summary>
    /// Reads a count and notes where that many records lie, so that they can be fetched once the whole file has proved sound.
    /// </summary>
    public RecordRun MarkRecords(int recordSize) => new(Count: ReadCount(recordSize), Offset: _stream.Position, RecordSize: recordSize);

    /// <summary>Fetches marked records in blocks of whole records. Each block is valid until the next is asked for.</summary>
    public IEnumerable<ReadOnlyMemory<byte>> ReadRecords(RecordRun run)
    {
        var buffer = new byte[Math.Min(run.Count, RecordsPerBlock) * run.RecordSize];
        _stream.Position = run.Offset;
        for (var left = run.Count; left > 0; left -= RecordsPerBlock)
        {
            var block = buffer.AsMemory(0, Math.Min(left, RecordsPerBlock) * run.RecordSize);
            _stream.ReadExactly(block.Span);
            yield return block;
        }
    }

    private string ReadTag() => Encoding.ASCII.GetString(ReadBytes(4));

    private void Require(long bytes)
    {
        if (bytes > BytesLeft)
        {
            throw Refusal.CutShort();
        }
    }
}
