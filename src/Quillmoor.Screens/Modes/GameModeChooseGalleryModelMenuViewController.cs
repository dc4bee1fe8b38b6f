/*
 * Shows the models of a loaded project and hands the chosen ones to the opener of the selected
 * game mode. On opening it frames the models, then either starts at once or waits for a tap,
 * depending on whether the opener takes one model and how many there are. Every choice ends in
 * SelectModels, which loads the models under a busy dialog and then starts the mode. Going back
 * first restores the parked document.
 */
using Microsoft.Extensions.Logging;
using Quillmoor.Core.Models;
using Quillmoor.Formats.Projects;
using Quillmoor.Scene.Modes;
using Quillmoor.Screens.Editing;
using Quillmoor.Screens.Editing.Gestures;

namespace Quillmoor.Screens.Modes;

/// <summary>
/// The picked project, shown in the editor's view while the document is set aside. A block mode takes all its models at once; a mode
/// that plays one model takes the only one, or the one the user taps.
/// </summary>
public sealed class GameModeChooseGalleryModelMenuViewController : OrbitScreen
{
    private readonly FadingWarning _emptyWarning = new("Empty Text", "warning_model_is_empty");

    /// <summary>The options of the project on show. The gallery list sets them.</summary>
    public SceneOptions? ProjectOptions { get; set; }

    private GameMode Mode => Run.SceneController.SelectedGameMode;

    /// <summary>
    /// Null when no mode is registered for the selection; SelectModels then reports the event and
    /// does nothing more.
    /// </summary>
    private IGameModeOpener? Opener => Run.GameModes.Find(Mode)?.Opener;

    /// <summary>True when no cell of the model holds a colour.</summary>
    public static bool IsEmpty(ModelSpace model) => model.Voxels.CountFilled() == 0;

    public override bool MenuButtonTapped()
    {
        Action_Back();
        return true;
    }

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        UpdateView();
    }

    /// <summary>Starts the mode with every model of the project.</summary>
    public void SelectAll()
    {
        if (Scene.Spaces.Count == 0)
        {
            BackWithWarning();
            return;
        }

        SelectModels([.. Scene.Spaces]);
    }

    /// <summary>Starts the mode with one model.</summary>
    public void SelectModel(ModelSpace model) => SelectModels([model]);

    protected override Element Layout() =>
        Layers(
            ClickArea(),
            Toolbar(
                FilledIconButton("Back Button", Icon.ArrowLeft, "action_back", "Esc").OnClick(Action_Back),
                Body("hint_tap_model_to_play").Named("Hint")).At(Anchor.TopLeft, new(Top: 30f, Left: 30f)),
            _emptyWarning.At(Anchor.BottomEdge, new(Bottom: 60f)),
            CameraHint().At(Anchor.BottomRight, new(Bottom: 30f, Right: 30f)));

    protected override GestureHandler CreateGestureHandler() => new Taps(this);

    protected override void DidOpen()
    {
        _emptyWarning.Reset();
        FocusModels();
        // A missing opener also takes this branch. With a one-model opener, two or more models
        // match no branch, and the screen waits for a tap.
        if (Opener is not { TakesOneModel: true })
        {
            SelectAll();
        }
        else if (Scene.Spaces.Count == 0)
        {
            BackWithWarning();
        }
        else if (Scene.Spaces.Count == 1)
        {
            SelectModel(Scene.Spaces[0]);
        }
    }

    /// <summary>
    /// Aggregate without a seed throws on an empty sequence, hence the count check. The boxes are
    /// joined into one, so the camera frames all models together.
    /// </summary>
    private void FocusModels()
    {
        if (Scene.Spaces.Count > 0)
        {
            Camera.Frame(Scene.Spaces.Select(model => model.WorldBox).Aggregate((a, b) => a.Union(b)));
            Camera.Apply();
        }
    }

    private void SelectModels(IReadOnlyList<ModelSpace> models)
    {
        ReportEvent(Analytics.GameOpenedWithGalleryModel_, $"{Mode}");
        if (Opener is not { } opener)
        {
            return;
        }

        // Only a one-model mode is checked for emptiness, and its list holds that model at index
        // 0. The screen stays open under the warning, so another model can be tapped.
        if (opener.TakesOneModel && IsEmpty(models[0]))
        {
            _emptyWarning.Show();
            return;
        }

        Routines.Start(async () =>
        {
            // The busy dialog is disposed at the end of this block, before the mode starts. An
            // unreadable model returns from inside it, so the dialog closes too and the mode does
            // not start.
            using (Dialogs.ShowBusy("title_loading_model"))
            {
                try
                {
                    await opener.LoadProjectModels(models, ProjectOptions);
                }
                catch (UnreadableFileException failure)
                {
                    Log.LogDebug(failure, "Game model not prepared");
                    _ = Dialogs.ShowFailure("title_model_not_read", failure.Message);
                    return;
                }
            }

            opener.Start(this);
        });
    }

    /// <summary>
    /// The warning belongs to the gallery, whose DidOpen resets it, so it is shown after the segue
    /// and not before.
    /// </summary>
    private void BackWithWarning()
    {
        Action_Back();
        MenuController.Get<GameModeGalleryMenuViewController>().ShowEmptyWarning();
    }

    private void Action_Back()
    {
        Scene.Parking.LoadFromAltSpaces();
        PerformSegue<GameModeGalleryMenuViewController>();
    }

    private sealed class Taps(GameModeChooseGalleryModelMenuViewController screen) : GestureHandler
    {
        public override GestureRules Rules => GestureRules.Arranging;

        public override void Tap(Vector2 point)
        {
            // A tap that hits no model is ignored.
            if (screen.Scene.Picker.SelectSpace(screen.Scene.Camera.ScreenPointToRay(point)) is { } model)
            {
                screen.SelectModel(model);
            }
        }
    }
}
