/*
 * Reflects over the assembly that holds ITour and fails when the tours leave a gap: a menu with a
 * layout of its own but no stop, a concrete tour without a rest walk, or a moving-screen name that
 * matches no stop. Tours are built with Activator, so a concrete one needs a public constructor
 * without parameters.
 */
using System.Reflection;
using Quillmoor.UI.Menus;

namespace Quillmoor.Journeys.Touring;

public sealed class TourCoverageTests
{
    [Fact]
    public void Every_screen_in_the_tree_has_a_stop()
    {
        using var app = new Journey();
        var visited =
            from type in typeof(ITour).Assembly.GetTypes()
            where !type.IsAbstract && type.IsAssignableTo(typeof(ITour))
            from stop in ((ITour)Activator.CreateInstance(type)!).Stops
            select stop.Screen;

        // Except compares exact types, so a stop at a base menu does not cover a menu derived from
        // it.
        var missed = app.Run.Menus.Root.Subtree().Select(menu => menu.GetType()).Where(HasLayout).Except(visited).ToList();

        Assert.True(missed.Count == 0, $"No stop at {string.Join(", ", missed.Select(type => type.Name))}.");
    }

    [Fact]
    public void Every_tour_has_its_rest_walk()
    {
        var types = typeof(ITour).Assembly.GetTypes();
        // Looks at the direct base alone: a class deriving straight from RestWalk<SomeTour> counts
        // for SomeTour, one a level further down does not.
        var walked = types.Select(type => type.BaseType)
            .Where(type => type is { IsGenericType: true } && type.GetGenericTypeDefinition() == typeof(RestWalk<>))
            .Select(type => type!.GetGenericArguments()[0]);

        var missed = types.Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(ITour))).Except(walked).ToList();

        Assert.True(missed.Count == 0, $"No rest walk for {string.Join(", ", missed.Select(type => type.Name))}.");
    }

    [Fact]
    public void Every_screen_listed_as_moving_is_a_stop()
    {
        var stops = typeof(ITour).Assembly.GetTypes().Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(ITour)))
            .SelectMany(type => ((ITour)Activator.CreateInstance(type)!).Stops).Select(stop => stop.Name);

        var unknown = MovingScreens.Stops.Except(stops).ToList();

        Assert.True(unknown.Count == 0, $"No stop is named {string.Join(", ", unknown)}.");
    }

    // A menu that only holds others has nothing of its own to look at.
    internal static bool HasLayout(Type menu) =>
        menu.GetMethod("Layout", BindingFlags.Instance | BindingFlags.NonPublic, [])!.DeclaringType != typeof(MenuViewController);
}
