using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;

namespace Quillmoor.Scene.Documents;

/// <summary>
/// Brings pictures into the open drawing. The user's pictures keep their exact colours.
/// What cannot be read throws <see cref="UnreadableFileException"/> before anything has changed.
/// </summary>
public sealed class DrawingImports(GameplayController scene)
{
    /// <summary>Makes a picture float over the selected layer, shrunk if it is larger than a layer can be.</summary>
    public void ImportPngFileEditor(string path) => Float(UserFiles.ReadPicture(path).FitToModel());

    /// <summary>Makes a picture from <see cref="UserFiles.ReadPicture"/> float over the selected layer at the given size.</summary>
    public void ImportPngFileEditor(Bitmap picture, int width, int height) => Float(picture.FitTo(width, height));

    /// <summary>Adds picture n, brought to the given size, as a layer of frame n, behind all others. It cannot be undone.</summary>
    public void ImportGifFileEditor(IReadOnlyList<Bitmap> frames, int width, int height)
    {
        scene.SelectionActions.PasteSelection();
        foreach (var (frame, picture) in frames.Index())
        {
            var cells = PictureCells.ToExactGrid(picture.FitTo(width, height));
            scene.Document.Add(new ModelSpace(scene.Context, cells) { Position = (0, 0, scene.Spaces.Count), Frame = frame });
            scene.History.ReportChange();
        }
    }

    /// <summary>
    /// Adds an empty layer in front of the selected frame's others, selects it, and makes a library picture float over it.
    /// The caller refreshes its list of layers.
    /// </summary>
    public ModelSpace LoadNewSelection(string loadName)
    {
        var cells = scene.Library.ReadModel(loadName).Voxels;
        var layer = AddFrontLayer(scene.Spaces.FirstOrDefault()?.Size ?? cells.Size);
        scene.SelectionActions.PasteSelection();
        if (scene.SelectedSpace is { } previous)
        {
            scene.History.UpdateModelSpaceSelection.SetModelSpaces([layer], [previous]).TryPushCommand();
        }

        scene.SelectedSpace = layer;

        var record = scene.History.CreateSelection;
        record.SetNoModelSpace();
        foreach (var start in cells.Box.RowStarts)
        {
            record.SelectRow(start, cells.Row(start.X, start.Y));
        }

        scene.Selection.Float(cells, layer.Position);
        record.TryPushCommand();
        return layer;
    }

    private ModelSpace AddFrontLayer(Int3 size)
    {
        var document = scene.Document;
        var layer = new ModelSpace(scene.Context, new VoxelGrid(size)) { Frame = document.SelectedFrame };
        document.Add(layer, index: 0);
        document.UpdateFrameOrder();
        scene.History.AddModelSpace.Add(layer).TryPushCommand();
        return layer;
    }

    private void Float(Bitmap picture) => scene.SelectionActions.FloatNew(PictureCells.ToExactGrid(picture), Int3.Zero);
}
