using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Pixel;

namespace Quillmoor.Journeys.Pixel;

/// <summary>Opens drawings in the pixel editor, points at their pixels and reads them back.</summary>
public static class DrawingSteps
{
    private static readonly int[] Hops = [0, 1, 2, 1];

    extension(Journey app)
    {
        /// <summary>Creates a transparent drawing named "Sketch", and lets the save on opening pass.</summary>
        public PixelEditorMenuViewController NewDrawing(int width = 8, int height = 5)
        {
            app.Do(() => app.Run.Documents.CreateDrawing("Sketch", width, height, transparent: true));
            app.Step(2);
            return app.WaitFor<PixelEditorMenuViewController>();
        }

        /// <summary>Opens the library's slime as a hop of four frames, each in three layers.</summary>
        public PixelEditorMenuViewController OpenSlime()
        {
            var scene = app.Run.Scene;
            var slime = scene.Library.ReadModel("2DCreatures_Slime").Voxels;
            var editor = app.NewDrawing(slime.Size.X, slime.Size.Y);
            scene.Document.Clear();
            foreach (var (frame, hop) in Hops.Index())
            {
                foreach (var name in (string[])["Shine", "Body", "Outline"])
                {
                    var cells = new VoxelGrid(slime.Size);
                    slime.CopyTo(cells, (0, hop, 0));
                    cells.Cells.Select(cell => PartOf(cell) == name ? cell : Voxel.Empty).ToList().CopyTo(cells.Cells);
                    scene.Document.Add(new ModelSpace(scene.Context, cells) { Name = name, Frame = frame });
                }
            }

            (scene.SelectedSpace, scene.Files.CurrentFileName, scene.Tools.Color) = (scene.Spaces[0], "Slime", ColorF.FromHex(0x5CCB7A));
            app.Do(scene.Layers.Reorder);
            return editor;

            static string PartOf(Rgba cell) => (cell.R + cell.G + cell.B) switch { < 250 => "Outline", < 520 => "Body", _ => "Shine" };
        }

        /// <summary>Where a place on the canvas shows. Whole numbers are the middles of pixels.</summary>
        public Vector2 Spot(float x, float y) => app.PointAt(new(x, y, 0f));

        public void Dab(int x, int y) => app.Click(app.Spot(x, y));

        /// <summary>Drags through some pixels as fast as a mouse can: from one to the next within a frame.</summary>
        public void Stroke(params (float X, float Y)[] path)
        {
            app.MouseDown(app.Spot(path[0].X, path[0].Y));
            Array.ForEach(path[1..], point => app.MoveTo(app.Spot(point.X, point.Y)));
            app.MouseUp();
        }

        /// <summary>Drags a handle by a number of the drawing's pixels.</summary>
        public void DragHandle(string name, float x, float y)
        {
            var from = app.Reach(app.Find(name));
            app.Drag(from, from + app.Spot(x, y) - app.Spot(0, 0));
        }

        /// <summary>The selected layer from its top row down, rows parted by spaces: "#" where a pixel is filled, else ".".</summary>
        public string Pixels()
        {
            var cells = app.Run.Scene.Layers.Selected.Voxels;
            return string.Join(' ', Enumerable.Range(0, cells.Size.Y).Reverse().Select(y =>
                string.Concat(Enumerable.Range(0, cells.Size.X).Select(x => cells[x, y, 0].IsEmpty ? '.' : '#'))));
        }

        public Rgba Cell(int x, int y) => app.Run.Scene.Layers.Selected.Voxels[x, y, 0];

        /// <summary>Takes steps that must give the pixels shown, and must be undone and redone by one click each.</summary>
        public void ShouldDraw(string pixels, Action steps)
        {
            var before = app.Run.Scene.Layers.Selected.Voxels.Clone();
            steps();
            Assert.Equal(pixels, app.Pixels());
            app.Click("Undo Button");
            Assert.True(before.ContentEquals(app.Run.Scene.Layers.Selected.Voxels), $"Undo left {app.Pixels()}");
            app.Click("Redo Button");
            Assert.Equal(pixels, app.Pixels());
        }
    }
}
