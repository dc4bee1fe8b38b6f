using Quillmoor.Core.Models;
using Quillmoor.Formats.Projects;
using Quillmoor.Scene.Catalogue;
using Quillmoor.Scene.Modes;

namespace Quillmoor.Screens.Modes;

/// <summary>
/// Starts one game mode on a model that the user has picked. The source screens call <see cref="LoadLibraryModel"/> or
/// <see cref="LoadProjectModels"/> while they show their loading panel, and <see cref="Start"/> only once that has completed;
/// a load that throws leaves the scene state and the open screen as they were.
/// </summary>
public interface IGameModeOpener
{
    /// <summary>
    /// Whether the mode plays one model of a project, which the user then taps when there are several (the endless games), rather
    /// than all of them at once (the block modes).
    /// </summary>
    bool TakesOneModel => false;

    /// <summary>Reads a library entry and prepares the mode on it. It throws <see cref="UnreadableFileException"/> for an entry that
    /// cannot be read.</summary>
    Task LoadLibraryModel(ModelType entry);

    /// <summary>Prepares the mode on models of the parked project: all of them, or the one that was tapped.</summary>
    /// <param name="options">The project's own options, from which a mode may take its sky; null when it has none.</param>
    Task LoadProjectModels(IReadOnlyList<ModelSpace> models, SceneOptions? options);

    /// <summary>Switches the scene to the mode and opens the mode's screen.</summary>
    void Start(Screen from);
}

/// <summary>A game mode as the screens that lead to it show it.</summary>
/// <param name="TitleKey">The title of the model source screen while this mode is chosen.</param>
/// <param name="Row">The mode's row in the games hub; null for a mode that the hub does not offer.</param>
public sealed record GameModeEntry(GameMode Mode, string TitleKey, IGameModeOpener Opener, HubRow? Row = null);

/// <summary>A row of the games hub.</summary>
/// <param name="Name">The row's element name.</param>
/// <param name="Order">Rows are shown by this, lowest first: the block modes use 100 to 199, the endless games 200 to 299.</param>
public sealed record HubRow(string Name, string TitleKey, string LineKey, Icon Icon, int Order);

/// <summary>
/// The game modes that this build can start. A mode comes into the app by registering here from the <c>Setup</c> of its screen:
/// from then on the games hub shows its row, the source screens show its title, and a pick of a model starts it. Nothing else is to
/// be edited for a new mode.
/// </summary>
public sealed class GameModeRegistry
{
    private readonly Dictionary<GameMode, GameModeEntry> _entries = [];

    /// <summary>Rises when a mode is registered.</summary>
    public int Version { get; private set; }

    public IEnumerable<GameModeEntry> Entries => _entries.Values;

    public void Register(GameModeEntry entry)
    {
        _entries[entry.Mode] = entry;
        Version++;
    }

    public bool Has(GameMode mode) => _entries.ContainsKey(mode);

    public GameModeEntry? Find(GameMode mode) => _entries.GetValueOrDefault(mode);
}

public static class GameModeRegistryExtensions
{
    extension(AppRun run)
    {
        /// <summary>This run's game modes.</summary>
        public GameModeRegistry GameModes => run.Get(_ => new GameModeRegistry());
    }
}
