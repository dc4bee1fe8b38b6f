using Microsoft.Extensions.Logging.Abstractions;
using Quillmoor.Engine.Imaging;
using Quillmoor.Formats.Projects;
using Quillmoor.Library.Recipes;
using Quillmoor.Scene.Catalogue;

namespace Quillmoor.Library.Building;

/// <summary>Makes the library's files and its catalogue from the recipes. It needs no display.</summary>
internal sealed class LibraryBuilder(RecipeBook book)
{
    /// <summary>The file that a recipe makes, and the folder it belongs in; null for those that make none.</summary>
    public (string Folder, string Name, byte[] Content)? FileOf(Recipe recipe) => recipe.Kind switch
    {
        RecipeKind.Model => (LibraryFolder.Models, recipe.FileName + ".voxel", Encode(Documents.Model(book, recipe))),
        RecipeKind.Picture => (LibraryFolder.Models, recipe.FileName + ".png", ImageCodec.EncodePng(Documents.Pictures(book.Palette, recipe)[0])),
        RecipeKind.Set => (LibraryFolder.Scenes, recipe.FileName + ".voxel", Encode(Documents.Set(book, recipe).Scene)),
        RecipeKind.Animation => (LibraryFolder.Scenes, recipe.FileName + ".pixel", Encode(Documents.Animation(book.Palette, recipe))),
        _ => null,
    };

    public ModelFileController Catalogue()
    {
        var voxelGroups = Grouped(RecipeKind.Model).ToLookup(group => FolderCatalogue.IsRoomPiece(group.Files[0].FileName));
        return new ModelFileController
        {
            Groups = [.. voxelGroups[false]],
            RoomGroups = [.. voxelGroups[true]],
            Groups2D = [.. Grouped(RecipeKind.Picture)],
            Sets = [.. OfKind(RecipeKind.Set).AsParallel().AsOrdered().Select(SetOf)],
            Collections = [.. OfKind(RecipeKind.Collection).Select(CollectionOf)],
        };
    }

    private static byte[] Encode(ProjectDocument document)
    {
        using var stream = new MemoryStream();
        ProjectWriter.Write(stream, document, NullLogger.Instance);
        return stream.ToArray();
    }

    private IEnumerable<Recipe> OfKind(RecipeKind kind) => book.Recipes.Where(recipe => recipe.Kind == kind);

    private IEnumerable<ModelGroup> Grouped(RecipeKind kind) =>
        OfKind(kind).GroupBy(recipe => recipe.GroupKey, (key, recipes) => new ModelGroup(key, [.. recipes.Select(recipe => recipe.ToEntry())]));

    private ModelGroup SetOf(Recipe recipe) => new(recipe.GroupKey, [recipe.ToEntry()]) { Tint = Documents.Set(book, recipe).Tint };

    private ModelGroup CollectionOf(Recipe recipe)
    {
        var entries = new List<ModelType>();
        foreach (var step in recipe.Steps)
        {
            step.Run(words => entries.AddRange(words.Rest().Select(id => book.FindModel(id).ToEntry())));
        }

        return new ModelGroup(recipe.GroupKey, entries);
    }
}
