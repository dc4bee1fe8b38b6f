/*
 * Holds a mesh's vertices and indices in two buffers on the graphics card and draws them through
 * one vertex array. The constructor fixes the layout once. Upload then grows the buffers through
 * Reserve and fills them through Write, sending only part of the mesh where it can. Draw uses the
 * count that the last Upload left, so nothing appears before the first one.
 */
using Silk.NET.OpenGL;

namespace Quillmoor.Engine.Rendering.OpenGL;

internal sealed unsafe class MeshCopy : ResourceCopy
{
    private readonly GL _gl;
    private readonly Mesh _mesh;
    private readonly uint _array;
    private readonly uint _vertices;
    private readonly uint _indices;
    /// <summary>
    /// Capacities count items, not bytes, and start at 0, so the first upload of a mesh that is not
    /// empty makes the storage.
    /// </summary>
    private int _vertexCapacity;
    private int _indexCapacity;
    private int _indexCount;

    public MeshCopy(GL gl, Mesh mesh)
        : base(mesh)
    {
        (_gl, _mesh) = (gl, mesh);
        (_array, _vertices, _indices) = (gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        gl.BindVertexArray(_array);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indices);
        for (var attribute = 0u; attribute < 3; attribute++)
        {
            // Position and normal have three numbers each, the texture coordinate two.
            gl.EnableVertexAttribArray(attribute);
            gl.VertexAttribPointer(attribute, attribute < 2 ? 3 : 2, VertexAttribPointerType.Float, false, (uint)sizeof(Vertex),
                (void*)(attribute * sizeof(Vector3)));
        }
    }

    public void Draw()
    {
        var primitive = _mesh.Data.Topology switch
        {
            MeshTopology.Lines => PrimitiveType.Lines,
            MeshTopology.LineStrip => PrimitiveType.LineStrip,
            _ => PrimitiveType.Triangles,
        };
        _gl.BindVertexArray(_array);
        // The smaller count keeps the draw within what was sent, should the mesh have gained or
        // lost indices since.
        _gl.DrawElements(primitive, (uint)Math.Min(_indexCount, _mesh.Indices.Length), DrawElementsType.UnsignedInt, null);
    }

    public override void Dispose()
    {
        _gl.DeleteVertexArray(_array);
        _gl.DeleteBuffers([_vertices, _indices]);
    }

    protected override void Upload(List<(int Start, int Count)>? runs)
    {
        // The index buffer's binding belongs to the vertex array, so binding another array later
        // would send the indices into that one's buffer.
        _gl.BindVertexArray(_array);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
        var vertexCount = _mesh.Vertices.Length;
        var lostVertices = Reserve<Vertex>(BufferTargetARB.ArrayBuffer, vertexCount, ref _vertexCapacity);
        foreach (var (start, count) in lostVertices || runs is null ? [(0, vertexCount)] : runs)
        {
            Write(BufferTargetARB.ArrayBuffer, _mesh.Vertices, start, start + count);
        }

        var lostIndices = Reserve<int>(BufferTargetARB.ElementArrayBuffer, _mesh.Indices.Length, ref _indexCapacity);
        // With runs given and the buffer kept, earlier indices count as unchanged and only those
        // past the old count are sent: growing from 300 to 306 writes six.
        Write(BufferTargetARB.ElementArrayBuffer, _mesh.Indices, lostIndices || runs is null ? 0 : _indexCount, _mesh.Indices.Length);
        _indexCount = _mesh.Indices.Length;
    }

    /// <summary>Makes room, with some to spare for a mesh that is being edited. True when that emptied the buffer.</summary>
    private bool Reserve<T>(BufferTargetARB buffer, int count, ref int capacity)
        where T : unmanaged
    {
        if (count <= capacity)
        {
            return false;
        }

        // A quarter is added: 100 items reserve 125, so the next 25 fit without losing the
        // contents.
        capacity = count + (count / 4);
        _gl.BufferData(buffer, (nuint)capacity * (nuint)sizeof(T), null, BufferUsageARB.DynamicDraw);
        return true;
    }

    private void Write<T>(BufferTargetARB buffer, ReadOnlySpan<T> items, int start, int end)
        where T : unmanaged
    {
        // A run may end past a mesh that has since shrunk; it is cut to fit, and skipped if
        // nothing is left.
        end = Math.Min(end, items.Length);
        if (start < end)
        {
            _gl.BufferSubData(buffer, (nint)start * sizeof(T), items[start..end]);
        }
    }
}
