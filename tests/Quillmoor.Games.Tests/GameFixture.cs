using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Storage;
using Quillmoor.Games.Endless;
using Quillmoor.Scene.Settings;

namespace Quillmoor.Games.Tests;

/// <summary>A seeded, windowless place to play: records in a folder of its own, frames of one fixed step, steering by a field.</summary>
public sealed class GameFixture : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly TestLog _log = new();

    public GameFixture(int seed = 7)
    {
        Data = new GameData(new Preferences(new AppFolders(_folder.Path, _folder.Path, _folder.Path), _log));
        Context = new EndlessGameContext(Data, new Random(seed), _log) { FrameTime = () => FrameTime, Steering = () => Steering };
    }

    public GameData Data { get; }

    public EndlessGameContext Context { get; }

    public float FrameTime { get; set; } = GameClock.FixedStep;

    public int Steering { get; set; }

    /// <summary>A solid one-colour model of the given size.</summary>
    public ModelSpace Model(int x, int y, int z) => new(Context.ModelContext, new VoxelGrid(new Int3(x, y, z), Rgba.FromHex(0xd04040)));

    public void Dispose()
    {
        _folder.Dispose();
        _log.Dispose();
    }
}
