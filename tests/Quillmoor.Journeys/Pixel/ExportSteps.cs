using Quillmoor.Journeys.Gallery;
using Quillmoor.Screens.Pixel.Export;

namespace Quillmoor.Journeys.Pixel;

/// <summary>What a user does on the export screen.</summary>
public static class ExportSteps
{
    extension(Journey app)
    {
        public void ChooseType(PhotoOutputType type)
        {
            app.Click("File Type Button");
            app.Click($"{nameof(FileTypePopupMenuViewController)}/{type}");
        }

        public void ChooseScale(int scale)
        {
            app.Click("File Scale Button");
            app.Click($"Scale {scale}");
        }

        /// <summary>Types into a field and leaves it.</summary>
        public void EnterNumber(string field, string text)
        {
            app.Fill(field, text);
            app.Click(app.PointIn("Export Image"));
        }

        /// <summary>Clicks a button that ends in the save dialog, accepts it, and returns the path of the file.</summary>
        public string Deliver(string button, string fileName)
        {
            app.Click(button);
            app.AcceptSaveDialog();
            return app.InDocuments(fileName);
        }
    }
}
