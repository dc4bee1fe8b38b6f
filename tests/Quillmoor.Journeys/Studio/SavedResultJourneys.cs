/*
 * Saves an outlet's still and a room's render by their own steps, and has BlinksAndRests count the
 * frames drawn while the saved line blinks and again once it has stopped.
 */
using Quillmoor.Journeys.Outlets;
using Quillmoor.Journeys.Rooms;

namespace Quillmoor.Journeys.Studio;

/// <summary>A render's result screen once its picture was saved through the save dialog: the saved line blinks, and then all rests.</summary>
public sealed class SavedResultJourneys : IDisposable
{
    private const int RestFrames = 120;

    private readonly Journey _app = new();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void An_outlet_s_saved_still_blinks_its_saved_line_and_then_draws_nothing()
    {
        _app.StartOutlet("Youtube Thumbnail");
        _app.PickStillModel();
        _app.RenderStill();
        _app.SaveResult("Untitled-1.png");
        BlinksAndRests();
    }

    [Fact]
    public void A_room_s_saved_render_blinks_its_saved_line_and_then_draws_nothing()
    {
        _app.RenderNewRoom();
        _app.SaveResult("Room-1.png");
        BlinksAndRests();
    }

    private void BlinksAndRests()
    {
        // Blinking forces redraws, so 20 drawn frames out of 30 show it without needing every one.
        Assert.True(_app.FramesDrawnIn(30) >= 20, "The saved line did not blink.");
        _app.Wait(OutletSteps.SavedLineBlinkSeconds);
        Assert.InRange(_app.Find("Export Text").Opacity, 0.99f, 1f);
        // Counted only after the blink time has passed; a single drawn frame in either stretch
        // fails.
        Assert.Equal((0, 0), (_app.FramesDrawnIn(RestFrames), _app.FramesDrawnAtAWindowsPaceIn(RestFrames)));
    }
}
