using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Home.FirstRun;
using Quillmoor.Screens.Home.Rating;
using Quillmoor.UI.Menus;

namespace Quillmoor.Journeys.Home;

public sealed class FirstRunTour : Tour<FirstRunTour>
{
    private static readonly AppSetup WithStore = new() { Addresses = { ["storePage"] = "https://example.org/store" } };
    private static readonly AppSetup WithMail = new() { Addresses = { ["supportMail"] = "help@example.org" } };

    public override IEnumerable<Stop> Stops =>
    [
        // Held long enough for the rest walk's reading, whose frames come at a dozing window's pace, to end before it moves on.
        Stop.At<LoadingMenuViewController>(app => app.Open<LoadingMenuViewController>(loading => loading.Timer = 30f)),
        Stop.At<StartupMenuViewController>(_ => { }) with { Setup = new() { IsReturningUser = false } },
        Stop.At<UserFocusQuestionMenuViewController>(),
        Stop.At<InstallSourceQuestionMenuViewController>(),
        Offer<DualGameStartMenuViewController>(),
        Offer<VoxelGameStartMenuViewController>(),
        Offer<PixelGameStartMenuViewController>(),
        Stop.At<GeneralRatingStartMenuViewController>(),
        Stop.At<GeneralRatingConfirmMenuViewController>() with { Setup = WithStore },
        Stop.At<GeneralRatingConfirmMenuViewController>(variant: "NoStore"),
        Stop.At<GeneralRatingSupportMenuViewController>() with { Setup = WithMail },
        Stop.At<GeneralRatingSupportMenuViewController>(variant: "NoMail"),
        Stop.At<RatingPopupMenuViewController>(),
    ];

    /// <summary>An offer as it shows once the tutorials have their screens: each choice shows only while it leads somewhere.</summary>
    private static Stop Offer<T>()
        where T : MenuViewController => Stop.At<T>(app =>
        {
            app.Run.Documents.Register(OpenCase.OpenFixedTutorial2D, _ => { });
            app.Open<T>();
        });
}
