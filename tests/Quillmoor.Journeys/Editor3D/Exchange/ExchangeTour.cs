using System.IO.Compression;
using Quillmoor.Engine.Imaging;
using Quillmoor.Formats.Obj;
using Quillmoor.Screens.Editor3D.Exchange;
using Quillmoor.Screens.Editor3D.Exchange.Schematics;
using Quillmoor.Screens.Editor3D.Exchange.Voxelizing;

namespace Quillmoor.Journeys.Editor3D.Exchange;

public sealed class ExchangeTour : Tour<ExchangeTour>
{
    public override IEnumerable<Stop> Stops =>
    [
        Stop.At<ObjExportOptionsPopupMenuViewController>(app => Open(app, "Menu Button", "Export All OBJ")),
        Stop.At<SelectModelForSchematicMenuViewController>(app =>
        {
            app.OpenZoo();
            app.Run.Scene.ModelSelection.Set();
            app.Click("Schematic Button");
        }),
        Stop.At<SchematicPreviewMenuViewController>(app => Open(app, "Schematic Button", "Slice Mode")),
        Stop.At<SchematicGenerateMenuViewController>(app =>
        {
            Open(app, "Schematic Button", "Next Button");
            app.Wait(0.15f);
        }) with { Settles = false },
        Stop.At<SchematicExportMenuViewController>(app => Open(app, "Schematic Button", "Next Button")),
        Stop.At<VoxelizerSetupMenuViewController>(app => Open(app, "Voxelize Button"), "Empty"),
        Stop.At<VoxelizerSetupMenuViewController>(LoadMesh),
        Stop.At<VoxelizerPreviewMenuViewController>(app =>
        {
            LoadMesh(app);
            app.Click("Play Button");
        }),
    ];

    private static void Open(Journey app, params string[] clicks)
    {
        app.OpenZoo();
        Array.ForEach(clicks, app.Click);
    }

    /// <summary>Opens the voxelizer from the scene editor that shows, and gives it a mesh with its texture.</summary>
    public static void LoadWhale(Journey app)
    {
        PickWhaleMesh(app, "Whale");
        app.Pick("Texture Button", "Whale-texture.png");
    }

    /// <summary>
    /// Opens the voxelizer from the scene editor that shows, and gives it the mesh of a whale, written to the documents as
    /// <paramref name="name"/>.obj with its texture beside it.
    /// </summary>
    /// <remarks>The mesh is one of the app's own exports, so that nothing needs sample files.</remarks>
    public static void PickWhaleMesh(Journey app, string name)
    {
        using var zip = new MemoryStream();
        new ObjArchive(new(ObjExportType.NonOptimized, true, ObjExportOptions.TextureScaleOff, name), ImageCodec.EncodePng, app.Run.Log)
            .Write(zip, [app.Run.Scene.Library.ReadModel("Animals_Whale") with { Name = "" }]);
        ZipFile.ExtractToDirectory(new MemoryStream(zip.ToArray()), app.Run.Folders.Documents);
        app.Click("Voxelize Button");
        app.Pick("Add Button", $"{name}.obj");
    }

    private static void LoadMesh(Journey app)
    {
        app.OpenZoo();
        LoadWhale(app);
    }
}
