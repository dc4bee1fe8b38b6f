using Quillmoor.Screens.Home.FirstRun;
using Quillmoor.Screens.Home.Rating;

namespace Quillmoor.Journeys.Home;

public sealed class FirstRunTour : Tour<FirstRunTour>
{
    private static readonly AppSetup WithStore = new() { Addresses = { ["storePage"] = "https://example.org/store" } };

    public override IEnumerable<Stop> Stops =>
    [
        Stop.At<LoadingMenuViewController>(app => app.Open<LoadingMenuViewController>(loading => loading.Timer = 10f)),
        Stop.At<StartupMenuViewController>(_ => { }) with { Setup = new() { IsReturningUser = false } },
        Stop.At<UserFocusQuestionMenuViewController>(),
        Stop.At<InstallSourceQuestionMenuViewController>(),
        Stop.At<DualGameStartMenuViewController>(),
        Stop.At<VoxelGameStartMenuViewController>(),
        Stop.At<PixelGameStartMenuViewController>(),
        Stop.At<GeneralRatingStartMenuViewController>(),
        Stop.At<GeneralRatingConfirmMenuViewController>() with { Setup = WithStore },
        Stop.At<GeneralRatingConfirmMenuViewController>(variant: "NoStore"),
        Stop.At<GeneralRatingSupportMenuViewController>(),
        Stop.At<RatingPopupMenuViewController>(),
    ];
}
