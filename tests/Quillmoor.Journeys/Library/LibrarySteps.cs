using Quillmoor.Engine.Canvas;
using Quillmoor.Scene.Catalogue;
using Quillmoor.UI.Sprites;

namespace Quillmoor.Journeys.Library;

public static class LibrarySteps
{
    /// <summary>Starts the app with another catalogue than the built-in one.</summary>
    public static AppSetup With(ModelFileController catalogue) => new() { Prepare = run => run.Get(_ => catalogue) };

    extension(Journey app)
    {
        /// <summary>Searches the library from a home tab, and waits for the results.</summary>
        public void Search(string query)
        {
            app.Click("Search Button");
            app.Type(query);
            app.Wait(0.6f);
        }

        /// <summary>The library cards that exist below an element, in order.</summary>
        public List<LibraryImageButton> CardsIn(string label) => [.. app.Find<Element>(label).Descendants().OfType<LibraryImageButton>()];
    }
}
