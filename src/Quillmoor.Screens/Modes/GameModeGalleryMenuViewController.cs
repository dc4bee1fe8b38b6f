using Microsoft.Extensions.Logging;
using Quillmoor.Scene.Documents;
using Quillmoor.Screens.Editing;
using Quillmoor.Screens.Gallery.Listing;
using Quillmoor.Screens.Studio;
using Quillmoor.Screens.Studio.Outlet;
using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.Screens.Modes;

/// <summary>The user's projects, newest first, as the model of the chosen game mode. A pick sets the document aside and shows the
/// project's models.</summary>
public sealed class GameModeGalleryMenuViewController : GameModePicker
{
    private const float TilePitch = 360f;

    private readonly ResizingScrollingGridView _grid = new("Groups", new(332f, 356f)) { Flex = 1f };
    private readonly FadingWarning _emptyWarning = new("Empty Text", "warning_project_has_no_models");
    private readonly Outlet<Element> _noArtwork = new("No Artwork Panel");

    /// <summary>Tells that the project just tried holds no model.</summary>
    public void ShowEmptyWarning() => _emptyWarning.Show();

    protected override Element Layout() =>
        Page(
            PageHeader("title_game_source_gallery").Gap(26f).Set(header =>
                header.Insert(0, FilledIconButton("Back Button", Icon.ArrowLeft, "action_back", "Esc").OnClick(Action_Back))),
            Layers(
                _grid.EachFrame(grid => grid.RowLength = Math.Max(1, (int)(grid.Size.X / TilePitch))),
                EmptyState(Icon.ImageMultiple, "title_gallery_empty", "hint_game_gallery_empty").Named("No Artwork Panel").Hidden(),
                _emptyWarning.At(Anchor.BottomEdge, new(Bottom: 40f))).Grow());

    protected override void DidOpen()
    {
        _emptyWarning.Reset();
        Scene.Files.AutosaveSceneToFile();
        var projects = Run.Projects.ListProjects();
        _grid.SetItems(projects, file => ProjectTiles.Of(Run).Tile(file).OnClick(() => Action_Choose(file)));
        _noArtwork.Value.Active = projects.Count == 0;
    }

    protected override void Action_Back()
    {
        _grid.DeleteAllItems();
        if (Run.Studio.Outlet.IsInFlow)
        {
            PerformSegue<OutletToolsModelSelectMenuVC>();
        }
        else
        {
            PerformSegue<GameModeModelSourceMenuViewController>();
        }
    }

    private void Action_Choose(ProjectFile file)
    {
        if (Run.Studio.Outlet.IsInFlow)
        {
            // The outlet tools' own way with a project: built up for a video, opened in the editor for a picture.
            _grid.DeleteAllItems();
            var select = MenuController.Get<OutletToolsModelSelectMenuVC>();
            if (Run.Studio.Outlet.GetFormatFileType() == OutletExportFileType.Video)
            {
                select.Action_OpenGame(file);
            }
            else
            {
                select.Action_OpenFile(file);
            }

            return;
        }

        Choose(file);
    }

    /// <summary>Sets the document aside, loads a project as the scene and goes on to the choice of its models.</summary>
    public void Choose(ProjectFile file) => Routines.Start(async () =>
    {
        Log.LogDebug("Will try to load file: {Name}", file.Name);
        using (Dialogs.ShowBusy("title_loading_model"))
        {
            await Routines.NextFrame();
            try
            {
                var options = Scene.Parking.LoadAllToAlternativeRender(file);
                MenuController.Get<GameModeChooseGalleryModelMenuViewController>().ProjectOptions = options;
            }
            catch (UnreadableFileException failure)
            {
                Log.LogDebug(failure, "Project not read");
                _ = Dialogs.ShowFailure("title_model_not_read", failure.Message);
                return;
            }
        }

        _grid.DeleteAllItems();
        PerformSegue<GameModeChooseGalleryModelMenuViewController>();
    });
}
