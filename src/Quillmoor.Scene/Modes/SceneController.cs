using Quillmoor.Core.Models;
using Quillmoor.Engine.Rendering;
using Quillmoor.Scene.State;

namespace Quillmoor.Scene.Modes;

/// <summary>Hands each frame to the one mode that owns the 3D scene, and starts and ends the mini-games.</summary>
/// <param name="editor">The mode that shows the document, in the editors and in rooms.</param>
public sealed class SceneController(SceneModes modes, ISceneMode editor)
{
    private readonly OrderedDictionary<SceneState, ISceneMode> _permanent = new() { [SceneState.Main] = editor };
    private readonly Dictionary<GameMode, Func<IEndlessGame>> _games = [];
    private ISceneMode? _shown;

    public event Action? EndlessGameOpened;

    public SceneState State
    {
        get => modes.State;
        set
        {
            var named = Owner;
            modes.State = value;

            // A mode handed the scene and given it up again before a frame showed it would never hear of a handover: it is told here.
            if (_shown is not null && named != _shown && named != Owner)
            {
                named?.Leave();
            }
        }
    }

    public GameMode SelectedGameMode { get; set; }

    public IEndlessGame? CurrentEndlessGame { get; private set; }

    /// <summary>The queue whose fog and road bend the games set, and which the editors and rooms draw without them.</summary>
    public DrawQueue? Queue { get; set; }

    /// <summary>The model that previews inside screens share.</summary>
    public ModelSpace? UiModelSpace { get; set; }

    /// <summary>Counts the times the scene has passed from one mode to another, so that what the last one drew can be let go.</summary>
    public int Handovers { get; private set; }

    /// <inheritdoc cref="ISceneMode.Camera"/>
    public Camera? Camera => Owner?.Camera;

    private ISceneMode? Owner => modes.ShowsDocument ? editor : _permanent.GetValueOrDefault(State) ?? CurrentEndlessGame;

    public static bool IsEndlessGame(GameMode mode) => StateOf(mode) is not null;

    /// <summary>Names the owner of the scene in a state. Modes are set up in the order in which they were added.</summary>
    public void AddMode(SceneState state, ISceneMode mode) => _permanent.Add(state, mode);

    /// <summary>Names what <see cref="OpenEndlessGame"/> makes for a mode.</summary>
    public void AddEndlessGame(GameMode mode, Func<IEndlessGame> create) => _games.Add(mode, create);

    public void Setup()
    {
        foreach (var mode in _permanent.Values)
        {
            mode.Setup();
        }
    }

    public void UpdateFrame()
    {
        var owner = Owner;
        if (owner != _shown)
        {
            var left = _shown;
            (_shown, Handovers) = (owner, Handovers + 1);
            left?.Leave();
        }

        foreach (var mode in _permanent.Values)
        {
            mode.SetShown(mode == owner);
        }

        owner?.UpdateFrame();
        if (modes.ShowsDocument && Queue is { } queue && (queue.Fog.IsOn || queue.RoadBend != RoadBend.None))
        {
            (queue.Fog, queue.RoadBend) = (Fog.Off, RoadBend.None);
        }
    }

    public void FixedUpdateFrame() => Owner?.FixedUpdateFrame();

    public void LateUpdateFrame() => Owner?.LateUpdateFrame();

    public void OpenEndlessGame(GameMode mode)
    {
        CloseEndlessGame();
        State = StateOf(mode) ?? throw new ArgumentOutOfRangeException(nameof(mode), mode, "This is not an endless game.");
        CurrentEndlessGame = _games[mode]();
        EndlessGameOpened?.Invoke();
    }

    /// <summary>Ends the running game, if there is one. <see cref="State"/> is the caller's to set back.</summary>
    public void CloseEndlessGame()
    {
        CurrentEndlessGame?.FreeMemory();
        CurrentEndlessGame = null;
    }

    private static SceneState? StateOf(GameMode mode) => mode switch
    {
        GameMode.Jump => SceneState.JumpGameMode,
        GameMode.ColorPath => SceneState.ColorPathMode,
        GameMode.VoxelSmash => SceneState.VoxelSmashMode,
        GameMode.StairsHop => SceneState.StairsHopGameMode,
        GameMode.BirdNavigate => SceneState.BirdNavigateGameMode,
        _ => null,
    };
}
