using Quillmoor.Scene.State;

namespace Quillmoor.Scene.Tutorials;

/// <summary>How far the user has moved the camera since the tutorial started.</summary>
public sealed class CameraAmounts
{
    /// <summary>Degrees of pitch and yaw turned, added up in absolute value.</summary>
    public float Rotation { get; set; }

    /// <summary>Distance the view has been panned, in world units.</summary>
    public float Move { get; set; }

    /// <summary>Change of zoom, added up in absolute value.</summary>
    public float Zoom { get; set; }

    public void Reset() => Rotation = Move = Zoom = 0f;
}

/// <summary>
/// What a running tutorial lets its steps see and do: the scene, the camera sums and the editor that is open. The steps keep
/// no progress of their own; each asks the host again every frame. A tutorial leaves out what it has no use for.
/// </summary>
public interface ITutorialHost
{
    GameplayController Scene { get; }

    CameraAmounts Amounts { get; }

    /// <summary>A press is held on the editor, so a pan or zoom is still going on.</summary>
    bool IsPointerDown => false;

    /// <summary>Takes up a tool the way its button does: a floating selection is put down first.</summary>
    void ChooseTool(VoxelTool tool);

    /// <summary>Whether the given tool draws boxes (true) or single voxels (false).</summary>
    bool IsBoxMode(VoxelTool tool) => false;

    void ChooseMode(VoxelTool tool, bool box)
    {
    }

    /// <summary>Opens the selected model in the voxel editor.</summary>
    void EnterModelSpace()
    {
    }

    /// <summary>Leaves the voxel editor for the scene.</summary>
    void ExitModelSpace()
    {
    }

    void CloseColorBox()
    {
    }

    /// <summary>Eases the editor's camera to a pitch and yaw (degrees) and a zoom.</summary>
    void SetCameraTarget(Vector2 angle, float zoom)
    {
    }

    int LayersCount => 0;

    int HighlightedLayer => -1;

    void AddLayer()
    {
    }

    void SelectLayer(int index)
    {
    }
}
