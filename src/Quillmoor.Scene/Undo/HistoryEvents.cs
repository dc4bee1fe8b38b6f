using Quillmoor.Core.Models;

namespace Quillmoor.Scene.Undo;

/// <summary>How the history reaches the screens. Nothing that a handler does during an undo or redo is recorded.</summary>
public sealed class HistoryEvents
{
    /// <summary>A step asks for this model to be opened in the voxel editor. It is the scene's single selection by then.</summary>
    public event Action<ModelSpace>? EnterRequested;

    /// <summary>A step asks the voxel editor to go back to the scene editor.</summary>
    public event Action? ExitRequested;

    public event Action<ModelSpace>? Renamed;

    /// <summary>A step took the first model out of the scene and put the second in its place: a room's floor or wall.</summary>
    public event Action<ModelSpace, ModelSpace>? Replaced;

    /// <summary>An edit was committed, whether or not its record could be written.</summary>
    public event Action? CommandAdded;

    /// <summary>A record could not be written. The edit stands and counts as unsaved, but cannot be undone: tell the user.</summary>
    public event Action<Exception>? WriteFailed;

    internal void RaiseEnterRequested(ModelSpace model) => EnterRequested?.Invoke(model);

    internal void RaiseExitRequested() => ExitRequested?.Invoke();

    internal void RaiseRenamed(ModelSpace model) => Renamed?.Invoke(model);

    internal void RaiseReplaced(ModelSpace gone, ModelSpace replacement) => Replaced?.Invoke(gone, replacement);

    internal void RaiseCommandAdded() => CommandAdded?.Invoke();

    internal void RaiseWriteFailed(Exception cause) => WriteFailed?.Invoke(cause);
}
