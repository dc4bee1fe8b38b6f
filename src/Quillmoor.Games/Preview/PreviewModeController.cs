using Quillmoor.Engine.Rendering;
using Quillmoor.Games.Blocks;
using Quillmoor.Scene.State;

namespace Quillmoor.Games.Preview;

/// <summary>
/// The turntable: the model stands still, cut into blocks, while the camera runs one motion around its middle. The screen calls
/// <see cref="ManualUpdatePieces"/> once a frame with the frame time; a capture calls it with 1/30 s a frame.
/// </summary>
public sealed class PreviewModeController(BlockModeHost host) : FilmedBlockModeController(host)
{
    private const float SwayShare = 0.3f;

    public override SceneState State => SceneState.PreviewMode;

    /// <summary>Seconds into the motion.</summary>
    public float Timer { get; private set; }

    /// <summary>The point the motion circles: the middle of the models.</summary>
    public Vector3 WorldFocusPoint { get; private set; }

    public CameraMovementType CameraMovementType { get; set; } = CameraMovementType.Turn180;

    /// <summary>The motion's share of the camera's distance.</summary>
    public float Zoom { get; private set; } = 1f;

    /// <summary>The time into the motion as a share of its length; 1 in the step that ends it.</summary>
    public override float Progress => Timer / CameraMovements.DurationOf(CameraMovementType);

    /// <summary>Takes the motion back to its start; the pieces never leave their places here.</summary>
    public override void ResetYRotation() => (YRotation, Timer) = (0f, 0f);

    /// <summary>Advances the motion and poses the camera; the Circle motion sets the pitch too.</summary>
    public override void ManualUpdatePieces(float deltaTime)
    {
        var duration = CameraMovements.DurationOf(CameraMovementType);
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

    protected override void OnPiecesPlaced()
    {
        IsPlaying = true;
        WorldFocusPoint = Bounds.Min.ToVector3() + (Bounds.Size.ToVector3() / 2f) - new Vector3(0.5f);
    }

    // Nothing moves, so each atlas is one draw.
    protected override void SubmitPieces(DrawQueue queue) => SubmitMergedPieces(queue);
}
