using Microsoft.Extensions.Logging;
using Quillmoor.Screens;
using Quillmoor.Screens.Shell;
using Quillmoor.UI.Menus;

namespace Quillmoor.App;

/// <summary>The top of the menu tree. It starts the run's services, and each frame fits the scene to what the open screens ask for.</summary>
public sealed class RootMenu(AppRun run) : Screen
{
    public override AppRun Run => run;

    public override void Setup()
    {
        run.Notifications.Initialize(Settings.Notifications.Value);
        base.Setup();
        run.EventLinks.Initialize();
        run.SceneController.Setup();
        run.Review.Initialize();
        run.AnalyticsController.Initialize();
    }

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        run.ParticleStep = LowestOpen<IParticleStepScreen>(this)?.ParticleStep ?? AppRun.NormalParticleStep;
        FitViewport(LowestOpen<IViewportScreen>(this));
        Scene.Modes.EnableRendering = LowestOpen<ISceneCover>(this)?.CoversScene != true;
        run.SceneController.UpdateFrame();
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
    }

    /// <summary>Saves the open project or room.</summary>
    /// <exception cref="IOException">The work could not be saved.</exception>
    internal void SaveBeforeQuitting()
    {
        Log.LogDebug("#### Auto Save ####");
        Scene.Files.AutosaveSceneToFile();
    }

    private static T? LowestOpen<T>(MenuViewController? menu)
        where T : class => menu is null ? null : LowestOpen<T>(menu.OpenPopupMenu) ?? LowestOpen<T>(menu.OpenSubmenu) ?? menu as T;

    private void FitViewport(IViewportScreen? screen) => (screen?.CropCamera ?? Scene.Camera).Viewport = screen?.Markers.Viewport ?? Rect.Unit;
}
