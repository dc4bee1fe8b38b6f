/*
 * Adds a transparency switch to the shared name and size dialog, and once that has closed, hands
 * the trimmed name, width, height and switch state to the document service.
 */
using Quillmoor.Screens.Gallery.Documents;

namespace Quillmoor.Screens.Gallery.Creating;

/// <summary>Creates a drawing.</summary>
public sealed class New2DScenePopupMenuViewController() : NewProjectPopup("title_new_2d", isFlat: true)
{
    private bool _transparent;

    protected override Element Option() =>
        SwitchRow("Transparent Toggle", "label_new_transparent").Flips(() => _transparent, isOn => _transparent = isOn);

    protected override void Create()
    {
        ReportEvent(Analytics.NewFileCreated_PlainFile2D);
        Run.Documents.CreateDrawing(Name, Size.X, Size.Y, _transparent);
    }
}
