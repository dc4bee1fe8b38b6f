namespace Quillmoor.Screens.Home.FirstRun;

/// <summary>The end of the first-run questions. It asks nothing: it notes that they are through, and moves on at once.</summary>
public sealed class AdsMenuViewController : FirstRunScreen
{
    protected override void DidOpen()
    {
        Settings.ShouldVerifyAnalyticsForNewUser.Save(false);
        if (IsTutorialDue)
        {
            PerformSegue<DualGameStartMenuViewController>();
        }
        else
        {
            EnterHome();
        }
    }
}
