/*
 * Reads and writes the models, scenes, thumbnails and catalogue under one assets folder. Reading
 * goes through Resources and LibraryFiles, writing straight to the disk. ReplaceCatalogue compares
 * the stored catalogue with the new one to find the files to delete.
 */
using Microsoft.Extensions.Logging;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Imaging;
using Quillmoor.Engine.Storage;
using Quillmoor.Scene.Catalogue;
using Quillmoor.Scene.Documents;

namespace Quillmoor.Library.Building;

/// <summary>The library's part of an assets folder. It is read exactly as the app reads it.</summary>
internal sealed class LibraryFolder(string path, ILogger log)
{
    public const string Models = "Models";
    public const string Scenes = "Full";
    public const string Thumbnails = "Sprites";

    private readonly Resources _resources = new(path);

    public LibraryFiles Files => new(_resources, log);

    /// <summary>Empty until one is written.</summary>
    public ModelFileController Catalogue
    {
        get => _resources.Exists(ModelFileController.ResourceName) ? ModelFileController.Load(_resources) : new();
        // WriteAllText creates the file but not its folder, which must exist by now.
        set => File.WriteAllText(PathOf(ModelFileController.ResourceName), value.ToJson());
    }

    public string PathOf(params string[] parts) => Path.Combine([path, .. parts]);

    public ModelSpace ReadModel(ModelType entry) => new(new ModelContext(log), Files.ReadModel(entry.FileName));

    public Bitmap ReadPicture(string folder, ModelType entry) => ImageCodec.Decode(_resources.ReadBytes($"{folder}/{entry.FileName}"));

    /// <summary>Replaces the catalogue and deletes the files of the entries that it no longer lists. Any other file stays.</summary>
    public void ReplaceCatalogue(ModelFileController catalogue)
    {
        // The old catalogue has to be read before the assignment below overwrites it. Deleting
        // comes first, so that after a failure halfway the old list is still there and a second
        // run finds the same names.
        var dropped = FileNames(Catalogue).Except(FileNames(catalogue));
        // An entry does not say which folder holds its file, so each name is tried in all three.
        // OfType then drops the nulls of those not found.
        var resources = dropped.SelectMany(name => new[] { $"{Models}/{name}", $"{Scenes}/{name}", $"{Thumbnails}/{name}" });
        foreach (var file in resources.Select(_resources.Find).OfType<string>())
        {
            File.Delete(file);
        }

        Catalogue = catalogue;

        // Collections are left out: being listed in one does not keep a file.
        static IEnumerable<string> FileNames(ModelFileController catalogue) =>
            catalogue.Groups.Concat(catalogue.Groups2D).Concat(catalogue.RoomGroups).Concat(catalogue.Sets)
                .SelectMany(group => group.Files, (_, entry) => entry.FileName);
    }

    /// <summary>
    /// Creates the folder if need be and overwrites a file of the same name.
    /// </summary>
    public void Write(string folder, string fileName, byte[] content) =>
        File.WriteAllBytes(Path.Combine(Directory.CreateDirectory(PathOf(folder)).FullName, fileName), content);
}
