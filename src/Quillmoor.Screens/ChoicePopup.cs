namespace Quillmoor.Screens;

/// <summary>A dialog of a few large choices, each of which closes it and leads on.</summary>
public abstract class ChoicePopup : Screen
{
    public sealed override bool IsPopup => true;

    protected sealed override bool CancelsOnOutsideClick => true;

    /// <param name="choices">Each a <see cref="UI.Theming.Buttons.Choice"/>, and what it does.</param>
    protected Element Choices(string titleKey, params (Button Button, Action Chosen)[] choices) =>
        Dialog(titleKey,
            Column(choices.Select(choice => choice.Button.OnClick(Close).OnClick(choice.Chosen))),
            Actions(CancelButton("Back Button")).Margin(0f));
}
