using Quillmoor.Screens.Studio.Outlet;

namespace Quillmoor.Screens.Studio;

/// <summary>Whether a capture is at the window's size or at half of it.</summary>
public enum ResolutionSize
{
    Native = 0,
    Half = 1,
}

/// <summary>What the studio's screens share for the whole run: the outlet format, the jitter sequence, the size and a recording.</summary>
public sealed class StudioState : IDisposable
{
    public OutletExportFlowController Outlet { get; } = new();

    public TemporalAliasing Jitter { get; } = new();

    public ResolutionSize ResolutionSize { get; set; } = ResolutionSize.Half;

    /// <summary>The program that encodes videos, by name or by path.</summary>
    public string Encoder { get; set; } = "ffmpeg";

    /// <summary>The recording under way, if any. Closing the app while it runs leaves no part of its file behind.</summary>
    public FrameRecorder? Recording
    {
        get;
        set
        {
            if (field != value)
            {
                field?.Dispose();
            }

            field = value;
        }
    }

    public void Dispose() => Recording = null;
}

public static class StudioExtensions
{
    extension(AppRun run)
    {
        public StudioState Studio => run.Get(_ => new StudioState());
    }
}
