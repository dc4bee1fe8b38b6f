using Microsoft.Extensions.Logging;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Studio;

namespace Quillmoor.Screens.Home.Tabs;

/// <summary>The home tab: featured sets, the tools, recent projects and a taste of the library.</summary>
public sealed partial class CollectionsTabMenuViewController : LibraryTab
{
    private const string GifTemplate = "HorseAnimation";

    private readonly MenuSegue<NavigationMenuViewController> _rail = new();
    private bool _isColdLaunch = true;

    private Studio.AR.ArRequest AR => field ??= new(this, OpenARMenu);

    // Every trip comes back home, so home is whole in the first frame that it shows again, however many pictures the trip showed.
    protected override bool KeepsPicturesWhileHidden => true;

    /// <summary>Shows the model choice in AR mode once the machine has said that it can show AR.</summary>
    public void Action_AR()
    {
        ReportEvent(Analytics.HomeToolAR);
        AR.Ask();
    }

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        AR.Update();
        if (_rail.Destination is { ShouldOpenGifTemplate: true } rail)
        {
            rail.ShouldOpenGifTemplate = false;
            Log.LogDebug("GIF URL being processed");
            Action_CreateTemplateGif();
        }
    }

    protected override void DidOpen()
    {
        base.DidOpen();
        AR.HideNotSupported();

        // Reaching home ends any trip through the outlet tools.
        Run.Studio.Outlet.ResetFormat();
        Scene.ResetCameraAngle();
        if (_isColdLaunch)
        {
            _isColdLaunch = false;
            ReportEvent(Analytics.UsedGallerySize_, RangeOf(Run.Projects.ListProjects().Count));
        }
    }

    private static string RangeOf(int projects)
    {
        var step = projects > 20 ? 10 : 5;
        var below = (projects - 1) / step * step;
        return projects == 0 ? "0" : $"{below + 1}_{below + step}";
    }

    private void Action_CreateTemplateGif()
    {
        ReportEvent(Analytics.HomeToolGifMaker);
        Run.Documents.Open(new(OpenCase.TemplateFile, GifTemplate) { FullFile = true });
    }

    private void Action_SeeTemplates(string side) => PerformSegue<TemplatesTabMenuViewController>(side);
}
