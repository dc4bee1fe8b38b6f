/*
 * Adds a fill switch to the shared dialog; on, the new model starts as a solid box, and off, as an
 * empty grid of the same size.
 */
using Quillmoor.Screens.Gallery.Documents;

namespace Quillmoor.Screens.Gallery.Creating;

/// <summary>Creates a 3D project.</summary>
public sealed class NewScenePopupMenuViewController() : NewProjectPopup("title_new_3d", isFlat: false)
{
    private bool _fill = true;

    protected override Element Option() => SwitchRow("Fill Toggle", "label_new_fill").Flips(() => _fill, isOn => _fill = isOn);

    protected override void Create()
    {
        ReportEvent(Analytics.NewFileCreated_PlainFile);
        Run.Documents.CreateProject(Name, Size, _fill);
    }
}
