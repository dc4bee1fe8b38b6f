using Quillmoor.Scene.Settings;
using Quillmoor.Screens.Editing;
using Quillmoor.UI.Sprites;

namespace Quillmoor.Screens.Home.Tools;

/// <summary>Which tool an intro shows.</summary>
public enum ToolPreviewType
{
    Converter = 0,
    TurnTable = 1,
    Builder = 2,
}

/// <summary>
/// A tool's intro, shown before the tool until the user has once gone on with Continue; from then on opening it passes straight to the
/// tool. Back returns to the opener. The view behind it can be turned, panned and zoomed.
/// </summary>
public sealed partial class ToolPreviewMenuViewController : OrbitScreen
{
    private static readonly (ToolPreviewType Type, string Root, string TitleKey, string BodyKey, string Picture)[] Intros =
    [
        (ToolPreviewType.Converter, "Converter", "title_intro_converter", "body_intro_converter", "Vehicles_Tractor"),
        (ToolPreviewType.TurnTable, "TurnTable", "title_intro_turntable", "body_intro_turntable", "Animals_Cat"),
        (ToolPreviewType.Builder, "Builder", "title_intro_builder", "body_intro_builder", "Buildings_Skyscraper"),
    ];

    public ToolPreviewType Type { get; set; }

    /// <summary>The tool's first screen, which Continue opens.</summary>
    public MenuViewController? Next { get; set; }

    /// <summary>Where Back leads; kept only for one opening, when <see cref="UseBackSegue"/> is set.</summary>
    public MenuViewController? Back { get; set; }

    public bool UseBackSegue { get; set; }

    /// <summary>Whether the banner was showing when the intro opened; Back shows it again.</summary>
    public bool AdWasShowing { get; private set; }

    /// <summary>Opens the intro of a tool from a screen, to which Back returns.</summary>
    public static void Start(Screen from, ToolPreviewType type, MenuViewController next)
    {
        var intro = from.MenuController.Get<ToolPreviewMenuViewController>();
        (intro.Type, intro.Next, intro.Back, intro.UseBackSegue) = (type, next, from, true);
        from.PerformSegue(MenuSegue.To(intro));
    }

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        UpdateIntroView();
    }

    public override bool MenuButtonTapped()
    {
        Action_Exit();
        return true;
    }

    protected override Element Layout() =>
        Layers(
            ClickArea(),
            Section(
                    [
                        .. Intros.Select(intro => Column(
                                new Image("Picture") { Fit = ImageFit.Contain, Color = Theme.Control, Radius = Theme.ControlRadius }
                                    .With(new LibraryPicture(Run.Sprites, intro.Picture) { Fit = ImageFit.Contain }.Grow()).Height(420f),
                                Title(intro.TitleKey).Wrapped(),
                                Body(intro.BodyKey).Ink(Theme.Muted).Wrapped())
                            .Gap(20f).Named(intro.Root).Hidden()),
                        Spacer(),
                        Body("label_loading").Named("Loading").Hidden(),
                        EvenRow(
                            Button("Back Button", "action_back", Icon.ArrowLeft).OnClick(Action_Exit),
                            Primary("Continue Button", "action_continue", Icon.ArrowRight).OnClick(Action_Continue)),
                    ])
                .Gap(24f).Width(760f).At(Anchor.Left, new(Left: 40f, Top: 40f, Bottom: 40f)),
            CameraHint().At(Anchor.TopRight, new(Top: 30f, Right: 30f)));

    protected override void DidOpen()
    {
        base.DidOpen();
        foreach (var intro in Intros)
        {
            Element.Get<Element>(intro.Root).Active = intro.Type == Type;
        }

        ResetGesture();
        AdWasShowing = Run.Ads.IsBannerShowing;
        if (AdWasShowing)
        {
            Run.Ads.HideBanner();
        }

        Run.SceneController.UiModelSpace = null;
        Element.Get<Element>("Loading").Active = false;
        if (UseBackSegue)
        {
            UseBackSegue = false;
        }
        else
        {
            Back = null;
        }

        if (Seen?.Value == true)
        {
            Action_Continue();
        }
    }

    private DB.BoolValue? Seen => Type switch
    {
        ToolPreviewType.Converter => Settings.ConverterToolPreviewOpened,
        ToolPreviewType.TurnTable => Settings.TurnTableToolPreviewOpened,
        ToolPreviewType.Builder => Settings.BuilderToolPreviewOpened,
        _ => null,
    };

    private void Action_Continue()
    {
        Seen?.Save(true);
        if (Next is { } next)
        {
            PerformSegue(MenuSegue.To(next));
        }
    }

    private void Action_Exit()
    {
        if (AdWasShowing)
        {
            Run.Ads.ShowBanner();
            AdWasShowing = false;
        }

        if (Back is { } back)
        {
            PerformSegue(MenuSegue.To(back));
        }
        else
        {
            Close();
        }
    }
}
