using Quillmoor.Screens.Modes;

namespace Quillmoor.Screens.Studio.Modes;

/// <summary>
/// The video of a game mode, to share and save: the studio's result screen, showing the video's shape and size and, from the start, the
/// project's name. Back and Done both return to the mode's screen, with the video gone.
/// </summary>
public abstract class GameModeResultScreen<TCapture, TMode> : ResultScreen
    where TCapture : GameModeCaptureScreen
    where TMode : BlockModeScreen
{
    protected override string? ShareEvent => Analytics.BuilderModeVideoShare;

    protected override string? SaveEvent => Analytics.BuilderModeVideoExport;

    private TCapture Capture => MenuController.Get<TCapture>();

    protected override void DidOpen()
    {
        base.DidOpen();
        SetExportText($"{Scene.Files.CurrentFileName}.mp4");
        Run.Ads.ShowInterstitial("form_mode");
    }

    protected override string RatioOf(Bitmap picture) =>
        $"{GameModeCaptureScreen.LabelOf(Capture.AspectRatio)} ({Capture.VideoWidth} x {Capture.VideoHeight})";

    protected override string SavedText(string fileName) => fileName;

    protected override void GoBack()
    {
        Run.Ads.HideBanner();
        var mode = MenuController.Get<TMode>();
        mode.Camera.Pose = Pose;
        PerformSegue(MenuSegue.To(mode));
    }

    protected override void GoOn() => GoBack();
}

/// <summary>The builder's video.</summary>
public sealed class FormationModeExportMenuViewController
    : GameModeResultScreen<FormationModeScreencaptureMenuViewController, FormationModeGameplayMenuViewController>
{
    protected override string Title => Localization["title_builder_video"];
}

/// <summary>The turntable's video.</summary>
public sealed class PreviewModeExportMenuViewController
    : GameModeResultScreen<PreviewModeScreencaptureMenuViewController, PreviewModeGameplayMenuViewController>
{
    protected override string Title => Localization["title_turntable_video"];
}
