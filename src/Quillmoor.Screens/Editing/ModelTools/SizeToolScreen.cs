using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;

namespace Quillmoor.Screens.Editing.ModelTools;

/// <summary>Gives a model, or all layers of a drawing, another size. Each step starts from the cells as they were at the opening.</summary>
public abstract class SizeToolScreen : ModelToolScreen
{
    // No copies are needed: a step gives its model a new grid, and never writes to the old one.
    private List<(ModelSpace Model, VoxelGrid Cells)> _sources = [];

    protected FadingWarning Warning { get; } = new();

    protected Int3 SourceSize => _sources[0].Cells.Size;

    protected override void Begin()
    {
        Scene.SelectionActions.PasteSelection();
        base.Begin();
        Warning.Reset();
        Scene.View.ShowMoveGizmo = false;
        _sources = (Scene.Is2DScene ? Scene.Spaces : [Model]).ConvertAll(model => (model, model.Voxels));
        Scene.History.ResizeModelSpace.SetModelSpace(Model);
    }

    protected override void Restore() => TryRebuild(source => source);

    protected override void Commit() => Scene.History.ResizeModelSpace.TryPushCommand();

    protected override void Discard() => Scene.History.ResizeModelSpace.Cancel();

    protected override void Leave()
    {
        _sources = [];
        base.Leave();
    }

    /// <summary>Gives each model a grid made from its source. Null refuses the step, and must do so for all layers or for none.</summary>
    protected bool TryRebuild(Func<VoxelGrid, VoxelGrid?> make)
    {
        foreach (var (model, source) in _sources)
        {
            if (make(source) is not { } cells)
            {
                return false;
            }

            if (cells != model.Voxels)
            {
                model.ReplaceVoxels(cells);
            }
        }

        return true;
    }
}
