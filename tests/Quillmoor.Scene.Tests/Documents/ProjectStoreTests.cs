/*
 * Exercises ProjectStore against real files in a temporary folder and judges it mostly by which
 * files are left on disk. The constructor opens one store on that folder, the Save helper puts
 * small projects into it through the store, and Files lists what resulted. The tests then choose
 * names, rename, copy, import, list or sweep, and compare names, paths and contents. xUnit builds
 * a new instance for each test case and disposes it afterwards, so no case sees the files of
 * another.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Storage;
using Quillmoor.Formats.Projects;
using Quillmoor.Scene.Documents;

namespace Quillmoor.Scene.Tests.Documents;

public sealed class ProjectStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ProjectStore _store;

    /// <summary>
    /// The same folder serves as the data folder and the documents folder, so one listing of it
    /// shows what the store writes to either.
    /// </summary>
    public ProjectStoreTests() =>
        _store = new ProjectStore(new AppFolders(_folder.Path, _folder["cache"], _folder.Path), NullLogger.Instance);

    /// <summary>
    /// Ordinal order puts capitals before small letters and "-" before ".", so expected lists must
    /// read "VoxelFiles/…" before "a.png" and "Cat-1.png" before "Cat.png". Backslashes are
    /// replaced so that the lists hold on Windows too. Folders do not appear.
    /// </summary>
    private IEnumerable<string> Files => Directory.GetFiles(_folder.Path, "*", SearchOption.AllDirectories)
        .Select(path => Path.GetRelativePath(_folder.Path, path).Replace('\\', '/')).Order(StringComparer.Ordinal);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Each_kind_has_its_place_for_file_and_thumbnail()
    {
        // A room does not use up a project name: after this save the next line still gets plain
        // "Cat". The pixel drawing after that gets "Cat-1", because voxel and pixel projects share
        // their names.
        var room = Save("Cat", ProjectKind.Room);
        Save(_store.ChooseNewName("Cat"));
        Save(_store.ChooseNewName("Cat"), ProjectKind.Pixel);
        Save(_store.ChooseRoomName(), ProjectKind.Room);

        Assert.Equal(
            [
                "Cat-1.png", "Cat.png", "VoxelFiles/Cat-1.pixel", "VoxelFiles/Cat.voxel",
                "VoxelRooms/Cat.voxel", "VoxelRooms/Room-1.voxel", "VoxelRoomsImg/Cat.png", "VoxelRoomsImg/Room-1.png",
            ],
            Files);
        // New names count up after a hyphen, names for imports after a space.
        Assert.Equal(
            ("Cat-2", "Room-2", "Cat 1"),
            (_store.ChooseNewName("Cat"), _store.ChooseRoomName(), _store.ChooseImportName("/a/Cat.png")));
        Assert.Equal(("Cat", 3), (_store.Load(room).Models[0].Name, _store.LoadThumbnail(room)?.Width));
        Assert.Equal(room, _store.ListRooms(ProjectSortOrder.NameAscending)[0]);
    }

    /// <summary>
    /// The accented letter may be one character or an "e" followed by a combining accent. The store
    /// saves under the second spelling, and looks names up so that either spelling finds the file.
    /// </summary>
    [Fact]
    public void Names_clash_however_their_accents_are_written()
    {
        Assert.Equal("Cafe\u0301", Save("Caf\u00E9").Name);
        Assert.True(_store.IsTaken("Caf\u00E9"));
        Assert.Equal("Cafe\u0301-1", _store.ChooseNewName("Caf\u00E9"));
    }

    [Theory]
    [InlineData("Caf\u00E9")]
    [InlineData("v1.2")]
    public void A_file_named_outside_the_app_is_opened_and_saved_under_that_name(string name)
    {
        // Moving the file on disk goes round the store's own naming, which would respell the
        // accent and refuse the dot.
        File.Move(_store.PathOf(Save("a")), _folder[$"VoxelFiles/{name}.voxel"]);
        var listed = Assert.Single(_store.ListProjects());

        Save(listed.Name);

        Assert.Equal([listed], _store.ListProjects());
        // The file held a model called "a" before the second save, so finding the new name in it
        // proves that the save reached this very file and did not create a neighbour.
        Assert.Equal(name, _store.Load(listed).Models[0].Name);
        Assert.True(_store.IsTaken(name));
    }

    /// <summary>
    /// The wide dots and slash, and the single sign "℀", hold no plain dot or slash, but Unicode
    /// compatibility normalisation turns them into "../" and "a/c".
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("a.b")]
    [InlineData("../up")]
    [InlineData("．．／up")]
    [InlineData("a\\b")]
    [InlineData("a\nb")]
    [InlineData("℀")]
    public void An_unsafe_name_is_refused(string name)
    {
        var file = Save("a");
        Assert.False(ProjectNames.IsValid(name));
        Assert.Throws<IOException>(() => Save(name));
        Assert.Throws<IOException>(() => _store.Rename(file, name));
        Assert.Equal(["VoxelFiles/a.voxel", "a.png"], Files);
    }

    /// <summary>
    /// Plus signs and percent codes are decoded first, the extension goes, and each dot or slash
    /// left becomes one underscore: "..%2F..%2Fup" has four dots and two slashes, hence six
    /// underscores. A name with nothing left becomes "Untitled".
    /// </summary>
    [Theory]
    [InlineData("/x/my+old%20cat.v2.png", "my old cat_v2")]
    [InlineData("/x/..%2F..%2Fup.vox", "______up")]
    [InlineData("/x/．．／up.vox", "___up")]
    [InlineData("/x/.gif", "Untitled")]
    public void An_imported_name_is_repaired(string path, string name) => Assert.Equal(name, _store.ChooseImportName(path));

    [Fact]
    public void The_longest_name_still_has_a_free_successor()
    {
        // 240 letters are still valid and 241 are not, so a free name cannot be made by just
        // adding "-1" to this one; the start has to give way to the number.
        var name = new string('a', 240);
        Save(name);
        Save(_store.ChooseNewName(name));
        Assert.Equal((2, false), (_store.ListProjects().Count, ProjectNames.IsValid(name + "a")));
    }

    [Fact]
    public void A_copy_has_the_same_bytes_the_next_number_and_no_thumbnail()
    {
        Save("Castle");
        Save("Castle 1", ProjectKind.Pixel);
        var original = Save("Castle 2");
        File.WriteAllText(_folder["Castle.PIXEL"], "damaged");

        // Copying "Castle 2" counts on from "Castle" and not to "Castle 2 1". Number 1 is taken by
        // a pixel drawing, which counts as well, so 3 is the first free one.
        var copy = _store.Duplicate(original);

        Assert.Equal(new ProjectFile(ProjectKind.Voxel, "Castle 3"), copy);
        Assert.Equal(File.ReadAllBytes(_store.PathOf(original)), File.ReadAllBytes(_store.PathOf(copy)));
        Assert.Null(_store.LoadThumbnail(copy));
        // Import accepts the extension in capitals and does not check the content; the damage
        // shows when the project is loaded.
        Assert.Equal(new ProjectFile(ProjectKind.Pixel, "Castle 4"), _store.Import(_folder["Castle.PIXEL"]));
        Assert.Throws<UnreadableFileException>(() => _store.Load(new ProjectFile(ProjectKind.Pixel, "Castle 4")));
    }

    [Fact]
    public void Renaming_and_deleting_take_the_thumbnail_along_and_spare_other_projects()
    {
        var (first, second) = (Save("a"), Save("b", ProjectKind.Pixel));
        // The two projects differ in extension, so the files themselves would not collide. The
        // name alone is what clashes.
        Assert.Throws<IOException>(() => _store.Rename(first, "b"));

        _store.Rename(first, "c");
        _store.Delete(second);

        Assert.Equal(["VoxelFiles/c.voxel", "c.png"], Files);
    }

    [Theory]
    [InlineData(ProjectSortOrder.NewestFirst, "Bac")]
    [InlineData(ProjectSortOrder.OldestFirst, "acB")]
    [InlineData(ProjectSortOrder.NameAscending, "aBc")]
    [InlineData(ProjectSortOrder.NameDescending, "cBa")]
    public void Only_projects_are_listed_and_ties_go_by_name(ProjectSortOrder order, string expected)
    {
        // "c" and "a" get the same time and "c" is saved first, so "a" before "c" can come only
        // from the tie rule. "B" keeps the present time and is the newest. Sorting by name ignores
        // case, or "B" would lead.
        Save("B", ProjectKind.Pixel);
        File.SetLastWriteTimeUtc(_store.PathOf(Save("c")), DateTime.UnixEpoch);
        File.SetLastWriteTimeUtc(_store.PathOf(Save("a")), DateTime.UnixEpoch);
        File.WriteAllText(_folder["VoxelFiles/a.voxel.bak"], "");

        Assert.Equal(expected, string.Concat(_store.ListProjects(order).Select(file => file.Name)));
    }

    [Fact]
    public void A_save_that_fails_leaves_the_earlier_one_and_a_thumbnail_that_fails_stops_nothing()
    {
        // A folder in the thumbnail's place makes writing the thumbnail fail, while the project
        // itself is still saved.
        Directory.CreateDirectory(_folder["a.png"]);
        var file = Save("a");

        // The null model breaks the save off with an exception. Afterwards the earlier file must
        // still load, and no partial file may remain beside it.
        Assert.Throws<NullReferenceException>(() => _store.Save(file, new ProjectDocument([null!])));

        Assert.Equal(["VoxelFiles/a.voxel"], Files);
        Assert.Equal("a", _store.Load(file).Models[0].Name);
    }

    [Fact]
    public void The_sweep_removes_orphans_and_old_partial_files_only()
    {
        Save("a");
        // "orphan.png" has no project, "notes.png.txt" is no thumbnail despite its name, and the
        // two partial files differ in age alone: the fresh one may belong to a save still under
        // way.
        foreach (var name in new[] { "orphan.png", "notes.png.txt", "VoxelFiles/.old.partial", "VoxelFiles/.in-use.partial" })
        {
            File.WriteAllText(_folder[name], "");
        }

        File.SetLastWriteTimeUtc(_folder["VoxelFiles/.old.partial"], DateTime.UtcNow.AddDays(-1));

        _store.Sweep();

        Assert.Equal(["VoxelFiles/.in-use.partial", "VoxelFiles/a.voxel", "a.png", "notes.png.txt"], Files);
    }

    /// <summary>
    /// The model carries the project's name so that a loaded file tells which save wrote it, and
    /// the thumbnail is 3 wide so that it can be recognised.
    /// </summary>
    private ProjectFile Save(string name, ProjectKind kind = ProjectKind.Voxel) => _store.Save(
        new ProjectFile(kind, name), new ProjectDocument([new ModelSnapshot(new VoxelGrid(Int3.One)) { Name = name }]), new Bitmap(3, 2));
}
