using Quillmoor.Screens.Editor3D.World;
using Quillmoor.Screens.Home;
using Quillmoor.Screens.Home.Rating;
using Quillmoor.UI.Dialogs;

namespace Quillmoor.Screens.Tutorials;

/// <summary>Says that the lesson is over and under which name the dog is saved. Done fades out into the ordinary scene editor.</summary>
public sealed class TutorialCompletePopupMenuViewController : Screen
{
    private const float FadeSeconds = 1f;

    private readonly FadingCover _overlay = new FadingCover("Overlay").Untouchable();
    private readonly Outlet<Label> _saved = new("Panel", "Saved Text");
    private bool _buttonWasTapped;

    public override bool IsPopup => true;

    /// <summary>
    /// Opens the ordinary scene editor on the finished dog: framed whole, seen from where the lesson left the view, nothing selected.
    /// </summary>
    public static void HandOver(Screen from)
    {
        var run = from.Run;
        var (scene, lessonView) = (run.Scene, run.Menus.Get<TutorialWorldMenuViewController>().Camera.Rotation);
        var editor = run.Menus.Get<WorldMenuViewController>();
        (scene.SelectedSpace, scene.Document.WorldSelectedModelSpace) = (null, null);
        scene.ModelSelection.Set();
        if (scene.Spaces.Count > 0)
        {
            editor.Camera.Frame(scene.Spaces[0].WorldBox);
        }

        editor.Camera.Pose = editor.Camera.Pose with { Rotation = lessonView };
        run.Menus.Get<NavigationMenuViewController>().ResetOverlay();
        run.Menus.Root.PerformSegue<WorldMenuViewController>();
    }

    protected override Element Layout() => Layers(
        Dialog(
            "title_lesson_complete",
            Glyph(Icon.AnimalDog, 120f).Ink(Theme.Accent).AlignSelf(Alignment.Center),
            Paragraph().Named("Saved Text").Centered(),
            Actions(Primary("Done Button", "action_done").OnClick(Action_Done))).Named("Panel"),
        _overlay);

    // The popup lives for the whole run: Done left the cover over it at full, and the next lesson's end must be seen.
    protected override void DidOpen()
    {
        _buttonWasTapped = false;
        _overlay.Uncover();
        _saved.Value.Quote(Localization.Format("label_dog_saved", Scene.Files.CurrentFileName), Scene.Files.CurrentFileName);
    }

    // The fade runs only while the popup is open: closing it halfway would leave the lesson's screens with no way on.
    protected override void Action_Cancel() => Action_Done();

    private async void Action_Done()
    {
        if (_buttonWasTapped)
        {
            return;
        }

        _buttonWasTapped = true;
        await _overlay.Cover(FadeSeconds);
        Close();
        HandOver(this);
        GeneralRatingRootMenuViewController.TryOffer(Run.Menus.Get<WorldMenuViewController>());
    }
}
