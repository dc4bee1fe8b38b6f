using Microsoft.Extensions.Logging;
using Quillmoor.Core.Models;
using Quillmoor.Formats.Projects;
using Quillmoor.Scene.State;

namespace Quillmoor.Scene.Documents;

/// <summary>
/// Adds models from files and from the library to the open document, each call in one undo step.
/// What cannot be read throws <see cref="UnreadableFileException"/> before anything has changed.
/// </summary>
public sealed class ModelImports(GameplayController scene, ILogger log)
{
    /// <summary>Adds a project's models and takes over its sky, lights and camera.</summary>
    /// <inheritdoc cref="UserFiles.ReadProject" path="/param"/>
    public IReadOnlyList<ModelSpace> LoadAllFromSaveFileImport(string path) => Append(ReadProject(path, modelsOnly: false));

    /// <summary>Adds a project's models and nothing else.</summary>
    /// <inheritdoc cref="UserFiles.ReadProject" path="/param"/>
    public IReadOnlyList<ModelSpace> LoadModelsFromSaveFileImport(string path) =>
        scene.Content.AddAll(ReadProject(path, modelsOnly: true).Models);

    public IReadOnlyList<ModelSpace> ImportVoxFile(string path) => Append(UserFiles.ReadVox(path, log));

    /// <summary>Adds a picture as a model one cell deep, at the origin.</summary>
    public ModelSpace ImportPngFile(string path) =>
        scene.Content.ManuallyAddModel(new ModelSpace(scene.Context, UserFiles.ReadPicture(path).FitToModel()), Int3.Zero);

    /// <summary>Adds every model of one of the library's scenes.</summary>
    public IReadOnlyList<ModelSpace> AddSceneFromWorldFile(string name)
    {
        log.LogDebug("{Name}", name);
        return Append(scene.Library.ReadScene(name));
    }

    /// <summary>Adds a library model. A picture lands on the origin, and makes a drawing of a document that has no models yet.</summary>
    public ModelSpace CreateFromFile(string loadName, Int3 position = default) =>
        AddLibraryModel(scene.Library.ReadModel(loadName), LibraryFiles.IsPicture(loadName), position);

    /// <summary>Adds a library model in place of another model, such as a room's floor.</summary>
    public ModelSpace CreateFromFileReplace(string loadName, Int3 position, ModelSpace replace) =>
        scene.Content.Replace(replace, scene.Library.ReadModel(loadName) with { Position = position });

    /// <summary>Adds the models of a document that has been read, and applies its options if it has any.</summary>
    public IReadOnlyList<ModelSpace> Append(ProjectDocument document)
    {
        scene.Is2DScene |= document.Is2D && CanBeDrawing;
        if (document.Options is { } options)
        {
            scene.Document.SelectedFrame = 0;
            options.ApplyTo(scene);
        }

        return scene.Content.AddAll(document.Models);
    }

    /// <summary>As <see cref="CreateFromFile"/>, for a model that has been read already.</summary>
    public ModelSpace AddLibraryModel(ModelSnapshot model, bool isPicture, Int3 position)
    {
        if (isPicture && CanBeDrawing)
        {
            (scene.Is2DScene, scene.Rig.ViewType, scene.View.ShowWireframe) = (true, ViewType.Orthographic, false);
        }

        return scene.Content.AddAll([model with { Position = isPicture ? Int3.Zero : position }])[0];
    }

    private bool CanBeDrawing => scene.Is2DScene || scene.Spaces.Count == 0;

    private ProjectDocument ReadProject(string path, bool modelsOnly)
    {
        log.LogDebug("Importing Voxel File {Path}", path);
        return UserFiles.ReadProject(path, modelsOnly, log);
    }
}
