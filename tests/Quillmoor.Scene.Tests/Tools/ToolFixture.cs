using Quillmoor.Core.Models;
using Quillmoor.Scene.Tools;

namespace Quillmoor.Scene.Tests.Tools;

/// <summary>A scene whose edit colour is red, with models written and read as rows of letters.</summary>
public abstract class ToolFixture : SceneFixture
{
    private static readonly Dictionary<char, Rgba> Letters = new() { ['.'] = default, ['r'] = Red, ['g'] = Green, ['b'] = Blue };

    protected ToolFixture() => Scene.Tools.Color = Red.ToColorF();

    protected EditTools Edit => Scene.Edit;

    protected ModelSpace Model => Scene.SelectedSpace!;

    protected static Ray RayDown(float x, float z = 0f) => new(new Vector3(x, 1000f, z), -Vector3.UnitY);

    /// <summary>Opens a model whose layer z = 0 is the given rows, top one first, parted by slashes.</summary>
    protected void Open(string picture, int depth = 1)
    {
        var rows = picture.Split('/');
        EditModel((rows[0].Length, rows.Length, depth));
        foreach (var cell in Model.Voxels.Box.Layer(Axis.Z, 0))
        {
            Model.Voxels[cell] = Letters[rows[^(cell.Y + 1)][cell.X]];
        }
    }

    protected string Picture(int z = 0) => string.Join('/', Enumerable.Range(0, Model.Size.Y).Reverse().Select(y =>
        string.Concat(Enumerable.Range(0, Model.Size.X).Select(x => Letters.Single(letter => letter.Value == Model.Voxels[x, y, z]).Key))));

    /// <summary>Does a stroke, and checks what it made, that the meshes were told, and that one undo takes all of it back.</summary>
    protected void AssertStroke(string expected, Action stroke, int z = 0)
    {
        var (before, version) = (Model.Voxels.Clone(), Model.Version);

        stroke();
        Edit.EndStroke();

        Assert.Equal(expected, Picture(z));
        Assert.NotEqual(version, Model.Version);
        Assert.True(Scene.Undo());
        Assert.True(before.ContentEquals(Model.Voxels));
        Assert.False(Scene.History.HasUndo());
    }
}
