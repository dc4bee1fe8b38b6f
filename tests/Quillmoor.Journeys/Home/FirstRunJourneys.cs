/*
 * Walks through the first start of the app: the terms, the question about focus, the question
 * about the install source and the offer of lessons. PastTheTerms brings a new user up to the
 * first question, and each test goes on from there. The answers are checked in the settings, in
 * the reported events and after a restart, which shows whether the first run counts as finished.
 */
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Screens.Home;
using Quillmoor.Screens.Home.FirstRun;
using Quillmoor.Screens.Home.Options;
using Quillmoor.UI.Widgets;

namespace Quillmoor.Journeys.Home;

public sealed class FirstRunJourneys
{
    /// <summary>
    /// The order matters, as the states read after the restart are compared by position.
    /// </summary>
    private static readonly string[] Switches = ["Auto Save Toggle", "Sounds Toggle", "Tools Toggle", "Auto Rotate Toggle"];

    [Fact]
    public void A_first_start_asks_its_questions_once_and_the_settings_outlast_the_run()
    {
        using var app = PastTheTerms();
        var settings = app.Run.Settings;

        app.Click("Pixel");
        app.WaitFor<InstallSourceQuestionMenuViewController>();
        app.Click("Google");

        // Both lessons are offered once; passing them by keeps them from being offered again.
        app.WaitFor<DualGameStartMenuViewController>();
        app.ShouldSee("Voxel");
        app.ShouldSee("Pixel");
        app.Settle();
        app.Click("Exit");
        app.WaitFor<NavigationMenuViewController>();
        Assert.Equal((false, 2, false), (settings.ShouldVerifyAnalyticsForNewUser.Value, settings.UserFocusType.Value, settings.ShowTutorial.Value));
        // Compares the first three events in their order; later ones do not matter here.
        Assert.Equal(["app_open", "new_user_type_pixel", "new_user_from_google"], app.Events.Take(3));

        app.Click("Settings Button");
        app.Click("Auto Save Toggle");
        app.Click("Sounds Toggle");
        settings.UserFocusType.Save(7);
        app.Restart();

        Assert.Null(app.Showing<StartupMenuViewController>());
        Assert.NotNull(app.Showing<NavigationMenuViewController>());
        app.Click("Settings Button");
        app.WaitFor<SettingsMenuViewController>();
        // Auto save and sounds were switched by the clicks before the restart, and both must still
        // be off.
        Assert.Equal([false, false, true, false], Array.ConvertAll(Switches, name => app.Find<Switch>(name).IsOn));

        // Without ads there is nothing to choose about them.
        Assert.False(app.Find<Button>("Ads Consent Button").IsEnabled);
    }

    /// <summary>The lesson offer's choices: each starts its lesson under its own name, and the offer is not made again.</summary>
    public static TheoryData<string, Type, string> LessonChoices => new()
    {
        { "Voxel", typeof(Screens.Tutorials.TutorialWorldMenuViewController), "VoxelDog" },
        { "Pixel", typeof(Screens.Tutorials.TutorialEditor2DMenuViewController), "Tutorial" },
    };

    [Theory]
    [MemberData(nameof(LessonChoices))]
    public void A_choice_of_the_first_run_offer_starts_its_lesson(string choice, Type lesson, string fileName)
    {
        using var app = PastTheTerms();
        // The question is answered "Voxel" in both cases, so the lesson that starts must follow
        // from the offer and not from this answer.
        app.Click("Voxel");
        app.WaitFor<InstallSourceQuestionMenuViewController>();
        app.Click("Google");

        app.WaitFor<DualGameStartMenuViewController>();
        app.Settle();
        app.Click(choice);

        // The lesson's type is known only at run time, so it is compared as a value instead of
        // through the generic WaitFor.
        app.WaitUntil(() => app.IsShowing(lesson), lesson.Name);
        Assert.Equal((fileName, false), (app.Run.Scene.Files.CurrentFileName, app.Run.Settings.ShowTutorial.Value));
    }

    [Fact]
    public void A_start_that_stops_before_the_questions_are_through_begins_again_with_the_terms()
    {
        using var app = PastTheTerms();

        // The terms are accepted but no question is answered yet, so the restart must not count
        // the first run as done.
        app.Restart();

        app.WaitFor<StartupMenuViewController>();
        Assert.True(app.Run.Settings.ShouldVerifyAnalyticsForNewUser.Value);
    }

    /// <summary>A first start, up to the first question.</summary>
    private static Journey PastTheTerms()
    {
        // Marks the user as new, which is what brings up the terms; the waits keep a click from
        // coming before its screen.
        var app = new Journey(new AppSetup { IsReturningUser = false });
        app.WaitFor<StartupMenuViewController>();
        app.Click("Accept");
        app.WaitFor<UserFocusQuestionMenuViewController>();
        return app;
    }
}
