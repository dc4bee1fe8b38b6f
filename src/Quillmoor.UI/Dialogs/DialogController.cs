using Quillmoor.Engine.Storage;
using Quillmoor.Engine.Timing;
using Quillmoor.UI.Dialogs.Files;
using Quillmoor.UI.Localization;
using Quillmoor.UI.Menus;
using Quillmoor.UI.Widgets.Behaviours;

namespace Quillmoor.UI.Dialogs;

/// <summary>
/// The dialogs that any screen may need, one call each. They lie over all menus and disturb none. Await a call in a routine
/// (<see cref="Routines.Start"/>) for its answer; a message need not be awaited.
/// </summary>
public sealed class DialogController
{
    private readonly MenuController _menus;

    public DialogController(MenuController menus, LocalizationController texts, Routines routines, AppFolders folders)
    {
        (_menus, Texts, Routines) = (menus, texts, routines);
        Files = new(this, folders.Documents);
    }

    /// <summary>Opening, saving and sharing files.</summary>
    public FileDialogs Files { get; }

    internal LocalizationController Texts { get; }

    internal Routines Routines { get; }

    /// <param name="items">Fill the placeholders of the text. Those that are texts are names, which show letter for letter.</param>
    public Task ShowMessage(string titleKey, string textKey, params object?[] items) =>
        Ask(new MessagePopup(titleKey, Texts.Format(textKey, items)) { Quotes = Names(items) });

    /// <summary>Says what failed, why, and that nothing was lost.</summary>
    /// <param name="reason">
    /// A sentence for the user, such as the message of an <see cref="UnreadableFileException"/>. What it puts in quotation marks,
    /// as the system does a path, shows letter for letter.
    /// </param>
    /// <param name="names">Other names in the reason, such as those of the files that it lists, which show letter for letter.</param>
    public Task ShowFailure(string titleKey, string reason, string reassuranceKey = "label_nothing_lost", IEnumerable<string>? names = null) =>
        Ask(new MessagePopup(titleKey, reason) { ReassuranceKey = reassuranceKey, Quotes = [.. Quotations.In(reason), .. names ?? []] });

    /// <summary>Asks a question with a Cancel button and a button for the action.</summary>
    public Task<bool> Confirm(string titleKey, string textKey, string actionKey, params object?[] items) =>
        Ask(new MessagePopup(titleKey, Texts.Format(textKey, items)) { ActionKey = actionKey, Quotes = Names(items) });

    /// <summary>
    /// Like <see cref="Confirm"/>, for an action that destroys something. Its button is red, and Enter does not click it.
    /// </summary>
    public Task<bool> ConfirmDestruction(string titleKey, string textKey, string actionKey, params object?[] items) =>
        Ask(new MessagePopup(titleKey, Texts.Format(textKey, items))
        {
            ActionKey = actionKey,
            IsDestructive = true,
            Quotes = Names(items),
        });

    /// <summary>
    /// Asks before something is thrown away, with the words of both buttons: the red one for the action, which Enter does not click, and
    /// the other, which Escape also chooses, for keeping things as they are.
    /// </summary>
    public Task<bool> ConfirmDestruction(string titleKey, string textKey, (string Action, string Cancel) buttons) =>
        Ask(new MessagePopup(titleKey, Texts[textKey]) { ActionKey = buttons.Action, CancelKey = buttons.Cancel, IsDestructive = true });

    /// <summary>Covers the screens until the result is disposed: <c>using var busy = dialogs.ShowBusy("title_exporting");</c></summary>
    public BusyCover ShowBusy(string titleKey, bool canCancel = false)
    {
        var cover = new BusyCover(titleKey, canCancel);
        _menus.Present(cover);
        return cover;
    }

    /// <summary>Runs work on another thread under a <see cref="BusyCover"/>. It must touch nothing that the main thread changes.</summary>
    public async Task<T> RunBusy<T>(string titleKey, Func<T> work)
    {
        using var busy = ShowBusy(titleKey);

        // Fading in keeps work that is over in a moment from flashing the window.
        busy.Element.With(new FadeInText(speed: 3f)).Opacity = 0f;
        return await Routines.InBackground(work);
    }

    /// <summary>Fades the window out, makes a change, and fades it in again.</summary>
    public async Task FadeThrough(Action change)
    {
        var cover = _menus.Canvas.Overlay.Add(new FadingCover());
        try
        {
            await cover.Cover();
            change();
            await cover.Reveal();
        }
        finally
        {
            cover.Remove();
        }
    }

    /// <summary>Presents a dialog of the caller's own making.</summary>
    public Task<T> Ask<T>(Prompt<T> prompt) => prompt.Ask(_menus);

    // The texts that fill a message's placeholders are names; numbers are written in the language's own way.
    private static string[] Names(object?[] items) => [.. items.OfType<string>()];
}
