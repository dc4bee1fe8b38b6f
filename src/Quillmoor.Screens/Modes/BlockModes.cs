using Quillmoor.Games.Blocks;
using Quillmoor.Games.Destruct;
using Quillmoor.Games.Explore;
using Quillmoor.Games.Formation;
using Quillmoor.Games.Preview;

namespace Quillmoor.Screens.Modes;

/// <summary>This run's block-mode controllers, each made once and given the scene in its state.</summary>
public static class BlockModes
{
    extension(AppRun run)
    {
        public FormationModeController Formation => run.Get(owner => Added(owner, new FormationModeController(Host(owner))));

        public DestructModeController Destruct => run.Get(owner => Added(owner, new DestructModeController(Host(owner), owner.Desktop.Random)));

        public ExploreModeController Explore => run.Get(owner => Added(owner, new ExploreModeController(Host(owner))));

        public PreviewModeController Preview => run.Get(owner => Added(owner, new PreviewModeController(Host(owner))));
    }

    /// <summary>What a block mode takes from this run.</summary>
    public static BlockModeHost Host(AppRun run) => BlockModeHost.Of(run.Scene, run.DrawQueue, run.Routines);

    /// <summary>Hands a controller the scene in its own state. Call it before the scene controller's set-up, from a screen's.</summary>
    public static T Added<T>(AppRun run, T controller)
        where T : BlockModeController
    {
        run.SceneController.AddMode(controller.State, controller);
        return controller;
    }
}

/// <summary>Starts a block mode: the controller loads the model, then the scene goes to the mode's state and its screen opens.</summary>
/// <param name="prepare">Sets the controller's choices for a fresh opening, before it loads.</param>
public sealed class BlockModeOpener<TScreen>(AppRun run, BlockModeController controller, Action prepare) : IGameModeOpener
    where TScreen : Screen
{
    public async Task LoadLibraryModel(Scene.Catalogue.ModelType entry)
    {
        prepare();
        await controller.LoadModel(entry.FileName);
    }

    public async Task LoadProjectModels(IReadOnlyList<Core.Models.ModelSpace> models, Formats.Projects.SceneOptions? options)
    {
        prepare();
        await controller.LoadModel(models, options);
    }

    public void Start(Screen from)
    {
        run.SceneController.State = controller.State;
        from.PerformSegue<TScreen>();
    }
}
