/*
 * Checks what happens to unsaved work when it is saved, left, renamed or replaced by an import or
 * a template. The constructor opens "Cat" with one saved model and adds a duck in memory, so a
 * count of 1 on disk means that nothing was saved and 2 that the duck was. SavedModels reads the
 * stored project and OpenModels the live scene, and most tests compare the two. Leave asks to
 * exit, which raises the question about unsaved changes.
 */
using Quillmoor.Scene.Documents;
using Quillmoor.Screens.Gallery;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Gallery.FileMenus;
using Quillmoor.Screens.Gallery.Naming;

namespace Quillmoor.Journeys.Gallery;

public sealed class SavingJourneys : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test case and disposes of it afterwards, so no two
    /// cases share an app.
    /// </summary>
    private readonly Journey _app = new();

    /// <summary>The project "Cat" is open, with a second model that is not saved.</summary>
    public SavingJourneys()
    {
        _app.SaveProject("Cat");
        _app.SaveProject("Slime", "2DCreatures_Slime");
        _app.OpenProject("Cat.voxel");
        // Comes last, because SaveProject empties the scene and opening a project replaces it.
        _app.Run.Scene.Imports.CreateFromFile("Animals_Duck");
    }

    private int OpenModels => _app.Run.Scene.Spaces.Count;

    /// <summary>
    /// Saving stores both models and empties the scene, deleting leaves the stored one alone and
    /// empties the scene, and cancelling changes neither side.
    /// </summary>
    [Theory]
    [InlineData("Save Button", 2, 0)]
    [InlineData("Delete Button", 1, 0)]
    [InlineData("Cancel Button", 1, 2)]
    public void Leaving_unsaved_work_does_as_the_user_answers(string answer, int savedModels, int openModels)
    {
        Leave();
        _app.Click($"SaveBeforeCloseMenuViewController/{answer}");

        Assert.Equal((savedModels, openModels), (SavedModels("Cat"), OpenModels));
        // The gallery must show exactly when the scene was given up.
        Assert.Equal(openModels == 0, _app.Showing<MyGalleryMenuViewController>() is not null);
    }

    [Fact]
    public void With_the_project_folder_unwritable_saving_says_so_and_loses_nothing()
    {
        _app.WithProjectFolderUnwritable(() =>
        {
            _app.Open<SceneSettingsMenuViewController>();
            _app.Click("SceneSettingsMenuViewController/Save");
            _app.DismissMessage("The project could not be saved");
            _app.Press(KeyboardInputCode.Escape);

            // Creating a project fails in the same way, and the open scene must survive that too.
            _app.Do(() => _app.Run.Documents.CreateProject("Dog", new(4), fill: true));
            _app.DismissMessage("The project could not be saved");

            Leave();
            _app.Press(KeyboardInputCode.Enter);
            _app.DismissMessage("The project could not be saved");
        });
        // Checked after the steps, since reading "Cat" needs the project folder back in its place.
        Assert.Equal((1, 2), (SavedModels("Cat"), OpenModels));

        // The question about leaving is still up after the failure, so a second Enter now saves
        // and leaves.
        _app.Press(KeyboardInputCode.Enter);
        Assert.Equal((2, 0), (SavedModels("Cat"), OpenModels));
    }

    [Fact]
    public void A_scene_without_a_name_is_named_on_the_way_out()
    {
        _app.Run.Scene.Files.CurrentFileName = "";
        _app.Do(() => _app.Run.Documents.Open(new(OpenCase.LoadItemFromStore, "Animals_Owl")));
        _app.Press(KeyboardInputCode.Enter);
        // Escape backs out of the naming popup to the question, where saving can be chosen again.
        _app.Press(KeyboardInputCode.Escape);
        _app.Click("SaveBeforeCloseMenuViewController/Save Button");

        _app.Type("Pets");
        _app.Press(KeyboardInputCode.Enter);

        // Both models went into "Pets", and the scene now holds the owl that was asked for, under
        // a fresh name.
        Assert.Equal((2, 1, "Untitled-1"), (SavedModels("Pets"), OpenModels, _app.Run.Scene.Files.CurrentFileName));
    }

    [Fact]
    public void Save_as_overwrites_no_project_of_either_kind()
    {
        _app.Open<SceneSettingsMenuViewController>();
        _app.Click("Save As");

        // "Slime" is taken by a drawing and "Cat" by a voxel project, so both are refused and the
        // popup stays open for "Pets".
        foreach (var name in new[] { "Slime", "Cat", "Pets" })
        {
            _app.Type(name);
            _app.Press(KeyboardInputCode.Enter);
        }

        Assert.Equal(["Cat.voxel", "Pets.voxel", "Slime.pixel"], _app.ProjectFiles());
        Assert.Equal((1, 2, "Pets"), (SavedModels("Cat"), SavedModels("Pets"), _app.Run.Scene.Files.CurrentFileName));
    }

    [Fact]
    public void A_model_is_renamed_in_one_undo_step()
    {
        var before = _app.Run.Scene.Spaces[1].Name;
        _app.Open<RenameModelPopupMenuViewController>(popup => popup.ModelIndex = 1);

        _app.Type("Mr. Quack");
        _app.Press(KeyboardInputCode.Enter);
        _app.Fill("Name", "Quack");
        _app.Press(KeyboardInputCode.Enter);
        Assert.Equal("Quack", _app.Run.Scene.Spaces[1].Name);

        // One undo must lead back past both entries, so "Mr. Quack" may not leave a step of its
        // own.
        _app.Do(() => _app.Run.Scene.Undo());
        Assert.Equal(before, _app.Run.Scene.Spaces[1].Name);
    }

    [Theory]
    [InlineData("Broken.vox")]
    [InlineData("Broken.png")]
    [InlineData("Broken.gif")]
    public void An_import_that_fails_is_shown_and_leaves_the_scene_alone(string name)
    {
        File.WriteAllText(_app.InDocuments(name), "Not what its name says.");

        _app.Do(() => _app.Run.Documents.Imports.ImportFile(_app.InDocuments(name)));

        _app.DismissMessage("The file could not be imported");
        // Name, model count and kind are compared, as a failed import could otherwise leave a
        // renamed scene or a drawing behind.
        Assert.Equal(("Cat", 2, false), (_app.Run.Scene.Files.CurrentFileName, OpenModels, _app.Run.Scene.Is2DScene));
    }

    [Fact]
    public void Unsaved_work_is_saved_before_an_import_takes_its_place()
    {
        // Named like the open project on purpose: the import has to become "Cat 1" and not
        // overwrite it.
        File.Copy(Repository.Sample("Tree.vox"), _app.InDocuments("Cat.vox"));

        _app.Do(() => _app.Run.Documents.Imports.ImportFile(_app.InDocuments("Cat.vox")));

        // Two stored models show that the duck was saved without the user being asked.
        Assert.Equal((2, "Cat 1"), (SavedModels("Cat"), _app.Run.Scene.Files.CurrentFileName));
    }

    [Fact]
    public void A_template_becomes_a_project_named_after_it_and_a_missing_one_costs_nothing()
    {
        _app.Do(() => _app.Run.Documents.Open(new(OpenCase.TemplateFile, "Missing")));
        _app.Click("SaveBeforeCloseMenuViewController/Delete Button");
        _app.DismissMessage("The project could not be opened");
        // Even after the user gave up the changes, the scene stays until the template has been
        // found.
        Assert.Equal(2, OpenModels);

        _app.Do(() => _app.Run.Documents.Open(new(OpenCase.TemplateFile, "Sets_MoonBase")));
        _app.Press(KeyboardInputCode.Enter);
        // Gives the new project's own save time to pass before it is read from disk.
        _app.Step(4);
        // The template's size is not fixed here: its stored project must hold as many models as
        // the scene.
        Assert.Equal((2, OpenModels), (SavedModels("Cat"), SavedModels("Sets_MoonBase")));
    }

    public void Dispose() => _app.Dispose();

    private int SavedModels(string name) => _app.Run.Projects.Load(new(ProjectKind.Voxel, name)).Models.Count;

    private void Leave() => _app.Do(() => _app.Run.Documents.Open(OpenRequest.Exit));
}
