using Microsoft.Extensions.Logging;
using Quillmoor.Core.Models;
using Quillmoor.Scene.Selection;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Editing;
using Quillmoor.Screens.Editing.Gestures;
using Quillmoor.Screens.Editor3D.World;
using Quillmoor.Screens.Gallery.Documents;

namespace Quillmoor.Screens.Rooms;

/// <summary>
/// The room editor, where a floor, walls and library models are arranged inside a room of 90 by 70 by 90 cells. It opens through the
/// <see cref="DocumentService"/> (<see cref="OpenCase.OpenRoomScene"/>, <see cref="OpenCase.OpenEmptyRoom"/>), and Back saves the room
/// and returns to the room gallery. Models are selected and moved whole; the view keeps its angle, and only pans and zooms.
/// </summary>
public partial class RoomModeMenuViewController : EditorScreen
{
    public const int RoomWidth = 90;
    public const int RoomHeight = 70;

    /// <summary>The pieces that a new room starts with.</summary>
    public const string StartFloor = "1Floors_6";

    public const string StartWalls = "1Walls_5";

    /// <summary>Every room is seen from above at this pitch, and from between the two open sides (the scene's yaw of 45°).</summary>
    public static readonly Vector2 StartRotation = new(30f, -45f);

    private const float ExitDelay = 0.75f;

    protected override string SaveFailureKey => "title_room_not_saved";

    public static Int3 RoomSize => new(RoomWidth, RoomHeight, RoomWidth);

    /// <summary>The room's floor, if one of its models is shaped like one.</summary>
    public ModelSpace? FloorRoomMain { get; private set; }

    /// <summary>The one model that holds all the room's walls, if one is shaped like it.</summary>
    public ModelSpace? WallMain { get; private set; }

    /// <summary>Whether the next drag on the room draws a rectangle that selects what it catches.</summary>
    public bool IsMultiSelect => Arranging.IsMultiSelect;

    private ModelSelection Selection => Scene.ModelSelection;

    private ModelActions Models => field ??= new(this);

    private ArrangingGestures Arranging => field ??= new(this, RoomSize);

    /// <summary>Whether a model plays the floor's or the walls' part, which the gizmo never moves alone.</summary>
    public bool IsFloorOrWalls(ModelSpace? model) => model is not null && (model == FloorRoomMain || model == WallMain);

    public override void Setup()
    {
        base.Setup();
        Scene.History.Events.Replaced += TakeRoleOfReplaced;
        Run.Documents.Register(OpenCase.OpenEmptyRoom, _ => Show(OpenNewRoom));
        Run.Documents.Register(OpenCase.OpenRoomScene, request =>
        {
            // Read before anything is given up: a room that cannot be read leaves the gallery and the file as they were.
            if (Run.Attempt("title_room_not_opened", () => Scene.Files.LoadRoomFromSaveFile(request.Name)))
            {
                Show(TakeRoles);
            }
        });
    }

    public override bool Allows(EditorAction action) => action is not (EditorAction.Orbit or EditorAction.SideView);

    /// <summary>Empties the scene and furnishes it with the start floor and walls, under the first free "Room-n", with no step to undo.</summary>
    public void OpenNewRoom()
    {
        Scene.ResetScene();
        Scene.Modes.State = SceneState.RoomMode;
        FloorRoomMain = Scene.Imports.CreateFromFile(StartFloor, Int3.Zero);
        WallMain = Scene.Imports.CreateFromFile(StartWalls, new(0, 1, 0));
        (Scene.View.ShowBaseFloor, Scene.Lights.Shadows, Scene.Lights.LightYAngle) = (false, true, 50f);
        Scene.Files.SetRoomName();
        Selection.Set();
        Scene.History.Reset();
        Action_CenterCamera();
    }

    /// <summary>
    /// Turns the view to the nearest of the eight directions around the room, and frames all its models at once. The pitch stays.
    /// </summary>
    public void Action_CenterCamera()
    {
        Camera.TargetRotation = Camera.Rotation with { Y = MathF.Round(Camera.Rotation.Y / 45f, MidpointRounding.ToEven) * 45f };
        if (Scene.Spaces.WorldBox() is { } box)
        {
            Camera.Frame(box);
            Scene.Rig.Focus = Camera.Target;
        }
    }

    /// <summary>Frames one model; the view keeps its angle, and glides there.</summary>
    public void FocusModel(ModelSpace model) => Camera.Frame(model.WorldBox);

    public void Action_MultiSelect() => Arranging.Action_MultiSelect();

    public override bool PerformSaveAction()
    {
        var isSaved = base.PerformSaveAction();
        if (isSaved)
        {
            Log.LogDebug("Saved");
        }

        return isSaved;
    }

    protected override void DidHide()
    {
        base.DidHide();
        LayerList.Clear();
    }

    protected override void DidOpen()
    {
        Warning.Reset();
        Action_CloseColorBox();
        (Scene.Modes.IsEditorMode, Scene.Modes.State) = (true, SceneState.RoomMode);
        (Scene.View.ShowMoveGizmo, Scene.Rig.ViewType) = (true, ViewType.Orthographic);
        Scene.Rig.SetManualCameraOrthographicScale(1f, 1f);

        // The pixel editor narrows the range to its drawing, which would hold the view off the room's middle.
        Scene.Rig.ResetFocusRange();
        Selection.Set(Selection.Models.FindAll(Scene.Spaces.Contains));
        Run.Ads.ShowBanner();
        Action_CenterCamera();
        Camera.Apply();
    }

    protected override void UpdateEditor()
    {
        // Undo and redo select without moving the gizmo, and may leave a group of one.
        Selection.Set(Selection.Models);
        Scene.View.ShowMoveGizmo = !IsFloorOrWalls(Selection.One);
        Arranging.Gizmo.Highlight(Gestures.HoverPoint);
        RefreshPanels();
    }

    protected override GestureHandler CreateGestureHandler() => Arranging;

    protected override ArrowPad CreateArrowPad() => new(this, "room", () => Selection.One);

    protected override void AddShortcuts(ShortcutTable shortcuts) => shortcuts
        .Add(Shortcut.Control(KeyboardInputCode.A), Models.SelectAll)
        .Add(Shortcut.Control(KeyboardInputCode.D), Models.SelectNone)
        .Add(Shortcut.Control(KeyboardInputCode.K), Action_VisualSettings)
        .Add(KeyboardInputCode.F, Action_FocusSelected)
        .Add(KeyboardInputCode.M, Action_MultiSelect);

    protected override void Action_Back() => Saving.RequestAndLeave(PerformExit, ExitDelay);

    /// <summary>Leaves the saved room for the room gallery, with the scene as the other editors expect to find it.</summary>
    protected virtual void PerformExit()
    {
        CloseRoom();
        PerformSegue<RoomModeGalleryMenuViewController>();
    }

    /// <summary>Empties the scene of the room and leaves the room state, for another screen to open.</summary>
    internal void CloseRoom()
    {
        Action_CloseColorBox();
        ClearRoles();
        Scene.ResetScene();
        Scene.ClearToDefaultScene();
        Scene.Modes.State = SceneState.Main;
    }

    /// <summary>Opens the editor from whichever screen is in front, then fills the room.</summary>
    private void Show(Action fill)
    {
        Run.Menus.Root.GetLowestOpenMenu().PerformSegue<RoomModeMenuViewController>();
        Camera.Rotation = StartRotation;
        fill();
        Camera.Apply();
    }

    /// <summary>The roles are known by size alone: a model as wide and deep as the room is its floor when flat, its walls when tall.</summary>
    private void TakeRoles()
    {
        ClearRoles();
        foreach (var model in Scene.Spaces)
        {
            var size = model.Size;
            Log.LogDebug("Size: {X},{Y},{Z}", size.X, size.Y, size.Z);
            if (size.X < RoomWidth - 2 || size.Z < RoomWidth - 2)
            {
                continue;
            }

            if (size.Y <= 5)
            {
                FloorRoomMain = model;
                Log.LogDebug("Floor Found");
            }
            else if (size.Y >= RoomHeight - 2)
            {
                WallMain = model;
                Log.LogDebug("Wall Found");
            }
        }

        Scene.View.ShowBaseFloor = false;
        Action_CenterCamera();
    }

    private void ClearRoles() => (FloorRoomMain, WallMain) = (null, null);

    private void Action_FocusSelected()
    {
        if (Selection.One is { } model)
        {
            FocusModel(model);
        }
    }

    private void Action_SelectLayer(ModelSpace model)
    {
        if (model == Selection.One)
        {
            FocusModel(model);
        }
        else
        {
            Selection.Select(model);
        }
    }
}
