/*
 * Builds the browser's window: the places beside a column with the path, the file list and the
 * name, above a row with the filter and the buttons. The element names given here, such as "Files"
 * and "Confirm Button", must match those in the class's outlets. The request's mode decides what
 * shows: the name row needs Save, and the New Folder button is hidden while opening.
 */
using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Canvas.Layout;
using Quillmoor.UI.Theming;
using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.UI.Dialogs.Files;

public sealed partial class FileBrowser
{
    // The places are as wide as their longest name, within these bounds; past them a name of the user's own is cut short.
    private const float LeastPlacesWidth = 340f;
    private const float MostPlacesWidth = 480f;

    protected override Element Layout()
    {
        // An array, because the table and the width calculation must share the same buttons; a
        // lazy query would build new ones on each pass. A widest button of 400 gives that width,
        // one of 600 gives 480.
        var places = _places.Select(PlaceButton).ToArray();
        return Dialog(_request.TitleKey, 1860f,
            Row(
                new VerticalTableView("Places", places) { Spacing = 4f }.Grow(0f)
                    .EachFrame(view => view.Width = Math.Clamp(places.Max(place => place.PreferredSize.X), LeastPlacesWidth, MostPlacesWidth)),
                Column(
                    Row(
                        FilledIconButton("Up Button", Icon.ArrowUp, "tip_parent_folder", "Backspace").OnClick(Action_Up),
                        TextField("Path").Grow(),
                        FilledIconButton("New Folder Button", Icon.FolderAdd, "title_new_folder").OnClick(Action_NewFolder)
                            .Set(button => button.Active = !IsOpening)),
                    ErrorLine("Path Error"),
                    new FileList("Files", _request.Mode == FileBrowserMode.OpenMany, _dialogs.Texts.Culture).Height(760f).Grow(),
                    Row(Body("label_file_name").Ink(Theme.Muted), TextField("Name").Grow())
                        .Set(row => row.Active = _request.Mode == FileBrowserMode.Save),
                    ErrorLine("Name Error"))
                .Grow())
            .Gap(Theme.Inset).Align(Alignment.Stretch).Grow(),
            Row(
                FilterChoice()?.Margin(new(Top: 22f)),
                Actions(CancelButton(), Primary("Confirm Button", _request.ActionKey).MinWidth(150f).OnClick(Action_Confirm))
                    .Grow().MinWidth(420f)));
    }

    private Button PlaceButton(FilePlace place) =>
        MenuRow(place.Key ?? place.Name, place.Key, place.Icon).Gap(20f).Padding(Insets.Symmetric(20f))
            .Set(button =>
            {
                // Without a key there is no translated text to look up, so the place's own name is
                // shown as it stands.
                if (place.Key is null)
                {
                    button.Showing(place.Name).Label?.AsName();
                }
            })
            .EachFrame(button => button.IsSelected = place.Path == Folder)
            .OnClick(() => Navigate(place.Path));

    private Element? FilterChoice() => _request.Filters switch
    {
        [] => null,
        [var only] => Caption().Showing(only.Label).Truncating(),
        var filters => _filterChoice = Dropdown("Filter").Set(dropdown =>
        {
            // Keeps the order of the request's filters, because Action_Filter uses the chosen
            // index on them directly.
            dropdown.Options = [.. filters.Select(filter => filter.Label)];
            dropdown.Label?.Truncating();
            dropdown.Changed += Action_Filter;
        }),
    };
}
