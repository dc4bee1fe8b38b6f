using Quillmoor.Journeys.Gallery;
using Quillmoor.Journeys.Modes;
using Quillmoor.Screens.Editor3D.Exchange.Voxelizing;
using Quillmoor.Screens.Editor3D.Voxels;
using Quillmoor.Screens.Editor3D.World;
using Quillmoor.Screens.Gallery;
using Quillmoor.Screens.Modes;
using Quillmoor.Screens.Rooms;
using Quillmoor.Screens.Studio;
using Quillmoor.UI.Widgets.Scrolling;
using static Quillmoor.Engine.Input.KeyboardInputCode;

namespace Quillmoor.Journeys.Editor3D;

/// <summary>
/// The editors' list of models, scrolled part way and left in each way there is, shows the same rows when the editor shows again:
/// the list lets go of its rows while hidden, but not of its place.
/// </summary>
public sealed class ModelListPlaceJourneys : IDisposable
{
    private const int Models = 40;

    private readonly Journey _app = new();

    public void Dispose() => _app.Dispose();

    /// <summary>Ways out of the scene editor and back, with or without a model selected beyond the rows in view.</summary>
    public static TheoryData<string, bool> SceneWays => new()
    {
        { "Play", false }, { "Play", true }, { "Tab", true }, { "a game", false }, { "a game", true }, { "the gallery", false },
        { "the gallery", true },
    };

    public static TheoryData<string> RoomWays => ["Play", "a game", "the gallery"];

    [Theory]
    [MemberData(nameof(SceneWays))]
    public void The_scene_editor_shows_the_rows_it_was_left_at(string way, bool withSelection)
    {
        _app.OpenBoxes([.. Enumerable.Range(0, Models).Select(x => (new Int3(x * 2, 0, 0), Int3.One))]);
        _app.Do(() => _app.Run.Scene.Files.Save());
        var left = LeaveScrolled(withSelection);

        switch (way)
        {
            case "Play":
                _app.Click("Play Button");
                _app.WaitFor<AnimationRecordMenuViewController>();
                _app.Settle();
                _app.Press(Escape);
                break;
            case "Tab":
                _app.Press(Tab);
                _app.WaitFor<EditorMenuViewController>();
                _app.Settle();
                _app.Click("Back Button");
                break;
            default:
                _app.Click("Back Button");
                _app.WaitFor<MyGalleryMenuViewController>();
                _app.Settle();
                if (way == "a game")
                {
                    PlayAGame();
                    _app.Click("My Gallery Tab");
                    _app.WaitFor<MyGalleryMenuViewController>();
                    _app.Settle();
                }

                _app.Choose("Garden.voxel", "Edit");
                break;
        }

        _app.WaitFor<WorldMenuViewController>();
        _app.Settle();
        Assert.Equal(Models, _app.Run.Scene.Spaces.Count);
        Assert.True(left.SequenceEqual(RowsInView()), $"Left at rows {Span(left)}, back after {way} at rows {Span(RowsInView())}.");
    }

    [Theory]
    [MemberData(nameof(RoomWays))]
    public void The_room_editor_shows_the_rows_it_was_left_at(string way)
    {
        OpenKitchen();
        var left = LeaveScrolled(withSelection: false);

        if (way == "Play")
        {
            _app.Click("Play Button");
            _app.WaitFor<RecordRoomMenuViewController>();
            _app.Settle();
            _app.Press(Escape);
        }
        else
        {
            _app.Click("Back Button");
            _app.WaitFor<RoomModeGalleryMenuViewController>();
            _app.Settle();
            if (way == "a game")
            {
                PlayAGame();
                _app.Click("Library Tab");
                _app.Click("RoomBuilder");
                _app.WaitFor<RoomModeGalleryMenuViewController>();
                _app.Settle();
            }

            _app.Choose("Kitchen.voxel", "Edit");
        }

        _app.WaitFor<RoomModeMenuViewController>();
        _app.Settle();
        Assert.Equal(Models, _app.Run.Scene.Spaces.Count);
        Assert.True(left.SequenceEqual(RowsInView()), $"Left at rows {Span(left)}, back after {way} at rows {Span(RowsInView())}.");
    }

    // A project opened after another of as many models starts its list at the top, not at the rows where the other one was left.
    [Fact]
    public void Another_project_starts_at_its_first_row()
    {
        _app.OpenBoxes([.. Enumerable.Range(0, Models).Select(x => (new Int3(x * 2, 0, 0), Int3.One))]);
        _app.Do(() =>
        {
            _app.Run.Scene.Files.SaveAs("Orchard");
            _app.Run.Scene.Files.SaveAs("Garden");
        });
        LeaveScrolled(withSelection: false);

        _app.Click("Back Button");
        _app.WaitFor<MyGalleryMenuViewController>();
        _app.Settle();
        _app.Choose("Orchard.voxel", "Edit");
        _app.WaitFor<WorldMenuViewController>();
        _app.Settle();

        Assert.Equal(("Orchard", 0), (_app.TextOf("File Name"), RowsInView()[0]));
    }

    // A model that became selected while the editor was away is scrolled to as it shows again.
    [Fact]
    public void A_model_added_while_away_is_scrolled_to()
    {
        _app.OpenBoxes([.. Enumerable.Range(0, Models).Select(x => (new Int3(x * 2, 0, 0), Int3.One))]);
        Assert.Equal(0, RowsInView()[0]);

        Exchange.ExchangeTour.LoadWhale(_app);
        _app.Click("Play Button");
        _app.WaitFor<VoxelizerPreviewMenuViewController>();
        _app.WaitUntil(() => _app.Find<Engine.Canvas.Controls.Button>("Play Button").IsEnabled, "the voxelized whale");
        _app.Click("Play Button");
        _app.WaitFor<WorldMenuViewController>();
        _app.Settle();

        Assert.Same(_app.Run.Scene.Spaces[Models], _app.Run.Scene.ModelSelection.One);
        Assert.Contains(Models, RowsInView());
    }

    // The arrow keys open below the list and shorten it; the selected row at its foot stays in view.
    [Theory]
    [InlineData("scene")]
    [InlineData("room")]
    public void The_selected_row_at_the_foot_of_the_list_stays_in_view_as_the_arrow_keys_open(string editor)
    {
        if (editor == "scene")
        {
            _app.OpenBoxes([.. Enumerable.Range(0, Models).Select(x => (new Int3(x * 2, 0, 0), Int3.One))]);
        }
        else
        {
            OpenKitchen();
        }

        var list = List();
        _app.Do(() => list.ScrollTo(list.Physics.End));
        _app.Click($"Layer {Models - 1}");
        _app.Settle();
        Assert.Contains(Models - 1, RowsInView());

        _app.Click("Keyboard Button");
        _app.Settle();
        Assert.True(_app.Sees("Keyboard"), "The arrow keys did not open.");
        Assert.True(RowsInView().Contains(Models - 1), $"The list shows rows {Span(RowsInView())} with the arrow keys open.");
    }

    private static string Span(List<int> rows) => rows.Count == 0 ? "none" : $"{rows[0]} to {rows[^1]}";

    private VerticalGridView List() => _app.Find("Layers Panel").Get<VerticalGridView>("Table");

    /// <summary>
    /// Scrolls the list to show rows 4 to 13, or, with the last model selected, up from it to rows 26 to 35, and reads the rows in
    /// view.
    /// </summary>
    private List<int> LeaveScrolled(bool withSelection)
    {
        var list = List();
        var pitch = list.GetScaledItemSize().Y + list.Gap;
        if (withSelection)
        {
            _app.Do(() => list.ScrollTo(list.Physics.End));
            _app.Click($"Layer {Models - 1}");
            Assert.Same(_app.Run.Scene.Spaces[^1], _app.Run.Scene.ModelSelection.One);
        }

        _app.Do(() => list.ScrollTo(pitch * (withSelection ? 26 : 4)));
        _app.Settle();
        var rows = RowsInView();
        Assert.True(rows.Count > 3 && rows[0] == (withSelection ? 26 : 4) && !rows.Contains(Models - 1), $"The list shows rows {Span(rows)}.");
        return rows;
    }

    /// <summary>The rows of the showing list whose middle a click would reach.</summary>
    private List<int> RowsInView() =>
        [.. List().Tiles.Where(tile => _app.Run.Canvas.IsReachable(tile.Value)).Select(tile => tile.Key).Order()];

    /// <summary>Saves a room of many models, and opens it from the room gallery in the room editor.</summary>
    private void OpenKitchen()
    {
        var editor = _app.Run.Menus.Get<RoomModeMenuViewController>();
        _app.Do(() =>
        {
            editor.OpenNewRoom();
            for (var x = 0; _app.Run.Scene.Spaces.Count < Models; x += 2)
            {
                _app.Run.Scene.Content.CreateNewCubeSpace((x, 1, 10), Int3.One, new(200, 120, 60));
            }

            _app.Run.Scene.Files.CurrentFileName = "Kitchen";
            _app.Run.Scene.Files.Save();
            _app.Run.Scene.ResetScene();
            _app.Run.Scene.Modes.State = Quillmoor.Scene.State.SceneState.Main;
        });
        _app.Click("RoomBuilder");
        _app.Choose("Kitchen.voxel", "Edit");
        _app.WaitFor<RoomModeMenuViewController>();
        _app.Settle();
    }

    private void PlayAGame()
    {
        _app.Click("Missions Tab");
        _app.StartDemolition("Animals", "Animals_Cat");
        _app.Settle();
        _app.Click("Exit Button");
        _app.WaitFor<MissionsMenuViewController>();
        _app.Settle();
    }
}
