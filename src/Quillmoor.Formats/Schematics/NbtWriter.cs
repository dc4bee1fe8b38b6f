/*
 * Emits tags straight to the stream in the order of the calls, as nothing is buffered or reordered
 * here. A tag is its type byte, its name and then its value, all built from Text, Number and
 * Bytes, which return the writer for chaining. The caller must close a compound with EndCompound
 * after its last member.
 */
using System.Buffers.Binary;
using System.Text;

namespace Quillmoor.Formats.Schematics;

/// <summary>Writes the named, big-endian tags of the NBT format that a schematic needs.</summary>
internal sealed class NbtWriter(Stream stream)
{
    private enum Tag : byte
    {
        End = 0,
        Short = 2,
        ByteArray = 7,
        String = 8,
        Compound = 10,
    }

    public NbtWriter BeginCompound(string name) => Header(Tag.Compound, name);

    /// <summary>
    /// The end tag is a bare byte without a name, so it bypasses Header.
    /// </summary>
    public void EndCompound() => stream.WriteByte((byte)Tag.End);

    public NbtWriter Short(string name, short value) => Header(Tag.Short, name).Number(value, sizeof(short));

    public NbtWriter String(string name, string value) => Header(Tag.String, name).Text(value);

    public NbtWriter ByteArray(string name, byte[] value) => Header(Tag.ByteArray, name).Number(value.Length, sizeof(int)).Bytes(value);

    private NbtWriter Header(Tag tag, string name) => Bytes([(byte)tag]).Text(name);

    private NbtWriter Text(string text) => Number(Encoding.UTF8.GetByteCount(text), sizeof(short)).Bytes(Encoding.UTF8.GetBytes(text));

    private NbtWriter Number(int value, int size)
    {
        Span<byte> bytes = stackalloc byte[sizeof(int)];
        BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        // In big-endian order the low bytes come last, so the tail is the shorter number: 300 is
        // 00 00 01 2C, and as a short 01 2C.
        return Bytes(bytes[^size..]);
    }

    private NbtWriter Bytes(ReadOnlySpan<byte> bytes)
    {
        stream.Write(bytes);
        return this;
    }
}
