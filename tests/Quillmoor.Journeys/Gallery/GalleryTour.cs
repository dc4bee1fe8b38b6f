/*
 * Lists the stops of a tour through the gallery's screens and the editor's file popups, each with
 * the steps that bring its screen up. InGallery fills the store with eight animals and a drawing
 * and opens the gallery, while InEditor saves a cat and a drawing and opens one of them. Both then
 * run the stop's own steps or, without any, open the screen directly. The "Empty" variants use
 * Stop.At itself, so none of these projects are saved for them.
 */
using Quillmoor.Core.Models;
using Quillmoor.Screens.Gallery;
using Quillmoor.Screens.Gallery.Creating;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Gallery.FileMenus;
using Quillmoor.Screens.Gallery.Listing;
using Quillmoor.Screens.Gallery.Naming;
using Quillmoor.UI.Menus;

namespace Quillmoor.Journeys.Gallery;

public sealed class GalleryTour : Tour<GalleryTour>
{
    /// <summary>
    /// Each name serves twice: "Duck" is the project's name and, as "Animals_Duck", its library
    /// model.
    /// </summary>
    private static readonly string[] Animals = ["Whale", "Owl", "Frog", "Elephant", "Penguin", "Rabbit", "Duck", "Cat"];

    /// <summary>
    /// The gallery's own stop passes steps that do nothing, because InGallery has already opened
    /// it; leaving them out would open it a second time.
    /// </summary>
    public override IEnumerable<Stop> Stops =>
    [
        InGallery<MyGalleryMenuViewController>(_ => { }),
        Stop.At<MyGalleryMenuViewController>(variant: "Empty"),
        InGallery<ProjectOptionsPopup>(app => app.Click("Duck.voxel")),
        InGallery<ConfirmDeletePopupMenu>(app => app.Choose("Duck.voxel", "Delete")),
        InGallery<RenamePopupMenuViewController>(app =>
        {
            app.Choose("Duck.voxel", "Rename");
            // "Owl" is among the saved animals, so the popup stays up and shows its refusal.
            app.Type("Owl");
            app.Click("Save");
        }),
        InGallery<GenericArtSelectPopupMenuVC>(),
        Stop.At<GenericArtSelectPopupMenuVC>(variant: "Empty"),
        InGallery<ImportPhotoPopupMenuVC>(),
        InGallery<NewFilePopupMenuViewController>(),
        InGallery<NewScenePopupMenuViewController>(app =>
        {
            app.Open<NewScenePopupMenuViewController>();
            app.Type("my.castle");
            app.Click("32");
        }),
        InGallery<New2DScenePopupMenuViewController>(),
        InEditor<NewPrimitivePopupMenuViewController>(app =>
            app.Open<NewPrimitivePopupMenuViewController>(popup => popup.Type = CustomPrimitive.Sphere)),
        InEditor<SaveAsPopupMenuViewController>(),
        InEditor<RenameModelPopupMenuViewController>(),
        InEditor<SaveBeforeCloseMenuViewController>(LeaveUnsaved),
        InEditor<SaveAsBeforeCloseMenuViewController>(app =>
        {
            // Without a name, choosing to save with Enter leads on from the first question to the
            // popup that asks for one.
            app.Run.Scene.Files.CurrentFileName = "";
            LeaveUnsaved(app);
            app.Press(KeyboardInputCode.Enter);
        }),
        InEditor<SceneSettingsMenuViewController>(),
        InEditor<PixelSceneSettingsMenuViewController>(fileName: "Slime.pixel"),
    ];

    private static Stop InGallery<T>(Action<Journey>? steps = null)
        where T : MenuViewController => Stop.At<T>(app =>
        {
            Array.ForEach(Animals, animal => app.SaveProject(animal, $"Animals_{animal}"));
            app.SaveProject("Slime", "2DCreatures_Slime");
            app.OpenGallery();
            (steps ?? (_ => app.Open<T>()))(app);
        });

    /// <summary>
    /// Both projects are saved whichever is opened; the extension in the file name decides between
    /// the voxel scene and the drawing.
    /// </summary>
    private static Stop InEditor<T>(Action<Journey>? steps = null, string fileName = "Cat.voxel")
        where T : MenuViewController => Stop.At<T>(app =>
        {
            app.SaveProject("Cat");
            app.SaveProject("Slime", "2DCreatures_Slime");
            app.OpenProject(fileName);
            (steps ?? (_ => app.Open<T>()))(app);
        });

    private static void LeaveUnsaved(Journey app)
    {
        // A project that has just been opened has no changes to ask about, so one is reported
        // before the request to leave.
        app.Run.Scene.History.ReportChange();
        app.Do(() => app.Run.Documents.Open(OpenRequest.Exit));
    }
}
