using Quillmoor.Engine.Canvas;
using Quillmoor.UI.Sprites;

namespace Quillmoor.Journeys.Touring;

/// <summary>
/// Visits each stop in a fresh app, writes its picture to artifacts/screens, and fails on an unbound outlet or any other logged error,
/// a missing text key, a button that does nothing, clipped text (a name of the user's aside), controls or texts that run into each
/// other, or a control outside the window. See <see cref="TourWindow"/> for other window sizes and languages.
/// </summary>
/// <example>
/// <code>
/// public sealed class GalleryTour : Tour&lt;GalleryTour&gt;
/// {
///     public override IEnumerable&lt;Stop&gt; Stops =>
///     [
///         Stop.At&lt;GalleryMenu&gt;(),
///         Stop.At&lt;RenamePopup&gt;(app => { app.Open&lt;GalleryMenu&gt;(); app.Click("Rename"); }),
///     ];
/// }
/// </code>
/// </example>
public abstract class Tour<TSelf> : ITour
    where TSelf : Tour<TSelf>, new()
{
    private const float FadeSeconds = 0.4f;

    public static TheoryData<string> Names => [.. new TSelf().Stops.Select(stop => stop.Name)];

    public abstract IEnumerable<Stop> Stops { get; }

    [Theory]
    [MemberData(nameof(Names))]
    public void The_screen_is_in_order(string name)
    {
        var (stop, window) = (Stops.Single(stop => stop.Name == name), TourWindow.FromEnvironment());
        using var app = new Journey(
            stop.Setup with { Width = window.Width, Height = window.Height, DisplayScale = window.Scale, Language = window.Language });

        stop.Reach(app);
        app.Send(new MouseLeaveEvent());
        if (stop.Settles)
        {
            app.Settle();
            // A card asks for its picture only once it has been in view for a few frames, which settling alone does not wait for.
            app.WaitUntil(() => CardsInView(app).All(card => card.Image.Bitmap is not null), "every card in view to show its picture");
            app.Wait(FadeSeconds);
        }

        app.Screenshot(Path.Combine(window.Folder, name));

        List<string> faults =
        [
            .. CanvasAudit.FindFaults(app.Run.Canvas.Root),
            .. CanvasAudit.FindFaults(app.Run.Canvas.Overlay),
            .. app.Run.Localization.MissingKeys.Select(key => $"The text \"{key}\" is missing"),
        ];
        Assert.True(app.IsShowing(stop.Screen), $"{stop.Screen.Name} has closed by itself; a screen that passes needs Settles = false.");
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    private static IEnumerable<LibraryImageButton> CardsInView(Journey app) =>
        app.Run.Canvas.Root.Descendants().OfType<LibraryImageButton>().Where(card => card.SpriteName is not null && app.Run.Canvas.IsReachable(card));
}
