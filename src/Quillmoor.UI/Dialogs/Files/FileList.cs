/*
 * Shows a folder's entries as rows and turns clicks and keys into a selection. Show swaps in new
 * entries and builds a row for each; clicks and movement keys then go through Pick, which updates
 * the FileSelection before raising Picked. The selection holds row indexes into _entries, so the
 * two must be replaced together.
 */
using System.Globalization;
using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Input;
using Quillmoor.UI.Theming;
using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.UI.Dialogs.Files;

/// <summary>The rows of one folder, selected by pointer or keys.</summary>
internal sealed class FileList : Image
{
    private readonly FileSelection _selection;
    private readonly ResizingScrollingGridView _rows = new("", new(1f, FileRow.RowHeight)) { RowLength = 1, KeepsItemHeight = true };
    private readonly Element _notice = new();
    private readonly CultureInfo _culture;
    private List<FileEntry> _entries = [];

    /// <param name="culture">How the rows write sizes and dates.</param>
    public FileList(string name, bool allowsMany, CultureInfo culture)
        : base(name)
    {
        _culture = culture;
        _selection = new(allowsMany);
        (Color, Radius, Outline) = (Theme.Window, Theme.ControlRadius, new(Theme.Outline));
        this.With(_rows.Gap(2f).Padding(new(12f, 12f, 22f, 12f)), _notice);
    }

    public event Action<FileEntry>? Picked;

    /// <summary>A row was double-clicked.</summary>
    public event Action<FileEntry>? Opened;

    /// <summary>
    /// In list order, whatever order the rows were clicked in, because the selection keeps its
    /// indexes sorted.
    /// </summary>
    public List<FileEntry> Selected => [.. _selection.Rows.Select(row => _entries[row])];

    /// <param name="notice">Shown over the list, to say why it is empty.</param>
    public void Show(IEnumerable<FileEntry> entries, Element? notice = null)
    {
        _entries = [.. entries];
        // The old indexes would point at the wrong entries, or past the end of a shorter list.
        _selection.Clear();
        _notice.Clear();
        _notice.With(notice);
        _rows.SetItems(_entries.Index(), item => MakeRow(item.Index, item.Item));
        _rows.ResetScroll();
    }

    public void ClearSelection() => _selection.Clear();

    public void HandleKey(KeyEvent key)
    {
        // One row less than fits, so a page step keeps a row in common: a height of 680 gives 10 -
        // 1 = 9.
        var page = (int)(Size.Y / FileRow.RowHeight) - 1;
        // Targets may fall outside the list and are clamped below. With no cursor (-1), Down gives
        // 0 and Up gives -2, which becomes 0.
        int? row = key.Key switch
        {
            KeyboardInputCode.UpArrow => _selection.Cursor - 1,
            KeyboardInputCode.DownArrow => _selection.Cursor + 1,
            KeyboardInputCode.PageUp => _selection.Cursor - page,
            KeyboardInputCode.PageDown => _selection.Cursor + page,
            KeyboardInputCode.Home => 0,
            KeyboardInputCode.End => _entries.Count,
            _ => null,
        };
        if (key.Key == KeyboardInputCode.A && (key.Modifiers & (KeyModifiers.Control | KeyModifiers.Cmd)) != 0)
        {
            _selection.PickAll(_entries.Count);
        }
        else if (row is not null && _entries.Count > 0)
        {
            // Only Shift is passed on, so Control with an arrow moves the selection instead of
            // toggling a row.
            Pick(Math.Clamp(row.Value, 0, _entries.Count - 1), key.Modifiers & KeyModifiers.Shift);
            _rows.ScrollIntoView(_selection.Cursor);
        }
    }

    private FileRow MakeRow(int index, FileEntry entry)
    {
        var row = new FileRow(entry, _culture).EachFrame(self => self.IsSelected = _selection.Rows.Contains(index));
        return row.OnClick(() =>
        {
            // The row must still be selected: if the first Control-click took it away, the second
            // adds it back instead of opening it.
            if (row.Press.Clicks > 1 && _selection.Cursor == index && _selection.Rows.Contains(index))
            {
                Opened?.Invoke(entry);
            }
            else
            {
                Pick(index, row.Press.Modifiers);
            }
        });
    }

    private void Pick(int row, KeyModifiers modifiers)
    {
        _selection.Pick(row, modifiers);
        // Also raised when a Control-click deselects the row, so handlers should read Selected for
        // what remains.
        Picked?.Invoke(_entries[row]);
    }
}
