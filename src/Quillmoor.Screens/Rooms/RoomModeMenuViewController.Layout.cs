/*
 * Builds the room editor's screen and keeps its panels in step with the selection. Layout creates
 * the elements under names and the outlets find them by the same names, so a name changed in one
 * place must change in the other. RefreshPanels decides what is visible from the layers switch,
 * the multi-select state and whether the colour box is open, then lets PlaceFloatingPanel put one
 * of two tool panels over the selected model. Click handlers mostly change that state rather than
 * the panels themselves, and the next refresh shows the outcome.
 */
using Quillmoor.Core.Models;
using Quillmoor.Scene.Drawing.Gizmos;
using Quillmoor.Screens.Editing;
using Quillmoor.Screens.Editing.Colors;
using Quillmoor.Screens.Editor3D.World;
using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.Screens.Rooms;

public partial class RoomModeMenuViewController
{
    private const float LayersWidth = 470f;
    private const float RowInset = 13f;

    // The floating panel keeps this far above the model, and this far inside the view.
    private const float PanelLift = 24f;
    private const float PanelMargin = 12f;
    private const float FloatingToolWidth = 130f;

    // The boxes of the colour groups stand 70 units apart, the first centred 45 units in.
    private const float GroupPitch = 70f;
    /// <summary>
    /// The 45 units are this inset of 10 plus half a pitch of 70. A box of 58 in a cell of 70
    /// leaves 12 between neighbours, which is why the strip's own spacing is zero.
    /// </summary>
    private const float GroupStripInset = 10f;
    private const float GroupBoxSize = 58f;

    /// <summary>
    /// Both anchors are offsets that AnchorOf adds to a point near the model's corner. The floor's
    /// lies half of RoomHeight along X and Z with no height; the walls' lies a full RoomHeight
    /// along X and Z and half of it up.
    /// </summary>
    private static readonly Vector3 FloorAnchor = new(RoomHeight / 2, 0f, RoomHeight / 2);
    private static readonly Vector3 WallsAnchor = new(RoomHeight, RoomHeight / 2, RoomHeight);

    private readonly Outlet<Element> _floating = new("Floating Panels");
    private readonly Outlet<Element> _editPanel = new("Selected Panel");
    private readonly Outlet<Element> _sceneItemEditPanel = new("Scene Selected Panel");
    /// <summary>
    /// Both floating panels hold a label called "Model Name", so the panel's name has to come first
    /// in the path to tell the two apart.
    /// </summary>
    private readonly Outlet<Label> _modelName = new("Selected Panel", "Model Name");
    private readonly Outlet<Label> _sceneItemName = new("Scene Selected Panel", "Model Name");
    private readonly Outlet<Element> _layersPanel = new("Layers Panel");
    private readonly Outlet<Switch> _layersSwitch = new("Layers Switch");
    private readonly Outlet<Button> _multiSelect = new("Select Button");
    private readonly Outlet<Element> _colorBox = new("Color Box");
    private readonly Outlet<Element> _cameraHint = new("Camera Hint");
    private readonly Outlet<Button> _add = new("Add Button");
    private readonly HorizontalTableView _groupStrip = new("Color Groups") { Spacing = 0f };

    private ColorBox Picker => field ??= new(Run, offersWool: false, offersSliders: false);

    /// <summary>
    /// The rows get the panel's width less an inset on both sides, 470 - 2 × 13 = 444. LayersPanel
    /// sets the table's margins to match, so the two must change together.
    /// </summary>
    private ModelList LayerList => field ??= new(Run, LayersWidth - (2f * RowInset), Action_SelectLayer);

    protected override Element Layout() => EditorLayout(
        actions:
        [
            HeaderButton("Add Button", "action_add", Icon.Add, Action_Add).Tip("tip_room_add"),
            TabButton("Layers Switch", "title_layers", Icon.Layer).Tip("title_layers").CompactBelow(CompactWidth)
                .Set(tab => tab.IsOn = true).OnClick(Guard(Action_LayersTabToggle)),
            VisualSettingsButton(Action_VisualSettings),
            HeaderButton("Play Button", "action_play", Icon.Play, Action_Play).Tip("tip_room_play"),
            HeaderButton("Menu Button", "action_file_menu", Icon.Navigation, Action_Menu),
        ],
        panels:
        [
            ToolColumn(
                    ToolButton("Select Button", "tool_select_models", Icon.SelectObject, "M").Tip("tip_room_multi_select", "M")
                        .OnClick(Guard(Action_MultiSelect)))
                .At(Anchor.TopLeft),
            // The list takes the height left above the arrow keys, and scrolls when its rows need more.
            Column(
                    Row(LayersPanel()).Align(Alignment.Start).Grow(),
                    ArrowPad.Pad,
                    Toolbar(
                        IconButton("Focus Camera Button", Icon.Target, "tip_room_center_view").OnClick(Guard(Action_CenterCamera)),
                        ArrowPad.OpenPlace))
                .Align(Alignment.End).At(Anchor.RightEdge),
            HintLine().Named("Camera Hint").At(Anchor.Bottom).EachFrame(line => line.Get<Label>("Hint").Key =
                Gestures.IsTouchInUse ? "hint_room_camera_touch" : "hint_room_camera_mouse"),
            ColorGroupsPanel().At(Anchor.BottomLeft),
        ],
        overScene: Layers(
            FloatingPanel("Selected Panel", ModelTools()),
            FloatingPanel("Scene Selected Panel", SceneItemTools())).Named("Floating Panels").Untouchable());

    /// <summary>
    /// Starts hidden, since PlaceFloatingPanel picks which of the two panels shows. It also sets
    /// the position, which is measured from the bottom left with Y upwards, so the anchor here must
    /// stay in that corner.
    /// </summary>
    private static Image FloatingPanel(string name, IEnumerable<Element> tools) =>
        ToolColumn(
            Strong().Named("Model Name").Centered().AsName().MaxWidth(Theme.PanelWidth).AlignSelf(Alignment.Center).Margin(6f),
            new HorizontalTableView("Table", [.. tools]) { Spacing = 4f }).Named(name).At(Anchor.BottomLeft).Hidden();

    /// <summary>Edit, Rotate, Delete and Duplicate, over a placed model.</summary>
    private IEnumerable<Element> ModelTools() =>
    [
        EditButton(),
        FloatingTool("Rotate Button", "tool_rotate", Icon.ArrowRotateClockwise, Action_Move),
        FloatingTool("Delete Button", "action_delete", Icon.Delete, WithModel(Action_Delete)),
        FloatingTool("Duplicate Button", "tool_duplicate", Icon.Copy, WithModel(Action_Duplicate)),
    ];

    /// <summary>Edit and Change, over the floor or the walls.</summary>
    private IEnumerable<Element> SceneItemTools() =>
        [EditButton(), FloatingTool("Change Button", "action_room_change", Icon.ArrowSwap, Action_SceneItemChange).Tip("tip_room_change")];

    /// <summary>
    /// Makes a new button on each call, because both floating panels need one of their own. Either
    /// one opens the colour box on the group that was edited last.
    /// </summary>
    private Button EditButton() =>
        FloatingTool("Edit Button", "action_room_colors", Icon.Color, Action_Edit).Styled(ButtonStyles.Primary).Tip("tip_room_colors");

    private Button FloatingTool(string name, string key, Icon icon, Action handler) =>
        ToolButton(name, key, icon).MinWidth(FloatingToolWidth).OnClick(Guard(handler));

    /// <summary>
    /// The selection is read when the button is clicked, not when the layout is built, so the
    /// handler gets the current model. Without a single selected model the click does nothing.
    /// </summary>
    private Action WithModel(Action<ModelSpace> handler) => () =>
    {
        if (Selection.One is { } model)
        {
            handler(model);
        }
    };

    /// <summary>The colour groups of the selected model above the picker that recolours the chosen one.</summary>
    private Image ColorGroupsPanel()
    {
        var heading = PanelHeading("title_room_colors", "Close Colors");
        heading.Get<Button>("Close Colors").OnClick(Guard(Action_CloseColorBox)).ClickedByEscape();
        // Both picker events recolour the edited group. Guard wraps an action without arguments,
        // so the colour is captured in a closure and the guarded action is invoked at once.
        Picker.ColorSelected += color => Guard(() => Action_SelectColor(color))();
        Picker.Changed += color => Guard(() => Action_SelectColor(color))();
        return Panel(heading, Caption("hint_room_colors").Wrapped(), _groupStrip, Picker).Width(Theme.PanelWidth)
            .Named("Color Box").Hidden();
    }

    /// <summary>A box for each colour group, centred 70 units apart from 45 units in; the edited one is ringed.</summary>
    private void ShowColorGroups()
    {
        // The strip is rebuilt from nothing whenever UpdateColors runs, as the number of groups
        // may differ from one model to the next. The first item is an empty spacer that provides
        // the inset.
        _groupStrip.DeleteAllItems();
        _groupStrip.AddItem(new Element { Width = GroupStripInset, Height = GroupBoxSize });
        foreach (var (index, color) in _groupColors.Index())
        {
            // The swatch is drawn opaque whatever the alpha of the group's cell. Its ring is
            // worked out again each frame from ModelColorEditIndex, so choosing another group
            // needs no rebuild of the strip.
            var box = Swatch($"Color Group {index}", (color with { A = byte.MaxValue }).ToColorF(), GroupBoxSize)
                .OnClick(Guard(() => Action_Color(index))).EachFrame(swatch => swatch.IsSelected = index == ModelColorEditIndex);
            _groupStrip.AddItem(new Element { Width = GroupPitch, Anchor = Anchor.Center }.With(box.AlignSelf(Alignment.Center)));
        }
    }

    private Image LayersPanel()
    {
        var heading = PanelHeading("title_layers", "Close Layers");
        heading.Get<Button>("Close Layers").OnClick(Guard(Action_LayersTabToggle));
        var panel = Panel(heading, LayerList.Table);
        // The table's margin makes up the difference between the panel's padding and the wanted
        // inset of 13. With a padding of 20, for example, it is -7, so the table reaches 7 units
        // into the padding on each side.
        var bleed = RowInset - panel.Padding.Left;
        LayerList.Table.Margin = new(Left: bleed, Right: bleed, Bottom: bleed);
        return panel.Named("Layers Panel").Width(LayersWidth);
    }

    /// <summary>
    /// Only the switch is flipped; RefreshPanels copies its state to the panel. The tab and the
    /// panel's close button share this handler, so they cannot disagree.
    /// </summary>
    private void Action_LayersTabToggle() => _layersSwitch.Value.IsOn ^= true;

    private void RefreshPanels()
    {
        _layersPanel.Value.Active = _layersSwitch.Value.IsOn;
        _multiSelect.Value.IsSelected = IsMultiSelect;
        LayerList.Refresh();
        // Has to come before the colour box's state is read below, since it closes the box when no
        // single model is selected. The camera hint and the Add button show only while the box is
        // closed.
        FollowColorGroups();
        (_colorBox.Value.Active, _cameraHint.Value.Active, _add.Value.Active) = (IsColorBoxOpen, !IsColorBoxOpen, !IsColorBoxOpen);
        PlaceFloatingPanel();
    }

    /// <summary>
    /// Shows the panel that suits the single selection just above it, kept inside the view. The floor's and the walls' panel stands
    /// over a point well inside the room, since the gizmo that others are measured by is hidden on them.
    /// </summary>
    private void PlaceFloatingPanel()
    {
        var model = Selection.One;
        var isSceneItem = IsFloorOrWalls(model);
        (_editPanel.Value.Active, _sceneItemEditPanel.Value.Active) = (model is not null && !isSceneItem, isSceneItem);
        if (model is null)
        {
            return;
        }

        var (panel, label) = isSceneItem ? (_sceneItemEditPanel.Value, _sceneItemName.Value) : (_editPanel.Value, _modelName.Value);
        label.Text = LayerList.NameOf(model);
        var anchor = AnchorOf(model);
        var area = _floating.Value;
        // Measured after the label's text is set, so that the width allows for this model's name.
        var size = panel.PreferredSize;
        // The furthest position that keeps the whole panel inside, with the header's height also
        // kept free at the top. In an area 1000 wide, a panel of 300 may start at 1000 - 300 - 12
        // = 688 at most. If the panel is too big for the area this falls below the margin, and
        // Vector2.Max raises it again, because Vector2.Clamp needs a minimum no greater than its
        // maximum.
        var most = area.Size - size - new Vector2(PanelMargin, PanelMargin + Theme.HeaderHeight);
        panel.Position = Vector2.Clamp(
            new(anchor.X - (size.X / 2f), anchor.Y + PanelLift),
            new(PanelMargin),
            Vector2.Max(most, new(PanelMargin)));
    }

    /// <summary>The point over which a model's panel stands, in the floating layer's units.</summary>
    private Vector2 AnchorOf(ModelSpace model)
    {
        // Screen points are converted to this layer's units before they are compared or returned,
        // so that PanelLift and the margins can be applied to them directly.
        var area = _floating.Value;
        var camera = Scene.Camera;
        var corner = model.Position.ToVector3() + new Vector3(1.5f);
        if (model == FloorRoomMain || model == WallMain)
        {
            return area.ToLocal(camera.WorldToScreenPoint(corner + (model == WallMain ? WallsAnchor : FloorAnchor)).AsVector2());
        }

        // Above the highest of the top corners and the gizmo's handles, whichever the camera shows higher.
        var (bounds, gizmo) = (Bounds.Of(model.WorldBox), Run.SceneView.Gizmos.Move);
        // The centre of the top face fixes the panel's horizontal place and gives the height to
        // start from.
        var top = bounds.Center with { Y = bounds.Max.Y };
        var highest = area.ToLocal(camera.WorldToScreenPoint(top).AsVector2());
        foreach (var point in (ReadOnlySpan<Vector3>)[
            bounds.Min with { Y = bounds.Max.Y }, bounds.Max, new(bounds.Min.X, bounds.Max.Y, bounds.Max.Z),
            new(bounds.Max.X, bounds.Max.Y, bounds.Min.Z), corner, HandleEnd(GizmoAxis.X), HandleEnd(GizmoAxis.Y), HandleEnd(GizmoAxis.Z)])
        {
            // Only the height is raised, never X, so the panel stays centred over the model while
            // it clears each of these points. A handle's end is found by doubling its grip's
            // distance from the gizmo: a gizmo at 2 with a grip at 5 gives 2 × 5 - 2 = 8.
            highest.Y = Math.Max(highest.Y, area.ToLocal(camera.WorldToScreenPoint(point).AsVector2()).Y);
        }

        return highest;

        // A handle's grip lies halfway along it.
        Vector3 HandleEnd(GizmoAxis handle) => (2f * gizmo.CenterOf(handle)) - gizmo.Position;
    }
}

