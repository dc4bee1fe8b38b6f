/*
 * Lists the stops of a tour through the export and import screens, each with the steps that bring
 * the app to the screen named by its type. Exporting opens the slime animation and its export
 * screen before it runs a stop's own steps. Importing writes the slime to a file and imports it
 * through the gallery. The scaling stops open their menus directly.
 */
using Quillmoor.Core.Drawings;
using Quillmoor.Engine.Imaging;
using Quillmoor.Journeys.Gallery;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Pixel.Export;
using Quillmoor.Screens.Pixel.Import;
using Quillmoor.UI.Menus;

namespace Quillmoor.Journeys.Pixel;

public sealed class ImportAndExportTour : Tour<ImportAndExportTour>
{
    public override IEnumerable<Stop> Stops =>
    [
        Exporting<PixelExportRootMenu>(app =>
        {
            app.ChooseScale(8);
            app.Deliver("Export", "Slime.png");
            app.Wait(2.5f);
        }),
        Exporting<PixelExportRootMenu>(
            app =>
            {
                // The slime has four frames, so two rows make a grid of 2 by 2. The variant tells
                // this stop from the plain one on the same screen.
                app.ChooseType(PhotoOutputType.Sheet);
                app.EnterNumber("Rows Input", "2");
            },
            variant: "Sheet"),
        Exporting<FileTypePopupMenuViewController>(app => app.Click("File Type Button")),
        Exporting<FileScalePopupMenuViewController>(app => app.Click("File Scale Button")),
        Exporting<PixelExportWarningMenuViewController>(app => app.Click("Export")),
        Importing<PixelImportWithOptionsMenuViewController>("Slime.png", (file, picture) => file.Write(ImageCodec.EncodePng(picture))),
        Importing<GifImportWithOptionsMenuViewController>("Slime.gif", (file, picture) => GifCodec.Encode(file, [picture], default)),
        Stop.At<ImportScaleImagePopupMenuVC>(),
        Stop.At<PixelScaleUpToolMenuVC>(app =>
        {
            app.Open<PixelScaleUpToolMenuVC>(tool => tool.SetSource(Slime(app)));
            app.EnterNumber("Scale Input", "12");
        }),
    ];

    private static Bitmap Slime(Journey app) => Compositing.CompositeFrame([app.Run.Scene.Library.ReadModel("2DCreatures_Slime")], frame: 0);

    /// <summary>
    /// T is the screen to arrive at, which may be a popup over the export screen. The wait comes
    /// first because the steps click on that screen.
    /// </summary>
    private static Stop Exporting<T>(Action<Journey> steps, string? variant = null)
        where T : MenuViewController => Stop.At<T>(
            app =>
            {
                app.OpenSlime();
                app.Click("Play Button");
                app.WaitFor<PixelExportRootMenu>();
                steps(app);
            },
            variant);

    private static Stop Importing<T>(string fileName, Action<Stream, Bitmap> write)
        where T : MenuViewController => Stop.At<T>(app =>
        {
            // The block closes the file before the import opens it.
            using (var file = File.Create(app.InDocuments(fileName)))
            {
                write(file, Slime(app).Enlarge(8));
            }

            app.OpenGallery();
            app.Do(() => app.Run.Documents.Imports.ImportFile(app.InDocuments(fileName)));
        });
}
