/*
 * Start takes a buffer from the free stack, or makes one, queues the copy into it and hands out a
 * Pending that holds the buffer and its fence. ReadInto waits for that fence, maps the buffer and
 * copies the pixels out. Disposing the Pending returns the buffer for the next Start, so it must
 * outlive its reading.
 */
using Silk.NET.OpenGL;

namespace Quillmoor.Engine.Rendering.OpenGL;

/// <summary>
/// Reads pictures back through pixel buffers: the copy is queued behind the drawing, and the pixels are taken once a fence says that
/// the card is done, by which time the next picture is being drawn. The buffers are kept and lent again.
/// </summary>
internal sealed unsafe class PixelReadBacks(GL gl) : IDisposable
{
    private readonly GL _gl = gl;
    private readonly Stack<(uint Buffer, int Size)> _free = new();
    /// <summary>
    /// Holds the buffers on loan as well as the free ones, so that Dispose can delete both.
    /// </summary>
    private readonly List<uint> _buffers = [];

    public IPendingCapture Start(ColorTarget source)
    {
        var (width, height) = (source.Image.Width, source.Image.Height);
        var size = width * height * 4;
        // The top buffer is taken whatever its size. A new one counts as 0 bytes, so the check
        // below gives it storage.
        var (buffer, capacity) = _free.Count > 0 ? _free.Pop() : (New(), 0);
        _gl.BindBuffer(BufferTargetARB.PixelPackBuffer, buffer);
        if (capacity != size)
        {
            _gl.BufferData(BufferTargetARB.PixelPackBuffer, (nuint)size, null, BufferUsageARB.StreamRead);
        }

        source.Bind();
        _gl.PixelStore(PixelStoreParameter.PackRowLength, 0);
        // While a pack buffer is bound, the null is an offset into it, not an address, so the call
        // queues a copy instead of waiting for pixels.
        _gl.ReadPixels(0, 0, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, null);
        var fence = _gl.FenceSync(SyncCondition.SyncGpuCommandsComplete, SyncBehaviorFlags.None);
        // Left bound, the buffer would catch the pixels of any later read.
        _gl.BindBuffer(BufferTargetARB.PixelPackBuffer, 0);
        _gl.Flush();
        return new Pending(this, buffer, size, fence, width, height);
    }

    public void Dispose()
    {
        foreach (var buffer in _buffers)
        {
            _gl.DeleteBuffer(buffer);
        }

        _buffers.Clear();
        _free.Clear();
    }

    private uint New()
    {
        var buffer = _gl.GenBuffer();
        _buffers.Add(buffer);
        return buffer;
    }

    private sealed class Pending(PixelReadBacks owner, uint buffer, int size, nint fence, int width, int height) : IPendingCapture
    {
        private bool _isDisposed;

        public void ReadInto(Bitmap picture)
        {
            ObjectDisposedException.ThrowIf(_isDisposed, this);
            // The copy below fills exactly width × height pixels, so a picture of another size is
            // refused before any waiting.
            ArgumentOutOfRangeException.ThrowIfNotEqual((picture.Width, picture.Height), (width, height), nameof(picture));
            var gl = owner._gl;
            // Each wait lasts up to one second, and only a timeout repeats it.
            while ((GLEnum)gl.ClientWaitSync(fence, SyncObjectMask.Bit, 1_000_000_000) == GLEnum.TimeoutExpired)
            {
                // A large picture on a slow card: keep waiting, as a read-back at once would.
            }

            gl.BindBuffer(BufferTargetARB.PixelPackBuffer, buffer);
            var pixels = gl.MapBufferRange(BufferTargetARB.PixelPackBuffer, 0, (nuint)size, MapBufferAccessMask.ReadBit);
            if (pixels is null)
            {
                gl.BindBuffer(BufferTargetARB.PixelPackBuffer, 0);
                throw new InvalidOperationException("The picture could not be read back from the graphics card.");
            }

            new ReadOnlySpan<Rgba>(pixels, width * height).CopyTo(picture.Pixels);
            gl.UnmapBuffer(BufferTargetARB.PixelPackBuffer);
            gl.BindBuffer(BufferTargetARB.PixelPackBuffer, 0);
        }

        public void Dispose()
        {
            // A second return would put the buffer on the stack twice and lend it to two captures
            // at once.
            if (_isDisposed)
            {
                return;
            }

            _isDisposed = true;
            owner._gl.DeleteSync(fence);
            // Once the owner is disposed its list is empty, so a capture that outlives it does not
            // give back a deleted buffer.
            if (owner._buffers.Contains(buffer))
            {
                owner._free.Push((buffer, size));
            }
        }
    }
}
