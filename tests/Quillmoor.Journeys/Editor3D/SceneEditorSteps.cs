using Quillmoor.Core.Models;
using Quillmoor.Screens.Editor3D.World;

namespace Quillmoor.Journeys.Editor3D;

/// <summary>Quick ways into the scene editor.</summary>
public static class SceneEditorSteps
{
    private static readonly Rgba Brick = new(212, 85, 63);

    extension(Journey app)
    {
        /// <summary>Opens the saved project "Garden" of solid boxes, all in view from the front, with none selected and no history.</summary>
        public List<ModelSpace> OpenBoxes(params (Int3 Position, Int3 Size)[] boxes) =>
            app.OpenGarden(
                Vector2.Zero, () => Array.ForEach(boxes, box => app.Run.Scene.Content.CreateNewCubeSpace(box.Position, box.Size, Brick)));

        /// <summary>As <c>OpenBoxes</c>, with library models in a row, seen from a corner.</summary>
        public List<ModelSpace> OpenLibraryModels(params string[] names) => app.OpenGarden(new(25f, 35f), () =>
        {
            foreach (var name in names)
            {
                var x = app.Run.Scene.Spaces.WorldBox()?.Max.X + 4 ?? 0;
                app.Run.Scene.Imports.CreateFromFile(name, (x, 0, 0)).Name = name.Split('_')[^1];
            }
        });

        /// <summary>Where the middle of a model shows.</summary>
        public Vector2 PointOn(ModelSpace model) => app.PointAt(Bounds.Of(model.WorldBox).Center);

        private List<ModelSpace> OpenGarden(Vector2 rotation, Action addModels)
        {
            var scene = app.Run.Scene;
            app.Open<WorldMenuViewController>(world =>
            {
                scene.Files.CurrentFileName = "Garden";
                addModels();
                scene.History.Reset();
                world.Camera.Rotation = rotation;
                world.FocusAll();
            });
            app.Step(3);
            return [.. scene.Spaces];
        }
    }
}
