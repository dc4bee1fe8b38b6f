/*
 * Covers making new projects from the gallery and adding a shape to an open scene. The private
 * `Create` walks through the gallery and the popup as a user would, and the tests then check the
 * project on disk as well as the open scene. Project files are counted to show that a name in use
 * is not overwritten and that a refused name writes nothing.
 */
using Quillmoor.Core.Models;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Scene.Documents;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Editor3D.World;
using Quillmoor.Screens.Gallery.Creating;
using Quillmoor.Screens.Pixel;

namespace Quillmoor.Journeys.Gallery;

public sealed class CreatingJourneys
{
    [Fact]
    public void A_new_project_is_on_disk_at_once_under_a_free_name()
    {
        using var app = new Journey();

        Create(app, "3D", "Cat", "3");
        var model = app.Run.Projects.Load(new(ProjectKind.Voxel, "Cat")).Models.Single();
        // The third size gives a cube of 64 that starts out full, and it can be loaded without any
        // save by the test.
        Assert.Equal((new Int3(64), 64 * 64 * 64), (model.Size, model.Voxels.CountFilled()));
        Assert.True(File.Exists(app.InData("Cat.png")));
        Assert.NotNull(app.Showing<WorldMenuViewController>());

        Create(app, "2D", "Cat", "2", "Transparent Toggle");
        // A drawing and a model share one set of names, so the second Cat becomes Cat-1 although
        // it is of another kind. A drawing is a grid one cell deep.
        var drawing = app.Run.Projects.Load(new(ProjectKind.Pixel, "Cat-1"));
        Assert.Equal((true, new Int3(32, 32, 1), 0), (drawing.Is2D, drawing.Models.Single().Size, drawing.Models[0].Voxels.CountFilled()));
        Assert.False(app.Run.Scene.History.HasUndo());
        Assert.NotNull(app.Showing<PixelEditorMenuViewController>());

        Create(app, "3D", "Café", "1", "Fill Toggle");
        // The previous project was a drawing, so this also checks that a 3D project gets its
        // perspective view back.
        Assert.Equal((ViewType.Perspective, 0), (app.Run.Scene.Rig.ViewType, app.Run.Scene.Spaces.Single().Voxels.CountFilled()));
        Create(app, "3D", "Café");
        // Cat, Cat-1 and Café make three; the repeated Café must add a fourth file instead of
        // replacing the third.
        Assert.Equal(4, app.ProjectFiles().Count());
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("a.b")]
    [InlineData("a/b")]
    [InlineData("a／b")]
    public void An_unsafe_or_empty_name_disables_Create(string name)
    {
        using var app = new Journey();
        app.Open<NewScenePopupMenuViewController>();

        app.Type(name);
        // Enter must not get round the disabled button.
        app.Press(KeyboardInputCode.Enter);

        Assert.False(app.Find<Button>("NewScenePopupMenuViewController/Create").IsEnabled);
        // A blank name shows no message, only the disabled button. The full-width slash is refused
        // like the plain one.
        Assert.Equal(name.Trim() != "", app.Sees("A name cannot contain “.” or “/”."));
        Assert.Empty(app.ProjectFiles());
    }

    [Fact]
    public void Sizes_are_clamped_and_kept_and_a_shape_joins_the_open_scene()
    {
        using var app = new Journey();
        app.SaveProject("Cat");
        app.OpenProject("Cat.voxel");
        app.Open<NewPrimitivePopupMenuViewController>(popup => popup.Type = CustomPrimitive.Sphere);

        app.Fill("Width Box", "300");
        app.Fill("Height Box", "0");
        app.Fill("Depth Box", "");
        app.Press(KeyboardInputCode.Escape);
        app.Open<NewPrimitivePopupMenuViewController>();
        // 300 is cut to 256, 0 is raised to 1 and an empty box gives 16. The popup was closed with
        // Escape, so the sizes are kept even when nothing was created.
        Assert.Equal(("256", "1", "16"), (app.TextOf("Width Box"), app.TextOf("Height Box"), app.TextOf("Depth Box")));

        app.Fill("Depth Box", "5");
        app.Click("Create");
        var scene = app.Run.Scene;
        Assert.Equal(("Cat", 2, new Int3(256, 1, 5)), (scene.Files.CurrentFileName, scene.Spaces.Count, scene.Spaces[1].Size));
    }

    /// <summary>
    /// The name is typed straight after the popup opens, without clicking a field. The extra clicks
    /// come before Enter, because Enter creates the project with the options as they stand.
    /// </summary>
    private static void Create(Journey app, string kind, string name, params string[] clicks)
    {
        app.OpenGallery();
        app.Click("Create Button");
        app.Click($"NewFilePopupMenuViewController/{kind}");
        app.Type(name);
        Array.ForEach(clicks, app.Click);
        app.Press(KeyboardInputCode.Enter);
        app.Step(4);
    }
}
