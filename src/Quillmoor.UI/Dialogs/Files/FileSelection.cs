using Quillmoor.Engine.Input;

namespace Quillmoor.UI.Dialogs.Files;

/// <summary>Which rows of a list are selected: Shift extends from the last plain click, Control adds or takes away one.</summary>
internal sealed class FileSelection(bool allowsMany)
{
    private readonly SortedSet<int> _rows = [];
    private int _anchor;

    public IReadOnlySet<int> Rows => _rows;

    /// <summary>The row that the arrow keys move on from; -1 before any is picked.</summary>
    public int Cursor { get; private set; } = -1;

    public void Clear()
    {
        _rows.Clear();
        (_anchor, Cursor) = (0, -1);
    }

    public void Pick(int row, KeyModifiers modifiers = KeyModifiers.None)
    {
        Cursor = row;
        if (!allowsMany || (modifiers & (KeyModifiers.Control | KeyModifiers.Cmd)) == 0)
        {
            _rows.Clear();
        }

        if (allowsMany && modifiers.HasFlag(KeyModifiers.Shift))
        {
            _rows.UnionWith(Enumerable.Range(Math.Min(row, _anchor), Math.Abs(row - _anchor) + 1));
        }
        else
        {
            _anchor = row;
            _rows.SymmetricExceptWith([row]);
        }
    }

    public void PickAll(int count) => _rows.UnionWith(Enumerable.Range(0, allowsMany ? count : 0));
}
