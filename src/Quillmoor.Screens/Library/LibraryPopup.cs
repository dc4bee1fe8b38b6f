namespace Quillmoor.Screens.Library;

/// <summary>One of the library's large dialogs. They all take the same popup slot, so opening one closes the one before.</summary>
public abstract class LibraryPopup : LibraryScreen
{
    private const float BrowserWidth = 2000f;
    private const float ContentHeight = 1180f;

    public sealed override bool IsPopup => true;

    protected sealed override bool CancelsOnOutsideClick => true;

    /// <summary>A dialog of one size whatever it holds, with a "Back Button" beside its title.</summary>
    protected Element Browser(string? titleKey, params IEnumerable<Element?> content) =>
        Dialog(titleKey, BrowserWidth,
            Column(content).Gap(28f).Height(ContentHeight).Grow(),
            Button("Back Button", "action_back", Icon.ArrowLeft).At(Anchor.TopRight, new(Top: 38f, Right: 52f)).OnClick(Action_Cancel))
        .Set(dialog => dialog.Get<Label>("Title").Margin = new(Bottom: 14f));

    protected override void DidOpen() => Run.Ads.ShowBanner();

    protected override void Action_Cancel()
    {
        Run.Ads.HideBanner();
        Close();
    }
}
