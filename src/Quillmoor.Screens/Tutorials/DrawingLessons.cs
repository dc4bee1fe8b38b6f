using Quillmoor.Scene.Tutorials;

namespace Quillmoor.Screens.Tutorials;

public static class DrawingLessons
{
    /// <summary>This run's drawing lesson, which its screens drive while they are open.</summary>
    public static TutorialMode2DController DrawingLesson(this AppRun run) => run.Get(each => new TutorialMode2DController(each.Scene, each.Log));
}
