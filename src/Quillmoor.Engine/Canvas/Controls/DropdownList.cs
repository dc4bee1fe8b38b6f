/*
 * Moves a selection mark over the rows that Dropdown.OnClick builds; the dropdown's Value changes
 * only when a row is clicked, by pointer or Enter, and that row's handler also removes this list.
 */
using Quillmoor.Engine.Input;

namespace Quillmoor.Engine.Canvas.Controls;

/// <summary>The open list of a dropdown. It covers the window, so that a press anywhere else only closes it.</summary>
internal sealed class DropdownList : Element
{
    private readonly Dropdown _owner;
    private readonly List<Button> _rows;

    public DropdownList(Dropdown owner, List<Button> rows)
        : base("Dropdown List") => (_owner, _rows, HitMode) = (owner, rows, HitMode.Solid);

    public void HandleKey(KeyboardInputCode key)
    {
        var marked = _rows.FindIndex(row => row.IsSelected);
        switch (key)
        {
            case KeyboardInputCode.UpArrow or KeyboardInputCode.DownArrow:
                // Stops at either end; with no row marked, marked is -1, so Down gives 0 and Up
                // gives -2, clamped to 0. The clamp needs at least one row, which Dropdown ensures
                // by not opening without options.
                var next = _rows[Math.Clamp(marked + (key == KeyboardInputCode.UpArrow ? -1 : 1), 0, _rows.Count - 1)];
                _rows.ForEach(row => row.IsSelected = row == next);
                break;
            case KeyboardInputCode.Enter when marked >= 0:
                _rows[marked].Click();
                break;
            case KeyboardInputCode.Escape:
                Remove();
                break;
        }
    }

    protected internal override bool OnPress(PointerEvent e) => true;

    protected internal override void OnRelease(PointerEvent e) => Remove();

    protected override void OnFrame(float deltaTime)
    {
        // The list hangs in the canvas overlay, not under its dropdown, so it must check for
        // itself.
        if (!_owner.IsShowing)
        {
            Remove();
        }
    }
}
