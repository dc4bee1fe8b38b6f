namespace Quillmoor.Screens.Editing.ModelTools;

/// <summary>
/// A screen whose controls change the scene at once. Confirming keeps the result as one undo step, Reset goes back to how things were
/// at the opening, and Cancel or Escape does that and leaves.
/// </summary>
public abstract class ToolScreen : PanelScreen
{
    /// <summary>A filled button with its label below its icon, for a <see cref="ChoiceRow"/>.</summary>
    protected static Button ChoiceButton(string name, string key, Icon icon) => ToolButton(name, key, icon).Styled(ButtonStyles.Filled);

    /// <summary>Buttons of equal width under a caption.</summary>
    protected static Element ChoiceRow(string key, params IEnumerable<Element> buttons) => Column(Caption(key), EvenRow(buttons)).Gap(10f);

    protected sealed override void DidOpen() => Begin();

    /// <summary>Notes what <see cref="Restore"/> needs, starts the pending undo command, and frames the view if the tool does that.</summary>
    protected abstract void Begin();

    /// <summary>Puts the scene and the controls back to how <see cref="Begin"/> found them. The screen may stay open afterwards.</summary>
    protected abstract void Restore();

    /// <summary>Records the change.</summary>
    protected abstract void Commit();

    /// <summary>Drops the pending undo command, after the last <see cref="Restore"/>.</summary>
    protected virtual void Discard()
    {
    }

    protected void Action_Confirm()
    {
        Commit();
        Leave();
    }

    protected sealed override void Action_Cancel()
    {
        Restore();
        Discard();
        Leave();
    }

    /// <summary>A <see cref="PanelScreen.PanelLayout"/> with a "Reset Button", a "Cancel Button" and a "Confirm Button".</summary>
    protected Element ToolLayout(
        string? titleKey, IEnumerable<Element?> controls, string confirmKey = "action_done", bool canReset = true,
        FadingWarning? warning = null) =>
        PanelLayout(
            titleKey,
            [
                canReset ? QuietButton("Reset Button", "action_reset", Icon.ArrowReset).OnClick(Restore) : null,
                CancelButton(),
                Primary("Confirm Button", confirmKey, Icon.Checkmark).OnClick(Action_Confirm),
            ],
            controls,
            warning);
}
