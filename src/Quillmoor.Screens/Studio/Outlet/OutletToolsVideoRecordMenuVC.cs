using Quillmoor.UI.Localization;
using Microsoft.Extensions.Logging;
using Quillmoor.Engine.Rendering;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Modes;
using Quillmoor.Screens.Shell;

namespace Quillmoor.Screens.Studio.Outlet;

/// <summary>
/// Records the build-up into a video of the output's size, 1/30 s of the build for every frame however long a frame takes, until the
/// last piece has landed; then hands the video and a picture of the finished model to the share screen. A recording that fails goes
/// back to the model choice with the reason.
/// </summary>
public sealed class OutletToolsVideoRecordMenuVC : Screen, ICaptureScreen, IViewportScreen
{
    private const float SettleTime = 0.05f;
    private const float MeterWidth = 488f;

    private readonly Outlet<Element> _clickArea = new("Click Area");
    private readonly Outlet<Element> _frame = new("Frame");
    private readonly Outlet<ProgressBar> _meter = new("Meter BG", "Panel");
    private readonly Outlet<Label> _meterText = new("Meter BG", "Percent");
    private VideoRecordState _state;
    private float _timer;
    private Vector3 _worldFocusPoint;

    private enum VideoRecordState
    {
        Ready,
        Wait,
        Recording,
        Finished,
    }

    /// <summary>The size of the video being made.</summary>
    public (int Width, int Height) VideoSize { get; private set; } = (540, 676);

    /// <summary>The picture of the finished model, which the share screen takes over: this screen lets go of it on closing.</summary>
    public Bitmap ScreenShot { get; private set; } = new(2, 2);

    public float ParticleStep => FrameRecorder.FrameLength;

    public ViewportMarkers Markers => ViewportMarkers.Of(_clickArea.Value);

    public Camera? CropCamera => Run.Formation.Camera;

    private StudioState Studio => Run.Studio;

    private FrameRecorder? Recording => Studio.Recording;

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        // The outline is the video's own shape, as on the screen before, so that it shows what the file holds.
        FormationFraming.Frame(Run.Formation, _frame.Value, _clickArea.Value.Size, VideoSize.Width, VideoSize.Height);
        if (Recording?.Failure is { } reason)
        {
            Leave(reason);
        }
    }

    public override void LateUpdateFrame()
    {
        base.LateUpdateFrame();
        if (!IsHierarchyOpen)
        {
            return;
        }

        var formation = Run.Formation;
        switch (_state)
        {
            case VideoRecordState.Ready:
                _timer += DeltaTime;
                if (_timer >= SettleTime)
                {
                    (_timer, _state) = (0f, VideoRecordState.Recording);
                }

                formation.ManualUpdatePieces(0f);
                break;
            case VideoRecordState.Recording:
                formation.Rig.Focus = _worldFocusPoint;
                formation.ManualUpdatePieces(FrameRecorder.FrameLength);
                ShowProgress(formation.Progress);
                break;
            default:
                // The build has stopped: the camera keeps the pose of the last recorded frame, so that the still shows it as well.
                break;
        }
    }

    // The scene has queued the build as it stands after this frame's step; the capture is of that, at the lens that the frame shows.
    public void CaptureFrame()
    {
        if (Recording is not { } recording || Run.Formation.Camera is not { } camera)
        {
            return;
        }

        var finished = false;
        CaptureFraming.CaptureWhole(Run.Formation.Rig, () =>
        {
            switch (_state)
            {
                case VideoRecordState.Recording:
                    recording.RecordFrame(Run.DrawQueue, camera);
                    if (!Run.Formation.IsPlaying)
                    {
                        recording.Finish();
                        (_timer, _state) = (0f, VideoRecordState.Wait);
                    }

                    break;
                case VideoRecordState.Wait when recording.VideoPath is not null:
                    (_timer, _state) = (0f, VideoRecordState.Finished);
                    break;
                case VideoRecordState.Finished:
                    _timer += DeltaTime;
                    if (_timer >= SettleTime)
                    {
                        recording.Render(Run.DrawQueue, camera);
                        recording.Frame.Pixels.CopyTo(ScreenShot.Pixels);
                        finished = true;
                    }

                    break;
                default:
                    break;
            }
        });

        // Handed over once the view has its own lens back, which the share screen then resets.
        if (finished)
        {
            HandOver(recording.TakeVideo());
        }
    }

    protected override Element Layout() => Layers(
        Layers(ClickArea(), new Image("Frame") { Outline = new(Theme.Accent, 3f), Anchor = Anchor.Center, Floats = true }.Untouchable())
            .At(Anchor.Fill, new(Bottom: 170f)),
        Toolbar(
                Strong("label_recording_video").Named("Title"),
                Progress("Panel").Width(MeterWidth),
                Strong().Named("Percent").RightAligned().MinWidth(90f))
            .Named("Meter BG").Gap(24f).Padding(30f).At(Anchor.Bottom, Theme.PageMargin).Untouchable());

    protected override void DidHide()
    {
        base.DidHide();
        ScreenShot = new(2, 2);
    }

    protected override void DidOpen()
    {
        base.DidOpen();
        _worldFocusPoint = FormationFraming.FocusModel(Run.Formation, Log);
        var size = Studio.Outlet.GetResolutionOfFormat();
        VideoSize = (size.X, size.Y);
        if ((ScreenShot.Width, ScreenShot.Height) != VideoSize)
        {
            ScreenShot = new Bitmap(size.X, size.Y);
        }

        (_state, _timer) = (VideoRecordState.Ready, 0f);
        ShowProgress(0f);
        var name = $"recording_{Run.Desktop.Calendar.GetLocalNow():yyyy_MM_dd_HH_mm_ss_fff}.mp4";
        Studio.Recording = new FrameRecorder(Run.Desktop.Renderer, Log, Path.Combine(Run.Folders.Data, name), size.X, size.Y, Studio.Encoder, Routines);
    }

    /// <summary>Shows the share of the build done, in whole percent rounded half to even.</summary>
    private void ShowProgress(float progress)
    {
        _meter.Value.Value = progress;
        _meterText.Value.Text = DisplayFormats.Percent(progress, Localization.Culture);
    }

    private void HandOver(string? video)
    {
        Log.LogDebug("Success: {Path}", video);
        Studio.Recording = null;
        Run.Formation.Rig.ResetCameraFov();
        var share = MenuController.Get<OutletToolsVideoShareMenuVC>();
        (share.Export, share.IsVideo, share.VideoPath, share.VideoSize) = (ScreenShot, true, video, VideoSize);
        PerformSegue(MenuSegue.To(share));
    }

    // The build-up is given up and the document comes back, as after the share screen.
    private void Leave(string reason)
    {
        Studio.Recording = null;
        Run.Formation.Rig.ResetCameraFov();
        Run.SceneController.State = SceneState.Main;
        Run.Formation.Clear();
        Scene.Parking.LoadFromAltSpaces();
        PerformSegue<OutletToolsModelSelectMenuVC>(AnimationRecordMenuViewController.Fail);
        _ = Dialogs.ShowFailure("title_video_not_recorded", reason);
    }
}
