namespace Quillmoor.Scene.Undo;

/// <summary>
/// Holds the command of one kind that is being built. The caller starts it, makes the edit itself, and then commits or cancels;
/// no builder changes the scene. Starters return their builder, so a one-shot edit is recorded in one line.
/// </summary>
public abstract class PendingCommand<TCommand>
    where TCommand : UndoCommand
{
    private protected PendingCommand(VoxelCommandQueue queue)
    {
        Queue = queue;
        queue.PendingDropped += Cancel;
    }

    private protected VoxelCommandQueue Queue { get; }

    private protected UndoScene Scene => Queue.Scene;

    private protected TCommand? CurrentCommand { get; set; }

    /// <summary>Makes the pending command the next step of the history, if there is one and it is worth keeping.</summary>
    public void TryPushCommand()
    {
        var pending = CurrentCommand;
        Cancel();
        if (pending is not null && Complete(pending) is { } command)
        {
            Queue.PushUndoToQueue(command);
        }
    }

    /// <summary>Drops the pending command. Putting the scene back is the caller's task.</summary>
    public void Cancel() => CurrentCommand = null;

    /// <summary>Adds the state after the edit. Null drops the command: the edit changed nothing, or its model is gone.</summary>
    private protected virtual TCommand? Complete(TCommand pending) => pending;
}
