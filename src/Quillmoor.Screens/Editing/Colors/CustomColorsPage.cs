/*
 * Shows the stored palette as a grid of swatches, or an empty state when there is none. ColorBox
 * calls LoadCustomFromSystem when its custom page opens, which reads the file again. Both buttons
 * end in Replace, which shows the new colours and then writes them to that file. A clicked swatch
 * hands its colour to the callback given to the constructor.
 */
using Microsoft.Extensions.Logging;
using Quillmoor.Scene.Documents;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.Screens.Editing.Colors;

/// <summary>The picker's page of the user's own colours, with the buttons that replace them from a picture or from the scene.</summary>
internal sealed class CustomColorsPage : Element
{
    private const float SwatchSize = 60f;

    private readonly AppRun _run;
    private readonly Action<Rgba> _pick;
    private readonly VerticalGridView _swatches = new("Custom Colors", new(SwatchSize)) { Gap = 15f };
    private readonly Element _empty = EmptyState(Icon.Color, "title_no_custom_colors", "hint_no_custom_colors");

    public CustomColorsPage(AppRun run, Action<Rgba> pick)
    {
        (_run, _pick, Flow, Gap) = (run, pick, Flow.Column, Theme.Gap);
        // The page starts in its empty state, and stays so if the first read fails.
        this.With(
            _swatches.Hidden(),
            _empty,
            EvenRow(
                Button("Load Palette", "action_palette_from_image", Icon.Image).Padding(0f)
                    .OnClick(() => run.Routines.Start(LoadPaletteFile)),
                Button("Load From Scene", "action_palette_from_scene", Icon.Cube).Padding(0f).OnClick(LoadPaletteFromScene)));
    }

    private string FilePath => System.IO.Path.Combine(_run.Folders.Data, CustomPalette.FileName);

    /// <summary>Shows the stored colours, which another picker may have replaced. A missing or damaged file changes nothing.</summary>
    public void LoadCustomFromSystem()
    {
        try
        {
            // Read throws before Show is entered, so a failure leaves the present swatches
            // standing.
            Show(CustomPalette.Read(FilePath));
        }
        catch (Exception exception) when (IsFileFailure(exception))
        {
            _run.Log.LogDebug("{Message}", exception.Message);
        }
    }

    /// <summary>
    /// A missing file arrives as an IOException, but a denied one does not, so it is named
    /// separately. Other exceptions pass through.
    /// </summary>
    private static bool IsFileFailure(Exception exception) =>
        exception is IOException or UnauthorizedAccessException or UnreadableFileException;

    /// <summary>
    /// A scene without filled cells gives an empty array, which empties the page and is stored as a
    /// count of zero.
    /// </summary>
    private void LoadPaletteFromScene() => Replace(CustomPalette.FromModels(_run.Scene.Spaces.Select(model => model.Voxels)));

    private async Task LoadPaletteFile()
    {
        var filters = new ImportFilters(_run.Localization).Pictures;
        foreach (var path in await _run.Dialogs.Files.ChooseFiles("title_choose_png", "action_import", filters))
        {
            // The try is inside the loop, so an unreadable picture is reported and the next path
            // still gets its turn. Each readable picture replaces the palette of the one before.
            try
            {
                Replace(await _run.Dialogs.RunBusy("title_reading_colors", () => CustomPalette.FromPicture(UserFiles.ReadPicture(path))));
            }
            catch (UnreadableFileException exception)
            {
                _run.Log.LogDebug("Error Loading File.");
                await _run.Dialogs.ShowFailure("title_palette_picture_unreadable", exception.Message);
            }
        }
    }

    private void Replace(Rgba[] colors)
    {
        // Showing comes first, so the colours can be used even if the save fails. They last until
        // the page is opened again and reads the file.
        Show(colors);
        try
        {
            CustomPalette.Write(FilePath, colors);
        }
        catch (Exception exception) when (IsFileFailure(exception))
        {
            _ = _run.Dialogs.ShowFailure("title_palette_not_saved", exception.Message, "label_palette_not_saved");
        }
    }

    private void Show(Rgba[] colors)
    {
        (_swatches.Active, _empty.Active) = (colors.Length > 0, colors.Length == 0);
        // Swatches are drawn opaque, but a click passes on the stored colour with its own alpha,
        // which ColorPanel's PickFilter can judge.
        _swatches.SetItems(colors.Index(), entry =>
            Swatch($"Custom {entry.Index}", entry.Item.ToColorF() with { A = 1f }, SwatchSize).OnClick(() => _pick(entry.Item)));
    }
}
