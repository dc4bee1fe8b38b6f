using Quillmoor.Core.Models;
using Quillmoor.Formats.Projects;
using Quillmoor.Scene.State;

namespace Quillmoor.Scene.Documents;

/// <summary>
/// Sets the document aside while a game mode or the studio shows other models, and brings it back as it was.
/// Meanwhile nothing is recorded or autosaved. What cannot be read throws <see cref="UnreadableFileException"/> and parks nothing.
/// </summary>
public sealed class SceneParking(GameplayController scene)
{
    private Parked? _parked;

    /// <summary>Shows the models of a stored project.</summary>
    /// <returns>The project's options, which are not applied: a mode takes its sky from them.</returns>
    public SceneOptions? LoadAllToAlternativeRender(ProjectFile file) => LoadAllToAlternativeRender(scene.Files.Store.Load(file, modelsOnly: true));

    /// <summary>Shows the models of a stored scene that has been read already, such as a set of the library.</summary>
    /// <inheritdoc cref="LoadAllToAlternativeRender(ProjectFile)"/>
    public SceneOptions? LoadAllToAlternativeRender(ProjectDocument project)
    {
        Park();
        foreach (var model in project.Models)
        {
            scene.Document.Add(new ModelSpace(scene.Context, model));
        }

        return project.Options;
    }

    /// <summary>Shows a library model, at the origin.</summary>
    public ModelSpace LoadStoreModelToAlternativeRender(string loadName)
    {
        var model = scene.Library.ReadModel(loadName);
        Park();
        return scene.Imports.AddLibraryModel(model, LibraryFiles.IsPicture(loadName), Int3.Zero);
    }

    /// <summary>Brings the document back, if it is parked.</summary>
    public void LoadFromAltSpaces()
    {
        if (_parked is not { } parked)
        {
            return;
        }

        var document = scene.Document;
        document.Clear();
        document.Spaces.AddRange(parked.Spaces);
        document.MultiSelectedSpaces.AddRange(parked.MultiSelected);
        (document.SelectedSpace, document.WorldSelectedModelSpace, document.GizmoSpace) = parked.Selected;
        (document.SelectedFrame, scene.Selection.DoesHaveSelectionAvailable) = (parked.SelectedFrame, parked.HasFloatingSelection);
        RestoreView(parked);
        (_parked, scene.Modes.IsParked) = (null, false);
    }

    private void Park()
    {
        var document = scene.Document;
        if (_parked is not null)
        {
            RestoreView(_parked);
        }

        scene.Edit.EndStroke();
        _parked ??= new Parked(
            [.. document.Spaces],
            [.. document.MultiSelectedSpaces],
            (document.SelectedSpace, document.WorldSelectedModelSpace, document.GizmoSpace),
            document.SelectedFrame,
            scene.Selection.DoesHaveSelectionAvailable,
            (document.Is2DScene, scene.Rig.ViewType, scene.View.ShowWireframe));
        document.Clear();
        (scene.Selection.DoesHaveSelectionAvailable, scene.Modes.IsParked) = (false, true);
    }

    private void RestoreView(Parked parked) => (scene.Is2DScene, scene.Rig.ViewType, scene.View.ShowWireframe) = parked.View;

    private sealed record Parked(
        ModelSpace[] Spaces,
        ModelSpace[] MultiSelected,
        (ModelSpace? Edited, ModelSpace? InWorld, ModelSpace? WithGizmo) Selected,
        int SelectedFrame,
        bool HasFloatingSelection,
        (bool Is2DScene, ViewType ViewType, bool ShowWireframe) View);
}
