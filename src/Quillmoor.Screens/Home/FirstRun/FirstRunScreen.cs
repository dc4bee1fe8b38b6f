using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Shell;
using Quillmoor.UI.Dialogs;

namespace Quillmoor.Screens.Home.FirstRun;

/// <summary>A screen between the start of the app and its home. It fades in as it opens, and out before it moves on.</summary>
public abstract class FirstRunScreen : Screen, ISceneCover
{
    private const float FadeSeconds = 0.15f;

    private readonly FadingCover _overlay = new FadingCover("Overlay").Untouchable();

    protected bool IsLeaving { get; private set; }

    /// <summary>The offer waits until there is a tutorial to offer.</summary>
    protected bool IsTutorialDue =>
        Settings.ShowTutorial.Value && (Run.Documents.CanOpen(OpenCase.OpenTutorial) || Run.Documents.CanOpen(OpenCase.OpenFixedTutorial2D));

    protected static Element Logo() => Glyph(Icon.Cube, 150f).Ink(Theme.Accent).AlignSelf(Alignment.Center);

    /// <summary>The whole window, with a column named "Panel" in its middle.</summary>
    protected Element Sheet(params IEnumerable<Element?> content) =>
        Layers(Page(), Column(content).Named("Panel").Gap(24f).Width(1040f).Ink(Theme.Text).At(Anchor.Center), _overlay);

    /// <summary>A <see cref="Sheet"/> under the logo, a title and a line that explains it.</summary>
    protected Element Question(string titleKey, string hintKey, params IEnumerable<Element?> answers) =>
        Sheet([Logo(), Title(titleKey).Centered().Wrapped(), Paragraph(hintKey).Centered().Margin(new(Bottom: 30f)), .. answers]);

    protected static Button SkipButton(string key = "action_skip") =>
        Button("Exit", key).Styled(ButtonStyles.Link).AlignSelf(Alignment.Center);

    protected override void DidOpen()
    {
        IsLeaving = false;
        _overlay.Flash(FadeSeconds);
    }

    /// <summary>Fades out, and then moves on. Of several calls only the first counts.</summary>
    protected void Leave(Action moveOn)
    {
        if (IsLeaving)
        {
            return;
        }

        IsLeaving = true;
        Routines.Start(async () =>
        {
            await _overlay.Cover(FadeSeconds);
            moveOn();
        });
    }

    protected void EnterHome()
    {
        PerformSegue<NavigationMenuViewController>();
        StartAds();
    }

    protected void StartAds()
    {
        if (!Run.Ads.InitWasCalled)
        {
            Run.Ads.Initialize();
        }
    }
}
