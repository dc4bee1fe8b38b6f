/*
 * Runs the authoring tools on small hand-made inputs and compares the results with values worked
 * out by hand: lessons from drawings, pictures from models, the hidden-cell check and the
 * catalogue commands. The picture and checker tests work in memory. The two catalogue tests each
 * write empty files into a temporary folder, let the library or its commands change the catalogue,
 * and then read back what is left. They pass state only through that folder, so each test stands
 * alone.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Storage;
using Quillmoor.Library.Building;
using Quillmoor.Library.Converting;
using Quillmoor.Scene.Catalogue;
using Quillmoor.Scene.Tutorials;

namespace Quillmoor.Library.Tests;

public sealed class AuthoringToolTests
{
    /// <summary>
    /// A voxel that does not glow has at most this alpha, while a finished picture or a lesson's
    /// colour list uses 255, which is why expectations below replace A.
    /// </summary>
    private static readonly Rgba Red = new(200, 100, 0, Voxel.OpacityMax);
    private static readonly Rgba Blue = new(0, 0, 200, Voxel.OpacityMax);

    [Fact]
    public void A_lesson_written_from_a_drawing_reads_back_as_its_layers_and_colours()
    {
        // The top layer has two colours and the layer below one, so the lesson has three pairs of
        // choosing a colour and painting, with one AddLayer and SelectLayer between the layers.
        var top = new VoxelGrid((3, 2, 1)) { [0, 1, 0] = Red, [2, 1, 0] = Red, [1, 0, 0] = Blue };
        var below = new VoxelGrid((3, 2, 1)) { [2, 0, 0] = Red };

        var script = TutorialScript.Parse(LessonScript.Write([top, below], source: "2DFood_Apple"));

        Assert.Equal("2DFood_Apple", script.Source);
        Assert.Equal([Red with { A = 255 }, Blue with { A = 255 }], script.Colors);
        Assert.Equal(
        [
            TutorialStepType.MoveEditor2D, TutorialStepType.ZoomEditor2D, TutorialStepType.SelectPaintTool, TutorialStepType.ChooseNewColor,
            TutorialStepType.VoxelPaint, TutorialStepType.ChooseNewColor, TutorialStepType.VoxelPaint, TutorialStepType.AddLayer,
            TutorialStepType.SelectLayer, TutorialStepType.ChooseNewColor, TutorialStepType.VoxelPaint, TutorialStepType.TapExport2D,
            TutorialStepType.Done,
        ], script.Steps.Select(step => step.Type));
        var painted = script.Steps.OfType<TutorialStepPointsInfo>().ToList();
        Assert.Equal([new Int3(0, 1, 0), new Int3(2, 1, 0)], painted[0].VoxelPoints);
        Assert.Equal([new Int3(2, 0, 0)], painted[2].VoxelPoints);
        Assert.All(painted, step => Assert.Equal(127, step.Color.A));
        // Red comes back on the lower layer under its old index 0 instead of being listed a second
        // time.
        Assert.Equal([0, 1, 0], script.Steps.OfType<TutorialStepChooseNewColorInfo>().Select(step => step.Index));
    }

    [Fact]
    public void One_voxel_becomes_a_pixel_with_four_black_neighbours()
    {
        // Highlight and shadow both fall on a lone voxel, with a limit of 255 in between: 200
        // doubles to 400, is held at 255 and halves to 128, while 100 doubles to 200 and halves to
        // 100.
        var picture = new EdgePass(Highlight: 2f, Shadow: 0.5f).Apply(new ConvertToPixel().Convert(new VoxelGrid(Int3.One, Red)));

        var (o, x) = (Rgba.Clear, Rgba.Black);
        // The picture has a margin of one pixel on each side, so one voxel gives three rows of
        // three; the outline takes the four sides but not the corners.
        Assert.Equal([o, x, o, x, new Rgba(128, 100, 0), x, o, x, o], picture.Pixels);
    }

    [Theory]
    [InlineData(false, false, 1, true)]
    [InlineData(true, false, 1, false)]
    [InlineData(false, true, 2, true)]
    public void A_projection_can_be_taken_from_behind_and_upside_down(bool flip, bool yReverse, int row, bool showsBlue)
    {
        // Both voxels lie at y 0, one behind the other. With the margin that is row 1, or row 2
        // when y is reversed in a model two high; flip decides whether z 1 (blue) or z 0 (red) is
        // seen.
        var model = new VoxelGrid((1, 2, 2)) { [0, 0, 0] = Red, [0, 0, 1] = Blue };

        var picture = new ConvertToPixel(Side.XY, flip, yReverse).Convert(model);

        Assert.Equal((showsBlue ? Blue : Red) with { A = 255 }, picture[1, row]);
    }

    [Fact]
    public void A_view_shades_by_face_and_bright_channels_do_not_wrap()
    {
        var cube = new ModelSpace(new ModelContext(NullLogger.Instance), new VoxelGrid(new Int3(5), Red));

        var picture = new ConvertRotatedModelToPixel(Euler.ToRotation(0f, 45f), 16, 1f, XShadow: 0.5f, ZShadow: 2f).Convert(cube);

        // The cube is turned by 45 degrees, so two faces show side by side. One is halved to 100,
        // 50, 0; on the other 200 doubles to 400 and must stop at 255.
        Assert.Equal([Rgba.Clear, new Rgba(100, 50, 0), new Rgba(255, 200, 0)], new[] { picture[0, 8], picture[6, 8], picture[10, 8] });
    }

    [Fact]
    public void The_check_finds_cells_at_the_end_of_a_winding_tunnel()
    {
        var block = new VoxelGrid(new Int3(13), Red);
        Assert.Empty(ColorByNumberChecker.FindHiddenCells(block));

        // Both corners of a box belong to it. The three legs run inwards along z, across along x
        // and back along z, and copying an empty grid over each one carves it out.
        foreach (var leg in new IntBox[] { new((2, 6, 0), (2, 6, 9)), new((2, 6, 9), (9, 6, 9)), new((9, 6, 4), (9, 6, 9)) })
        {
            new VoxelGrid(leg.Size).CopyTo(block, leg.Min);
        }

        var hidden = ColorByNumberChecker.FindHiddenCells(block);
        // The end wall of the last leg lies behind two bends and cannot be seen from outside,
        // whereas the wall at z 10 is in plain view down the first leg.
        Assert.Contains(new Int3(9, 6, 3), hidden);
        Assert.DoesNotContain(new Int3(2, 6, 10), hidden);
    }

    [Fact]
    public void A_new_catalogue_deletes_only_the_files_of_the_entries_it_drops()
    {
        using var assets = new TempFolder();
        var library = new LibraryFolder(assets[""], NullLogger.Instance);
        var (kept, dropped) = (new ModelType("Kept", "Kept", ""), new ModelType("Dropped", "Dropped", ""));
        library.Catalogue = new() { Groups = [new("All", [kept, dropped])] };
        foreach (var name in new[] { "Kept.png", "Dropped.png", "Unlisted.png" })
        {
            library.Write(LibraryFolder.Thumbnails, name, []);
        }

        // Unlisted.png was in neither catalogue, so it must survive; only Dropped was listed
        // before and is not now.
        library.ReplaceCatalogue(new() { Groups = [new("All", [kept])] });

        Assert.Equal(["Kept", "Unlisted"], new Resources(assets[""]).List(LibraryFolder.Thumbnails));
    }

    [Fact]
    public void Loose_files_are_catalogued_by_their_names_and_tagged_from_a_list()
    {
        using var assets = new TempFolder();
        var library = new LibraryFolder(assets[""], NullLogger.Instance);
        foreach (var name in "Tools_metal.vox Tools_metal.vox.meta Tools_Saw.vox Tree.vox 2DIcons_Star.png 1Walls_Brick.vox".Split(' '))
        {
            library.Write(LibraryFolder.Models, name, []);
        }

        // The later line for Tree wins and is trimmed. The line with a second colon is passed
        // over, so Tools_Saw stays without tags.
        File.WriteAllLines(library.PathOf("3DList.txt"), ["Tree: old", " Tree : leaf green ", "Tools_Saw: a: b"]);
        // Each command starts afresh from the asset folder, and the tags come last because they
        // are given to entries that the earlier commands have added.
        foreach (var command in new[] { "catalogue --add T", "catalogue --add 2D", "catalogue --rooms", "tags" })
        {
            new Commands(new Words([.. command.Split(' '), "--assets", assets[""]]), NullLogger.Instance).Run();
        }

        var catalogue = library.Catalogue;
        // Names are in ordinal order, capitals before small letters, so Saw precedes metal. The
        // .meta file adds no entry.
        Assert.Equal(
            [("Tools", "Tools_Saw", ""), ("Tools", "Tools_metal", ""), ("Tree", "Tree", "leaf green")],
            catalogue.Groups.SelectMany(group => group.Files, (group, entry) => (group.Name, entry.FileName, entry.Tags)));
        Assert.Equal(("2DIcons", "1Walls"), (Assert.Single(catalogue.Groups2D).Name, Assert.Single(catalogue.RoomGroups).Name));
    }
}
