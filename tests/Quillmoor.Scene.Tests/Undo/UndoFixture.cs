using Quillmoor.Core.Models;
using Quillmoor.Scene.Undo;

namespace Quillmoor.Scene.Tests.Undo;

public abstract class UndoFixture : SceneFixture
{
    protected VoxelCommandQueue History => Scene.History;

    protected string RecordPath(int index) => Path.Combine(Folders.Cache, $"u_{index}.b");

    /// <summary>Colours a cell as part of the stroke under way.</summary>
    protected void Touch(ModelSpace model, Int3 cell, Rgba color)
    {
        History.EditVoxels.Add(model, cell, model.Voxels[cell], color);
        model.Voxels[cell] = color;
    }

    /// <summary>Colours a cell as a step of its own.</summary>
    protected void Tap(ModelSpace model, Int3 cell, Rgba color)
    {
        Touch(model, cell, color);
        History.EditVoxels.TryPushCommand();
    }
}
