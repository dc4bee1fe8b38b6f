using Quillmoor.Screens.Editor3D.World;

namespace Quillmoor.Journeys.Editor3D;

public sealed class SceneEditorTour : Tour<SceneEditorTour>
{
    public override IEnumerable<Stop> Stops =>
    [
        Stop.At<WorldMenuViewController>(SelectOne),
        Stop.At<WorldMenuViewController>(SelectAll, "Several"),
        Stop.At<WorldMenuViewController>(app => app.OpenBoxes(), "Empty"),
        Stop.At<WorldMenuViewController>(
            app =>
            {
                app.OpenLibraryModels([.. Enumerable.Repeat("Animals_Duck", 14)]);
                app.Click("Layer 2");
                app.Click("Keyboard Button");
            },
            "Crowded"),
    ];

    private static void SelectOne(Journey app)
    {
        app.OpenLibraryModels("Animals_Elephant", "Animals_Penguin", "Animals_Cat");
        app.Click("Penguin");
    }

    private static void SelectAll(Journey app)
    {
        SelectOne(app);
        app.Press(KeyboardInputCode.Ctrl, KeyboardInputCode.A);
    }
}
