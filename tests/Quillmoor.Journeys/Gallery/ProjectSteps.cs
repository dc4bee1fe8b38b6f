using Quillmoor.Scene.Documents;
using Quillmoor.Screens.Gallery;
using Quillmoor.Screens.Gallery.Documents;

namespace Quillmoor.Journeys.Gallery;

/// <summary>Arranging saved projects, and what a user does with them.</summary>
public static class ProjectSteps
{
    extension(Journey app)
    {
        /// <summary>Saves a library model as a project, with its thumbnail, and leaves the scene empty. Pixel art gives a drawing.</summary>
        public void SaveProject(string name, string libraryModel = "Animals_Cat")
        {
            var scene = app.Run.Scene;
            scene.ResetScene();
            scene.Imports.CreateFromFile(libraryModel);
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

        /// <summary>The file names in the project folder, in the order of their names.</summary>
        public IEnumerable<string> ProjectFiles() => app.Run.Projects.ListProjects(ProjectSortOrder.NameAscending).Select(file => file.FileName);
    }
}
