/*
 * Lists the states of the scene editor and its tool menus that a tour stops at. Each stop pairs
 * the menu expected to show with the steps that lead there, and carries a name where one menu has
 * several stops. The steps build on one another: SelectOne opens three library models and selects
 * one, SelectAll widens that to all three, and UseTool and Arrange go on from these into a tool.
 * The two "Drawing" stops reach the resize and rotate menus from a drawing instead of a scene.
 */
using Quillmoor.Journeys.Pixel;
using Quillmoor.Screens.Editing.ModelTools;
using Quillmoor.Screens.Editor3D.World;
using Quillmoor.UI.Dialogs;

namespace Quillmoor.Journeys.Editor3D;

public sealed class SceneEditorTour : Tour<SceneEditorTour>
{
    public override IEnumerable<Stop> Stops =>
    [
        Stop.At<WorldMenuViewController>(SelectOne),
        Stop.At<WorldMenuViewController>(SelectAll, "Several"),
        Stop.At<WorldMenuViewController>(app => app.OpenLibraryModels(), "Empty"),
        Stop.At<WorldMenuViewController>(
            app =>
            {
                // Nothing to play or view: no model, and the first save found its file's place taken.
                Directory.CreateDirectory(app.InData($"VoxelFiles/{app.Run.Scene.Files.CurrentFileName}.voxel"));
                app.Open<WorldMenuViewController>();
                // The message comes up only once the save has failed, so it must be awaited before
                // its button can be clicked.
                app.WaitFor<MessagePopup>();
                app.Click("Confirm Button");
            },
            "Unsaved"),
        Stop.At<WorldMenuViewController>(
            app =>
            {
                // Fourteen rows crowd the list, and the arrow keys opened below shorten it
                // further.
                app.OpenLibraryModels([.. Enumerable.Repeat("Animals_Duck", 14)]);
                app.Click("Layer 2");
                app.Click("Keyboard Button");
            },
            "Crowded"),
        Stop.At<RotateMenuViewController>(app => UseTool(app, "Rotate Button", "Rotate Y Button")),
        Stop.At<ScaleMenuViewController>(app => UseTool(app, "Scale Button", "X-")),
        Stop.At<ResizeMenuViewController>(app => UseTool(app, "Resize Button", "Y+", "Y+", "X+", "X+")),
        Stop.At<ExtrudeMenuViewController>(app => UseTool(app, "Extrude Button", "Z+")),
        Stop.At<PivotMenuViewController>(app => UseTool(app, "Pivot Button", "Y Top")),
        Stop.At<AlignMenuViewController>(app => Arrange(app, "Align Button")),
        Stop.At<DistributeMenuViewController>(app => Arrange(app, "Distribute Button")),
        Stop.At<ResizeMenuViewController>(
            app =>
            {
                app.OpenSlime();
                app.Click("Resize Button");
                app.Fill("X Input", "28");
                // Enter ends the typing but leaves the tool open, as the stop is at its menu.
                app.Press(KeyboardInputCode.Enter);
            },
            "Drawing"),
        Stop.At<RotateMenuViewController>(
            app =>
            {
                app.OpenSlime();
                app.Click("Body");
                app.Press(KeyboardInputCode.Ctrl, KeyboardInputCode.A);
                app.Click("Transform");
                // The flip sits in the same menu as the scene's rotate tool, reached here through
                // Transform.
                app.Click("Flip Y Button");
            },
            "Drawing"),
    ];

    private static void SelectOne(Journey app)
    {
        app.OpenLibraryModels("Animals_Elephant", "Animals_Penguin", "Animals_Cat");
        // OpenLibraryModels names each model by what follows the last underscore, so
        // "Animals_Penguin" is listed as "Penguin".
        app.Click("Penguin");
        app.Wheel(2.5f, at: app.WindowCenter);
    }

    /// <summary>
    /// Clicks the buttons in the order given: the first opens the tool and the others work inside
    /// it. A name given twice, such as "Y+", is clicked twice.
    /// </summary>
    private static void UseTool(Journey app, params string[] buttons)
    {
        SelectOne(app);
        Array.ForEach(buttons, app.Click);
    }

    private static void Arrange(Journey app, string button)
    {
        SelectAll(app);
        app.Click(button);
    }

    private static void SelectAll(Journey app)
    {
        // Ctrl+A replaces the single selection, while the zoom that SelectOne set stays.
        SelectOne(app);
        app.Press(KeyboardInputCode.Ctrl, KeyboardInputCode.A);
    }
}
