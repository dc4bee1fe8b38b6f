using Quillmoor.Core.Models;
using Quillmoor.Journeys.Outlets;
using Quillmoor.Screens.Rooms;
using Quillmoor.Screens.Studio;

namespace Quillmoor.Journeys.Rooms;

public static class RoomSteps
{
    extension(Journey app)
    {
        /// <summary>Makes a new room by the home's tile and the gallery's New card, as a user would.</summary>
        public RoomModeMenuViewController NewRoom()
        {
            app.Click("RoomBuilder");
            app.Click("New");
            var editor = app.WaitFor<RoomModeMenuViewController>();
            app.Settle();
            return editor;
        }

        /// <summary>Makes a new room and renders a still of it from Play, up to the result screen.</summary>
        public void RenderNewRoom()
        {
            app.NewRoom();
            app.Click("Play Button");
            app.WaitFor<RecordRoomMenuViewController>();
            app.Settle();
            app.RenderStill();
        }

        /// <summary>Writes a new room of the start pieces, with any library models put in it, under a name, without going through the screens.</summary>
        public void SaveRoom(string name, params (string Model, Int3 At)[] furniture)
        {
            var editor = app.Run.Menus.Get<RoomModeMenuViewController>();
            app.Do(() =>
            {
                editor.OpenNewRoom();
                Array.ForEach(furniture, piece => app.Run.Scene.Imports.CreateFromFile(piece.Model, piece.At));
                app.Run.Scene.Files.CurrentFileName = name;
                app.Run.Scene.Files.Save();
                app.Run.Scene.ResetScene();
                app.Run.Scene.Modes.State = Quillmoor.Scene.State.SceneState.Main;
            });
        }

        /// <summary>Where a cell of a model shows in the window.</summary>
        public Vector2 PointOn(ModelSpace model, Int3 cell) => app.PointAt((model.Position + cell).ToVector3());

        public string RoomFile(string name) => app.InData(Path.Combine("VoxelRooms", name + ".voxel"));
    }
}
