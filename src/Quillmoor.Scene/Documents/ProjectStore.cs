using Microsoft.Extensions.Logging;
using Quillmoor.Engine.Imaging;
using Quillmoor.Engine.Storage;
using Quillmoor.Formats;
using Quillmoor.Formats.Projects;

namespace Quillmoor.Scene.Documents;

/// <summary>
/// The user's projects and rooms on disk, with their thumbnails. New names are normalised, then validated, then tested for a clash;
/// a file that exists is reached by the name it has. It keeps no state, so any thread and a second running instance may use it.
/// </summary>
/// <remarks>
/// Whatever changes the disk throws <see cref="IOException"/> when it fails, with a message for the user, and has then lost nothing.
/// Trouble with a thumbnail is only logged.
/// </remarks>
public sealed class ProjectStore(AppFolders folders, ILogger log)
{
    private const string ExportFolder = "VoxelFiles";
    private const string RoomFolder = "VoxelRooms";
    private const string RoomThumbnails = "VoxelRoomsImg";
    private const string ThumbnailExtension = ".png";

    // No write takes this long, so an older partial file cannot be one that another instance is still working on.
    private static readonly TimeSpan PartialFileLifetime = TimeSpan.FromHours(1);

    private static StringComparer NameComparer => OperatingSystem.IsLinux() ? StringComparer.Ordinal : StringComparer.OrdinalIgnoreCase;

    /// <summary>The 3D projects and drawings. Equal times are ordered by name.</summary>
    public IReadOnlyList<ProjectFile> ListProjects(ProjectSortOrder order = default) => List(ProjectKind.Voxel, order);

    public IReadOnlyList<ProjectFile> ListRooms(ProjectSortOrder order = default) => List(ProjectKind.Room, order);

    public bool Exists(ProjectFile file) => IsBareName(file.Name) && File.Exists(PathOf(file));

    /// <summary>Whether a name is in use: for a room by a room, otherwise by a 3D project or a drawing.</summary>
    public bool IsTaken(string name, ProjectKind kind = ProjectKind.Voxel) => TakenNames(kind).Contains(FileNames.Normalize(name));

    /// <summary>The name of a new project: "Cat", or else the first free of "Cat-1", "Cat-2" and so on.</summary>
    public string ChooseNewName(string start) => FirstFree(ProjectNames.Repair(start), '-');

    /// <summary>
    /// The name of a project made from a picture or .vox file: the file's own, or else the first free of "Cat 1", "Cat 2".
    /// </summary>
    public string ChooseImportName(string path) => FirstFree(ProjectNames.FromImportedPath(path), ' ');

    /// <summary>The first free of "Untitled-1", "Untitled-2" and so on.</summary>
    public string ChooseDefaultName() => FirstNumbered(ProjectNames.Untitled, '-', TakenNames(ProjectKind.Voxel));

    /// <summary>The first free of "Room-1", "Room-2" and so on.</summary>
    public string ChooseRoomName() => FirstNumbered("Room", '-', TakenNames(ProjectKind.Room));

    /// <summary>Where the document lies, for sharing it.</summary>
    public string PathOf(ProjectFile file) => Path.Combine(Folder(file.Kind), Resolve(file).FileName);

    /// <summary>Where the document's thumbnail lies, if it has one.</summary>
    public string ThumbnailPathOf(ProjectFile file) => Path.Combine(ThumbnailFolder(file.Kind), Resolve(file).Name + ThumbnailExtension);

    /// <param name="modelsOnly">Reads as <see cref="ProjectReader.ReadModelsOnly"/> does.</param>
    /// <exception cref="UnreadableFileException">The file is missing, locked or damaged.</exception>
    public ProjectDocument Load(ProjectFile file, bool modelsOnly = false)
    {
        try
        {
            using var stream = File.OpenRead(PathOf(file));
            return Checked(modelsOnly ? ProjectReader.ReadModelsOnly(stream, log) : ProjectReader.Read(stream, log));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new UnreadableFileException(error.Message, error);
        }
    }

    /// <summary>Null when there is no readable thumbnail.</summary>
    public Bitmap? LoadThumbnail(ProjectFile file)
    {
        Bitmap? thumbnail = null;
        Try($"Error loading image for {file.Name}", () => thumbnail = ImageCodec.Decode(File.ReadAllBytes(ThumbnailPathOf(file))));
        return thumbnail;
    }

    /// <summary>Writes the document, replacing an earlier save, and then its thumbnail. Once this returns, the work is on disk.</summary>
    /// <returns>The file under the name that it has on disk.</returns>
    public ProjectFile Save(ProjectFile file, ProjectDocument document, Bitmap? thumbnail = null)
    {
        var target = Exists(file) ? Resolve(file) : WithValidName(file, file.Name);
        Change(() => AtomicFile.Write(PathOf(target), stream => ProjectWriter.Write(stream, document, log)));
        if (thumbnail is not null)
        {
            SaveThumbnail(target, thumbnail);
        }

        return target;
    }

    /// <summary>Writes a stored document's thumbnail, replacing the one it had.</summary>
    public void SaveThumbnail(ProjectFile file, Bitmap thumbnail) =>
        Try("The thumbnail was not saved", () => AtomicFile.Write(ThumbnailPathOf(file), ImageCodec.EncodePng(thumbnail)));

    /// <summary>
    /// Copies a project byte for byte, without its thumbnail. A copy of "Castle 1" is the first free of "Castle 2" and on.
    /// </summary>
    public ProjectFile Duplicate(ProjectFile file) => Copy(PathOf(file), file.Kind, ProjectNames.Repair(file.Name));

    /// <summary>Copies a ".voxel" or ".pixel" file from anywhere into the store, naming it as <see cref="Duplicate"/> does.</summary>
    public ProjectFile Import(string path) => ProjectFile.FromFileName(Path.GetExtension(path).ToLowerInvariant()) is { } project
        ? Copy(path, project.Kind, ProjectNames.FromImportedPath(path))
        : throw new IOException("The file is not a Quillmoor project.");

    /// <summary>Renames a document and its thumbnail. A name that is invalid or taken fails like any other error.</summary>
    public ProjectFile Rename(ProjectFile file, string newName)
    {
        var (source, target) = (Resolve(file), WithValidName(file, newName));
        if (IsTaken(target.Name, target.Kind))
        {
            throw new IOException($"The name \"{newName}\" is already taken.");
        }

        Change(() => File.Move(PathOf(source), PathOf(target), overwrite: false));
        Try("The thumbnail was not renamed", () => File.Move(ThumbnailPathOf(source), ThumbnailPathOf(target), overwrite: true));
        return target;
    }

    public void Delete(ProjectFile file)
    {
        var thumbnail = ThumbnailPathOf(file);
        Change(() => File.Delete(PathOf(file)));
        Try("The thumbnail was not deleted", () => File.Delete(thumbnail));
    }

    /// <summary>
    /// Removes, at start-up, the thumbnails of projects that are gone and what a crash left half written. It never fails.
    /// </summary>
    public void Sweep()
    {
        Try("Error", ClearUnneededThumbnails);
        foreach (var folder in Enum.GetValues<ProjectKind>().SelectMany(kind => new[] { Folder(kind), ThumbnailFolder(kind) }).Distinct())
        {
            Try("Error", () => DeleteAll(FilesIn(folder).Where(IsAbandoned)));
        }

        static bool IsAbandoned(FileInfo file) =>
            file.Extension == AtomicFile.PartialExtension && DateTime.UtcNow - file.LastWriteTimeUtc > PartialFileLifetime;
    }

    private void ClearUnneededThumbnails()
    {
        // Thumbnails are listed first: one that another instance writes meanwhile always comes after its project.
        var thumbnails = FilesIn(folders.Data).Where(file => file.Extension == ThumbnailExtension).ToList();
        var needed = Scan(ProjectKind.Voxel).Select(entry => entry.File.Name).ToHashSet(NameComparer);
        log.LogDebug("Check Needed Files {Count}", thumbnails.Count);
        DeleteAll(thumbnails.Where(file => !needed.Contains(Path.GetFileNameWithoutExtension(file.Name))));
    }

    private void DeleteAll(IEnumerable<FileInfo> files)
    {
        foreach (var file in files)
        {
            log.LogDebug("Delete: {Name}", file.Name);
            Try("Error", file.Delete);
        }
    }

    private ProjectFile Copy(string path, ProjectKind kind, string name)
    {
        var taken = TakenNames(kind);
        var stem = name.LastIndexOf(' ') is > 0 and var space ? name[..space] : name;
        var copy = new ProjectFile(kind, taken.Contains(name) ? FirstNumbered(stem, ' ', taken) : name);
        Change(() =>
        {
            using var source = File.OpenRead(path);
            AtomicFile.Write(PathOf(copy), source.CopyTo);
        });
        return copy;
    }

    private string FirstFree(string name, char separator) =>
        TakenNames(ProjectKind.Voxel) is var taken && taken.Contains(name) ? FirstNumbered(name, separator, taken) : name;

    /// <summary>Everything that works on a drawing takes its canvas from the first layer.</summary>
    private static ProjectDocument Checked(ProjectDocument document) =>
        !document.Is2D || document.Models.DistinctBy(layer => layer.Size).Count() == 1
            ? document
            : throw new UnreadableFileException(document.Models.Count == 0 ? "The drawing has no layers." : "The drawing's layers differ in size.");

    private static string FirstNumbered(string stem, char separator, HashSet<string> taken) =>
        Enumerable.InfiniteSequence(1, 1)
            .Select(number => ProjectNames.Numbered(stem, separator, number))
            .First(name => !taken.Contains(name));

    private HashSet<string> TakenNames(ProjectKind kind) =>
        List(kind, default).Select(file => FileNames.Normalize(file.Name)).ToHashSet(NameComparer);

    private List<ProjectFile> List(ProjectKind kind, ProjectSortOrder order)
    {
        List<(ProjectFile File, DateTime Written)> entries = [];
        Try("Error", () => entries.AddRange(Scan(kind)));
        var byName = entries.OrderBy(entry => entry.File.FileName, StringComparer.CurrentCulture);
        var sorted = order switch
        {
            ProjectSortOrder.NameAscending => byName,
            ProjectSortOrder.NameDescending => byName.Reverse(),
            ProjectSortOrder.OldestFirst => byName.ToList().OrderBy(entry => entry.Written),
            _ => byName.ToList().OrderByDescending(entry => entry.Written),
        };
        return [.. sorted.Select(entry => entry.File)];
    }

    private IEnumerable<(ProjectFile File, DateTime Written)> Scan(ProjectKind kind) =>
        from info in FilesIn(Folder(kind))
        let file = ProjectFile.FromFileName(info.Name)
        where file is { Name.Length: > 0 } && (kind != ProjectKind.Room || file.Kind == ProjectKind.Voxel)
        select (kind == ProjectKind.Room ? file with { Kind = kind } : file, info.LastWriteTimeUtc);

    private static FileInfo[] FilesIn(string folder) => Directory.Exists(folder) ? new DirectoryInfo(folder).GetFiles() : [];

    private string Folder(ProjectKind kind) => Path.Combine(folders.Data, kind == ProjectKind.Room ? RoomFolder : ExportFolder);

    private string ThumbnailFolder(ProjectKind kind) =>
        kind == ProjectKind.Room ? Path.Combine(folders.Data, RoomThumbnails) : folders.Data;

    /// <summary>
    /// The file under the name it has on disk, which may have been given outside the app, or else under its normalised name.
    /// </summary>
    private ProjectFile Resolve(ProjectFile file)
    {
        if (!IsBareName(file.Name))
        {
            throw InvalidName(file.Name);
        }

        var isAsGiven = !ProjectNames.IsValid(file.Name) || File.Exists(Path.Combine(Folder(file.Kind), file.FileName));
        return isAsGiven ? file : file with { Name = FileNames.Normalize(file.Name) };
    }

    private static bool IsBareName(string name) => name != "" && !name.ContainsAny(Path.GetInvalidFileNameChars());

    private static ProjectFile WithValidName(ProjectFile file, string name) =>
        ProjectNames.IsValid(name) ? file with { Name = FileNames.Normalize(name) } : throw InvalidName(name);

    private static IOException InvalidName(string name) => new($"\"{name}\" cannot be used as a name.");

    private static void Change(Action change)
    {
        try
        {
            change();
        }
        catch (UnauthorizedAccessException error)
        {
            throw new IOException(error.Message, error);
        }
    }

    private void Try(string failure, Action action)
    {
        try
        {
            action();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or UnreadableFileException)
        {
            log.LogDebug(error, "{Failure}", failure);
        }
    }
}
