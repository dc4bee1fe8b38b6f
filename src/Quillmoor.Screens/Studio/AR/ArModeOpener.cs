using Quillmoor.Core.Models;
using Quillmoor.Formats.Projects;
using Quillmoor.Scene.Catalogue;
using Quillmoor.Screens.Modes;

namespace Quillmoor.Screens.Studio.AR;

/// <summary>
/// Shows a picked model in augmented reality: a library model becomes the scene while the open one is set aside; a project of the user's
/// has been set aside for already and is shown whole. The start screen's Back brings the set-aside scene back.
/// </summary>
public sealed class ArModeOpener(AppRun run) : IGameModeOpener
{
    public Task LoadLibraryModel(ModelType entry)
    {
        run.Scene.Parking.LoadStoreModelToAlternativeRender(entry.FileName);
        return Task.CompletedTask;
    }

    public Task LoadProjectModels(IReadOnlyList<ModelSpace> models, SceneOptions? options) => Task.CompletedTask;

    public void Start(Screen from) => from.PerformSegue<ARDirectorStartMenuViewController>();
}
