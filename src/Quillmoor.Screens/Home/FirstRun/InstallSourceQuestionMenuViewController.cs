/*
 * Shows four sources in a grid of two columns, a fifth below them and a skip button. All of them
 * end in Answer, which reports the choice and fades on to AdsMenuViewController.
 */
namespace Quillmoor.Screens.Home.FirstRun;

/// <summary>Asks a new user where they heard of the app. The answer is reported, not stored.</summary>
public sealed class InstallSourceQuestionMenuViewController : FirstRunScreen
{
    protected override Element Layout() => Question("title_source", "label_source",
        Grid(2, Source("Instagram", Icon.Camera), Source("Facebook", Icon.People), Source("Google", Icon.Search), Source("Youtube", Icon.Video))
            .Gap(24f),
        Source("Other", Icon.Globe),
        SkipButton().OnClick(() => Answer("skip")));

    private Button Source(string name, Icon icon)
    {
        // One lowercase word serves as the reported answer and as the end of the text key:
        // "Google" gives "google" and "label_from_google".
        var answer = name.ToLowerInvariant();
        return Choice(name, $"label_from_{answer}", null, icon).OnClick(() => Answer(answer));
    }

    private void Answer(string answer)
    {
        ReportEvent(Analytics.NewUserSource_, answer);
        Leave(() => PerformSegue<AdsMenuViewController>());
    }
}
