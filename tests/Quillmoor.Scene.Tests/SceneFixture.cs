using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Storage;
using Quillmoor.Scene.Settings;

namespace Quillmoor.Scene.Tests;

/// <summary>A fresh scene without a window, in folders of its own. Derive a test class from it, or make one with <c>using</c>.</summary>
public class SceneFixture : IDisposable
{
    public static readonly Rgba Red = new(255, 0, 0, Voxel.OpacityMax);
    public static readonly Rgba Green = new(0, 255, 0, Voxel.OpacityMax);
    public static readonly Rgba Blue = new(0, 0, 255, Voxel.OpacityMax);

    public SceneFixture()
    {
        Folders = new AppFolders(Subfolder("data"), Subfolder("cache"), Subfolder("documents"));
        Settings = new SettingsData(new Preferences(Folders, Log));
        Scene = new GameplayController(Folders, new Resources(Subfolder("assets")), Settings, Log);

        string Subfolder(string name) => Directory.CreateDirectory(Temp[name]).FullName;
    }

    public AppFolders Folders { get; }

    public SettingsData Settings { get; }

    public GameplayController Scene { get; }

    /// <summary>Holds the app's folders, and under "assets" the scene's resources, of which there are none at first.</summary>
    internal TempFolder Temp { get; } = new();

    internal TestLog Log { get; } = new();

    /// <summary>A ray that runs along +z through the given world x and y.</summary>
    public static Ray RayThrough(float x, float y) => new(new Vector3(x, y, -1000f), Vector3.UnitZ);

    /// <summary>Puts a model into the document without recording it.</summary>
    public ModelSpace AddModel(Int3 size, Rgba fill = default, Int3 position = default, int frame = 0) =>
        Scene.Document.Add(new ModelSpace(Scene.Context, new VoxelGrid(size, fill)) { Position = position, Frame = frame });

    /// <summary>Puts a model into the document without recording it, and opens it for editing.</summary>
    public ModelSpace EditModel(Int3 size, Rgba fill = default, Int3 position = default) => Scene.SelectedSpace = AddModel(size, fill, position);

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        Temp.Dispose();
        Log.Dispose();
    }
}
