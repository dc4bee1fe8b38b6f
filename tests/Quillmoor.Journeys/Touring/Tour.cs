using Quillmoor.Engine.Canvas;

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
    public static TheoryData<string> Names => [.. new TSelf().Stops.Select(stop => stop.Name)];

    public abstract IEnumerable<Stop> Stops { get; }

    [Theory]
    [MemberData(nameof(Names))]
    public void The_screen_is_in_order(string name)
    {
        var (stop, window) = (Stops.Single(stop => stop.Name == name), TourWindow.FromEnvironment());
        using var app = new Journey(
            stop.Setup with { Width = window.Width, Height = window.Height, DisplayScale = window.Scale, Language = window.Language });

        stop.Visit(app);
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
}
