using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Studio;

namespace Quillmoor.Journeys.Studio;

public sealed class StudioTour : Tour<StudioTour>
{
    public override IEnumerable<Stop> Stops =>
    [
        Stop.At<AnimationRecordMenuViewController>(OpenSetup),
        Stop.At<AnimationRecordMenuViewController>(
            app =>
            {
                OpenSetup(app);
                app.Click("Media Type");
                app.Click("Panel/3");
            },
            "Video"),
        Stop.At<AnimationScreencaptureMenuViewController>(
            app =>
            {
                OpenSetup(app);
                app.Click("Media Type");
                app.Click("Next Button");
                app.Step(20);
            }) with { Settles = false },
        Stop.At<AnimationExportMenuViewController>(app =>
        {
            OpenSetup(app);
            app.Click("Next Button");
        }),
    ];

    private static void OpenSetup(Journey app)
    {
        app.Do(() => app.Run.Documents.Open(new(OpenCase.TemplateFile, "Sets_MoonBase")));
        app.Settle();
        app.Click("Play Button");
        app.WaitFor<AnimationRecordMenuViewController>();
        app.Settle();
    }
}
