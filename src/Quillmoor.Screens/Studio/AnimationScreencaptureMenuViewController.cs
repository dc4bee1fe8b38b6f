/*
 * Carries one capture from opening to hand-over as a small state machine. DidOpen sizes the
 * picture, resets the state and, for a video, creates the recorder; UpdateFrame poses the camera,
 * and CaptureFrame does one step of CaptureVideo or CaptureStill. The caller sets IsVideo,
 * VideoType, PhotoType and Pose before the screen opens, since DidOpen already branches on
 * IsVideo. The recorder lives in Studio.Recording, and its clock drives both the motion and the
 * end of the recording. HandOver ends a finished capture, and Leave one whose recorder reports a
 * failure.
 */
using Quillmoor.Games.Preview;
using Microsoft.Extensions.Logging;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Editing;
using Quillmoor.Screens.Pixel.Export;
using Quillmoor.Screens.Shell;
using Quillmoor.Screens.Studio.Outlet;

namespace Quillmoor.Screens.Studio;

/// <summary>
/// Renders what the setup screen asked for, without input: a video of a camera motion, one frame per 1/30 s of motion, or a still
/// blended from nine renders shifted by fractions of a pixel. It then hands the result to the result screen, or, when the recording
/// fails, goes back to the setup screen with the reason.
/// </summary>
public sealed partial class AnimationScreencaptureMenuViewController : Screen, ICaptureScreen
{
    /// <summary>Renders blended into the first of a still.</summary>
    public const int TemporalAntiAlias = 8;

    /// <summary>
    /// Seconds to let pass before the first render, and again between the end of a recording and
    /// its closing picture. Frame times are summed against it, so one slow frame of 0.05 s or more
    /// is enough.
    /// </summary>
    private const float SettleTime = 0.05f;

    private readonly MenuSegue<AnimationExportMenuViewController> _exportSegue = new();
    private VideoRecordState _state;
    private float _timer;
    private int _antialiasingProgress;
    // The jittered renders of a still, blended into it in one pass once the last is in.
    private List<Bitmap>? _samples;
    private string? _videoPath;

    /// <summary>
    /// Video and still share these states: Recording appends frames to a video, but renders the
    /// shifted samples of a still.
    /// </summary>
    private enum VideoRecordState
    {
        Ready,
        Wait,
        Recording,
        Finished,
    }

    public bool IsVideo { get; set; }

    public CameraMovementType VideoType { get; set; }

    public PhotoOutputType PhotoType { get; set; }

    /// <summary>The view to capture; a video's motion is laid over it.</summary>
    public CameraPose Pose { get; set; }

    /// <summary>The picture of the capture, which the screen after it takes over: this screen lets go of it on closing.</summary>
    public Bitmap ScreenShot { get; private set; } = new(2, 2);

    /// <summary>
    /// Zero for a still, because its renders are blended and have to show the same moment.
    /// </summary>
    public float ParticleStep => IsVideo ? FrameRecorder.FrameLength : 0f;

    private StudioState Studio => Run.Studio;

    private FrameRecorder? Recording => Studio.Recording;

    private float Duration => CameraMovements.DurationOf(VideoType);

    /// <summary>The size of a capture in a window of this size, as the setup screens show it.</summary>
    public static (int Width, int Height) GetResolution(AppRun run) =>
        CaptureSize.Of(run.Desktop.Window.Width, run.Desktop.Window.Height, run.Studio.ResolutionSize, run.Studio.Outlet.CurrentFormat,
            run.Collage.SelectedCellAspectRatio);

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        FitFrame();
        if (Recording?.Failure is { } reason)
        {
            Leave(reason);
            return;
        }

        PoseCamera();
    }

    /// <summary>
    /// Runs one step at the full viewport and plain lens. The projection offset returns to zero
    /// even when a render throws, so no sub-pixel shift stays on the scene's camera.
    /// </summary>
    public void CaptureFrame() => CaptureFraming.CaptureWhole(Scene.Rig, () =>
    {
        try
        {
            if (IsVideo)
            {
                CaptureVideo();
            }
            else
            {
                CaptureStill();
            }
        }
        finally
        {
            Scene.Camera.ProjectionOffset = Vector2.Zero;
        }
    });

    protected override void DidOpen()
    {
        base.DidOpen();
        var (width, height) = GetResolution(Run);
        if ((ScreenShot.Width, ScreenShot.Height) != (width, height))
        {
            ScreenShot = new Bitmap(width, height);
        }

        (_state, _timer, _antialiasingProgress, _videoPath, _samples) = (VideoRecordState.Ready, 0f, 0, null, null);
        ShowProgress(0f);

        // Every capture starts its particles from the seed, so two captures of one scene agree frame for frame.
        Run.SceneView.Effects.RestartParticles();
        if (IsVideo)
        {
            var name = $"recording_{Run.Desktop.Calendar.GetLocalNow():yyyy_MM_dd_HH_mm_ss_fff}.mp4";
            Studio.Recording = new FrameRecorder(Run.Desktop.Renderer, Log, Path.Combine(Run.Folders.Data, name), width, height, Studio.Encoder, Routines);
        }
    }

    /// <summary>
    /// Swaps in a tiny bitmap instead of clearing the old one, which the next screen now holds. The
    /// next DidOpen then allocates a new picture and does not draw over the one handed on.
    /// </summary>
    protected override void DidHide()
    {
        base.DidHide();
        (ScreenShot, _samples) = (new(2, 2), null);
    }

    /// <summary>
    /// Writes angles, zoom and lens afresh from Pose on each call, because CameraMotion.Apply adds
    /// its offsets to whatever the rig holds; without this the motion would pile up from frame to
    /// frame.
    /// </summary>
    private void PoseCamera()
    {
        var rig = Scene.Rig;
        // A 2D scene is taken straight on, and the 45° isometric view keeps its fixed pitch and
        // takes only the yaw from Pose. The rig turns the other way round, so a yaw of 30 in Pose
        // becomes -30 on the rig.
        var rotation = Scene.Is2DScene ? Vector2.Zero : rig.ViewType == ViewType.Isometric45 ? Pose.Rotation with { X = CameraRig.Isometric45 } : Pose.Rotation;
        (rig.XRotation, rig.YRotation) = (rotation.X, -rotation.Y);
        rig.CameraScale = Math.Clamp(Pose.Scale, CameraRig.MinZoom, CameraRig.MaxZoom);
        rig.SetManualCameraOrthographicScale(1f, 1f);
        // Outside Recording the time is 0, so the picture rendered after a video has the pose in
        // which its motion starts.
        var time = IsVideo && _state == VideoRecordState.Recording ? Recording?.Time ?? 0f : 0f;
        CameraMotion.Apply(rig, IsVideo ? VideoType : CameraMovementType.None, time, Pose.Target);
    }

    private void CaptureVideo()
    {
        // Leave and HandOver both clear the recorder, so a step that comes after them does
        // nothing.
        if (Recording is not { } recording)
        {
            return;
        }

        switch (_state)
        {
            case VideoRecordState.Ready:
                _timer += DeltaTime;
                if (_timer >= SettleTime)
                {
                    (_timer, _state) = (0f, VideoRecordState.Recording);
                }

                break;
            case VideoRecordState.Recording:
                recording.RecordFrame(Run.DrawQueue, Scene.Camera);
                // The last frame can carry the time past the duration, hence the clamp; 1 s of a 4
                // s motion gives 0.25.
                ShowProgress(Math.Clamp(recording.Time / Duration, 0f, 1f));
                if (recording.Time >= Duration)
                {
                    recording.Finish();
                    (_timer, _state) = (0f, VideoRecordState.Finished);
                }

                break;
            case VideoRecordState.Finished:
                _timer += DeltaTime;
                // The path is polled, and until the recorder offers one a call only adds to the
                // timer. A failure in the meantime leaves through UpdateFrame.
                if (_timer >= SettleTime && recording.VideoPath is not null)
                {
                    recording.Render(Run.DrawQueue, Scene.Camera);
                    // Recorder and ScreenShot got the same width and height in DidOpen, so the
                    // pixels can be copied across unchanged.
                    recording.Frame.Pixels.CopyTo(ScreenShot.Pixels);
                    _videoPath = recording.TakeVideo();
                    HandOver();
                }

                break;
            default:
                break;
        }
    }

    /// <summary>
    /// Does at most one render per call. After the settle time, call 1 renders into ScreenShot,
    /// calls 2 to 9 fill samples 0 to 7, the ninth also blends them, call 10 moves to Finished and
    /// call 11 hands over. The timer is not reset here, so the settle time is waited for once.
    /// </summary>
    private void CaptureStill()
    {
        if (_timer < SettleTime)
        {
            _timer += DeltaTime;
            ShowProgress(0f);
            return;
        }

        var (jitter, camera, renderer) = (Studio.Jitter, Scene.Camera, Run.Desktop.Renderer);
        var (width, height) = (ScreenShot.Width, ScreenShot.Height);
        switch (_state)
        {
            case VideoRecordState.Ready:
                _state = VideoRecordState.Recording;
                jitter.JitterCamera(camera, width, height, TemporalAntiAlias);
                renderer.CaptureInto(Run.DrawQueue, camera, ScreenShot, opaqueSky: true);
                _antialiasingProgress = 0;
                break;
            case VideoRecordState.Recording:
                if (_antialiasingProgress < TemporalAntiAlias)
                {
                    _antialiasingProgress++;
                    jitter.JitterCamera(camera, width, height, TemporalAntiAlias);
                    _samples ??= [];
                    if (_samples.Count < _antialiasingProgress)
                    {
                        _samples.Add(new Bitmap(width, height));
                    }

                    renderer.CaptureInto(Run.DrawQueue, camera, _samples[_antialiasingProgress - 1], opaqueSky: true);
                    if (_antialiasingProgress == TemporalAntiAlias)
                    {
                        StillBlend.Blend(ScreenShot, _samples);
                    }
                }
                else
                {
                    _state = VideoRecordState.Finished;
                }

                Log.LogDebug("{Progress}", _antialiasingProgress);
                ShowProgress(Math.Clamp((float)_antialiasingProgress / TemporalAntiAlias, 0f, 1f));
                break;
            case VideoRecordState.Finished:
                HandOver();
                break;
            default:
                break;
        }
    }

    /// <summary>
    /// Fills in the next screen before the segue to it, and passes the bitmap itself, not a copy.
    /// The video path has to be taken from the recorder beforehand, because the recorder is dropped
    /// here.
    /// </summary>
    private void HandOver()
    {
        // A cell of a collage or a carousel goes back to its editor, which copies the picture.
        if (Studio.Outlet.GetFormatFileType() is OutletExportFileType.Collage or OutletExportFileType.Carousel)
        {
            CellEditScreen editor = Studio.Outlet.GetFormatFileType() == OutletExportFileType.Collage
                ? MenuController.Get<OutletToolsCollageEditMenuVC>()
                : MenuController.Get<OutletToolsCarouselEditMenuVC>();
            editor.Export = ScreenShot;
            (_videoPath, _samples, Studio.Recording) = (null, null, null);
            Scene.ResetScene();
            PerformSegue(MenuSegue.To(editor));
            return;
        }

        var result = _exportSegue.Destination;
        (result.Export, result.IsVideo, result.VideoPath, result.PhotoType, result.Pose) = (ScreenShot, IsVideo, _videoPath, PhotoType, Pose);
        (_videoPath, _samples, Studio.Recording) = (null, null, null);
        PerformSegue(_exportSegue);
    }

    private void Leave(string reason)
    {
        // Cleared first, so that the next UpdateFrame does not find the same failure and leave
        // again. The reason is set before the segue, because the setup screen reads it while
        // opening.
        Studio.Recording = null;
        var setup = AnimationRecordMenuViewController.SetupFor(Run, AnimationRecordMenuViewController.Fail);
        ((AnimationRecordMenuViewController)setup.GetDestination()).FailureReason = reason;
        PerformSegue(setup);
    }
}
