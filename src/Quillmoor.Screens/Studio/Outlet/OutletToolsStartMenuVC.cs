namespace Quillmoor.Screens.Studio.Outlet;

/// <summary>The outlet tools' way in: it shows nothing, and opens the first screen for the kind of the chosen output.</summary>
public sealed class OutletToolsStartMenuVC : Screen
{
    protected override void DidOpen()
    {
        switch (Run.Studio.Outlet.GetFormatFileType())
        {
            case OutletExportFileType.Collage:
                PerformSegue<OutletToolsCollageTemplateSelectMenuVC>();
                break;
            case OutletExportFileType.Carousel:
                PerformSegue<OutletToolsCarouselEditMenuVC>();
                break;
            case OutletExportFileType.GIF or OutletExportFileType.Sprite:
                PerformSegue<OutletToolsSpriteSelectMenuVC>();
                break;
            default:
                PerformSegue<OutletToolsModelSelectMenuVC>();
                break;
        }
    }
}
