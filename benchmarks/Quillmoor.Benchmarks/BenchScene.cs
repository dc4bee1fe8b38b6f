/*
 * Builds a scene over one temporary folder, which serves as all of its app folders and as its
 * resources, then adds a solid cube of the largest grid size, selects it and generates its meshes.
 * A benchmark so starts from a meshed model and times only its own change. Disposing deletes the
 * folder, so the scene must not be used after that.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Storage;
using Quillmoor.Scene;
using Quillmoor.Scene.Settings;

namespace Quillmoor.Benchmarks;

/// <summary>A scene without a window, in a folder of its own, with a solid 256³ model open for editing.</summary>
internal sealed class BenchScene : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quillmoor-bench-").FullName;

    public BenchScene()
    {
        var folders = new AppFolders(_folder, _folder, _folder);
        var log = NullLogger.Instance;
        Scene = new GameplayController(folders, new Resources(_folder), new SettingsData(new Preferences(folders, log)), log);
        var cube = new VoxelGrid(new Int3(VoxelGrid.MaxSize), Voxel.FileToColor(90, 160, 220));
        Model = Scene.SelectedSpace = Scene.Document.Add(new ModelSpace(Scene.Context, cube));
        Model.GenerateMeshData();
        Model.GenerateCurrentMeshData();
    }

    public GameplayController Scene { get; }

    public ModelSpace Model { get; }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
