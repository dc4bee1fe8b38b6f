using Microsoft.Extensions.Logging;
using Quillmoor.Engine.Logging;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Services;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.Timing;
using Quillmoor.Scene;
using Quillmoor.Scene.Catalogue;
using Quillmoor.Scene.Documents;
using Quillmoor.Scene.Drawing;
using Quillmoor.Scene.Drawing.Snapshots;
using Quillmoor.Scene.Modes;
using Quillmoor.Scene.Settings;
using Quillmoor.Screens.Shell;
using Quillmoor.UI.Dialogs;
using Quillmoor.UI.Localization;
using Quillmoor.UI.Sprites;

namespace Quillmoor.Screens;

/// <summary>Everything that changes in one run of the app. A screen reaches it through <see cref="Screen.Run"/>.</summary>
public sealed class AppRun : IDisposable
{
    public const string AppName = "Quillmoor";
    public const float NormalParticleStep = 1f / 60f;

    // State that belongs to a group of screens rather than to the whole app; see Get.
    private readonly Dictionary<Type, object> _shared = [];

    public AppRun(Desktop desktop)
    {
        Desktop = desktop;
        Routines = new Routines(Clock, Log);
        DebugLog = new DebugLogController(Log);
        AnalyticsController = new AnalyticsController(Log);
        Ads = new AdsController(Log);
        Review = new ReviewManager(Log);
        EventLinks = new EventLinkController(Log);

        var preferences = new Preferences(Folders, Log);
        Settings = new SettingsData(preferences);
        GameData = new GameData(preferences);
        StoreOrder = new StoreOrderController(GameData, desktop.Calendar, desktop.Random);

        Localization = new LocalizationController(Resources, Log, desktop.Language)
        {
            Culture = Languages.CultureOf(desktop.Language, desktop.Culture),
        };
        Canvas = new UiCanvas(desktop.Window)
        {
            Translate = Localization.GetString,
            Language = Languages.TagOf(desktop.Language),
            Culture = Localization.Culture,
        };
        Menus = new MenuController(Canvas, Input, Log);
        Dialogs = new DialogController(Menus, Localization, Routines, Folders);
        Sprites = new SpriteController(Resources, Folders, Routines);

        Scene = new GameplayController(Folders, Resources, Settings, Log, desktop.Random);
        SceneView = new SceneView(Scene, DrawQueue, Clock);
        ParticleStep = NormalParticleStep;
        SceneController = new SceneController(Scene.Modes, SceneView) { Queue = DrawQueue };
        Photographer = new Photographer(desktop.Renderer, SceneView.Models);
        Scene.Files.ThumbnailCamera = new SaveSnapshotCamera(Scene, Photographer);

        Ads.InterstitialRequested += () => AnalyticsController.ReportEvent(Analytics.AdInterstitialWasRequested);
        SceneController.EndlessGameOpened += () =>
            AnalyticsController.ReportEvent(Analytics.GameInitialPlay_, $"{SceneController.SelectedGameMode}");
    }

    public static string Version => typeof(AppRun).Assembly.GetName().Version!.ToString(3);

    /// <summary>The window and its clipboard, the system opener, outside addresses, the calendar and randomness.</summary>
    public Desktop Desktop { get; }

    public ILogger Log => Desktop.Log;

    public AppFolders Folders => Desktop.Folders;

    public Resources Resources => Desktop.Resources;

    public Clock Clock { get; } = new();

    public Routines Routines { get; }

    public DeviceInputController Input { get; } = new();

    public SettingsData Settings { get; }

    public GameData GameData { get; }

    public StoreOrderController StoreOrder { get; }

    public LocalizationController Localization { get; }

    public UiCanvas Canvas { get; }

    public MenuController Menus { get; }

    public DialogController Dialogs { get; }

    public SpriteController Sprites { get; }

    public GameplayController Scene { get; }

    /// <summary>What this frame shows in 3D. It is emptied at the start of each frame, and filled during the late update.</summary>
    public DrawQueue DrawQueue { get; } = new();

    public SceneView SceneView { get; }

    public Photographer Photographer { get; }

    public SceneController SceneController { get; }

    public ProjectStore Projects => Scene.Files.Store;

    /// <summary>The seconds by which particle effects advance in this frame; see <see cref="IParticleStepScreen"/>.</summary>
    public float ParticleStep { get => SceneView.Effects.ParticleStep; set => SceneView.Effects.ParticleStep = value; }

    /// <summary>Whether a capture screen is open, which renders a picture in every frame; see <see cref="ICaptureScreen"/>.</summary>
    public bool IsCapturing { get; set; }

    /// <summary>The file named on the command line, until a screen opens it.</summary>
    public AppDelegateController AppDelegate { get; } = new();

    public EventLinkController EventLinks { get; }

    public DebugLogController DebugLog { get; }

    public AnalyticsController AnalyticsController { get; }

    public AdsController Ads { get; }

    public ReviewManager Review { get; }

    public NotificationsController Notifications { get; } = new();

    /// <summary>
    /// This run's one object of a type that a group of screens shares, made on first use. A folder of screens can so keep its own state
    /// without adding to this class: <c>Run.Get(run => new Catalogue(run.Resources))</c>, best behind an extension property.
    /// </summary>
    public T Get<T>(Func<AppRun, T> create)
        where T : class
    {
        if (!_shared.TryGetValue(typeof(T), out var shared))
        {
            _shared[typeof(T)] = shared = create(this);
        }

        return (T)shared;
    }

    public void Dispose()
    {
        foreach (var shared in _shared.Values.OfType<IDisposable>())
        {
            shared.Dispose();
        }

        // A job cancelled above, such as a recording, may still be writing into the cache, which goes next.
        Routines.WaitForBackgroundWork(TimeSpan.FromSeconds(5));
        Canvas.Dispose();
    }
}
