using Silk.NET.OpenGL;

namespace Quillmoor.Engine.Rendering.OpenGL;

/// <summary>
/// The pictures that captures are painted into when their pixels are wanted later. A capture keeps its picture until it is read, so
/// the next one is painted into another while the first may still be drawing. A software rasteriser draws on threads of its own and
/// reads nothing early: its picture is read straight into the caller's bitmap once due, one copy, by when it has long been drawn. A
/// graphics card copies the picture into a pixel buffer at once, behind its drawing, and the picture is free again straight away.
/// </summary>
internal sealed class CaptureRing(GL gl, PixelReadBacks readBacks, bool readsLater) : IDisposable
{
    private readonly Stack<ColorTarget> _spare = new();
    private int _lent;
    private bool _isInUse;
    private bool _isDisposed;

    /// <summary>A picture of this size for one capture, until <see cref="Start"/>'s result is disposed.</summary>
    public ColorTarget Lend(int width, int height)
    {
        var picture = _spare.Count > 0 ? _spare.Pop() : new ColorTarget(gl);
        picture.Resize(width, height);
        (_lent, _isInUse) = (_lent + 1, true);
        return picture;
    }

    /// <summary>Hands the picture, once its capture has been painted, to the read-back.</summary>
    public IPendingCapture Start(ColorTarget picture)
    {
        if (!readsLater)
        {
            var pending = readBacks.Start(picture);
            GiveBack(picture);
            return pending;
        }

        // Sends the drawing off, so that the rasteriser works on it while the caller goes on.
        gl.Flush();
        return new Later(this, picture);
    }

    /// <summary>
    /// Lets go of the spare pictures, which are as large as a video's frames, once no capture has been started since the last call and
    /// none waits: a recording keeps them from frame to frame.
    /// </summary>
    public void Trim()
    {
        if (_isInUse || _lent > 0)
        {
            _isInUse = false;
            return;
        }

        while (_spare.TryPop(out var picture))
        {
            picture.Dispose();
        }
    }

    public void Dispose()
    {
        _isDisposed = true;
        while (_spare.TryPop(out var picture))
        {
            picture.Dispose();
        }
    }

    private void GiveBack(ColorTarget picture)
    {
        _lent--;
        if (_isDisposed)
        {
            picture.Dispose();
        }
        else
        {
            _spare.Push(picture);
        }
    }

    private sealed class Later(CaptureRing ring, ColorTarget picture) : IPendingCapture
    {
        private bool _isDisposed;

        public void ReadInto(Bitmap bitmap)
        {
            ObjectDisposedException.ThrowIf(_isDisposed, this);
            ArgumentOutOfRangeException.ThrowIfNotEqual((bitmap.Width, bitmap.Height), (picture.Image.Width, picture.Image.Height), nameof(bitmap));
            picture.ReadInto(bitmap, 0, 0, isOpaque: true);
        }

        public void Dispose()
        {
            if (!_isDisposed)
            {
                _isDisposed = true;
                ring.GiveBack(picture);
            }
        }
    }
}
