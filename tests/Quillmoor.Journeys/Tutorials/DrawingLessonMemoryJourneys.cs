using Quillmoor.Journeys.Pixel;

namespace Quillmoor.Journeys.Tutorials;

/// <summary>Journeys that weigh the whole process's memory, and so run when no other journey does.</summary>
[CollectionDefinition(nameof(AloneCollection), DisableParallelization = true)]
public sealed class AloneCollection;

[Collection(nameof(AloneCollection))]
public sealed class DrawingLessonMemoryJourneys : IDisposable
{
    private readonly Journey _app = new();

    public void Dispose() => _app.Dispose();

    /// <summary>The memory that 600 frames take in the lesson's editor with three layers, once a right-click has been let go on the drawing.</summary>
    [Fact]
    public void Idle_frames_after_a_right_click_keep_their_memory()
    {
        var editor = _app.OpenDrawingLesson();
        _app.Do(() =>
        {
            editor.LayersPanel.Action_AddLayer();
            editor.LayersPanel.Action_AddLayer();
        });
        _app.Click(_app.Spot(7, 7), MouseButton.Right);

        // The memory counted is the whole process's, where saves and the ends of earlier journeys may still be settling. A leak
        // grows in every stretch of 600 frames; the quietest of three is taken.
        _app.Step(600);
        var growths = Enumerable.Range(0, 3).Select(_ =>
        {
            var before = Weigh();
            _app.Step(600);
            return Weigh() - before;
        }).ToList();

        Assert.Equal(3, _app.Run.Scene.Spaces.Count);
        Assert.True(growths.Min() < 1 << 20, $"{string.Join(", ", growths)} bytes");
    }

    private static long Weigh()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
