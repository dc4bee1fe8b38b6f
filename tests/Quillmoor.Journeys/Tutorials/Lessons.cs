using Quillmoor.Scene.Tutorials;
using Quillmoor.Screens.Home;
using Quillmoor.Screens.Home.Options;
using Quillmoor.Screens.Tutorials;

namespace Quillmoor.Journeys.Tutorials;

/// <summary>The ways into the lessons that a user takes, for the journeys that start in one.</summary>
internal static class Lessons
{
    /// <summary>Starts the 3D lesson from Home's settings, as a user does, and waits for its scene editor.</summary>
    public static TutorialModeController OpenDogLesson(this Journey app)
    {
        app.WaitFor<NavigationMenuViewController>();
        app.Click("Settings Button");
        app.Click("Tutorial Button");
        app.WaitFor<TutorialWorldMenuViewController>();
        return VoxelLesson.Of(app.Run).Controller;
    }

    /// <summary>Starts the drawing lesson from the settings, as a user does, and waits for its editor.</summary>
    public static TutorialEditor2DMenuViewController OpenDrawingLesson(this Journey app)
    {
        app.Open<SettingsMenuViewController>();
        app.Click("Tutorial Pixel Button");
        return app.WaitFor<TutorialEditor2DMenuViewController>();
    }
}
