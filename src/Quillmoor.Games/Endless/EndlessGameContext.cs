using Microsoft.Extensions.Logging;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Rendering;
using Quillmoor.Scene.Drawing;
using Quillmoor.Scene.Settings;

namespace Quillmoor.Games.Endless;

/// <summary>What a game is given by whoever opens it. Left at their defaults, the game runs without a window and draws nothing.</summary>
public sealed class EndlessGameContext(GameData data, Random random, ILogger log)
{
    public GameData Data => data;

    /// <summary>The one source of the game's draws; a seeded one replays a run.</summary>
    public Random Random { get; set; } = random;

    public ILogger Log => log;

    /// <summary>The length of this frame in seconds, before the games' cap.</summary>
    public Func<float> FrameTime { get; init; } = static () => GameClock.FixedStep;

    /// <summary>The arrow keys: −1 while left is held, else 1 while right is held, else 0.</summary>
    public Func<int> Steering { get; init; } = static () => 0;

    /// <summary>Reads a library model by its file name; it throws when the entry cannot be read.</summary>
    public Func<string, ModelSnapshot>? ReadLibraryModel { get; init; }

    /// <summary>Told of each library model that a game loads, which then becomes the model of the screens' previews.</summary>
    public Action<ModelSpace>? LibraryModelLoaded { get; init; }

    /// <summary>Makes the drawer that submits a game's objects for its camera; null draws nothing.</summary>
    public Func<Camera, ModelDrawer>? MakeDrawer { get; init; }

    /// <summary>Where the game sets its sky and light.</summary>
    public DrawQueue? Queue { get; init; }

    public Lighting Lighting { get; init; } = Lighting.Flat;

    public ModelContext ModelContext { get; } = new(log);
}
