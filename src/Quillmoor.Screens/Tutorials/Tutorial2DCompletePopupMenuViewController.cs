using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.UI.Dialogs;
using Quillmoor.Core.Drawings;
using Quillmoor.Screens.Home;
using Quillmoor.Screens.Home.Rating;

namespace Quillmoor.Screens.Tutorials;

/// <summary>
/// Shows the finished drawing of the lesson, which it saves as it opens. Done fades out into the pixel editor with the drawing,
/// through the rating prompt the first time one is due.
/// </summary>
public sealed class Tutorial2DCompletePopupMenuViewController : Screen
{
    private const float FadeSeconds = 1f;

    private readonly FadingCover _overlay = new FadingCover("Overlay").Untouchable();
    private readonly Outlet<Image> _thumbnail = new("Panel", "Export Image");
    private readonly Outlet<Label> _saved = new("Panel", "Saved");
    private bool _buttonWasTapped;

    public override bool IsPopup => true;

    /// <summary>Escape goes on as Done does: the lesson is over, and there is nothing to go back to.</summary>
    public override bool MenuButtonTapped()
    {
        Action_Done2();
        return true;
    }

    protected override Element Layout() => Layers(
        Dialog("title_apple_complete",
            Picture("Export Image").Sized(320f).Rounded(12f).PixelArt().AlignSelf(Alignment.Center),
            Paragraph().Named("Saved").Centered(),
            Actions(Primary("Done Button", "action_done").MinWidth(150f).OnClick(Action_Done2))).Named("Panel"),
        _overlay);

    /// <summary>
    /// The drawing is saved now, and only once that has worked is its history given up, so that the lesson's strokes cannot be undone
    /// in the editor. A failed save is shown, and the work stays unsaved.
    /// </summary>
    protected override void DidOpen()
    {
        _buttonWasTapped = false;
        if (Run.Documents.Save())
        {
            Scene.History.Reset();
        }

        _saved.Value.Quote(Localization.Format("label_lesson_saved", Scene.Files.CurrentFileName), Scene.Files.CurrentFileName);
        LoadExport();
    }

    /// <summary>Shows every visible layer of the drawing, one pixel a cell and unsmoothed.</summary>
    private void LoadExport()
    {
        var layers = Scene.Document.VisibleModels().Select(layer => layer.Voxels).ToArray();
        (_thumbnail.Value.Bitmap, _thumbnail.Value.IsSmooth) = (layers.Length > 0 ? Compositing.Flatten(layers) : null, false);
    }

    private void Action_Done2()
    {
        if (_buttonWasTapped)
        {
            return;
        }

        _buttonWasTapped = true;
        Routines.Start(async () =>
        {
            await _overlay.Cover(FadeSeconds);
            Action_Done();
        });
    }

    private void Action_Done()
    {
        _overlay.Uncover();
        Close();
        Run.Menus.Get<NavigationMenuViewController>().ResetOverlay();
        // The editor hides the layers in front of the one being edited; the finished drawing is handed over whole.
        Scene.SelectedSpace = Scene.Spaces.Where(layer => layer.Frame == Scene.Document.SelectedFrame).MinBy(layer => layer.Position.Z)
            ?? Scene.SelectedSpace;
        Run.Documents.ShowEditor();
        GeneralRatingRootMenuViewController.TryOffer(this);
    }
}
