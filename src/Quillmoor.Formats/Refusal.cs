namespace Quillmoor.Formats;

/// <summary>The reasons for refusing a file that several readers share, in the words the user sees.</summary>
internal static class Refusal
{
    public static UnreadableFileException Damaged(string how) => new($"The file is damaged: {how}.");

    public static UnreadableFileException CutShort() => Damaged("it ends too early");

    public static UnreadableFileException CellOutside() => Damaged("a voxel lies outside its model");

    public static UnreadableFileException NoModels() => new("The file holds no models.");

    public static UnreadableFileException NoExtent() => new("The mesh has no extent: all its points lie in one place.");
}
