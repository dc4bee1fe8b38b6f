namespace Quillmoor.Screens.Home.FirstRun;

/// <summary>The app's first screen, which decides where a start goes.</summary>
public sealed class LoadingMenuViewController : FirstRunScreen
{
    private bool _hasShown;

    /// <summary>Seconds for which it stays at least. None by default: it shows for as long as the home takes to build.</summary>
    public float Timer { get; set; }

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        if (Timer > 0f)
        {
            Timer -= DeltaTime;
        }
        else if (Settings.ShouldVerifyAnalyticsForNewUser.Value)
        {
            Route(() => PerformSegue<StartupMenuViewController>());
        }
        else if (IsTutorialDue)
        {
            Route(() => PerformSegue<DualGameStartMenuViewController>());
        }
        else if (_hasShown)
        {
            Route(EnterHome);
        }

        _hasShown = true;
    }

    protected override Element Layout() => Sheet(Logo(), Title().Showing(AppRun.AppName).Centered(), Paragraph("label_tagline").Centered());

    private void Route(Action moveOn)
    {
        ReportEvent(Analytics.AppOpen);
        moveOn();
    }
}
