namespace Quillmoor.Screens.Editing.View;

/// <summary>A panel under the right end of an editor's header. It leaves the scene undimmed, so that changes can be judged.</summary>
public abstract class ViewPopup : Screen
{
    private const float RowBleed = Theme.Gap;

    public sealed override bool IsPopup => true;

    protected sealed override ColorF Backdrop => ColorF.Clear;

    protected sealed override bool CancelsOnOutsideClick => true;

    /// <param name="leading">Comes before the title.</param>
    protected Element PopupLayout(string titleKey, IEnumerable<Element?> rows, Element? leading = null)
    {
        var heading = PanelHeading(titleKey, "Close");
        heading.Get<Button>("Close").Clicked += Action_Cancel;
        if (leading is not null)
        {
            heading.Margin = heading.Margin with { Left = -RowBleed };
            heading.Insert(0, leading);
        }

        return Workspace(
            Panel(heading, Column(rows).Named("Settings").Gap(2f).Margin(new(-RowBleed, 0f, -RowBleed, -RowBleed))).At(Anchor.TopRight)
                .Set(panel => panel.Outline = new(Theme.Outline)));
    }

    /// <summary>Closes this popup, and opens the menu that one of its rows leads to.</summary>
    protected void GoTo(MenuSegue segue)
    {
        Close();
        PerformSegue(segue);
    }
}
