using Quillmoor.UI.Menus;

namespace Quillmoor.Journeys.Touring;

/// <summary>A screen in a realistic state, and the way there from a fresh app.</summary>
/// <param name="Name">The name of the stop's picture.</param>
public sealed record Stop(string Name, Type Screen, Action<Journey> Reach)
{
    /// <summary>How the app is started for this stop. The tour chooses the window.</summary>
    public AppSetup Setup { get; init; } = new();

    /// <summary>Whether the tour lets work and fades finish before it looks. False for a screen that only shows in passing.</summary>
    public bool Settles { get; init; } = true;

    /// <param name="reach">The steps that lead there. Without them the tour jumps straight to the screen.</param>
    /// <param name="variant">Tells a further stop at the same screen from the first, such as "Empty".</param>
    public static Stop At<T>(Action<Journey>? reach = null, string? variant = null)
        where T : MenuViewController => new(variant is null ? typeof(T).Name : $"{typeof(T).Name}.{variant}", typeof(T), app =>
        {
            (reach ?? (journey => journey.Open<T>()))(app);
            app.WaitFor<T>();
        });
}
