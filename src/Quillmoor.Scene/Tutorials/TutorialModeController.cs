using Quillmoor.Scene.State;
using static Quillmoor.Scene.Tutorials.TutorialStepType;

namespace Quillmoor.Scene.Tutorials;

/// <summary>
/// Runs the guided 3D lesson: which step is current, how far the view has been turned, panned and zoomed, the advance one
/// second after a step is done, and the camera steps, which it passes by itself. The lesson's screens ask it what the
/// current step allows and which cells an edit may change; it draws nothing. One belongs to each run of the app, and the
/// lesson's screens drive it, so it stops when they close.
/// </summary>
public sealed class TutorialModeController(GameplayController scene)
{
    /// <summary>How long a finished step stays on show before the next one comes.</summary>
    public const float AdvanceDelay = 1f;

    private Vector2 _previousRotation;
    private Vector3 _previousPosition;
    private float _previousZoom;
    private bool _hasEnded;

    public static IReadOnlyList<TutorialStepInfo> Steps => DogLesson.Steps;

    /// <summary>The editors of the lesson, which the steps act through. Given at the start.</summary>
    public ITutorialHost? Host { get; private set; }

    public CameraAmounts Amounts { get; } = new();

    /// <summary>Whether the hints are those for fingers; on a desktop they start as those for the mouse.</summary>
    public bool TutorialForTouch { get; set; }

    public int CurrentStep { get; private set; }

    public TutorialStepInfo Current => Steps[CurrentStep];

    public TutorialStepType CurrentStepType => Current.Type;

    public bool IsTutorialOn { get; private set; }

    /// <summary>The current step is done, and the next one comes when <see cref="MoveToNextStepTimer"/> has run out.</summary>
    public bool ShouldMoveToNextStep { get; private set; }

    public float MoveToNextStepTimer { get; private set; }

    /// <summary>
    /// Starts the lesson at its first step, with its own colour and full opacity, mirroring off. The scene is to be fresh: the
    /// opener has reset it and will load the dog.
    /// </summary>
    public void StartTutorial(ITutorialHost host)
    {
        (Host, CurrentStep, IsTutorialOn, ShouldMoveToNextStep, MoveToNextStepTimer, _hasEnded) = (host, 0, true, false, 0f, false);
        NoteCamera();
        Amounts.Reset();
        scene.Tools.Color = DogLesson.Fur.ToColorF() with { A = 1f };
        scene.Tools.EditTransparencyValue = DogLesson.Fur.A;
        scene.Tools.MirrorMode = MirrorMode.None;
    }

    /// <summary>Whether the current step is of this type: what the lesson's controls ask before they act.</summary>
    public bool IsAt(TutorialStepType type) => Current.Type == type;

    /// <summary>Does the current step for the user and goes on at once. During the wait after a finished step it only ends the wait.</summary>
    public void SkipStep()
    {
        if (ShouldMoveToNextStep)
        {
            ConfirmMoveToNextStep();
        }
        else if (!IsAt(Done) && Host is { } host)
        {
            Current.Skip(host);
            ConfirmMoveToNextStep();
        }
    }

    /// <summary>Does every step that is left, up to the end.</summary>
    public void SkipAll()
    {
        while (!IsAt(Done) && Host is not null)
        {
            SkipStep();
        }
    }

    /// <summary>True once per run, when the lesson has reached its end: for whoever is to finish it.</summary>
    public bool TryEnd()
    {
        if (!IsAt(Done) || _hasEnded)
        {
            return false;
        }

        _hasEnded = true;
        return true;
    }

    /// <summary>The step machine, once a frame, after the editor has moved the camera.</summary>
    public void UpdateFrame(float deltaTime)
    {
        if (!IsTutorialOn || Host is not { } host)
        {
            return;
        }

        if (ShouldMoveToNextStep)
        {
            MoveToNextStepTimer -= deltaTime;
            if (MoveToNextStepTimer <= 0f)
            {
                ConfirmMoveToNextStep();
            }

            return;
        }

        if (IsAt(Done))
        {
            IsTutorialOn = false;
        }

        if (IsAt(SetCameraAngle))
        {
            SkipStep();
        }

        var rig = scene.Rig;
        switch (CurrentStepType)
        {
            case RotateWorld:
                var rotation = new Vector2(rig.XRotation, rig.YRotation);
                Amounts.Rotation += Vector2.Distance(_previousRotation, rotation);
                _previousRotation = rotation;
                break;
            case MoveWorld:
                Amounts.Move += Vector3.Distance(_previousPosition, rig.Focus);
                _previousPosition = rig.Focus;
                break;
            case ZoomWorld:
                Amounts.Zoom += MathF.Abs(rig.CameraScale - _previousZoom);
                _previousZoom = rig.CameraScale;
                break;
        }

        if (Current.IsStepComplete(host))
        {
            (ShouldMoveToNextStep, MoveToNextStepTimer) = (true, AdvanceDelay);
            NoteCamera();
        }
    }

    /// <summary>
    /// The cells that a single-voxel stroke of a tool may change now: the current step's targets, when the step is that tool's.
    /// </summary>
    public Predicate<Int3> CellsFor(VoxelTool tool)
    {
        var wanted = tool switch
        {
            VoxelTool.Add => TutorialStepType.Add,
            VoxelTool.Erase => VoxelErase,
            VoxelTool.Color => VoxelPaint,
            VoxelTool.Bucket => BucketFill,
            _ => (TutorialStepType?)null,
        };
        return Current is TutorialStepPointsInfo step && step.Type == wanted ? step.Targets.Contains : _ => false;
    }

    /// <summary>
    /// Whether a box drawn with a tool is applied: only when its corners are the step's, in order. A box that covers the step's
    /// box is not applied either; the step then fills, erases or paints its own box, and is done.
    /// </summary>
    public bool AcceptsBox(VoxelTool tool, Int3 start, Int3 end)
    {
        var wanted = tool switch
        {
            VoxelTool.Add => BoxAdd,
            VoxelTool.Erase => BoxErase,
            VoxelTool.Color => BoxPaint,
            _ => (TutorialStepType?)null,
        };
        if (Current is not TutorialStepBoxInfo step || step.Type != wanted || Host is not { } host)
        {
            return false;
        }

        if (step.Start == start && step.End == end)
        {
            return true;
        }

        if (Int3.Min(start, end) is var min && Int3.Max(start, end) is var max
            && min.X <= step.Min.X && min.Y <= step.Min.Y && min.Z <= step.Min.Z
            && max.X >= step.Max.X && max.Y >= step.Max.Y && max.Z >= step.Max.Z)
        {
            step.Skip(host);
        }

        return false;
    }

    /// <summary>A picked colour, judged by the current colour step: the step's own colour and opacity, or null when refused.</summary>
    public Rgba? TakePick(Rgba pick) => (Current as TutorialStepChooseNewColorInfo)?.Take(pick);

    private void ConfirmMoveToNextStep()
    {
        NoteCamera();
        ShouldMoveToNextStep = false;
        CurrentStep = Math.Min(CurrentStep + 1, Steps.Count - 1);
    }

    private void NoteCamera()
    {
        var rig = scene.Rig;
        (_previousRotation, _previousPosition, _previousZoom) = (new(rig.XRotation, rig.YRotation), rig.Focus, rig.CameraScale);
    }
}
