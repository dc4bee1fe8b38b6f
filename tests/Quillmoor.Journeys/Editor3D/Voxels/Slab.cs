using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Screens.Editor3D.Voxels;

namespace Quillmoor.Journeys.Editor3D.Voxels;

/// <summary>
/// The voxel editor, seen from well above, on a model of 8³ away from the origin: a grey slab two cells thick from 1 to 6 in x and z,
/// with a blue pair of cells in one corner of its top and a single one in the opposite corner.
/// </summary>
internal sealed class Slab : IDisposable
{
    public static readonly Rgba Grey = Voxel.FileToColor(150, 150, 150);
    public static readonly Rgba Blue = Voxel.FileToColor(40, 90, 220);

    public Slab()
    {
        App.Run.Scene.Files.CurrentFileName = "Garden";
        Model = App.AddModel(Original.Clone(), (3, 0, -2));
        Editor = App.Edit(Model);
        App.Look(Editor, new(65f, 0f));
    }

    public Journey App { get; } = new();

    public ModelSpace Model { get; }

    public EditorMenuViewController Editor { get; }

    public VoxelGrid Original { get; } = Build();

    public ModelSpace? Floating => App.Run.Scene.Selection.Floating;

    /// <summary>A point of the sky, well clear of the model and the panels.</summary>
    public Vector2 Sky => App.WindowCenter + new Vector2(-430f, -100f);

    /// <summary>Where the top of a cell of the slab's upper layer shows.</summary>
    public Vector2 Top(int x, int z) => App.PointOn((x, 1, z), VoxelSide.Top);

    /// <summary>The cells that differ from the slab as it began, in the model or in another grid.</summary>
    public List<Int3> Changes(VoxelGrid? cells = null)
    {
        List<Int3> changes = [];
        foreach (var cell in Original.Box)
        {
            if ((cells ?? Model.Voxels)[cell] != Original[cell])
            {
                changes.Add(cell);
            }
        }

        return changes;
    }

    /// <summary>Checks that Ctrl+S stores the model as it is, and that exactly so many undo steps lead back to the start.</summary>
    public void ShouldSaveAndUndo(int steps = 1)
    {
        App.Press(KeyboardInputCode.Ctrl, KeyboardInputCode.S);
        Assert.Equal(Model.Voxels.Cells, Assert.Single(App.SavedModels()).Voxels.Cells);
        for (var step = 0; step < steps; step++)
        {
            App.Click("Undo Button");
        }

        Assert.Empty(Changes());
        Assert.False(App.Run.Scene.History.HasUndo());
    }

    public void Dispose() => App.Dispose();

    private static VoxelGrid Build()
    {
        var cells = new VoxelGrid(new Int3(8));
        foreach (var cell in new IntBox((1, 0, 1), (6, 1, 6)))
        {
            cells[cell] = Grey;
        }

        cells[(1, 1, 1)] = cells[(1, 1, 2)] = cells[(6, 1, 6)] = Blue;
        return cells;
    }
}
