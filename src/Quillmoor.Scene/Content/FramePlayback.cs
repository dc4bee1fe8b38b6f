using Quillmoor.Core.Cells;
using Quillmoor.Scene.State;

namespace Quillmoor.Scene.Content;

/// <summary>Shows a drawing's frames in a loop, each for the duration of its top layer. The selection stays where it is.</summary>
public sealed class FramePlayback(SceneDocument document)
{
    private float _delayLeft;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds since playback started.</summary>
    public float PlayTime { get; private set; }

    /// <summary>The frame on the canvas, whether playing or not.</summary>
    public int ShownFrame => document.RenderSpecificLayer ?? document.SelectedFrame;

    /// <summary>The next update shows the first frame.</summary>
    public void Start() => (IsPlaying, PlayTime, _delayLeft, document.RenderSpecificLayer) = (true, 0f, 0f, null);

    public void Stop() => (IsPlaying, document.RenderSpecificLayer) = (false, null);

    /// <summary>Advances by one frame at most. Time overrun counts against the next frame, so a long animation does not drift.</summary>
    public void Update(float deltaTime)
    {
        if (!IsPlaying)
        {
            return;
        }

        PlayTime += deltaTime;
        _delayLeft -= deltaTime;
        if (_delayLeft <= 0f)
        {
            var next = (document.RenderSpecificLayer + 1) % document.GetFrameCount() ?? 0;
            document.RenderSpecificLayer = next;
            _delayLeft += document.LayersOf(next).First().FrameDuration.ToFloat();
        }
    }
}
