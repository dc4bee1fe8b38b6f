using Quillmoor.Scene.Tutorials;

namespace Quillmoor.Screens.Tutorials;

/// <summary>
/// Where the finished 3D lesson is saved: opened when the lesson reaches its end, it saves the dog at once under its name and
/// passes on to the complete popup. The history starts over only once the dog is saved; a failed save leaves the work open and
/// unsaved in the scene editor, and says so. "Skip All" finishes the lesson from wherever it is. Beside the name, the axes stand as
/// the lesson's scene editor last showed them.
/// </summary>
public sealed class TutorialEndMenu : Screen
{
    private readonly Outlet<Label> _fileName = new("File Name");
    private readonly Outlet<AxisCube> _axis = new("Axis");

    private bool _isSaveDue;

    public override bool IsPopup => true;

    private TutorialModeController Controller => VoxelLesson.Of(Run).Controller;

    /// <summary>Opens over the lesson and saves, if the lesson is at its end.</summary>
    public static void Finish(Screen opener) => opener.PerformSegue<TutorialEndMenu>();

    /// <summary>Saves the dog, then shows that it is saved; or, when that failed, hands the unsaved dog to the scene editor.</summary>
    public void Action_Save()
    {
        _fileName.Value.Text = Scene.Files.CurrentFileName;

        // The lesson's own edits write no history, but the dog is work to keep all the same.
        Scene.History.ReportChange();
        try
        {
            Scene.Files.Save();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // The message opens over the scene editor, where the dog can be saved once the cause is mended.
            Close();
            TutorialCompletePopupMenuViewController.HandOver(this);
            _ = Dialogs.ShowFailure("title_not_saved", failure.Message, "label_work_still_open");
            return;
        }

        Scene.History.Reset();
        PerformSegue<TutorialCompletePopupMenuViewController>();
    }

    /// <summary>How the axes stand for a camera turned by pitch and yaw, in degrees: pitched back, then turned by the yaw.</summary>
    public static Quaternion AxisTurn(Vector2 cameraRotation) =>
        Euler.ToRotation(-cameraRotation.X, 0f) * Euler.ToRotation(0f, cameraRotation.Y);

    protected override Element Layout() => Dialog(
        "title_lesson_end",
        Row(
            AxisGizmo(),
            Column(Row(Busy(size: 44f), Strong().Named("File Name").AsName().Grow()).Gap(20f), Paragraph("label_lesson_end"))
                .Gap(Theme.Gap).Grow())
            .Gap(Theme.Gap * 2f),
        Actions(Button("Skip All", "action_skip_all", Icon.FastForward).OnClick(Action_SkipAll)));

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        if (_isSaveDue && IsHierarchyOpen)
        {
            _isSaveDue = false;
            Action_Save();
        }
    }

    // The save waits for the first frame: the screens that it may open cannot be opened while this one is still opening.
    protected override void DidOpen()
    {
        _fileName.Value.Text = Scene.Files.CurrentFileName + "*";
        _axis.Value.Orientation = AxisTurn(Run.Menus.Get<TutorialWorldMenuViewController>().Camera.Rotation);
        _isSaveDue = Controller.IsAt(TutorialStepType.Done);
    }

    private void Action_SkipAll()
    {
        Controller.SkipAll();
        if (Controller.TryEnd())
        {
            Action_Save();
        }
    }
}
