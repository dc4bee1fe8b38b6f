namespace Quillmoor.Scene.Undo;

/// <summary>Tells the open editor to save after every ten edits.</summary>
public sealed class AutoSaveController
{
    private const int CommandsPerSave = 10;

    private readonly VoxelCommandQueue _history;
    private readonly Func<bool> _isEnabled;
    private int _commandsTillSave = CommandsPerSave;

    public AutoSaveController(VoxelCommandQueue history, Func<bool> isEnabled)
    {
        (_history, _isEnabled) = (history, isEnabled);
        history.Events.CommandAdded += () => _commandsTillSave--;
    }

    /// <summary>Called by the open editor in every frame. The count starts afresh while autosave is off or nothing is unsaved.</summary>
    public void Update(ISavable editor)
    {
        if (_history.RequiresNewSave && _isEnabled())
        {
            if (_commandsTillSave > 0)
            {
                return;
            }

            editor.AutoSave();
        }

        _commandsTillSave = CommandsPerSave;
    }
}
