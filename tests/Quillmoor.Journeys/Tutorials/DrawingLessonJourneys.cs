using Quillmoor.Scene.Tutorials;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Tutorials;

namespace Quillmoor.Journeys.Tutorials;

public sealed class DrawingLessonJourneys : IDisposable
{
    private readonly Journey _app = new();

    public void Dispose() => _app.Dispose();

    private TutorialMode2DController Lesson => _app.Run.DrawingLesson();

    [Fact]
    public void Look()
    {
        _app.Do(() => _app.Run.Documents.Open(OpenRequest.PixelTutorial));
        _app.WaitFor<TutorialEditor2DMenuViewController>();
        _app.Wait(1.5f);
        _app.Screenshot("lesson-start");
        _app.Do(() => { for (var i = 0; i < 6; i++) { Lesson.SkipStep(_app.Run.Menus.Get<TutorialEditor2DMenuViewController>()); } });
        _app.Wait(0.5f);
        _app.Screenshot("lesson-paint");
    }
}
