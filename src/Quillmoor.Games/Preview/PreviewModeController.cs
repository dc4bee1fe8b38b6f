using Quillmoor.Engine.Rendering;
using Quillmoor.Games.Blocks;
using Quillmoor.Scene.State;

namespace Quillmoor.Games.Preview;

/// <summary>
/// The turntable: the model stands still, cut into blocks, while the camera runs one motion around its middle. The screen calls
/// <see cref="ManualUpdatePieces"/> once a frame with the frame time; a capture calls it with 1/30 s a frame.
/// </summary>
public sealed class PreviewModeController(BlockModeHost host) : BlockModeController(host)
{
    private const float SwayShare = 0.3f;

    public override SceneState State => SceneState.PreviewMode;

    /// <summary>The model is a drawing: it is cut cell by cell, and the motion runs twice as fast.</summary>
    public bool Is2DMode { get; set; }

    public float AnimScale => Is2DMode ? 2f : 1f;

    /// <summary>Seconds into the motion.</summary>
    public float Timer { get; private set; }

    /// <summary>The point the motion circles: the middle of the models.</summary>
    public Vector3 WorldFocusPoint { get; private set; }

    public CameraMovementType CameraMovementType { get; set; } = CameraMovementType.Turn180;

    /// <summary>The motion's own turn, in degrees.</summary>
    public float YRotation { get; private set; }

    /// <summary>The user's own turn, in degrees.</summary>
    public float YBaseRotation { get; set; }

    /// <summary>The pitch, in degrees; the Circle motion sets it too.</summary>
    public float XRotation { get; set; }

    public float CameraScale { get; set; } = 1f;

    /// <summary>The motion's share of the camera's distance.</summary>
    public float Zoom { get; private set; } = 1f;

    /// <summary>The screen's tab; the second one builds along x from the high end, as in formation.</summary>
    public int CurrentPreset { get; set; }

    public bool IsPlaying { get; set; }

    protected override BlockOrder Order => CurrentPreset == 1 ? BlockOrder.YXZFromHighX : BlockOrder.YXZ;

    protected override ColorF SkyBottom => Is2DMode ? SkyColor : SkyColor2;

    /// <summary>The time into the motion as a share of its length; 1 in the step that ends it.</summary>
    public float GetProgress() => Timer / CameraMovementSelection.DurationOf(CameraMovementType);

    public override async Task ResetGame()
    {
        await base.ResetGame();
        (YRotation, Timer) = (0f, 0f);
    }

    public void ResetYRotation() => (YRotation, Timer) = (0f, 0f);

    /// <summary>Every piece at its place, full size; they never leave it here.</summary>
    public void BuildTransformOfPieces()
    {
        for (var i = 0; i < Pieces.Count; i++)
        {
            (PiecePositions[i], PieceScales[i]) = (TargetPositions[i], 1f);
        }
    }

    /// <summary>Advances the motion and poses the camera.</summary>
    public void ManualUpdatePieces(float deltaTime)
    {
        var duration = CameraMovementSelection.DurationOf(CameraMovementType);
        if (IsPlaying)
        {
            Timer += AnimScale * deltaTime;
            if (Timer >= duration)
            {
                (IsPlaying, Timer) = (false, duration);
            }
        }
        else
        {
            Timer = 0f;
        }

        var phase = Timer / duration * MathF.Tau;
        var distance = -Rig.Camera.LocalPosition.Z;
        var pivot = Rig.CameraPivot;
        switch (CameraMovementType)
        {
            case CameraMovementType.None:
                (YRotation, Rig.Focus, Zoom) = (0f, WorldFocusPoint, 1f);
                break;
            case CameraMovementType.Full360:
                (YRotation, Rig.Focus, Zoom) = (360f * Timer / duration, WorldFocusPoint, 1f);
                break;
            case CameraMovementType.Turn180:
                (YRotation, Rig.Focus, Zoom) = (90f - (90f * MathF.Cos(phase)), WorldFocusPoint, 1f);
                break;
            case CameraMovementType.Circle:
                (YRotation, XRotation, Rig.Focus, Zoom) = (30f - (30f * MathF.Cos(phase)), 15f * MathF.Sin(phase), WorldFocusPoint, 1f);
                break;
            case CameraMovementType.LeftRight:
                (Rig.Focus, Zoom) = (WorldFocusPoint + (pivot.Right * MathF.Cos(phase) * distance * SwayShare), 1f);
                break;
            case CameraMovementType.UpDown:
                (Rig.Focus, Zoom) = (WorldFocusPoint + (pivot.Up * MathF.Cos(phase) * distance * SwayShare), 1f);
                break;
            case CameraMovementType.Zoom:
                (Rig.Focus, Zoom) = (WorldFocusPoint, 1f + (0.4f * MathF.Cos(phase)));
                break;
        }

        (Rig.ViewType, Rig.CameraScale) = (ViewType.Perspective, CameraScale * Zoom);
        (Rig.XRotation, Rig.YRotation) = (XRotation, YBaseRotation + YRotation);
        Rig.ManualUpdateCameraScale();
    }

    protected override int BlockSizeFor(Int3 size) => Is2DMode ? 1 : base.BlockSizeFor(size);

    protected override void OnPiecesPlaced()
    {
        IsPlaying = true;
        WorldFocusPoint = Bounds.Min.ToVector3() + (Bounds.Size.ToVector3() / 2f) - new Vector3(0.5f);
    }

    // Nothing moves, so each atlas is one draw.
    protected override void SubmitPieces(DrawQueue queue) => SubmitMergedPieces(queue);
}
