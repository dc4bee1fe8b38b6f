using Quillmoor.Engine.Rendering;
using Quillmoor.Games.Blocks;
using Quillmoor.Scene.State;

namespace Quillmoor.Games.Formation;

/// <summary>
/// The model builds itself: its pieces start away from their places at no size, and fly in a few at a time, growing as they land,
/// while the camera turns around it; once the last has landed the camera finishes its turn and the build stops. The screen calls
/// <see cref="ManualUpdatePieces"/> once a frame with the frame time; a capture calls it with 1/30 s a frame.
/// </summary>
public sealed class FormationModeController(BlockModeHost host) : FilmedBlockModeController(host)
{
    private const float LandingDistance = 0.1f;
    private const float LandingScale = 0.01f;
    private static readonly float Diagonal = MathF.Sqrt(3f);

    private Vector3 _offset;

    public override SceneState State => SceneState.FormationMode;

    public IReadOnlyList<FormationPresets> Presets { get; set; } = FormationPresets.All;

    private FormationPresets Preset => Presets[CurrentPreset];

    /// <summary>The first piece of the window that flies; below 0 while the window still lies before the first piece.</summary>
    public int CurentIndex { get; private set; }

    /// <summary>Units per second at a factor of 1: the block size.</summary>
    public float MoveSpeed { get; private set; }

    public bool ShouldMoveToNextElement { get; private set; }

    public float MoveDelay { get; private set; }

    public bool ShouldAutoRotate { get; set; } = true;

    public ViewType ViewType { get; set; }

    /// <summary>Degrees a second of the turn.</summary>
    public float YCameraSpeed { get; set; } = 30f;

    /// <summary>
    /// The studio films a build for a chosen output: the camera holds 45° while pieces remain, and the build stops as soon as the last
    /// has landed, without a final turn. The finished build stays at that angle, as the last frame of the video shows it.
    /// </summary>
    public bool HoldsOutletAngle { get; set; }

    /// <summary>How far the build has come: 0 at the start, 1 one pause after the last piece has landed.</summary>
    public override float Progress => Pieces.Count == 0 ? 1f : Math.Clamp(CurentIndex / (float)Pieces.Count, 0f, 1f);

    /// <summary>Advances the build by a time and poses the camera.</summary>
    public override void ManualUpdatePieces(float deltaTime)
    {
        var step = AnimScale * deltaTime;
        if (IsPlaying)
        {
            Advance(step);
        }
        else if (!HoldsOutletAngle)
        {
            YRotation = 0f;
        }

        Pose();
    }

    protected override (Vector3 Position, float Scale) StartOf(int piece, Vector3 target) => (target + _offset, 0f);

    protected override void OnPiecesPlaced()
    {
        (IsPlaying, CurentIndex, MoveSpeed) = (true, -Preset.RowSize, BlockSize);
        (ShouldMoveToNextElement, MoveDelay) = (false, 0f);
    }

    // Pieces in flight are drawn one by one; once all rest, each atlas is one draw.
    protected override void SubmitPieces(DrawQueue queue)
    {
        if (CurentIndex >= Pieces.Count)
        {
            SubmitMergedPieces(queue);
        }
        else
        {
            base.SubmitPieces(queue);
        }
    }

    private void Advance(float step)
    {
        var (preset, count) = (Preset, Pieces.Count);
        if (CurentIndex < count)
        {
            for (var slot = 0; slot < preset.RowSize && CurentIndex + slot < count; slot++)
            {
                var index = CurentIndex + slot;
                if ((index < 0 || Fly(index, step, preset)) && !ShouldMoveToNextElement)
                {
                    (ShouldMoveToNextElement, MoveDelay) = (true, preset.MoveDelayAmount);
                }
            }
        }

        if (ShouldMoveToNextElement)
        {
            MoveDelay -= step;
            if (MoveDelay <= 0f)
            {
                ShouldMoveToNextElement = false;
                CurentIndex++;
            }
        }

        if (HoldsOutletAngle)
        {
            if (CurentIndex < count)
            {
                YRotation = 45f;
            }
            else
            {
                IsPlaying = false;
            }
        }
        else if (CurentIndex < count)
        {
            YRotation = ShouldAutoRotate ? Wrapped(YRotation + (step * YCameraSpeed)) : 0f;
        }
        else if (ShouldAutoRotate && YRotation + (step * YCameraSpeed) <= 360f)
        {
            YRotation += step * YCameraSpeed;
        }
        else
        {
            (YRotation, IsPlaying) = (0f, false);
        }

        static float Wrapped(float angle) => angle > 360f ? angle - 360f : angle;
    }

    /// <summary>Moves one piece toward its place and grows it; true once it has landed there.</summary>
    private bool Fly(int index, float step, FormationPresets preset)
    {
        var (position, target) = (PiecePositions[index], TargetPositions[index]);
        var distance = Vector3.Distance(position, target);
        var reach = MathF.Max(
            MathF.Min(step * MoveSpeed * preset.LerpSpeedMultiplier * distance / BlockSize, step * MoveSpeed * preset.MoveSpeedMultiplier),
            step * MoveSpeed * preset.MinMoveSpeedMultiplier);
        position = distance <= reach ? target : position + ((target - position) / distance * reach);

        // The scale moves as a vector of three equal parts, so its distance to full size is √3 times its gap.
        var scale = MathF.Min(1f, PieceScales[index] + (step * preset.ScaleSpeed / Diagonal));
        if (Vector3.Distance(position, target) < LandingDistance && (1f - scale) * Diagonal < LandingScale)
        {
            (PiecePositions[index], PieceScales[index]) = (target, 1f);
            return true;
        }

        (PiecePositions[index], PieceScales[index]) = (position, scale);
        return false;
    }

    private void Pose()
    {
        (Rig.ViewType, Rig.CameraScale) = (ViewType, CameraScale);
        (Rig.XRotation, Rig.YRotation) = ViewType == ViewType.Perspective ? (XRotation, YBaseRotation - YRotation) : (0f, 0f);
        Rig.ManualUpdateCameraScale();
    }

    // The start offset belongs to the load, so a preset chosen later takes effect at the next one.
    public override void Clear()
    {
        base.Clear();
        _offset = Preset.PositionOffsetFactor * BlockSize;
    }
}
