/*
 * Ties the run's services to whichever screens are open. Setup starts the services once and
 * subscribes to failed history writes; after that each frame method calls its base first and the
 * scene controller later. What the screens ask for is looked up anew in each UpdateFrame through
 * LowestOpen, so a closed screen has nothing to undo.
 */
using Quillmoor.Screens;
using Quillmoor.Screens.Shell;
using Quillmoor.Screens.Studio.AR;
using Quillmoor.UI.Menus;

namespace Quillmoor.App;

/// <summary>The top of the menu tree. It starts the run's services, and each frame fits the scene to what the open screens ask for.</summary>
public sealed class RootMenu(AppRun run) : Screen
{
    private bool _hasReportedHistoryFailure;

    public override AppRun Run => run;

    public override void Setup()
    {
        run.Notifications.Initialize(Settings.Notifications.Value);
        run.StoreOrder.Initialize();
        base.Setup();
        run.EventLinks.Initialize();
        run.SceneController.Setup();
        run.AR.Initialize();
        run.Review.Initialize();
        run.AnalyticsController.Initialize();
        Scene.History.Events.WriteFailed += ReportHistoryFailure;
    }

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        run.ParticleStep = LowestOpen<IParticleStepScreen>(this)?.ParticleStep ?? AppRun.NormalParticleStep;
        run.IsCapturing = LowestOpen<ICaptureScreen>(this) is not null;
        run.Sprites.UpdateFrame();
        FitViewport(LowestOpen<IViewportScreen>(this));
        // With no such screen open this compares null with true, so the scene is drawn.
        // Application.Render reads the flag later in the frame.
        Scene.Modes.EnableRendering = LowestOpen<ISceneCover>(this)?.CoversScene != true;
        run.SceneController.UpdateFrame();
        run.AR.UpdateFrame(DeltaTime);
        Scene.History.UpdateFrame();
    }

    public override void FixedUpdateFrame()
    {
        base.FixedUpdateFrame();
        run.SceneController.FixedUpdateFrame();
    }

    public override void LateUpdateFrame()
    {
        base.LateUpdateFrame();
        run.SceneController.LateUpdateFrame();
        LowestOpen<ICaptureScreen>(this)?.CaptureFrame();
    }

    /// <summary>
    /// Searches depth first: the popup's branch, then the submenu's, then the menu itself. If root
    /// holds A, A holds B, and both implement T, B is returned. Null means that no open screen
    /// implements T.
    /// </summary>
    private static T? LowestOpen<T>(MenuViewController? menu)
        where T : class => menu is null ? null : LowestOpen<T>(menu.OpenPopupMenu) ?? LowestOpen<T>(menu.OpenSubmenu) ?? menu as T;

    // A full disk fails every later edit too, and a message after each stroke would keep the user from working.
    private void ReportHistoryFailure(Exception cause)
    {
        if (!_hasReportedHistoryFailure)
        {
            _hasReportedHistoryFailure = true;
            Dialogs.ShowFailure("title_history_not_written", cause.Message, "label_history_not_written");
        }
    }

    /// <summary>
    /// With no screen, the scene's own camera gets the full unit rectangle back.
    /// </summary>
    private void FitViewport(IViewportScreen? screen) => (screen?.CropCamera ?? Scene.Camera).Viewport = screen?.Markers.Viewport ?? Rect.Unit;
}
