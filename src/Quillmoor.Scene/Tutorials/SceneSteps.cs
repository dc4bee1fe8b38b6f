using Quillmoor.Scene.State;

namespace Quillmoor.Scene.Tutorials;

/// <summary>Turn, pan or zoom the camera by more than a threshold, counted since the tutorial started.</summary>
public sealed class TutorialStepCameraAmountInfo : TutorialStepInfo
{
    public TutorialStepCameraAmountInfo(TutorialStepType type, float threshold)
        : base(type)
    {
        if (type is not (TutorialStepType.RotateWorld or TutorialStepType.MoveWorld or TutorialStepType.ZoomWorld
            or TutorialStepType.MoveEditor2D or TutorialStepType.ZoomEditor2D))
        {
            throw new ArgumentOutOfRangeException(nameof(type), type, "Not a camera step.");
        }

        Threshold = threshold;
    }

    public float Threshold { get; }

    public override bool IsStepComplete(ITutorialHost host) => Type switch
    {
        TutorialStepType.RotateWorld => host.Amounts.Rotation > Threshold,
        TutorialStepType.MoveWorld => host.Amounts.Move > Threshold,
        TutorialStepType.ZoomWorld => host.Amounts.Zoom > Threshold,
        TutorialStepType.MoveEditor2D => host.Amounts.Move > Threshold && !host.IsPointerDown,
        _ => host.Amounts.Zoom > Threshold && !host.IsPointerDown,
    };
}

/// <summary>Select the first model of the scene.</summary>
public sealed class TutorialStepTapModelInfo() : TutorialStepInfo(TutorialStepType.TapModel)
{
    public override bool IsStepComplete(ITutorialHost host) =>
        host.Scene.Spaces.Count > 0 && host.Scene.Document.WorldSelectedModelSpace == host.Scene.Spaces[0];

    public override void Skip(ITutorialHost host)
    {
        if (host.Scene.Spaces.Count > 0)
        {
            host.Scene.Document.WorldSelectedModelSpace = host.Scene.Spaces[0];
        }
    }
}

/// <summary>Open the selected model in the voxel editor.</summary>
public sealed class TutorialStepOpenEditModeInfo() : TutorialStepInfo(TutorialStepType.OpenEditMode)
{
    public override bool IsStepComplete(ITutorialHost host) => host.Scene.SelectedSpace is not null;

    public override void Skip(ITutorialHost host) => host.EnterModelSpace();
}

/// <summary>Leave the voxel editor.</summary>
public sealed class TutorialStepCloseEditModeInfo() : TutorialStepInfo(TutorialStepType.CloseEditMode)
{
    public override bool IsStepComplete(ITutorialHost host) => host.Scene.SelectedSpace is null;

    public override void Skip(ITutorialHost host) => host.ExitModelSpace();
}

/// <summary>The editor turns its camera to a pitch and yaw (degrees) and a zoom. It never completes: the tutorial skips it.</summary>
public sealed class TutorialStepSetCameraAngleInfo(Vector2 angle, float zoom) : TutorialStepInfo(TutorialStepType.SetCameraAngle)
{
    public Vector2 Angle { get; } = angle;

    public float Zoom { get; } = zoom;

    public override void Skip(ITutorialHost host) => host.SetCameraTarget(Angle, Zoom);
}

/// <summary>Take up a tool. Skipping it goes the way of the tool's button, so a floating selection is put down first.</summary>
public sealed class TutorialStepSelectToolInfo : TutorialStepInfo
{
    public TutorialStepSelectToolInfo(TutorialStepType type)
        : base(type) => Tool = ToolOf(type) ?? throw new ArgumentOutOfRangeException(nameof(type), type, "Not a tool step.");

    public VoxelTool Tool { get; }

    /// <summary>The tool that a tool step asks for; null for any other step.</summary>
    public static VoxelTool? ToolOf(TutorialStepType type) => type switch
    {
        TutorialStepType.SelectAddTool => VoxelTool.Add,
        TutorialStepType.SelectEraseTool => VoxelTool.Erase,
        TutorialStepType.SelectPaintTool => VoxelTool.Color,
        TutorialStepType.SelectSelectTool => VoxelTool.Select,
        TutorialStepType.SelectBucketTool => VoxelTool.Bucket,
        _ => null,
    };

    public override bool IsStepComplete(ITutorialHost host) => host.Scene.Tools.CurrentTool == Tool;

    public override void Skip(ITutorialHost host) => host.ChooseTool(Tool);
}

/// <summary>Switch the add, erase or paint tool to boxes or to single voxels.</summary>
public sealed class TutorialStepSelectModeInfo : TutorialStepInfo
{
    public TutorialStepSelectModeInfo(TutorialStepType type)
        : base(type) => (Tool, IsBox) = ModeOf(type) ?? throw new ArgumentOutOfRangeException(nameof(type), type, "Not a mode step.");

    public VoxelTool Tool { get; }

    public bool IsBox { get; }

    /// <summary>The tool and mode that a mode step asks for; null for any other step.</summary>
    public static (VoxelTool Tool, bool IsBox)? ModeOf(TutorialStepType type) => type switch
    {
        TutorialStepType.SelectBoxAdd => (VoxelTool.Add, true),
        TutorialStepType.SelectVoxelAdd => (VoxelTool.Add, false),
        TutorialStepType.SelectBoxErase => (VoxelTool.Erase, true),
        TutorialStepType.SelectVoxelErase => (VoxelTool.Erase, false),
        TutorialStepType.SelectBoxPaint => (VoxelTool.Color, true),
        TutorialStepType.SelectVoxelPaint => (VoxelTool.Color, false),
        _ => null,
    };

    public override bool IsStepComplete(ITutorialHost host) => host.IsBoxMode(Tool) == IsBox;

    public override void Skip(ITutorialHost host) => host.ChooseMode(Tool, IsBox);
}
