using Microsoft.Extensions.Logging.Abstractions;
using Quillmoor.Formats.Projects;

namespace Quillmoor.Journeys.Abuse;

/// <summary>
/// The monkey let loose on each screen in turn, from the tour's way there in a fresh app: whatever it does, the app logs no error,
/// the user can still get back to the tabs, and what was saved can be read.
/// </summary>
public sealed class ScreenMonkeyJourneys
{
    private const int Actions = 25;

    public static TheoryData<string> Screens => [.. FirstStops().Select(stop => stop.Name)];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Whatever_a_user_does_on_a_screen_leaves_a_way_back(string name)
    {
        var stops = FirstStops().ToList();
        var stop = stops.Single(each => each.Name == name);
        using var app = new Journey(stop.Setup);
        stop.Reach(app);
        app.Settle();
        var monkey = new MonkeyJourneys.Monkey(app, new Random(stops.IndexOf(stop)));
        for (var action = 0; action < Actions; action++)
        {
            monkey.Act();
        }

        monkey.LeaveEverything();
        foreach (var project in new[] { "VoxelFiles", "VoxelRooms" }.Where(folder => Directory.Exists(app.InData(folder)))
            .SelectMany(folder => Directory.EnumerateFiles(app.InData(folder), "*.voxel")))
        {
            using var file = File.OpenRead(project);
            _ = ProjectReader.Read(file, NullLogger.Instance);
        }
    }

    // One stop a screen: the first that the tours give for it. Two stops stage what cannot last: the busy cover over no work,
    // which never ends, and the tutorial offers, whose tutorials lead nowhere there; the first run's stops reach those offers.
    private static IEnumerable<Stop> FirstStops() =>
        from type in typeof(ITour).Assembly.GetTypes()
        where !type.IsAbstract && type.IsAssignableTo(typeof(ITour))
        orderby type.Name
        from stop in ((ITour)Activator.CreateInstance(type)!).Stops
        where stop.Screen != typeof(UI.Dialogs.BusyCover) && !stop.Screen.IsAssignableTo(typeof(Screens.Home.FirstRun.TutorialOffer))
        group stop by stop.Screen into screen
        select screen.First();
}
