/*
 * Checks the OBJ and schematic exports from the popup or preview down to the file that lands in
 * the user's documents. Each test starts in the scene editor on the project "Zoo", whose name
 * comes back as the suggested OBJ name. The schematic tests walk from preview to generation to the
 * export screen and back, and check that the slice and modes are left as they should be.
 */
using System.IO.Compression;
using Quillmoor.Formats.Obj;
using Quillmoor.Formats.Schematics;
using Quillmoor.Scene;
using Quillmoor.Screens.Editor3D.Exchange;
using Quillmoor.Screens.Editor3D.Exchange.Schematics;
using Quillmoor.Screens.Editor3D.World;
using Quillmoor.UI.Dialogs;
using static Quillmoor.Engine.Input.KeyboardInputCode;

namespace Quillmoor.Journeys.Editor3D.Exchange;

public sealed class ExportJourneys : IDisposable
{
    private readonly Journey _app = new();

    public ExportJourneys() => _app.OpenZoo();

    private GameplayController Scene => _app.Run.Scene;

    public void Dispose() => _app.Dispose();

    [Theory]
    [InlineData(null, ObjExportType.NonManifoldOptimization, false, 12)]
    [InlineData("Palette Toggle", ObjExportType.NonManifoldOptimization, true, 5)]
    [InlineData("Unoptimized Tab", ObjExportType.NonOptimized, true, 5)]
    public void The_texture_scale_counts_only_for_merged_faces_without_a_palette(string? choice, ObjExportType type, bool palette, int scale)
    {
        // Stays null until the popup completes, so the last check also fails if Enter does not
        // confirm.
        ObjExportOptions? chosen = null;
        _app.Open<ObjExportOptionsPopupMenuViewController>(popup => popup.CompleteAction = options => chosen = options);
        Assert.Equal("Off", _app.TextOf("ScaleAmount"));
        // The slider goes to its end in every case: 12 is expected where the scale counts (2 to
        // the 12th is 4096), and 5 where the choice made afterwards overrides it.
        _app.Slide("Scale", 1f);
        Assert.Equal("4096", _app.TextOf("ScaleAmount"));

        if (choice is not null)
        {
            _app.Click(choice);
            _app.ShouldNotSee("TextureScale");
        }

        _app.Press(Enter);
        Assert.Equal(new(type, palette, scale, "Zoo"), chosen);
    }

    [Fact]
    public void An_obj_export_needs_a_plain_name_and_gives_a_zip()
    {
        _app.Click("Menu Button");
        _app.Click("Export All OBJ");
        // A name with a path in it must be refused and leave the popup open, as the next Fill uses
        // the same field.
        _app.Fill("Name", "../zoo");
        _app.Press(Enter);
        _app.ShouldSee("Name Error");

        _app.Fill("Name", "Pets");
        _app.Press(Enter);
        _app.SaveAsSuggested();

        using var zip = ZipFile.OpenRead(_app.InDocuments("Pets.zip"));
        // Sorted, because the order of the entries in the zip does not matter; there must be
        // exactly these three.
        Assert.Equal([".mtl", ".obj", ".png"], zip.Entries.Select(entry => Path.GetExtension(entry.Name)).Order());
    }

    [Fact]
    public void A_schematic_is_previewed_by_layer_and_saved_whole()
    {
        var (model, slice) = (Scene.Spaces[0], Scene.Context.Slice);
        using var expected = new MemoryStream();
        // The reference is written from the model directly, before any slice is set.
        SchematicExporter.ExportSchematic(expected, model.Voxels);

        _app.Click("Schematic Button");
        _app.Click("Slice Mode");
        _app.Slide("Slice Slider", 1f);
        // Layers count from 0, so the top end of the slider is the height less one.
        Assert.Equal((true, Axis.Y, model.Size.Y - 1), (slice.IsEnabled, slice.Axis, slice.Index));

        // Leaves just the lowest layer chosen for the export, so that a file cut to the preview
        // would differ from the reference.
        _app.Slide("Slice Slider", 0f);
        _app.Click("Next Button");
        _app.WaitFor<SchematicExportMenuViewController>();
        _app.Click("Back Button");
        // Coming back from the export screen must keep the slice as it was left.
        Assert.Equal((true, 0), (slice.IsEnabled, slice.Index));

        _app.Click("Next Button");
        _app.WaitFor<SchematicExportMenuViewController>();
        _app.Click("Export");
        _app.SaveAsSuggested();
        _app.Click("Done Button");

        _app.WaitFor<WorldMenuViewController>();
        Assert.Equal(expected.ToArray(), File.ReadAllBytes(_app.InDocuments("schematicFile.schematic")));
        Assert.Equal((false, false, true), (Scene.Modes.IsSchematicPreview, slice.IsEnabled, Scene.View.ShowMoveGizmo));
    }

    [Fact]
    public void A_schematic_that_cannot_be_written_says_so_over_the_preview()
    {
        // A directory with the name of the cached file makes the generation fail.
        Directory.CreateDirectory(Path.Combine(_app.Run.Folders.Cache, "file.schematic"));

        _app.Click("Schematic Button");
        _app.Click("Next Button");

        _app.WaitFor<MessagePopup>();
        // The first Escape closes only the message; the preview beneath needs its own.
        _app.Press(Escape);
        _app.WaitFor<SchematicPreviewMenuViewController>();
        _app.Press(Escape);
        _app.WaitFor<WorldMenuViewController>();
    }
}
