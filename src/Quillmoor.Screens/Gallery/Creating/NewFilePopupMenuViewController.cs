/*
 * Only routes to one of two dialogs, which ask for the name and size; no document is created or
 * given up at this step.
 */
namespace Quillmoor.Screens.Gallery.Creating;

/// <summary>Asks whether a new project is 3D or 2D.</summary>
public sealed class NewFilePopupMenuViewController : ChoicePopup
{
    protected override Element Layout() => Choices("title_new_project",
        (Choice("3D", "label_new_3d", "hint_new_3d", Icon.Cube), () => PerformSegue<NewScenePopupMenuViewController>()),
        (Choice("2D", "label_new_2d", "hint_new_2d", Icon.PaintBrush), () => PerformSegue<New2DScenePopupMenuViewController>()));
}
