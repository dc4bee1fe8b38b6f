using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Screens.Editing;
using Quillmoor.Screens.Editor3D.Voxels;

namespace Quillmoor.Journeys.Driving;

/// <summary>Puts something into the scene without the clicks that would make it, and points at its cells.</summary>
public static class ModelSteps
{
    /// <summary>The view from above, front and right in which the app's pictures show models.</summary>
    public static readonly Vector2 ThreeQuarterView = new(30f, 45f);

    extension(Journey app)
    {
        /// <summary>Adds a model of the library, leaving the history empty. Open the editor afterwards.</summary>
        public ModelSpace AddModel(string name = "Animals_Puppy", Int3 position = default) =>
            app.Quietly(app.Run.Scene.Imports.CreateFromFile(name, position));

        /// <summary>Adds a model with known cells, leaving the history empty.</summary>
        public ModelSpace AddModel(VoxelGrid cells, Int3 position = default) =>
            app.Quietly(app.Run.Scene.Document.Add(new ModelSpace(app.Run.Scene.Context, cells) { Position = position }));

        /// <summary>Makes the empty scene a drawing whose one layer, selected, is a picture of the library.</summary>
        public ModelSpace AddDrawing(string name = "2DCreatures_Slime") => app.Run.Scene.SelectedSpace = app.AddModel(name);

        /// <summary>Opens a model in the voxel editor, in the three-quarter view, and lets the save on opening pass.</summary>
        public EditorMenuViewController Edit(ModelSpace model)
        {
            app.Run.Scene.SelectedSpace = model;
            var editor = app.Open<EditorMenuViewController>();
            app.Look(editor, ThreeQuarterView);
            return editor;
        }

        /// <summary>
        /// Drags on the left of the view with Space held, and then with the right button, and checks that the first panned the scene's
        /// camera exactly when <paramref name="pans"/> says so, and that the second orbited it all the same.
        /// </summary>
        public void ShouldPanWithSpace(bool pans)
        {
            var rig = app.Run.Scene.Rig;
            var from = new Vector2(app.WindowCenter.X / 2f, app.WindowCenter.Y);
            var before = CameraPose.Of(rig);

            app.Holding(KeyboardInputCode.Space, () => app.Drag(from, from + new Vector2(150f, 80f), hold: 0.3f));
            app.Step(2);
            Assert.Equal(pans, CameraPose.Of(rig).Target != before.Target);

            app.Drag(from, from + new Vector2(100f, 0f), MouseButton.Right);
            Assert.NotEqual(before.Rotation, CameraPose.Of(rig).Rotation);
        }

        /// <summary>Turns a screen's camera at once.</summary>
        public void Look(OrbitScreen screen, Vector2 rotation)
        {
            screen.Camera.Rotation = rotation;
            app.Step(2);
        }

        /// <summary>Where the middle of a face of a cell of the selected model shows. A drawing's pixels are seen from the front.</summary>
        public Vector2 PointOn(Int3 cell, VoxelSide side = VoxelSide.Front) =>
            app.PointAt((app.Run.Scene.SelectedSpace!.Position + cell).ToVector3() + (side.Normal.ToVector3() / 2f));

        /// <inheritdoc cref="PointOn"/>
        public void ClickCell(Int3 cell, VoxelSide side = VoxelSide.Front) => app.Click(app.PointOn(cell, side));

        /// <summary>The models in the open document's file, as last saved.</summary>
        public IReadOnlyList<ModelSnapshot> SavedModels() => app.Run.Projects.Load(app.Run.Scene.Files.CurrentFile).Models;

        private ModelSpace Quietly(ModelSpace added)
        {
            app.Run.Scene.History.Reset();
            return added;
        }
    }
}
