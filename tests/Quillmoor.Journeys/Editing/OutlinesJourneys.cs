/*
 * Checks that cells regain their outlines when a 3D scene follows a 2D drawing, whether in a
 * lesson, a new project or a reopened one. Outlined judges the draw queue of the last frame rather
 * than the ShowWireframe flag, so frames must have been stepped since the last change.
 * CreateThenEdit brings a fresh drawing or model on screen between the checks.
 */
using Quillmoor.Engine.Rendering;
using Quillmoor.Journeys.Gallery;
using Quillmoor.Journeys.Tutorials;
using Quillmoor.Scene.Tutorials;
using Quillmoor.Screens.Editor3D.Voxels;
using Quillmoor.Screens.Editor3D.World;
using Quillmoor.Screens.Gallery;
using Quillmoor.Screens.Home;
using Quillmoor.Screens.Tutorials;
using Quillmoor.UI.Widgets;
using static Quillmoor.Engine.Input.KeyboardInputCode;

namespace Quillmoor.Journeys.Editing;

/// <summary>A drawing shows no outlines between its cells; a 3D scene after it shows them as it would have without it.</summary>
public sealed class OutlinesJourneys : IDisposable
{
    private readonly Journey _app = new();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void The_3D_lesson_and_a_new_3D_project_after_a_drawing_draw_their_outlines()
    {
        _app.OpenDrawingLesson();
        _app.Press(Escape);
        _app.WaitFor<MyGalleryMenuViewController>();
        _app.Click("Library Tab");
        var lesson = _app.OpenDogLesson();
        while (lesson.CurrentStepType != TutorialStepType.SelectBoxAdd)
        {
            _app.Do(lesson.SkipStep);
            _app.Step();
        }

        _app.WaitFor<EditorMenuViewController>();
        _app.Step(2);
        Assert.True(Outlined(), "The lesson's dog is drawn without outlines.");

        _app.Click("Skip All");
        _app.WaitFor<TutorialCompletePopupMenuViewController>();
        _app.Click("Done Button");
        // The exact type is compared, so a screen derived from WorldMenuViewController does not
        // end the wait.
        _app.WaitUntil(() => _app.Showing<WorldMenuViewController>()?.GetType() == typeof(WorldMenuViewController), "the scene editor");
        _app.Click("Back Button");
        _app.WaitFor<NavigationMenuViewController>();
        CreateThenEdit("2D", "Sheet");
        Assert.False(Outlined());
        CreateThenEdit("3D", "Block");
        Assert.True(Outlined(), "The new project's model is drawn without outlines.");
        // The switch in the settings panel must agree with what was just seen drawn.
        _app.Press(Ctrl, K);
        Assert.True(_app.Find<Switch>("Wireframe Toggle").IsOn);
    }

    [Fact]
    public void A_project_opened_after_a_drawing_keeps_the_outlines_it_was_saved_with()
    {
        _app.SaveProject("Cat");
        // Both projects come from the same scene and differ in this flag alone; Cat was saved with
        // the value the scene started with, which has to be on.
        _app.Run.Scene.View.ShowWireframe = false;
        _app.SaveProject("Plain");
        _app.Run.Scene.View.ShowWireframe = true;

        // Plain comes both first and last, so that "off" is also checked after a project with
        // outlines.
        foreach (var (project, outlined) in new[] { ("Plain", false), ("Cat", true), ("Plain", false) })
        {
            CreateThenEdit("2D", "Sheet");
            _app.OpenProject($"{project}.voxel");
            _app.Edit(_app.Run.Scene.Spaces[0]);
            // The project name stands on both sides only so that a failure tells which project it
            // was.
            Assert.Equal((project, outlined), (project, Outlined()));
        }
    }

    /// <summary>Makes a project of the kind from the gallery, and opens its one model or layer in its editor.</summary>
    private void CreateThenEdit(string kind, string name)
    {
        _app.OpenGallery();
        _app.Click("Create Button");
        _app.Click($"NewFilePopupMenuViewController/{kind}");
        _app.Type(name);
        _app.Press(Enter);
        _app.Step(4);
        // A new 3D project needs its model opened by hand, while a 2D one needs only two more
        // frames.
        if (kind == "3D")
        {
            _app.Edit(_app.Run.Scene.Spaces[0]);
        }
        else
        {
            _app.Step(2);
        }
    }

    /// <summary>Whether the cells drawn in the last frame, of which there are some, are parted by lines.</summary>
    private bool Outlined()
    {
        var cells = _app.Run.DrawQueue.Submissions
            .Where(drawn => drawn.Material is { Texture: not null, Stage: DrawStage.Opaque or DrawStage.Transparent })
            .ToList();
        // All is true for an empty list, so a frame without cells would otherwise pass as
        // outlined.
        Assert.NotEmpty(cells);
        // A single submission with X at 0 makes the whole answer false.
        return cells.All(drawn => drawn.Material.Parameters.X > 0f);
    }
}
