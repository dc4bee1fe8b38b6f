using Quillmoor.Core.Models;

namespace Quillmoor.Scene.Undo.Commands;

/// <summary>An edit of one model that a screen keeps revising, as a slider does, until it is committed or taken back.</summary>
public sealed class VoxelEditDraft(VoxelCommandQueue queue, ModelSpace model)
{
    private readonly OrderedDictionary<Int3, (Rgba Old, Rgba New)> _cells = [];

    /// <summary>Notes a cell's colour. The first colour noted for a cell is the one that undo gives back.</summary>
    public void TryModify(Int3 cell, Rgba color) => _cells[cell] = (_cells.TryGetValue(cell, out var noted) ? noted.Old : color, color);

    /// <summary>Gives the noted cells their first colours back, without a step in the history.</summary>
    public void PerformUndo()
    {
        var command = ToCommand();
        model.Paint(command.Positions, command.OldColors);
    }

    /// <summary>Makes the edit a step of the history, even if it has no cells.</summary>
    public void PushCommand() => queue.PushUndoToQueue(ToCommand());

    private EditVoxelsUndoCommand ToCommand()
    {
        var command = new EditVoxelsUndoCommand(model);
        foreach (var (cell, colors) in _cells)
        {
            command.Append(cell, colors.Old, colors.New);
        }

        return command;
    }
}
