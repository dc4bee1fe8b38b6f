/*
 * Checks the room pieces in the repository's own asset folder, through the catalogue for the lists
 * and the library folder for models and thumbnails. One test measures the pieces, one compares
 * their colours with the colour groups, and one paints a contact sheet for each group into the
 * artifacts folder for people to look at. The order of the room groups matters: walls come first
 * and floors second, and the rest are treated as furniture.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Quillmoor.Core.Cells;
using Quillmoor.Core.Colors;
using Quillmoor.Engine.Imaging;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.Windowing;
using Quillmoor.Library.Building;
using Quillmoor.Scene.Catalogue;

namespace Quillmoor.Library.Tests;

/// <summary>The pieces of rooms: walls and floors of the room's size, and categories of furniture that fit in it.</summary>
public sealed class RoomPieceTests : IClipboard
{
    private readonly LibraryFolder _library = new(Repository.Assets, NullLogger.Instance);
    private readonly ModelFileController _catalogue = ModelFileController.Load(new Resources(Repository.Assets));

    /// <summary>
    /// ContactSheet.Paint asks for a clipboard; this property keeps the text in memory, so the test
    /// class can pass itself.
    /// </summary>
    public string ClipboardText { get; set; } = "";

    [Fact]
    public void Walls_and_floors_have_the_room_s_size_and_every_category_six_pieces_that_fit_in_it()
    {
        var groups = _catalogue.RoomGroups;
        Assert.True(groups.Count >= 6, $"{groups.Count} room groups");
        // The checks below pick walls and floors by position and skip two groups to reach the
        // furniture, so this order has to hold first.
        Assert.Equal(("group_1walls", "group_1floors"), (groups[0].Name, groups[1].Name));
        Assert.True(groups[0].Files.Count >= 3 && groups[1].Files.Count >= 3);
        Assert.All(groups[0].Files, entry => Assert.Equal(new Int3(90, 70, 90), Size(entry)));
        Assert.All(groups[1].Files, entry => Assert.Equal(new Int3(90, 1, 90), Size(entry)));
        Assert.All(groups.Skip(2), group => Assert.True(group.Files.Count >= 6, $"{group.Name} has {group.Files.Count} pieces"));
        Assert.All(groups.Skip(2).SelectMany(group => group.Files), entry =>
        {
            var cells = _library.Files.ReadModel(entry.FileName).Voxels;
            var longest = Math.Max(cells.Size.X, Math.Max(cells.Size.Y, cells.Size.Z));
            Assert.True(longest is >= 6 and <= 40, $"{entry.FileName} is {cells.Size}");
            // A piece stands on the floor if at least one cell of its lowest layer is filled.
            Assert.True(Enumerable.Range(0, cells.Size.X).Any(x => Enumerable.Range(0, cells.Size.Z).Any(z => !cells[x, 0, z].IsEmpty)), $"{entry.FileName} floats");
        });
    }

    [Fact]
    public void Each_colour_of_a_piece_is_a_colour_group_of_its_own()
    {
        Assert.All(_catalogue.RoomGroups.SelectMany(group => group.Files), entry =>
        {
            var cells = _library.Files.ReadModel(entry.FileName).Voxels;
            var colors = cells.Cells.Where(cell => !cell.IsEmpty).Distinct().Count();
            // Groups are numbered from 0, so the highest number plus one is their count. If two of
            // three colours shared a group, the highest would be 1 and 2 would not equal 3.
            Assert.True(ColorGroups.Assign(cells).Max() + 1 == colors, $"Two colours of {entry.FileName} fall into one group");
        });
    }

    [Fact]
    public void The_contact_sheets_of_the_room_pieces_are_painted()
    {
        var folder = Directory.CreateDirectory(Path.Combine(Repository.Artifacts, "library")).FullName;
        foreach (var group in _catalogue.RoomGroups)
        {
            var tiles = group.Files.Select(entry => (entry.Name, _library.ReadPicture(LibraryFolder.Thumbnails, entry))).ToList();
            var sheet = ContactSheet.Paint(tiles, this);
            // The prefix is cut from the file name, so group_1walls is written as rooms-walls.png.
            File.WriteAllBytes(Path.Combine(folder, $"rooms-{group.Name.Replace("group_1", "", StringComparison.Ordinal)}.png"),
                ImageCodec.EncodePng(sheet));
        }

        // Sheets from earlier runs may still be in the folder, so there can be more of them than
        // groups.
        Assert.True(Directory.GetFiles(folder, "rooms-*.png").Length >= _catalogue.RoomGroups.Count);
    }

    private Int3 Size(ModelType entry) => _library.Files.ReadModel(entry.FileName).Voxels.Size;
}
