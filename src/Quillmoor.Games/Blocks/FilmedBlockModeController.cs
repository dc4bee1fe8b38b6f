namespace Quillmoor.Games.Blocks;

/// <summary>
/// A block mode that plays one take and can be filmed: the builder and the turntable. The screen chooses a preset and a turn and
/// calls <see cref="ManualUpdatePieces"/> once a frame with the frame time; a capture calls it with 1/30 s a frame. A drawing is cut
/// cell by cell and plays twice as fast.
/// </summary>
public abstract class FilmedBlockModeController(BlockModeHost host) : BlockModeController(host)
{
    /// <summary>The screen's tab; the second one builds along x from the high end.</summary>
    public int CurrentPreset { get; set; }

    /// <summary>The model is a drawing: it is cut cell by cell, and the take runs twice as fast.</summary>
    public bool Is2DMode { get; set; }

    public float AnimScale => Is2DMode ? 2f : 1f;

    /// <summary>The take's own turn of the camera, in degrees.</summary>
    public float YRotation { get; protected set; }

    /// <summary>The user's own turn, in degrees.</summary>
    public float YBaseRotation { get; set; }

    /// <summary>The pitch, in degrees.</summary>
    public float XRotation { get; set; }

    public float CameraScale { get; set; } = 1f;

    public bool IsPlaying { get; set; }

    /// <summary>How far the take has come, from 0 to 1.</summary>
    public abstract float Progress { get; }

    protected override BlockOrder Order => CurrentPreset == 1 ? BlockOrder.YXZFromHighX : BlockOrder.YXZ;

    protected override ColorF SkyBottom => Is2DMode ? SkyColor : SkyColor2;

    public override async Task ResetGame()
    {
        await base.ResetGame();
        ResetYRotation();
    }

    /// <summary>Takes the camera back to the start of the take's turn.</summary>
    public virtual void ResetYRotation() => YRotation = 0f;

    /// <summary>Every piece at its place, full size: the finished take.</summary>
    public void BuildTransformOfPieces()
    {
        for (var i = 0; i < PiecePositions.Length; i++)
        {
            (PiecePositions[i], PieceScales[i]) = (TargetPositions[i], 1f);
        }
    }

    /// <summary>Advances the take by a time and poses the camera.</summary>
    public abstract void ManualUpdatePieces(float deltaTime);

    protected override int BlockSizeFor(Int3 size) => Is2DMode ? 1 : base.BlockSizeFor(size);
}
