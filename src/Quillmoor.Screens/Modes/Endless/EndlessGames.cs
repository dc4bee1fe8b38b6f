/*
 * Registers the endless games and starts the one that is picked. Register calls Add for each,
 * which gives the scene controller a factory and the mode list an entry with an Opener and a hub
 * row. The factory builds the game around a context holding the app's clock, steering, library and
 * drawing. An Opener works in two steps: a load method keeps the model in _model, then Start takes
 * it, opens the game, hands it the model and moves to the game screen.
 */
using Quillmoor.Core.Models;
using Quillmoor.Formats.Projects;
using Quillmoor.Games.Endless;
using Quillmoor.Games.Endless.BirdNavigate;
using Quillmoor.Games.Endless.ColorPath;
using Quillmoor.Games.Endless.Jump;
using Quillmoor.Games.Endless.StairsHop;
using Quillmoor.Games.Endless.VoxelSmash;
using Quillmoor.Scene.Catalogue;
using Quillmoor.Scene.Drawing;
using Quillmoor.Scene.Modes;

namespace Quillmoor.Screens.Modes.Endless;

/// <summary>Brings the endless games into the app: what the scene controller makes for each, and their rows in the games hub.</summary>
public static class EndlessGames
{
    public static void Register(AppRun run)
    {
        Add(run, GameMode.Jump, "title_mode_jump", new HubRow("Jump", "title_mode_jump", "line_mode_jump", Icon.ArrowBounce, 200),
            context => new JumpGameModeController(context));
        Add(run, GameMode.VoxelSmash, "title_mode_voxel_smash",
            new HubRow("Voxel Smash", "title_mode_voxel_smash", "line_mode_voxel_smash", Icon.CubeSync, 220),
            context => new VoxelSmashGameModeController(context));
        Add(run, GameMode.BirdNavigate, "title_mode_bird_navigate",
            new HubRow("Bird Navigate", "title_mode_bird_navigate", "line_mode_bird_navigate", Icon.ArrowTurnBidirectionalDownRight, 240),
            context => new BirdNavigateGameModeController(context));
        Add(run, GameMode.StairsHop, "title_mode_stairs_hop",
            new HubRow("Stairs Hop", "title_mode_stairs_hop", "line_mode_stairs_hop", Icon.ArrowStepIn, 260),
            context => new StairsHopGameModeController(context));
        Add(run, GameMode.ColorPath, "title_mode_color_path",
            new HubRow("Color Path", "title_mode_color_path", "line_mode_color_path", Icon.Road, 280),
            context => new ColorPathGameModeController(context));
    }

    /// <summary>The game's view of the app: its clock, the steering keys (the arrows, or A and D), the library, and a drawer that shares the editor's meshes.</summary>
    public static EndlessGameContext ContextOf(AppRun run) => new(run.GameData, run.Desktop.Random, run.Log)
    {
        FrameTime = () => run.Clock.DeltaTime,
        Steering = () => Held(run, KeyboardInputCode.RightArrow, KeyboardInputCode.D) - Held(run, KeyboardInputCode.LeftArrow, KeyboardInputCode.A),
        ReadLibraryModel = run.Scene.Library.ReadModel,
        LibraryModelLoaded = model => run.SceneController.UiModelSpace = model,
        MakeDrawer = camera => new ModelDrawer(run.DrawQueue, camera, run.SceneView.Models),
        Queue = run.DrawQueue,
        Lighting = run.Scene.Lights.ToLighting(),
    };

    /// <summary>
    /// Gives 1 if either key is down, so holding both keys of one side still counts once. Steering
    /// subtracts left from right: D alone gives 1, the left arrow alone -1, and both sides together
    /// 0.
    /// </summary>
    private static int Held(AppRun run, KeyboardInputCode arrow, KeyboardInputCode letter) =>
        run.Input.Keyboard.GetKey(arrow) || run.Input.Keyboard.GetKey(letter) ? 1 : 0;

    private static void Add(AppRun run, GameMode mode, string titleKey, HubRow row, Func<EndlessGameContext, IEndlessGame> create)
    {
        // A mode already listed is skipped, so calling Register again adds no second factory or
        // hub row.
        if (run.GameModes.Has(mode))
        {
            return;
        }

        // The context is built inside the factory, so its lighting is taken when the game is made,
        // not when it is registered.
        run.SceneController.AddEndlessGame(mode, () => create(ContextOf(run)));
        run.GameModes.Register(new GameModeEntry(mode, titleKey, new Opener(run, mode), row));
    }

    /// <summary>Reads the model first, and opens the game only once it is read, so that a failed read leaves the scene as it was.</summary>
    private sealed class Opener(AppRun run, GameMode mode) : IGameModeOpener
    {
        private ModelSpace? _model;

        public bool TakesOneModel => true;

        public Task LoadLibraryModel(ModelType entry)
        {
            try
            {
                // The read runs synchronously, and a failure is thrown from the call itself,
                // before _model or UiModelSpace is assigned.
                _model = new ModelSpace(run.Scene.Context, run.Scene.Library.ReadModel(entry.FileName));
            }
            catch (Exception failure) when (failure is IOException or InvalidDataException or ArgumentException)
            {
                throw new UnreadableFileException(failure.Message, failure);
            }

            run.SceneController.UiModelSpace = _model;
            return Task.CompletedTask;
        }

        public Task LoadProjectModels(IReadOnlyList<ModelSpace> models, SceneOptions? options)
        {
            // Only the first model is played, and the list must hold at least one.
            _model = models[0];
            return Task.CompletedTask;
        }

        public void Start(Screen from)
        {
            if (_model is not { } model)
            {
                return;
            }

            // The model is spent here, so another Start does nothing until a load method has run
            // again.
            _model = null;
            run.SceneController.SelectedGameMode = mode;
            // The mode and the game must be in place before the segue, because the game screen's
            // DidOpen reads both.
            run.SceneController.OpenEndlessGame(mode);
            run.SceneController.CurrentEndlessGame!.LoadModel(model);
            from.PerformSegue<GenericPlayableGameMenuViewController>();
        }
    }
}
