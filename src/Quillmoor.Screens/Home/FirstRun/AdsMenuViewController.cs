namespace Quillmoor.Screens.Home.FirstRun;

/// <summary>The end of the first-run questions. It asks nothing: it notes that they are through, and moves on under its cover.</summary>
public sealed class AdsMenuViewController : FirstRunScreen
{
    protected override Element Layout() => Sheet();

    protected override void DidOpen()
    {
        base.DidOpen();
        Settings.ShouldVerifyAnalyticsForNewUser.Save(false);
        Leave(IsTutorialDue ? () => PerformSegue<DualGameStartMenuViewController>() : EnterHome);
    }
}
