/*
 * Drives the whole application through a Journey, which clicks, drags, presses keys and lets time
 * pass, and then checks the room gallery, the room editor, the scene behind them and the files on
 * disk. xUnit builds a new instance of the class for each test case, so _app and its data start
 * afresh and Dispose ends them. Many tests begin with FurnishedRoom or NewRoom and name models by
 * their place in scene.Spaces: 0 is the floor, 1 the walls, and 2 the first model added. Undo
 * history is often reset before the action under test, because selecting a model can itself be
 * undone.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Journeys.Gallery;
using Quillmoor.Scene.Drawing.Gizmos;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Editing.View;
using Quillmoor.Screens.Gallery.Naming;
using Quillmoor.Screens.Rooms;
using Quillmoor.UI.Widgets.Scrolling;
using static Quillmoor.Engine.Input.KeyboardInputCode;

namespace Quillmoor.Journeys.Rooms;

public sealed class RoomJourneys : IDisposable
{
    /// <summary>
    /// The colour of models the tests add. The Escape test also relies on it being gone from every
    /// cell after a repaint.
    /// </summary>
    private static readonly Rgba Teal = new(34, 181, 171);

    private readonly Journey _app = new();

    /// <summary>
    /// Fetched from the menus at each use, so a test can read it without keeping the controller
    /// that NewRoom returns.
    /// </summary>
    private RoomModeMenuViewController Editor => _app.Run.Menus.Get<RoomModeMenuViewController>();

    /// <summary>The places of the selected models in the scene's list, which a failure can print.</summary>
    private List<int> Selected => _app.Run.Scene.ModelSelection.Models.ConvertAll(_app.Run.Scene.Spaces.IndexOf);

    /// <summary>
    /// Places 0 to Count - 1 in rising order, counted when read. Comparing it with Selected
    /// therefore checks the order of the selection as well as its members.
    /// </summary>
    private List<int> All => [.. Enumerable.Range(0, _app.Run.Scene.Spaces.Count)];

    public void Dispose() => _app.Dispose();

    [Fact]
    public void A_new_room_starts_furnished_saves_by_keys_and_Back_lists_it_first()
    {
        var editor = _app.NewRoom();
        var scene = _app.Run.Scene;

        Assert.Equal("Room-1", _app.TextOf("File Name"));
        // The walls start at y = 1, directly on the one-cell floor, so the two together are 90 ×
        // 71 × 90 cells.
        Assert.Equal([(Int3.Zero, new Int3(90, 1, 90)), (new Int3(0, 1, 0), new Int3(90, 70, 90))],
            scene.Spaces.Select(model => (model.Position, model.Size)));
        Assert.True(editor.FloorRoomMain == scene.Spaces[0] && editor.WallMain == scene.Spaces[1]);
        Assert.Equal((false, true, 50f, false), (scene.View.ShowBaseFloor, scene.Lights.Shadows, scene.Lights.LightYAngle, scene.History.HasUndo()));
        // Cells are centred on whole coordinates, so 90 cells span -0.5 to 89.5 with their middle
        // at 44.5, and the 71 cells of height have theirs at 35.
        Assert.Equal(new Vector3(44.5f, 35f, 44.5f), editor.Camera.Target);
        // The value equals the mean side of the room over 6: (90 + 71 + 90) / 3 / 6 = 251 / 18.
        // The F key test gives 10 / 6 for a box of side 10 by the same sum.
        Assert.Equal(251f / 18f, editor.Camera.Scale, 4);
        // Rounded to four decimals before comparing. The view is turned 45 degrees, so right on
        // the screen runs towards +x and -z alike; the arrow keys depend on this.
        Assert.Equal(new Vector3(0.7071f, 0f, -0.7071f), Vector3.Round(scene.Camera.Right * 1e4f) / 1e4f);

        _app.Click(_app.PointOn(scene.Spaces[1], new(89, 40, 10)));
        Assert.Equal([1], Selected);
        // Selecting the walls is enough to mark the room as changed, which the star shows until a
        // save.
        Assert.Equal("Room-1*", _app.TextOf("File Name"));
        // The walls can be selected, but they get no handles to move them by.
        Assert.False(_app.Run.SceneView.Gizmos.Move.IsShown);
        _app.ShouldSee("Scene Selected Panel");

        _app.Press(Ctrl, S);
        _app.Step(3);
        Assert.Equal("Room-1", _app.TextOf("File Name"));
        Assert.True(File.Exists(_app.RoomFile("Room-1")));
        Assert.True(File.Exists(_app.InData("VoxelRoomsImg/Room-1.png")));

        _app.Click("Back Button");
        _app.WaitFor<RoomModeGalleryMenuViewController>();
        // Leaving the editor has to put the shared scene back as the rest of the application
        // expects it, with the base floor shown again.
        Assert.Equal((SceneState.Main, ViewType.Perspective, true), (scene.Modes.State, scene.Rig.ViewType, scene.View.ShowBaseFloor));
        Assert.True(editor.FloorRoomMain is null && editor.WallMain is null);
        // Sorted by key because the order of the cards is what is being checked, with New ahead of
        // the rooms.
        var cards = ((GridView)_app.Find("Groups")).Tiles.OrderBy(tile => tile.Key).Select(tile => tile.Value.Name);
        Assert.Equal(["New", "Room-1.voxel"], cards);

        _app.Click("New");
        _app.WaitFor<RoomModeMenuViewController>();
        // The saved Room-1 holds that name, so the next new room takes the following number.
        Assert.Equal("Room-2", _app.TextOf("File Name"));
    }

    [Fact]
    public void The_gizmo_keeps_one_model_inside_the_room_moves_whole_cells_and_records_a_step_a_drag()
    {
        var box = FurnishedRoom();
        _app.Click(_app.PointOn(box, new(5, 9, 5)));
        Assert.Equal([2], Selected);
        // The click above may leave an undo step of its own. Without this reset, HasUndo below
        // would say nothing about the drag.
        _app.Run.Scene.History.Reset();

        // Nine tenths of a cell moves nothing and records nothing, so a partial cell is dropped
        // and not rounded up.
        DragHandle(GizmoAxis.X, new(0.9f, 0f, 0f));
        Assert.Equal(new Int3(40, 1, 40), box.Position);
        Assert.False(_app.Run.Scene.History.HasUndo());

        // 40 + 70 would be 110, but a box 10 wide in a room 90 wide stops at 90 - 10 = 80.
        DragHandle(GizmoAxis.X, new(70f, 0f, 0f));
        Assert.Equal(new Int3(80, 1, 40), box.Position);
        // The lower limit is 0, the floor's own layer, so the box may sink from y = 1 into the
        // floor but no further.
        DragHandle(GizmoAxis.Y, new(0f, -30f, 0f));
        Assert.Equal(new Int3(80, 0, 40), box.Position);

        // Two drags changed the position, so two undos are needed: the first returns y to 1, the
        // second x to 40.
        _app.Press(Ctrl, Z);
        Assert.Equal(new Int3(80, 1, 40), box.Position);
        _app.Press(Ctrl, Z);
        Assert.Equal(new Int3(40, 1, 40), box.Position);
    }

    [Fact]
    public void Keys_select_all_or_none_and_arrows_step_along_the_view()
    {
        var box = FurnishedRoom();
        _app.Click(_app.PointOn(box, new(5, 9, 5)));
        // One press moves a cell on both x and z, since the view's right lies diagonally between
        // those axes.
        _app.Press(RightArrow);
        Assert.Equal(new Int3(41, 1, 39), box.Position);
        // Up raises the box along y and does not push it away from the viewer.
        _app.Press(UpArrow);
        Assert.Equal(new Int3(41, 2, 39), box.Position);
        _app.Press(Ctrl, Z);
        Assert.Equal(new Int3(41, 1, 39), box.Position);

        _app.Press(F);
        _app.Step();
        // The box now starts at (41, 1, 39), and half of its ten cells less half a cell is 4.5,
        // which gives (45.5, 5.5, 43.5).
        Assert.Equal((new Vector3(45.5f, 5.5f, 43.5f), 10f / 6f), (Editor.Camera.Target, Editor.Camera.Scale));

        _app.Press(Ctrl, A);
        Assert.Equal(All, Selected);
        _app.Press(Ctrl, D);
        Assert.Empty(Selected);
        // Clearing the selection is a step in the history, so undo brings back all the models in
        // their former order.
        _app.Press(Ctrl, Z);
        Assert.Equal(All, Selected);
    }

    [Fact]
    public void Plain_and_right_drags_leave_the_view_and_the_models_and_M_spans_a_rectangle_that_keeps_a_selection_when_empty()
    {
        var box = FurnishedRoom();
        _app.Click(_app.PointOn(box, new(5, 9, 5)));
        var pose = Editor.Camera.Pose;
        _app.Run.Scene.History.Reset();
        // A fraction of the window from which the small rectangle drawn below catches no model.
        var air = new Vector2(_app.Window.Width * 0.3f, _app.Window.Height * 0.15f);

        _app.Drag(air, air + new Vector2(300f, 200f));
        // Starts at the centre of the window, where the room is drawn, to show that the right
        // button neither turns the view nor moves a model.
        _app.Drag(_app.WindowCenter, _app.WindowCenter + new Vector2(300f, 100f), MouseButton.Right);
        Assert.Equal((pose, false), (Editor.Camera.Pose, _app.Run.Scene.History.HasUndo()));
        Assert.Equal([2], Selected);
        Assert.Equal(new Int3(40, 1, 40), box.Position);

        _app.Press(M);
        _app.Drag(air, air + new Vector2(60f, 40f));
        Assert.Equal([2], Selected);
        // The empty rectangle uses up the mode that M turned on, yet leaves no undo step.
        Assert.Equal((false, false), (_app.Run.Scene.History.HasUndo(), Editor.IsMultiSelect));

        // The button starts the same mode as M. It has to be started again because the last
        // rectangle ended it.
        _app.Click("Select Button");
        _app.Drag(new(350f, 200f), new(900f, 700f));
        Assert.Equal(All, Selected);
    }

    [Fact]
    public void A_still_touch_selects_only_if_lifted_in_time_and_a_pinch_zooms()
    {
        var box = FurnishedRoom();
        var on = _app.PointOn(box, new(5, 9, 5));

        // The same touch is tried with two holds: 2 is too long to select and 1 is not, so the
        // limit lies between them. The long one goes first, while nothing is selected.
        _app.Swipe(on, on, hold: 2f);
        Assert.Empty(Selected);
        _app.Swipe(on, on, hold: 1f);
        Assert.Equal([2], Selected);

        var scale = Editor.Camera.Scale;
        var height = _app.Window.Height;
        // The fingers go from 0.2 to 0.4 of the height, twice as far apart, so the scale halves.
        // Using fractions keeps the ratio the same for any window size.
        _app.Pinch(_app.WindowCenter, 0.2f * height, 0.4f * height);
        Assert.Equal(scale / 2f, Editor.Camera.Scale, 3);
    }

    /// <summary>
    /// The cases sit near the limits: a height of 5 still makes a floor and 6 does not, while 88 ×
    /// 89 passes as a floor's extent and a width of 87 is too narrow for walls. An empty role means
    /// that the model is neither.
    /// </summary>
    [Theory]
    [InlineData(90, 1, 90, "Floor")]
    [InlineData(88, 5, 89, "Floor")]
    [InlineData(90, 6, 90, "")]
    [InlineData(90, 68, 90, "Walls")]
    [InlineData(87, 70, 90, "")]
    public void A_saved_room_knows_its_floor_and_walls_by_their_size_alone(int width, int height, int depth, string role)
    {
        Directory.CreateDirectory(_app.InData("VoxelRooms"));
        // The room is saved with one model of the given size, and the scene is then emptied. When
        // the gallery opens it again, the role can come only from what the file holds.
        _app.Do(() =>
        {
            var scene = _app.Run.Scene;
            scene.Modes.State = SceneState.RoomMode;
            scene.Content.CreateNewCubeSpace(Int3.Zero, new(width, height, depth), Teal);
            scene.Files.CurrentFileName = "Study";
            scene.Files.Save();
            scene.ResetScene();
            scene.Modes.State = SceneState.Main;
        });

        _app.Click("RoomBuilder");
        _app.Choose("Study.voxel", "Edit");
        _app.WaitFor<RoomModeMenuViewController>();

        var model = _app.Run.Scene.Spaces.Single();
        // Compares references, so the role is the one the editor itself gave to the loaded model.
        Assert.Equal(role, model == Editor.FloorRoomMain ? "Floor" : model == Editor.WallMain ? "Walls" : "");
        Assert.False(_app.Run.Scene.View.ShowBaseFloor);
        Assert.Contains($"Size: {width},{height},{depth}", _app.LogLines);
    }

    [Fact]
    public void Feedback_drafts_a_mail_that_names_rooms()
    {
        // A journey of its own, because the support address has to be given when the application
        // is created.
        using var app = new Journey(new() { Addresses = new() { ["supportMail"] = "help@example.org" } });
        app.Click("RoomBuilder");
        app.Click("Feedback");

        var address = Assert.Single(app.OpenedAddresses);
        Assert.StartsWith("mailto:help@example.org?subject=Quillmoor%20Rooms%20Feedback&body=Quillmoor%20Rooms%2C%20Version%3A%20", address);
        // Spaces must be written as %20. A plus sign stands for a space in form encoding, but in a
        // mailto address it stays a plus.
        Assert.DoesNotContain('+', address);
    }

    [Fact]
    public void With_Shift_a_rectangle_adds_what_it_catches_to_the_selected_model()
    {
        var first = FurnishedRoom();
        var second = _app.Run.Scene.Content.CreateNewCubeSpace(new(10, 1, 60), new(10), Teal);
        _app.Step(2);
        _app.Click(_app.PointOn(first, new(5, 9, 5)));

        // The corners lie four cells outside the second box, whose cells run from 0 to 9. Once
        // projected they can come in either order, so Min and Max sort them before 30 more are
        // added on each side.
        var (from, to) = (_app.PointOn(second, new(-4, 0, -4)), _app.PointOn(second, new(14, 10, 14)));
        _app.Press(M);
        _app.Holding(Shift, () => _app.Drag(Vector2.Min(from, to) - new Vector2(30f), Vector2.Max(from, to) + new Vector2(30f)));

        // The newly caught model comes before the one selected earlier. The floor under it is not
        // caught, and a single undo takes back the whole addition.
        Assert.Equal([3, 2], Selected);
        _app.Press(Ctrl, Z);
        Assert.Equal([2], Selected);
    }

    /// <summary>
    /// The room editor's controls that lead elsewhere or change the room, each clicked where it is drawn: the clicks, then what they
    /// lead to or change. A 10 × 4 × 6 box stands in the room, selected, with nothing to undo.
    /// </summary>
    [Theory]
    [InlineData("Rotate Button > Rotate Y Button > Confirm Button", "the box turned a quarter, in one step")]
    [InlineData("Delete Button", "the box gone, in one step")]
    [InlineData("Layer 1", "the walls selected")]
    [InlineData("Focus Camera Button", "the view back on the whole room")]
    [InlineData("Menu Button > Exit Button", "the room saved, and the gallery")]
    [InlineData("Visual Settings Button > Sky Color Top > Color 25 > Confirm Button > Close", "the sky in the picked colour, in one step")]
    [InlineData("Visual Settings Button > Light Button", "the light editor, and Cancel back to the room")]
    public void A_control_of_the_room_editor_does_what_it_says(string clicks, string outcome)
    {
        var editor = _app.NewRoom();
        var scene = _app.Run.Scene;
        var box = _app.AddModel(new VoxelGrid(new(10, 4, 6), Teal), new(40, 1, 40));
        _app.Step(2);
        // Taken before the drag with Space held, so the focus case compares with the view of the
        // whole room and not with the dragged one.
        var pose = editor.Camera.Pose;
        _app.Holding(Space, () => _app.Drag(_app.WindowCenter, _app.WindowCenter + new Vector2(200f, 80f)));
        _app.Click(_app.PointOn(box, new(5, 3, 3)));
        // Comes after the box is added and selected, so any undo step found later was made by the
        // controls clicked below.
        _app.Do(scene.History.Reset);
        var sky = scene.Sky.SkyColor;

        // Clicked in order, settling after each one, because a later control may appear only once
        // an earlier one has opened its panel.
        foreach (var control in clicks.Split(" > "))
        {
            _app.Click(control);
            _app.Settle();
        }

        // The outcome text picks the check, so each case must match its InlineData to the letter.
        // The default branch belongs to the light editor.
        switch (outcome)
        {
            case "the box turned a quarter, in one step":
                // A quarter turn about y swaps width and depth, so 10 × 4 × 6 becomes 6 × 4 × 10.
                // The unequal sides make the turn visible.
                Assert.Equal((new Int3(6, 4, 10), true), (box.Size, scene.History.HasUndo()));
                Assert.NotNull(_app.Showing<RoomModeMenuViewController>());
                _app.Press(Ctrl, Z);
                Assert.Equal(new Int3(10, 4, 6), box.Size);
                break;
            case "the box gone, in one step":
                Assert.DoesNotContain(box, scene.Spaces);
                _app.Press(Ctrl, Z);
                // The restored box is found by its place at the end of the list and its size,
                // without relying on it being the same object.
                Assert.Equal(new Int3(10, 4, 6), scene.Spaces.Last().Size);
                break;
            case "the walls selected":
                Assert.Equal([1], Selected);
                _app.ShouldSee("Scene Selected Panel");
                break;
            case "the view back on the whole room":
                Assert.Equal((pose.Target, pose.Scale), (editor.Camera.Target, editor.Camera.Scale));
                break;
            case "the room saved, and the gallery":
                _app.WaitFor<RoomModeGalleryMenuViewController>();
                _app.ShouldSee("Room-1.voxel");
                // Read back from disk: the floor, the walls and the box make three.
                Assert.Equal(3, _app.Run.Projects.Load(new(Quillmoor.Scene.Documents.ProjectKind.Room, "Room-1")).Models.Count);
                break;
            case "the sky in the picked colour, in one step":
                Assert.NotNull(_app.Showing<RoomModeMenuViewController>());
                // Picking and confirming must make one step together, since a single undo below
                // has to return the first sky colour.
                Assert.Equal((ColorF.FromHex(0x4E342E), true), (scene.Sky.SkyColor, scene.History.HasUndo()));
                _app.Press(Ctrl, Z);
                Assert.Equal(sky, scene.Sky.SkyColor);
                break;
            default:
                Assert.NotNull(_app.Showing<LightEditorMenuViewController>());
                _app.Click("Cancel Button");
                _app.Settle();
                Assert.NotNull(_app.Showing<RoomModeMenuViewController>());
                Assert.False(scene.History.HasUndo());
                break;
        }
    }

    [Fact]
    public void A_layer_picture_follows_its_model_s_paint_a_few_times_a_second_while_it_changes()
    {
        _app.NewRoom();
        var box = _app.AddModel(new VoxelGrid(new(6, 6, 6), Teal), new(40, 1, 40));
        _app.Step(2);
        _app.Click(_app.PointOn(box, new(3, 5, 3)));
        _app.Click("Edit Button");
        // The control is found once and its Bitmap read again after each click, so a refreshed
        // picture shows up as a different bitmap.
        var picture = _app.Find<Engine.Canvas.Controls.Image>("Layer 2/Image");
        var start = _app.Run.Clock.Time;
        var shown = new HashSet<Bitmap>();
        foreach (var swatch in Enumerable.Range(0, 16))
        {
            _app.Click($"Color {swatch}");
            shown.Add(picture.Bitmap!);
        }

        var seconds = _app.Run.Clock.Time - start;
        // At least two pictures prove that it follows the edits. The upper bound allows one per
        // quarter second and two to spare: edits lasting 1 second allow 4 + 2 = 6, not one for
        // each of the 16 swatches.
        Assert.InRange(shown.Count, 2, (int)(seconds / 0.25) + 2);

        // Once the edits stop, the last of them shows.
        _app.Wait(0.3f);
        // The swatch's colour is made fully opaque before it is looked for among the picture's
        // pixels.
        var last = _app.Find<Engine.Canvas.Controls.Button>("Color 15").Color.ToRgba() with { A = byte.MaxValue };
        Assert.Contains(last, picture.Bitmap!.Pixels);
    }

    [Fact]
    public void Escape_closes_the_colours_keeping_the_pick_and_a_second_Escape_leaves_the_room_editor_as_it_is()
    {
        var editor = _app.NewRoom();
        var box = _app.AddModel(new VoxelGrid(new(6, 6, 6), Teal), new(40, 1, 40));
        _app.Step(2);
        _app.Click(_app.PointOn(box, new(3, 5, 3)));
        _app.Click("Edit Button");
        _app.Click("Color 25");
        _app.Settle();
        _app.ShouldSee("Color Box");
        // Copied to an array, so the comparison after Escape would reveal a cell that changed
        // back.
        var picked = box.Voxels.Cells.ToArray();
        Assert.DoesNotContain(Teal, picked);

        _app.Press(Escape);
        _app.Settle();
        _app.ShouldNotSee("Color Box");
        Assert.False(editor.IsColorBoxOpen);
        Assert.Equal(picked, box.Voxels.Cells);
        Assert.Same(box, _app.Run.Scene.ModelSelection.One);

        // With the colours already closed, Escape has nothing more to do here: the editor stays
        // and so does the selection.
        _app.Press(Escape);
        _app.Settle();
        Assert.NotNull(_app.Showing<RoomModeMenuViewController>());
        Assert.Same(box, _app.Run.Scene.ModelSelection.One);
        _app.ShouldSee("Edit Button");
        _app.ShouldNotSee("Color Box");
    }

    [Fact]
    public void The_games_hub_leads_to_the_rooms_too()
    {
        _app.Click("Missions Tab");
        // The hub's control has a space in its name, unlike the RoomBuilder control on the home
        // screen.
        _app.Click("Room Builder");
        Assert.NotNull(_app.WaitFor<RoomModeGalleryMenuViewController>());
    }

    [Fact]
    public void Escape_on_the_rooms_list_goes_back_home_once_its_popups_are_closed()
    {
        _app.Click("RoomBuilder");
        var rooms = _app.WaitFor<RoomModeGalleryMenuViewController>();
        _app.Click("New");
        var editor = _app.WaitFor<RoomModeMenuViewController>();
        // Saved first, so that the gallery has a Room-1 card to open the rename popup from.
        _app.Press(Ctrl, S);
        _app.Step(3);
        _app.Click("Back Button");
        _app.WaitFor<RoomModeGalleryMenuViewController>();

        _app.Choose("Room-1.voxel", "Rename");
        _app.WaitFor<RenamePopupMenuViewController>();
        _app.Press(Escape);
        _app.Settle();
        Assert.Null(_app.Showing<RenamePopupMenuViewController>());
        Assert.True(rooms.IsHierarchyOpen);
        _app.ShouldSee("Room-1.voxel");

        _app.Press(Escape);
        _app.WaitFor<Screens.Home.LibraryMenuViewController>();
        // Both controllers must really be closed and not merely covered by the home screen, which
        // is why they were kept from the start.
        Assert.False(rooms.IsHierarchyOpen || editor.IsHierarchyOpen);
        _app.ShouldNotSee("Room-1.voxel");
    }

    [Fact]
    public void A_damaged_room_is_refused_and_left_as_it_was()
    {
        // WriteAllBytes does not create missing folders, so the rooms folder has to exist first.
        Directory.CreateDirectory(_app.InData("VoxelRooms"));
        byte[] damaged = [.. "VOXEL"u8, 1, 2, 3, 255, 0, 9];
        File.WriteAllBytes(_app.RoomFile("Attic"), damaged);

        _app.Click("RoomBuilder");
        _app.Choose("Attic.voxel", "Edit");
        _app.DismissMessage("The room could not be opened. Nothing was changed.");
        Assert.NotNull(_app.Showing<RoomModeGalleryMenuViewController>());
        _app.ShouldNotSee("Feedback");

        // The file is compared only after a restart, so a write made while closing or starting
        // would be caught too.
        _app.Restart();
        Assert.Equal(damaged, File.ReadAllBytes(_app.RoomFile("Attic")));
    }

    [Fact]
    public void Rooms_are_shared_renamed_and_deleted_with_their_pictures()
    {
        _app.SaveRoom("Kitchen");
        _app.Click("RoomBuilder");

        _app.Choose("Kitchen.voxel", "Share");
        _app.AcceptSaveDialog();
        Assert.Equal(File.ReadAllBytes(_app.RoomFile("Kitchen")), File.ReadAllBytes(_app.InDocuments("Kitchen.voxel")));

        _app.Choose("Kitchen.voxel", "Rename");
        _app.Type("Den");
        var rooms = _app.InData("VoxelRooms");
        // An ordinary file takes the folder's place, so nothing can be written beneath that path
        // and the rename has to fail.
        Directory.Move(rooms, rooms + " aside");
        File.WriteAllText(rooms, "");
        _app.Click("Save");
        _app.DismissMessage("The room could not be renamed");
        File.Delete(rooms);
        Directory.Move(rooms + " aside", rooms);
        Assert.True(File.Exists(_app.RoomFile("Kitchen")));

        // Den is not typed again: the popup outlives the failure with the name still in it.
        _app.Click("Save");
        _app.ShouldSee("Den.voxel");
        Assert.Equal((false, true, true), (File.Exists(_app.RoomFile("Kitchen")), File.Exists(_app.RoomFile("Den")),
            File.Exists(_app.InData("VoxelRoomsImg/Den.png"))));

        _app.Choose("Den.voxel", "Delete");
        _app.Click("Delete Button");
        _app.ShouldNotSee("Den.voxel");
        Assert.Equal((false, false), (File.Exists(_app.RoomFile("Den")), File.Exists(_app.InData("VoxelRoomsImg/Den.png"))));
    }

    [Fact]
    public void A_failed_save_says_so_and_Back_stays_until_a_save_succeeds()
    {
        _app.NewRoom();
        // Selecting everything marks the room as changed, which the star after the failed save
        // confirms.
        _app.Press(Ctrl, A);
        var (folder, aside) = (_app.InData("VoxelRooms"), _app.InData("Aside"));
        // Nothing has been saved yet, so the folder may not exist, and Directory.Move needs a
        // source.
        Directory.CreateDirectory(folder);
        Directory.Move(folder, aside);
        File.WriteAllText(folder, "");

        _app.Click("Back Button");
        _app.DismissMessage("The room was not saved, and your room is still open.");
        Assert.Equal("Room-1*", _app.TextOf("File Name"));
        Assert.NotNull(_app.Showing<RoomModeMenuViewController>());

        File.Delete(folder);
        Directory.Move(aside, folder);
        // The same button now saves and leaves, so a failed attempt does not block the next one.
        _app.Click("Back Button");
        _app.WaitFor<RoomModeGalleryMenuViewController>();
        Assert.True(File.Exists(_app.RoomFile("Room-1")));
    }

    /// <summary>A new room with a teal box 10 cells wide at (40, 1, 40), and nothing to undo.</summary>
    private ModelSpace FurnishedRoom()
    {
        _app.NewRoom();
        ModelSpace box = null!;
        _app.Do(() =>
        {
            box = _app.Run.Scene.Content.CreateNewCubeSpace(new(40, 1, 40), new(10), Teal);
            // Set without arguments leaves nothing selected, so each test selects the box in its
            // own way. The reset follows so that neither the new box nor this change can be
            // undone.
            _app.Run.Scene.ModelSelection.Set();
            _app.Run.Scene.History.Reset();
        });
        _app.Step(2);
        return box;
    }

    /// <summary>
    /// Drags a move handle by a distance given in cells. Both ends are projected from the scene to
    /// the window before the drag starts, so the distance holds whatever the camera's angle or
    /// scale. The callers pass a way that runs along the handle's own axis.
    /// </summary>
    private void DragHandle(GizmoAxis handle, Vector3 way)
    {
        var grip = _app.Run.SceneView.Gizmos.Move.CenterOf(handle);
        _app.Drag(_app.PointAt(grip), _app.PointAt(grip + way));
    }
}
