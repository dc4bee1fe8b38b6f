using Quillmoor.Core.Models;

namespace Quillmoor.Games.Endless.Pieces;

/// <summary>
/// How a course piece looks: a small voxel model, drawn to fill a box of <see cref="Size"/> units centred on the piece. Looks are read
/// once per game from the library and shared by all the pieces that wear them.
/// </summary>
public sealed class PieceLook
{
    public PieceLook(ModelSpace model, Vector3 size)
    {
        (Model, Size) = (model, size);
        var cells = model.Size.ToVector3();
        ModelToUnit = Matrix4x4.CreateTranslation(-(cells - Vector3.One) / 2f) * Matrix4x4.CreateScale(Vector3.One / cells);
    }

    public ModelSpace Model { get; }

    /// <summary>The size in the world of a piece of scale 1 that wears it.</summary>
    public Vector3 Size { get; }

    /// <summary>Maps the model's mesh onto the unit box around the origin.</summary>
    public Matrix4x4 ModelToUnit { get; }

    /// <summary>The look of a piece that the library ships as "_Endless_<paramref name="name"/>", read with the game's library reader.</summary>
    public static PieceLook Read(EndlessGameContext context, string name, Vector3 size)
    {
        var read = context.ReadLibraryModel ?? throw new InvalidOperationException("This game has no library to read its pieces from.");
        return new PieceLook(new ModelSpace(context.ModelContext, read($"_Endless_{name}.voxel")), size);
    }
}
