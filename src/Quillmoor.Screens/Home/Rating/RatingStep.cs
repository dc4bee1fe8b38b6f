namespace Quillmoor.Screens.Home.Rating;

/// <summary>One dialog of the rating prompt.</summary>
public abstract class RatingStep : Screen
{
    /// <summary>A button that ends the prompt.</summary>
    protected Button Ending(Button button) => button.OnClick(Parent!.Close);

    protected Button NotNow() => Ending(Button("Exit", "action_not_now"));
}
