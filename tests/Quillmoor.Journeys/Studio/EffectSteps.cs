using Quillmoor.Journeys.Gallery;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Studio;
using Quillmoor.UI.Menus;

namespace Quillmoor.Journeys.Studio;

/// <summary>The road into the render setup and through a capture, for the journeys of the studio's effects.</summary>
internal static class EffectSteps
{
    public static string Artifacts { get; } = Path.Combine(Repository.Artifacts, "studio");

    /// <summary>Keeps a file where anyone can look at it.</summary>
    public static void KeepAs(string file, string artifact)
    {
        var path = Path.Combine(Artifacts, artifact);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Copy(file, path, overwrite: true);
    }

    extension(Journey app)
    {
        public void OpenRenderSetup(string template = "Sets_MoonBase")
        {
            app.Do(() => app.Run.Documents.Open(new(OpenCase.TemplateFile, template)));
            app.Settle();
            app.Click("Play Button");
            app.WaitFor<AnimationRecordMenuViewController>();
            app.Settle();
        }

        /// <summary>Opens a side menu from the render setup by its tab.</summary>
        public T OpenEffectMenu<T>(string tab)
            where T : MenuViewController
        {
            app.Click(tab);
            var menu = app.WaitFor<T>();
            app.Settle();
            return menu;
        }

        /// <summary>Renders what the setup frames and saves it through the save dialog; returns the file.</summary>
        /// <param name="whileCapturing">Looks at the app while the capture screen poses the camera.</param>
        public string CaptureAndSave(string extension, Action? whileCapturing = null)
        {
            app.Click("Next Button");
            if (whileCapturing is not null)
            {
                app.WaitFor<AnimationScreencaptureMenuViewController>();
                whileCapturing();
            }

            app.WaitFor<AnimationExportMenuViewController>();
            app.Settle();
            app.Click("Export");
            app.AcceptSaveDialog();
            var saved = Assert.Single(Directory.GetFiles(app.Run.Folders.Documents, $"*{extension}"));
            app.ShouldSee($"Saved: {Path.GetFileName(saved)}");
            return saved;
        }
    }
}
