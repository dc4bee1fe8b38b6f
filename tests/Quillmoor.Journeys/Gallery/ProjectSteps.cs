using Quillmoor.Engine.Imaging;
using Quillmoor.Scene.Documents;
using Quillmoor.Screens.Editing;
using Quillmoor.Screens.Gallery;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.UI.Dialogs;
using Quillmoor.UI.Dialogs.Files;

namespace Quillmoor.Journeys.Gallery;

/// <summary>Arranging saved projects, and what a user does with them.</summary>
public static class ProjectSteps
{
    extension(Journey app)
    {
        /// <summary>Saves a library model as a project, and leaves the scene empty. Pixel art gives a drawing.</summary>
        public void SaveProject(string name, string libraryModel = "Animals_Cat")
        {
            var scene = app.Run.Scene;
            scene.ResetScene();
            var model = scene.Imports.CreateFromFile(libraryModel);
            scene.Rig.CameraScale = OrbitCamera.ScaleFor(model.Size);
            scene.FocusSelectedSpace(model);
            scene.Files.SaveAs(name);
            scene.ResetScene();
        }

        /// <summary>Opens a saved project, such as "Cat.voxel", in its editor, and lets the save that follows pass.</summary>
        public void OpenProject(string fileName)
        {
            app.Do(() => app.Run.Documents.Open(new(OpenCase.OpenVoxelScene, fileName)));
            app.Step(4);
        }

        public void OpenGallery()
        {
            app.Open<MyGalleryMenuViewController>();
            app.Settle();
        }

        /// <summary>Clicks a project's card in the gallery, and then one of its options.</summary>
        public void Choose(string fileName, string option)
        {
            app.Click(fileName);
            app.Click($"Options/{option}");
        }

        /// <summary>Picks files of the user's documents in the file browser, and confirms.</summary>
        public void PickFiles(params string[] names)
        {
            app.WaitFor<FileBrowser>();
            app.Settle();
            app.Click(names[0]);
            app.Holding(KeyboardInputCode.Ctrl, () => Array.ForEach(names[1..], app.Click));
            app.Click("Confirm Button");
            app.Settle();
        }

        /// <summary>Takes the name and the place that the save dialog offers.</summary>
        public void AcceptSaveDialog()
        {
            app.WaitFor<FileBrowser>();
            app.Click("Confirm Button");
            app.Settle();
        }

        /// <summary>Takes steps while nothing can be saved. A file in the folder's place stops even an administrator.</summary>
        public void WithProjectFolderUnwritable(Action steps)
        {
            var (folder, aside) = (app.InData("VoxelFiles"), app.InData("Aside"));
            Directory.Move(folder, aside);
            File.WriteAllText(folder, "");
            steps();
            File.Delete(folder);
            Directory.Move(aside, folder);
        }

        /// <summary>Checks that a message with this title is up, and closes it.</summary>
        public void DismissMessage(string title)
        {
            app.WaitFor<MessagePopup>();
            app.ShouldSee(title);
            app.Click("OK");
        }

        /// <summary>Writes a picture of one colour into the user's documents.</summary>
        public void WritePicture(string name, int width, int height) => File.WriteAllBytes(
            app.InDocuments(name), ImageCodec.EncodePng(new(width, height, [.. Enumerable.Repeat(new Rgba(200, 40, 90), width * height)])));

        /// <summary>The file names in the project folder, in the order of their names.</summary>
        public IEnumerable<string> ProjectFiles() =>
            app.Run.Projects.ListProjects(ProjectSortOrder.NameAscending).Select(file => file.FileName);
    }
}
