using Quillmoor.UI.Menus;

namespace Quillmoor.UI.Dialogs;

/// <summary>A dialog that is presented once and ends with an answer.</summary>
/// <param name="cancelled">The answer when the user backs out.</param>
public abstract class Prompt<T>(T cancelled) : MenuViewController
{
    private readonly TaskCompletionSource<T> _answer = new();

    public sealed override bool IsPopup => true;

    /// <summary>Presents the dialog over all menus. The task ends when it closes.</summary>
    public Task<T> Ask(MenuController menus)
    {
        menus.Present(this);
        return _answer.Task;
    }

    protected void Answer(T value)
    {
        Close();
        _answer.TrySetResult(value);
    }

    protected override void Action_Cancel() => Answer(cancelled);
}
