using Quillmoor.Core.Cells;
using Quillmoor.Formats.Projects;
using Quillmoor.Scene.Tutorials;
using Quillmoor.Screens.Editor3D.World;
using Quillmoor.Screens.Home;
using Quillmoor.Screens.Tutorials;

namespace Quillmoor.Journeys.Tutorials;

public sealed class VoxelLessonJourneys : IDisposable
{
    private readonly Journey _app = new();

    private TutorialModeController Lesson => VoxelLesson.Of(_app.Run).Controller;

    private string DogFile => _app.InData("VoxelFiles/VoxelDog.voxel");

    public void Dispose() => _app.Dispose();

    [Fact]
    public void The_dog_made_by_hand_from_the_settings_is_the_dog_that_Skip_All_makes_and_a_second_one_is_saved_beside_it()
    {
        StartFromTheSettings();
        var player = new DogPlayer(_app);
        while (!Lesson.IsAt(TutorialStepType.Done))
        {
            player.PlayStep();
        }

        FinishInTheSceneEditor();
        var byHand = File.ReadAllBytes(DogFile);
        Directory.CreateDirectory(Path.Combine(Repository.Artifacts, "tutorials"));
        File.Copy(DogFile, Path.Combine(Repository.Artifacts, "tutorials", "VoxelDog.voxel"), overwrite: true);
        Assert.False(_app.Run.Scene.History.HasUndo());
        _app.Wait(0.5f);
        _app.Screenshot("lesson-3d-finished");

        _app.Click("Back Button");
        _app.WaitFor<NavigationMenuViewController>();
        _app.Click("Library Tab");
        StartFromTheSettings();
        _app.Click("Skip All");
        FinishInTheSceneEditor();

        Assert.Equal(byHand, File.ReadAllBytes(DogFile));
        var (made, skipped) = (CellsOf(DogFile), CellsOf(_app.InData("VoxelFiles/VoxelDog-1.voxel")));
        Assert.Equal(294, made.Count(cell => !cell.IsEmpty));
        Assert.Equal(skipped, made);
    }

    private static Rgba[] CellsOf(string path)
    {
        using var file = File.OpenRead(path);
        return ProjectReader.ReadModelsOnly(file, Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance).Models[0].Voxels.Cells;
    }

    private void StartFromTheSettings()
    {
        _app.WaitFor<NavigationMenuViewController>();
        _app.Click("Settings Button");
        _app.Click("Tutorial Button");
        _app.WaitFor<TutorialWorldMenuViewController>();
        _app.Wait(1.2f);
    }

    private void FinishInTheSceneEditor()
    {
        _app.WaitFor<TutorialCompletePopupMenuViewController>();
        _app.Click("Done Button");
        _app.WaitUntil(() => _app.Showing<WorldMenuViewController>()?.GetType() == typeof(WorldMenuViewController), "the scene editor");
    }
}
