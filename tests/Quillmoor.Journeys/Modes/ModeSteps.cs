using Quillmoor.Screens.Modes;

namespace Quillmoor.Journeys.Modes;

/// <summary>Quick ways into the games of the Play tab.</summary>
public static class ModeSteps
{
    extension(Journey app)
    {
        /// <summary>From the Play tab, starts Demolition on a model of the library's group, and waits for the game.</summary>
        public void StartDemolition(string group, string model)
        {
            app.Click("Demolition");
            app.WaitFor<GameModeModelSourceMenuViewController>();
            app.Click(group);
            app.Click(model);
            app.WaitFor<GameModeGameplayMenuViewController>();
        }
    }
}
