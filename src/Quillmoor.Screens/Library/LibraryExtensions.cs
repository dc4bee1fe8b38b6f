using Microsoft.Extensions.Logging;
using Quillmoor.Scene.Catalogue;
using Quillmoor.UI.Sprites;

namespace Quillmoor.Screens.Library;

public static class LibraryExtensions
{
    extension(AppRun run)
    {
        /// <summary>The built-in library, read on first use. If it is damaged it is empty, and the user can still get at their own work.</summary>
        public ModelFileController Catalogue => run.Get(Load);

        /// <summary>The card of a library entry or set, named after its file. It suits any size, and loads its own thumbnail.</summary>
        public LibraryImageButton LibraryTile(ModelType entry, SpritePriority priority = SpritePriority.Required) =>
            new LibraryImageButton(entry.FileName, run.Sprites) { SpriteName = entry.FileName, Is2D = entry.Is2D, Priority = priority }
                .Showing(entry.Name);
    }

    /// <summary>The whole scene of each set.</summary>
    public static IEnumerable<ModelType> Scenes(this IEnumerable<ModelGroup> sets) => sets.SelectMany(set => set.Files.Take(1));

    private static ModelFileController Load(AppRun run)
    {
        try
        {
            return ModelFileController.Load(run.Resources);
        }
        catch (UnreadableFileException failure)
        {
            run.Log.LogError(failure, "The library could not be read.");
            return new();
        }
    }
}
