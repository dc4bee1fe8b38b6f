using Quillmoor.Screens.Editor3D.World;

namespace Quillmoor.Journeys.Editor3D.Exchange;

internal static class ExchangeSteps
{
    extension(Journey app)
    {
        /// <summary>Opens the scene editor on a project named "Zoo", whose one model is selected.</summary>
        public void OpenZoo()
        {
            var model = app.AddModel();
            app.Run.Scene.Files.CurrentFileName = "Zoo";
            app.Look(app.Open<WorldMenuViewController>(editor => editor.FocusModel(model)), ModelSteps.ThreeQuarterView);
        }

        /// <summary>Clicks a button that asks for a file, and picks one of the user's documents.</summary>
        public void Pick(string button, string fileName)
        {
            app.Click(button);
            app.Settle();
            app.DoubleClick(fileName);
            app.Settle();
        }

        /// <summary>Accepts the name that the save dialog suggests.</summary>
        public void SaveAsSuggested()
        {
            app.Settle();
            app.Press(KeyboardInputCode.Enter);
            app.Settle();
        }
    }
}
