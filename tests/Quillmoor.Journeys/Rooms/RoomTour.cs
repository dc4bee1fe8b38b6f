using Quillmoor.Screens.Rooms;

namespace Quillmoor.Journeys.Rooms;

public sealed class RoomTour : Tour<RoomTour>
{
    public override IEnumerable<Stop> Stops =>
    [
        Stop.At<RoomModeGalleryMenuViewController>(app =>
        {
            app.SaveRoom("Kitchen");
            app.SaveRoom("Bedroom");
            app.Click("RoomBuilder");
        }),
        Stop.At<RoomModeMenuViewController>(app =>
        {
            app.Click("RoomBuilder");
            app.Click("New");
            app.WaitFor<RoomModeMenuViewController>();
            app.Click(app.PointOn(app.Run.Scene.Spaces[1], new(89, 40, 60)));
        }),
    ];
}
