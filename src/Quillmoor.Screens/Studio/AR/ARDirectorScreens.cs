using Microsoft.Extensions.Logging;
using Quillmoor.Engine.Imaging;
using Quillmoor.Engine.Storage;
using Quillmoor.Scene.Drawing;
using Quillmoor.Screens.Gallery;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Home.Tabs;
using Quillmoor.Screens.Modes;

namespace Quillmoor.Screens.Studio.AR;

/// <summary>The container of the AR screens.</summary>
public sealed class ARDirectorRootMenuViewController : Screen;

/// <summary>
/// The way into the augmented-reality view of the open scene: one button that starts it, waits while the machine is asked whether it
/// can, or says that it cannot. Back restores a scene that was set aside and returns to the gallery or home.
/// </summary>
public sealed class ARDirectorStartMenuViewController : Screen
{
    private readonly Outlet<Button> _arButton = new("AR Button");
    private readonly Outlet<Element> _arDeactivatedButton = new("AR Not Supported Button");
    private readonly Outlet<Element> _arLoadingButton = new("AR Loading Button");

    /// <summary>Back leads to the user's gallery rather than home: set by the gallery's AR option.</summary>
    public bool ReturnsToGallery { get; set; }

    private ARTransformController AR => Run.AR;

    public override void Setup()
    {
        base.Setup();
        Run.GameModes.Register(new GameModeEntry(Quillmoor.Scene.Modes.GameMode.AR, "title_ar_view", new ArModeOpener(Run)));
    }

    public override bool MenuButtonTapped()
    {
        Action_Back();
        return true;
    }

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        _arButton.Value.Active = AR.Support == ARSupport.Supported;
        _arDeactivatedButton.Value.Active = AR.Support == ARSupport.NotSupported;
        _arLoadingButton.Value.Active = AR.Support == ARSupport.NotReady;
    }

    protected override Element Layout() =>
        new Image { Color = Theme.Window, Foreground = Theme.Text }.With(
            Column(
                    Glyph(Icon.Cube, 120f).Ink(Theme.Accent),
                    Heading("title_ar_view"),
                    Body("line_ar_view").Centered().Wrapped().Width(760f),
                    Primary("AR Button", "action_start_ar", Icon.Camera).OnClick(Action_AR),
                    Toolbar(Glyph(Icon.Warning).Ink(Theme.Error), Strong("label_ar_not_supported")).Named("AR Not Supported Button").Gap(16f)
                        .Padding(26f),
                    Toolbar(Glyph(Icon.ArrowSync), Strong("label_ar_loading")).Named("AR Loading Button").Gap(16f).Padding(26f),
                    QuietButton("Exit", "action_back").OnClick(Action_Back))
                .Gap(30f).Align(Alignment.Center).At(Anchor.Center),
            Header(Row(
                IconButton("Back Button", Icon.ArrowLeft, "action_back", "Esc").OnClick(Action_Back),
                Strong("title_ar_view").Margin(12f))).Named("Panel"));

    protected override void DidOpen()
    {
        AR.PrepareForAR();
        Scene.Modes.IsEditorMode = false;
        Scene.View.ShowMoveGizmo = false;
    }

    private void Action_AR() => PerformSegue<ARDirectorSetupMenuViewController>();

    private void Action_Back()
    {
        Scene.Parking.LoadFromAltSpaces();
        Scene.Modes.IsEditorMode = true;
        MenuController.Get<GameModeModelSourceMenuViewController>().ClearImages();
        Run.Ads.HideBanner();
        if (ReturnsToGallery)
        {
            ReturnsToGallery = false;
            PerformSegue<MyGalleryMenuViewController>();
        }
        else
        {
            PerformSegue<CollectionsTabMenuViewController>();
        }
    }
}

/// <summary>What the setup and record screens share: the models turned and sized by gestures, the camera's picture behind them.</summary>
public abstract class ArScreen : Screen
{
    private static readonly ColorF MarkerColor = new(1f, 1f, 1f, 0.9f);
    private static readonly ColorF ShadowColor = new(0f, 0f, 0f, 0.35f);

    protected ArScreen() => Gestures = new(this);

    /// <summary>The models' size and turn, which the user changes on this screen.</summary>
    public ArGestures Gestures { get; }

    protected ARTransformController AR => Run.AR;

    public override bool MenuButtonTapped()
    {
        Action_Back();
        return true;
    }

    public override void LateUpdateFrame()
    {
        base.LateUpdateFrame();
        if (!AR.IsOn)
        {
            return;
        }

        AR.Tracker.DrawFeed(Run.DrawQueue);
        var shapes = Run.SceneView.Models.Shapes;
        var at = AR.WorldPivot;
        if (AR.IsShadowShown && AR.IsPlaced)
        {
            shapes.Box(new Bounds(at + new Vector3(-0.18f, 0.001f, -0.18f), at + new Vector3(0.18f, 0.002f, 0.18f)), ShapeDrawer.Flat(ShadowColor));
        }

        if (AR.IsMarkerShown)
        {
            const float Half = 0.12f, Rim = 0.012f;
            foreach (var (min, max) in (ReadOnlySpan<(Vector3, Vector3)>)[
                (new(-Half, 0f, -Half), new(Half, 0f, -Half + Rim)), (new(-Half, 0f, Half - Rim), new(Half, 0f, Half)),
                (new(-Half, 0f, -Half), new(-Half + Rim, 0f, Half)), (new(Half - Rim, 0f, -Half), new(Half, 0f, Half))])
            {
                shapes.Box(new Bounds(at + min + new Vector3(0f, 0.003f, 0f), at + max + new Vector3(0f, 0.006f, 0f)), ShapeDrawer.Flat(MarkerColor));
            }
        }
    }

    protected abstract void Action_Back();

    /// <summary>Reads the gestures, then turns and sizes the models.</summary>
    protected void UpdateModels()
    {
        Gestures.Update();
        (AR.YRotation, AR.Scale) = (Gestures.Yaw, Gestures.CameraScale);
    }

    /// <summary>Black over the view while the camera starts.</summary>
    protected Element BlockCover() =>
        new Image("Blocks") { Color = ColorF.Black, Floats = true }.Untouchable().EachFrame(cover => cover.Active = AR.AreBlocksShown);
}

/// <summary>
/// Switches AR on, looks for the floor, and places the models where the aim meets it. The meter tells how much floor has been found;
/// Place takes the placement once there is one and the floor is found in full.
/// </summary>
public sealed class ARDirectorSetupMenuViewController : ArScreen
{
    /// <summary>The scan area, in square metres, at which the meter is full: twice the meter's progress.</summary>
    public const float FullScanArea = 2f;

    private const float MeterWidth = 488f;
    private const int ActivationFrames = 5;
    private const float FirstHintSeconds = 4f;

    private readonly Outlet<Button> _placeButton = new("Place Button");
    private readonly Outlet<Element> _aim = new("Aim");
    private readonly Outlet<Label> _helpText = new("Help Text");
    private readonly Outlet<Element> _helpBar = new("Help Bar");
    private readonly Outlet<ProgressBar> _meter = new("Meter BG", "Panel");
    private readonly Outlet<Element> _meterBG = new("Meter BG");
    private readonly Outlet<Label> _meterText = new("Meter BG", "Percent");
    private bool _shouldTurnOnAR;
    private int _arActivateTimer;
    private float _helpTextTimer;

    /// <summary>How much floor has been found: half the tracked area in square metres.</summary>
    public float ScanProgress { get; private set; }

    /// <summary>The text of the meter: the progress in whole percent, rounded half to even.</summary>
    public static string MeterText(float progress) => $"{(int)MathF.Round(Math.Clamp(progress, 0f, 1f) * 100f, MidpointRounding.ToEven)}%";

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        if (_shouldTurnOnAR && --_arActivateTimer <= 0)
        {
            _shouldTurnOnAR = false;
            AR.TurnOnAR();
        }

        if (AR.IsARSupported)
        {
            var window = Run.Desktop.Window;
            AR.InputRecieved(window.Width / 2f, window.Height / 2f);
            _aim.Value.Active = true;
            _helpTextTimer = MathF.Max(_helpTextTimer - DeltaTime, -1f);
            _helpText.Value.Text = AR.IsPlaced ? "" : Localization[_helpTextTimer > 0f ? "hint_ar_looking" : "hint_ar_place"];
        }
        else
        {
            _aim.Value.Active = false;
            _helpText.Value.Text = "AR Is Not\nSupported on your device";
        }

        // Once the models stand, the hint says nothing, and its bar goes with it.
        _helpBar.Value.Active = _helpText.Value.Text is { Length: > 0 };
        UpdateModels();
        ScanProgress = 0.5f * AR.Tracker.Planes.Sum(plane => plane.Area);
        var shown = Math.Clamp(ScanProgress, 0f, 1f);
        (_meter.Value.Value, _meterText.Value.Text) = (shown, MeterText(ScanProgress));
        var canPlace = AR.IsPlaced && ScanProgress >= 1f;
        (_placeButton.Value.Active, _meterBG.Value.Active) = (canPlace, !canPlace);
    }

    protected override Element Layout() =>
        Layers(
            ClickArea(),
            new Image("Aim") { Radius = 48f, Outline = new(ColorF.White, 4f) }.Sized(96f).At(Anchor.Center).Untouchable(),
            BlockCover(),
            BackPill("Back Button", "title_ar_view", "action_back", "Esc").OnClick(Action_Back).At(Anchor.TopLeft, new(Top: 30f, Left: 30f)),
            Toolbar(Heading().Named("Help Text").Centered().Wrapped().MaxWidth(900f)).Named("Help Bar").Untouchable()
                .At(Anchor.Top, new(Top: 150f)),
            Toolbar(Strong("label_ar_scanning"), Progress("Panel").Width(MeterWidth), Strong().Named("Percent").RightAligned().MinWidth(90f))
                .Named("Meter BG").Gap(24f).Padding(30f).At(Anchor.Bottom, Theme.PageMargin).Untouchable(),
            Primary("Place Button", "action_place_ar", Icon.Checkmark).OnClick(Action_Place).At(Anchor.Bottom, Theme.PageMargin).Hidden());

    protected override void DidOpen()
    {
        AR.Scale = 0.5f;
        if (AR.IsARSupported && AR.IsOn)
        {
            AR.ResetARPlacementConfirmation();
        }
        else if (AR.IsARSupported)
        {
            (_shouldTurnOnAR, _arActivateTimer, _helpTextTimer) = (true, ActivationFrames, FirstHintSeconds);
        }

        ScanProgress = 0f;
        Scene.Modes.IsRenderingAR = true;
        Run.SceneView.CalculateAROffset();
    }

    protected override void Action_Back()
    {
        if (AR.IsARSupported)
        {
            AR.TurnOffAR();
        }

        Scene.Modes.IsRenderingAR = false;
        Gestures.Cancel();
        PerformSegue<ARDirectorStartMenuViewController>();
    }

    private void Action_Place()
    {
        if (AR.IsARSupported)
        {
            AR.ConfirmARPlacement();
        }

        var record = MenuController.Get<ARDirectorRecordMenuViewController>();
        (record.Gestures.CameraScale, record.Gestures.Yaw) = (Gestures.CameraScale, Gestures.Yaw);
        Gestures.Cancel();
        PerformSegue(MenuSegue.To(record));
    }
}

/// <summary>The placed models, turned and sized at will, and a screenshot of them to share.</summary>
public sealed class ARDirectorRecordMenuViewController : ArScreen
{
    /// <summary>The file that a shared screenshot is written to, in the cache.</summary>
    public const string SharedImageName = "quillmoor-sharedimg.png";

    private readonly Outlet<Element> _backButton = new("Back Button");
    private readonly Outlet<Element> _shareButton = new("Share Button");

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        UpdateModels();
    }

    protected override Element Layout() =>
        Layers(
            ClickArea(),
            BlockCover(),
            FilledIconButton("Back Button", Icon.ArrowLeft, "action_back", "Esc").OnClick(Action_Back).At(Anchor.TopLeft, new(Top: 30f, Left: 30f)),
            Primary("Share Button", "action_share_screenshot", Icon.Share).OnClick(Action_Share).At(Anchor.Bottom, Theme.PageMargin));

    protected override void DidOpen() => Scene.Modes.IsRenderingAR = true;

    protected override void Action_Back()
    {
        Scene.Modes.IsRenderingAR = false;
        AR.TurnOffAR();
        Gestures.Cancel();
        PerformSegue<ARDirectorSetupMenuViewController>();
    }

    private void Action_Share() => Routines.Start(async () =>
    {
        await Routines.NextFrame();
        (_backButton.Value.Active, _shareButton.Value.Active) = (false, false);
        await Routines.NextFrame();
        await Routines.NextFrame();
        try
        {
            var window = Run.Desktop.Window;
            var picture = Run.Desktop.Renderer.CaptureWindow(window.Width, window.Height);
            var path = Path.Combine(Run.Folders.Cache, SharedImageName);
            if (Run.Attempt("title_not_exported_picture", () => AtomicFile.Write(path, ImageCodec.EncodePng(picture))))
            {
                var result = await Dialogs.Files.Share(path);
                Log.LogDebug("Share result: {Result}, selected app: {Target}", result, "");
            }

            await Routines.NextFrame();
        }
        finally
        {
            (_backButton.Value.Active, _shareButton.Value.Active) = (true, true);
        }
    });
}
