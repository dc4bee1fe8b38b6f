/*
 * Lists the stops of a tour through the room screens: gallery, editor, shop, model categories,
 * settings, recording and export. Each stop names the controller it is for and holds the steps
 * that lead there, which start from the RoomBuilder tile, directly or through RoomSteps.NewRoom.
 * Where a controller comes up more than once, a variant such as "Placed" or "Walls" tells its
 * stops apart.
 */
using Quillmoor.Journeys.Outlets;
using Quillmoor.Screens.Rooms;
using Quillmoor.Screens.Studio;

namespace Quillmoor.Journeys.Rooms;

public sealed class RoomTour : Tour<RoomTour>
{
    public override IEnumerable<Stop> Stops =>
    [
        Stop.At<RoomModeGalleryMenuViewController>(app =>
        {
            // The rooms are written before the gallery opens. SaveRoom leaves the scene in its
            // Main state, so the RoomBuilder click starts from there.
            app.SaveRoom("Kitchen");
            app.SaveRoom("Bedroom");
            app.SaveRoom(
                "Living room",
                ("Furniture_Sofa", new(30, 1, 40)),
                ("Furniture_Television", new(62, 1, 66)),
                ("Furniture_Bookcase", new(20, 1, 74)),
                ("Furniture_FloorLamp", new(66, 1, 18)),
                ("Furniture_Piano", new(72, 1, 44)));
            app.Click("RoomBuilder");
        }),
        Stop.At<RoomModeMenuViewController>(app =>
        {
            app.Click("RoomBuilder");
            app.Click("New");
            app.WaitFor<RoomModeMenuViewController>();
            // PointOn adds the space's own position to the cell, so the numbers count from the
            // space's corner and not the scene's.
            app.Click(app.PointOn(app.Run.Scene.Spaces[1], new(89, 40, 60)));
        }),
        Stop.At<RoomModeMenuViewController>(
            app =>
            {
                app.NewRoom();
                var sofa = app.AddModel("Furniture_Sofa", new(40, 1, 50));
                app.AddModel("Furniture_Bed", new(55, 1, 10));
                app.Step(2);
                // The cell counts from the sofa's position, so the click stays on the same part of
                // the sofa if the sofa is placed elsewhere.
                app.Click(app.PointOn(sofa, new(15, 5, 7)));
                app.Click("Keyboard Button");
            },
            variant: "Placed"),
        Stop.At<RoomModeMenuViewController>(
            app =>
            {
                app.NewRoom();
                var sofa = app.AddModel("Furniture_Sofa", new(30, 1, 50));
                app.Step(2);
                app.Click(app.PointOn(sofa, new(18, 8, 12)));
                app.Click("Edit Button");
            },
            variant: "Colors"),
        Stop.At<RoomShopAllCategoryMenuViewController>(app =>
        {
            app.NewRoom();
            app.Click("Add Button");
            app.Wait(1f);
        }),
        Stop.At<RoomModelCategoryPopupMenuViewController>(app =>
        {
            app.NewRoom();
            app.Click("Add Button");
            app.Click("group_1living");
            app.Wait(1f);
        }),
        Stop.At<RoomModelCategoryPopupMenuViewController>(
            app =>
            {
                app.NewRoom();
                // A click in the same space as in the second stop, at 10 instead of 60 along the
                // last axis. It comes first because Change Button acts on what is selected.
                app.Click(app.PointOn(app.Run.Scene.Spaces[1], new(89, 40, 10)));
                app.Click("Change Button");
                app.Wait(1f);
            },
            variant: "Walls"),
        Stop.At<RoomSettingsMenuViewController>(app =>
        {
            app.NewRoom();
            app.Click("Menu Button");
        }),
        Stop.At<RoomVisualSettingsMenuViewController>(app =>
        {
            app.NewRoom();
            app.Click("Visual Settings Button");
        }),
        Stop.At<RecordRoomMenuViewController>(app =>
        {
            app.NewRoom();
            app.Click("Play Button");
        }),
        Stop.At<AnimationExportMenuViewController>(
            app =>
            {
                app.RenderNewRoom();
                app.SaveResult("Room-1.png");
                // Lets the saved line's blink time pass before the stop is reached.
                app.Wait(OutletSteps.SavedLineBlinkSeconds);
            },
            "RoomSaved"),
    ];
}
