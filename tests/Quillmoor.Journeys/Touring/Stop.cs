using Quillmoor.UI.Menus;
using Quillmoor.UI.Sprites;

namespace Quillmoor.Journeys.Touring;

/// <summary>A screen in a realistic state, and the way there from a fresh app.</summary>
/// <param name="Name">The name of the stop's picture.</param>
public sealed record Stop(string Name, Type Screen, Action<Journey> Reach)
{
    private const float FadeSeconds = 0.4f;

    /// <summary>How the app is started for this stop. The tour chooses the window.</summary>
    public AppSetup Setup { get; init; } = new();

    /// <summary>Whether the tour lets work and fades finish before it looks. False for a screen that only shows in passing.</summary>
    public bool Settles { get; init; } = true;

    /// <summary>Takes the way to the screen, and lets its work and fades finish if it <see cref="Settles"/>.</summary>
    public void Visit(Journey app)
    {
        Reach(app);
        app.Send(new MouseLeaveEvent());
        if (Settles)
        {
            app.Settle();
            // A card asks for its picture only once it has been in view for a few frames, which settling alone does not wait for.
            app.WaitUntil(() => CardsInView(app).All(card => card.Image.Bitmap is not null), "every card in view to show its picture");
            app.Wait(FadeSeconds);
        }
    }

    /// <param name="reach">The steps that lead there. Without them the tour jumps straight to the screen.</param>
    /// <param name="variant">Tells a further stop at the same screen from the first, such as "Empty".</param>
    public static Stop At<T>(Action<Journey>? reach = null, string? variant = null)
        where T : MenuViewController => new(variant is null ? typeof(T).Name : $"{typeof(T).Name}.{variant}", typeof(T), app =>
        {
            (reach ?? (journey => journey.Open<T>()))(app);
            app.WaitFor<T>();
        });

    private static IEnumerable<LibraryImageButton> CardsInView(Journey app) =>
        app.Run.Canvas.Root.Descendants().OfType<LibraryImageButton>().Where(card => card.SpriteName is not null && app.Run.Canvas.IsReachable(card));
}
