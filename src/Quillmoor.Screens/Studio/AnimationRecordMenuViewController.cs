using Quillmoor.Games.Preview;
using Quillmoor.Core.Models;
using Microsoft.Extensions.Logging;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Editing;
using Quillmoor.Screens.Editing.ModelTools;
using Quillmoor.Screens.Editor3D.World;
using Quillmoor.Screens.Pixel.Export;
using Quillmoor.Screens.Rooms;
using Quillmoor.UI.Dialogs;

namespace Quillmoor.Screens.Studio;

/// <summary>
/// Between the scene editor and a capture: video or photo, the camera motion of a video, PNG or JPG, full or half size, and the view,
/// which the user frames with the studio camera. The frame shows what the capture will hold. Next starts the capture.
/// </summary>
public partial class AnimationRecordMenuViewController : PanelScreen
{
    /// <summary>The identifier of a return from a capture that failed.</summary>
    public const string Fail = "Fail";

    private float _timer;

    public CameraMovementType CameraMovementType { get; private set; }

    public PhotoOutputType PhotoOutputType { get; private set; } = PhotoOutputType.Png;

    /// <summary>Video rather than photo. A photo is the quick and common case, and the outlet tools make photos only.</summary>
    public bool IsVideo { get; protected set; }

    /// <summary>Why the last capture failed, shown until the screen is opened by another way.</summary>
    public string? FailureReason { get; set; }

    private StudioState Studio => Run.Studio;

    private bool IsInOutletFlow => Studio.Outlet.IsInFlow;

    /// <summary>Whether the view widens where the frame would not fit, so that the frame shows what a capture holds.</summary>
    protected virtual bool WidensView => true;

    // The frame, and the view that it is fitted to, keep clear of the header and the panel, so that the capture holds nothing unseen.
    protected override bool KeepsViewUncovered => true;

    /// <summary>The point that the pivot rests on while no motion moves it.</summary>
    private Vector3 WorldFocusPoint => Camera.Target;

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        if (!IsHierarchyOpen)
        {
            return;
        }

        ShowCaptureSize();
        FitFrame();
        (_cameraTable.Value.Active, _photoTable.Value.Active) = (IsVideo, !IsVideo);
        PreviewMotion();
    }

    public override bool MenuButtonTapped()
    {
        Action_Back();
        return true;
    }

    /// <summary>Gives the scene's camera its own framing back.</summary>
    public void ResetForSegue() => Scene.Rig.SetManualCameraOrthographicScale(1f, 1f);

    public void Action_CenterCamera()
    {
        ReportEvent(Analytics.RenderRefocusClicked);
        if (!KeepsRoomAngles)
        {
            Camera.TargetRotation = Camera.Rotation with { Y = MathF.Round(Camera.Rotation.Y / 45f, MidpointRounding.ToEven) * 45f };
        }

        if (Scene.Spaces.WorldBox() is not { } box)
        {
            return;
        }

        Camera.Scale = OrbitCamera.ScaleFor(box.Size);
        Camera.Target = (box.Min.ToVector3() + (box.Size.ToVector3() * 0.5f)) - new Vector3(0.5f);
        Camera.Apply();
        Log.LogDebug("Size {Size}, Min {Min}, Max {Max}, Position {Position}", box.Size, box.Min, box.Min + box.Size, Camera.Target);
    }

    protected override void WillOpenWithSegue(MenuSegue segue)
    {
        base.WillOpenWithSegue(segue);
        _failRecordMessage.Value.Active = segue.Identifier == Fail && FailureReason is not null;
        _failRecordMessage.Value.Quote(Localization.Format("label_capture_failed", FailureReason ?? ""), Quotations.In(FailureReason ?? ""));
        _timer = 0f;
    }

    protected override void DidOpen()
    {
        base.DidOpen();
        Scene.Modes.IsEditorMode = false;
        Scene.View.ShowMoveGizmo = false;
        ShowCaptureSize();
        _outletFrame.Value.Active = IsInOutletFlow;
        _frame.Value.Active = !IsInOutletFlow;
        (_motionTitle.Value.Active, _viewTitle.Value.Active, _motions.Value.Active) = (!IsInOutletFlow, IsInOutletFlow, !IsInOutletFlow);
        if (IsInOutletFlow)
        {
            _viewTitle.Value.Text = Studio.Outlet.EditTitle ?? "";
            IsVideo = false;
            Action_CenterCamera();
        }
    }

    protected override void Action_Back()
    {
        Scene.Modes.IsEditorMode = true;
        ResetForSegue();
        if (IsInOutletFlow)
        {
            Scene.ResetScene();
            PerformSegue<Outlet.OutletToolsModelSelectMenuVC>();
            return;
        }

        switch (Run.SceneController.State)
        {
            case SceneState.Main:
                PerformSegue<WorldMenuViewController>();
                break;
            case SceneState.RoomMode:
                PerformSegue<RoomModeMenuViewController>();
                break;
            default:
                break;
        }
    }

    private void Action_Motion(CameraMovementType motion) => (CameraMovementType, _timer) = (motion, 0f);

    private void Action_MediaType() => IsVideo = !IsVideo && !IsInOutletFlow;

    private void Action_HDToggle()
    {
        ReportEvent(Analytics.RenderHDClicked);
        ResetForSegue();
        Studio.ResolutionSize = Studio.ResolutionSize == ResolutionSize.Native ? ResolutionSize.Half : ResolutionSize.Native;
    }

    private void Action_Next()
    {
        ResetForSegue();
        var (type, quality) = (IsVideo ? "mp4" : PhotoOutputType == PhotoOutputType.Jpg ? "JPG" : "PNG", IsHD ? "HD" : "SD");
        ReportEvent(Analytics.RenderPerformed_, type, quality);
        var capture = _nextSegue.Destination;
        var pose = KeepsRoomAngles ? Camera.Pose with { Rotation = CameraPose.Of(Scene.Rig).Rotation } : Camera.Pose;
        (capture.IsVideo, capture.VideoType, capture.PhotoType, capture.Pose) = (IsVideo, CameraMovementType, PhotoOutputType, pose);
        PerformSegue(_nextSegue);
    }

    private bool IsHD => Studio.ResolutionSize == ResolutionSize.Native;

    /// <summary>Over a room the view keeps the room editor's angles, and a still is taken at them.</summary>
    private bool KeepsRoomAngles => Scene.Modes.IsRoom;

    /// <summary>The setup that suits the scene: the room's in the room state.</summary>
    internal static MenuSegue SetupFor(AppRun run, string identifier = "") => MenuSegue.To(
        run.SceneController.State == SceneState.RoomMode
            ? run.Menus.Get<RecordRoomMenuViewController>()
            : run.Menus.Get<AnimationRecordMenuViewController>(),
        identifier);

    // The capture's own size (a collage cell's, where one is being filled) names the size and shapes the frame, so the two cannot part.
    private (int Width, int Height) CaptureResolution => AnimationScreencaptureMenuViewController.GetResolution(Run);

    private void ShowCaptureSize()
    {
        var (width, height) = CaptureResolution;
        _captureSize.Value.Text = $"{width} x {height}";
    }

    /// <summary>Sizes the frame to what a capture shows of the view, and widens the view where the frame had to shrink to fit.</summary>
    private void FitFrame()
    {
        var (width, height) = CaptureResolution;
        foreach (var outline in (ReadOnlySpan<Element>)[_frame.Value, _outletFrame.Value])
        {
            CaptureFraming.Frame(Scene.Rig, outline, FreeArea.Size, (float)width / height, WidensView);
        }
    }

    private void PreviewMotion()
    {
        var duration = CameraMovements.DurationOf(CameraMovementType);
        _timer += DeltaTime;
        if (_timer >= duration)
        {
            _timer -= duration;
        }

        if (IsVideo && CameraMovementType != CameraMovementType.None)
        {
            CameraMotion.Apply(Scene.Rig, CameraMovementType, _timer, WorldFocusPoint);
        }
    }
}
