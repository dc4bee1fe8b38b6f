using Quillmoor.Engine.Rendering;
using Quillmoor.Games.Blocks;
using Quillmoor.Screens.Editing;
using Quillmoor.Screens.Modes;
using Quillmoor.Screens.Shell;

namespace Quillmoor.Screens.Studio.Modes;

/// <summary>The shape of a game-mode video.</summary>
public enum AspectRatio
{
    /// <summary>9:16.</summary>
    Portrait = 0,

    /// <summary>1:1.</summary>
    Square = 1,

    /// <summary>16:9.</summary>
    Landscape = 2,
}

/// <summary>
/// Films a running game mode: every recorded frame steps the mode by exactly 1/30 s and renders it through the mode's own camera, so the
/// video runs at the mode's speed however long a frame takes. When the mode stops playing the video is finished and handed to the mode's
/// result screen; when the recording fails, the mode's screen opens again with the reason.
/// </summary>
public abstract partial class GameModeCaptureScreen : Screen, ICaptureScreen
{
    private const float SettleTime = 0.05f;

    private State _state;
    private float _timer;

    private enum State
    {
        Ready,
        Wait,
        Recording,
        Finished,
    }

    public AspectRatio AspectRatio { get; set; }

    public ResolutionSize ResolutionSize { get; set; } = ResolutionSize.Half;

    /// <summary>The mode screen's view when recording was started; the result screen hands it back.</summary>
    public CameraPose Pose { get; set; }

    /// <summary>Where the mode's camera pivot stood when recording was started.</summary>
    public Vector3 WorldFocusPoint { get; set; }

    /// <summary>The size of the latest video of this mode, which its result screen shows.</summary>
    public int VideoWidth { get; private set; } = 540;

    public int VideoHeight { get; private set; } = 676;

    /// <summary>The picture of the last frame, which the result screen takes over: this screen lets go of it on closing.</summary>
    public Bitmap ScreenShot { get; private set; } = new(128, 128);

    public float ParticleStep => FrameRecorder.FrameLength;

    /// <summary>The mode filmed; once it stops playing, the recording ends.</summary>
    protected abstract FilmedBlockModeController Controller { get; }

    /// <summary>The screen that shows the finished video.</summary>
    protected abstract ResultScreen Result { get; }

    private FrameRecorder? Recording => Run.Studio.Recording;

    /// <summary>The size of a video: its longer side is the window's longer side (halved at Half), its shorter side 9/16 of that.</summary>
    public static (int Width, int Height) SizeOf(int windowWidth, int windowHeight, ResolutionSize resolution, AspectRatio aspect)
    {
        var longer = (float)Math.Max(windowWidth, windowHeight);
        if (resolution == ResolutionSize.Half)
        {
            longer *= 0.5f;
        }

        var shorter = longer * 0.5625f;
        var (along, across) = (CaptureSize.Even(longer), CaptureSize.Even(shorter));
        return aspect switch
        {
            AspectRatio.Portrait => (across, along),
            AspectRatio.Square => (across, across),
            _ => (along, across),
        };
    }

    /// <summary>The label of an aspect, as "9:16".</summary>
    public static string LabelOf(AspectRatio aspect) => aspect switch
    {
        AspectRatio.Portrait => "9:16",
        AspectRatio.Square => "1:1",
        _ => "16:9",
    };

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        FitFrame();
        if (Recording?.Failure is { } reason)
        {
            Fail(reason);
            return;
        }

        HoldView();

        // The mode moves before the scene is queued, so that the frame rendered late in this one shows it 1/30 s on.
        if (_state == State.Recording)
        {
            PlaceFocus();
            Controller.ManualUpdatePieces(FrameRecorder.FrameLength);
            ShowProgress(Math.Clamp(Controller.Progress, 0f, 1f));
        }
    }

    public void CaptureFrame()
    {
        if (Recording is not { } recording || Controller.Camera is not { } camera)
        {
            return;
        }

        var viewport = camera.Viewport;
        camera.Viewport = Rect.Unit;
        try
        {
            Capture(recording, camera);
        }
        finally
        {
            camera.Viewport = viewport;
        }
    }

    protected override void DidHide()
    {
        base.DidHide();
        ScreenShot = new(128, 128);
    }

    protected override void DidOpen()
    {
        base.DidOpen();
        Run.Ads.HideBanner();
        var window = Run.Desktop.Window;
        (VideoWidth, VideoHeight) = SizeOf(window.Width, window.Height, ResolutionSize, AspectRatio);
        ScreenShot = new Bitmap(VideoWidth, VideoHeight);
        (_state, _timer) = (State.Ready, 0f);
        ShowProgress(0f);
        var name = $"recording_{Run.Desktop.Calendar.GetLocalNow():yyyy_MM_dd_HH_mm_ss_fff}.mp4";
        Run.Studio.Recording = new FrameRecorder(
            Run.Desktop.Renderer, Log, Path.Combine(Run.Folders.Data, name), VideoWidth, VideoHeight, Run.Studio.Encoder, Routines);
        Controller.ResetYRotation();
    }

    /// <summary>Keeps the mode's view where the mode screen left it, in every frame.</summary>
    protected virtual void HoldView()
    {
    }

    /// <summary>Puts the mode's camera pivot back where it stood, before each step.</summary>
    protected virtual void PlaceFocus()
    {
    }

    /// <summary>Opens the mode's screen again, which shows why there is no video.</summary>
    protected abstract void GoBack(string reason);

    /// <summary>Opens a mode's screen again and has it show why there is no video.</summary>
    protected void ReturnWithFailure<TMode>(string reason)
        where TMode : BlockModeScreen
    {
        MenuController.Get<TMode>().ShowRecordFailure(reason);
        PerformSegue<TMode>(BlockModeScreen.Fail);
    }

    /// <summary>Hands the finished video to the mode's result screen and opens it.</summary>
    private void HandOver(Bitmap picture, string videoPath)
    {
        var result = Result;
        (result.Export, result.IsVideo, result.VideoPath, result.Pose) = (picture, true, videoPath, Pose);
        PerformSegue(MenuSegue.To(result));
    }

    private void Capture(FrameRecorder recording, Camera camera)
    {
        switch (_state)
        {
            case State.Ready:
                _timer += DeltaTime;
                if (_timer >= SettleTime)
                {
                    (_timer, _state) = (0f, State.Recording);
                }

                break;
            case State.Recording:
                recording.RecordFrame(Run.DrawQueue, camera);
                if (!Controller.IsPlaying && !recording.HasFailed)
                {
                    recording.Finish();
                    (_timer, _state) = (0f, State.Finished);
                }

                break;
            case State.Finished:
                _timer += DeltaTime;
                if (_timer >= SettleTime && recording.VideoPath is not null)
                {
                    recording.Render(Run.DrawQueue, camera);
                    recording.Frame.Pixels.CopyTo(ScreenShot.Pixels);
                    var path = recording.TakeVideo()!;
                    Run.Studio.Recording = null;
                    HandOver(ScreenShot, path);
                }

                break;
            default:
                break;
        }
    }

    private void Fail(string reason)
    {
        Run.Studio.Recording = null;
        GoBack(reason);
    }
}
