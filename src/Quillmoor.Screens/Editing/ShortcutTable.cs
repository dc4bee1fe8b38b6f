namespace Quillmoor.Screens.Editing;

/// <summary>An editor's keyboard shortcuts. A key press runs the first row that matches it and whose condition holds.</summary>
public sealed class ShortcutTable
{
    private readonly List<(Shortcut Keys, Action Handler, Func<bool>? When)> _rows = [];

    public ShortcutTable Add(Shortcut keys, Action handler, Func<bool>? when = null)
    {
        _rows.Add((keys, handler, when));
        return this;
    }

    /// <summary>The handler that this frame's key press asks for, if any.</summary>
    internal Action? Find(KeyboardInput keyboard) => _rows.Find(row => row.Keys.IsPressed(keyboard) && row.When?.Invoke() != false).Handler;
}
