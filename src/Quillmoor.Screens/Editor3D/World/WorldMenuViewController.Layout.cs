/*
 * Builds the scene editor's controls and keeps them in step with the scene. Layout creates the
 * header, the tool columns, the layers list and the two selection panels, and wires their buttons
 * to handlers in the other half of the class. The outlets then give RefreshPanels access to the
 * elements whose state changes. UpdateEditor calls it after tidying the selection, so handlers
 * only change state, and visibility, texts and enabled buttons follow from there.
 */
using Quillmoor.Screens.Editing;
using Quillmoor.Screens.Editing.ModelTools;
using Quillmoor.Screens.Editing.View;
using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.Screens.Editor3D.World;

public partial class WorldMenuViewController
{
    private const float LayersWidth = 470f;
    /// <summary>
    /// Space between the panel's edge and a row, on either side; it sets both the row width and the
    /// table's margins.
    /// </summary>
    private const float RowInset = 13f;
    private const float ToolWidth = 142f;

    // Where they do not fit beside the selected model's tools, the buttons at the bottom right move up above them.
    private const float SideBySideWidth = 2150f;
    private const float ModelToolsHeight = 290f;

    /// <summary>
    /// These strings repeat names given to elements in the layout, such as "Selected Panel", so a
    /// renamed element needs its string changed here as well.
    /// </summary>
    private readonly Outlet<Element> _editPanel = new("Selected Panel");
    private readonly Outlet<Element> _multiEditPanel = new("Multi-selected Panel");
    private readonly Outlet<Label> _modelName = new("Model Name");
    private readonly Outlet<Label> _modelCount = new("Model Count");
    private readonly Outlet<Element> _layersPanel = new("Layers Panel");
    private readonly Outlet<Element> _noLayers = new("No Layers");
    private readonly Outlet<Button> _multiSelect = new("Select Button");
    private readonly Outlet<Switch> _layersSwitch = new("Layers Switch");
    private readonly Outlet<Element> _viewCube = new("Axis");
    private readonly Outlet<Button> _play = new("Play Button");
    private readonly Outlet<Button> _ar = new("AR Button");

    /// <summary>
    /// Created at first use, since a field initializer could not reach Run or the handler. The
    /// layout, RefreshPanels and DidHide must share this one list. Rows are 470 - 2 × 13 = 444
    /// wide.
    /// </summary>
    private ModelList LayerList => field ??= new(Run, LayersWidth - (2f * RowInset), Action_SelectLayer);

    /// <summary>
    /// The layers tab starts switched on, so the list shows from the beginning. Key names such as
    /// "M" are passed to the buttons only as text; AddShortcuts binds the keys, so a changed key
    /// has to be changed in both places. In the right-hand column the row with the list grows into
    /// the height that the arrow pad and toolbar leave, and below a width of 2150 the whole column
    /// is raised by 290.
    /// </summary>
    protected override Element Layout() => EditorLayout(
        actions:
        [
            HeaderButton("Add Button", "action_add", Icon.Add, Action_Add).Tip("title_add_to_scene"),
            TabButton("Layers Switch", "title_layers", Icon.Layer).Tip("title_layers").CompactBelow(CompactWidth)
                .Set(tab => tab.IsOn = true).OnClick(Guard(Action_LayersTabToggle)),
            VisualSettingsButton(Action_VisualSettings),
            HeaderButton("AR Button", "action_view_ar", Icon.Camera, Action_AR).Tip("tip_ar").CompactBelow(CompactWidth),
            HeaderButton("Play Button", "action_play", Icon.Play, Action_Play).Tip("tip_play"),
            HeaderButton("Menu Button", "action_file_menu", Icon.Navigation, Action_Menu),
        ],
        panels:
        [
            ToolColumn(
                Tool("Select Button", "tool_select_models", Icon.SelectObject, Arranging.Action_MultiSelect, "M"),
                Tool("Voxelize Button", "action_voxelize", Icon.CubeSync, Action_Voxelize).Tip("tip_voxelize"),
                Tool("Schematic Button", "label_format_schematic", Icon.CubeMultiple, Action_Schematic).Tip("tip_schematic"))
            .At(Anchor.TopLeft),
            Column(
                    Row(SideViewCube(), LayersPanel()).Gap(Theme.Inset).Align(Alignment.Start).Grow(),
                    ArrowPad.Pad,
                    Toolbar(CenterCameraButton(Action_CenterView), ArrowPad.OpenPlace))
                .Align(Alignment.End).At(Anchor.RightEdge)
                .WhenNarrow(SideBySideWidth, (column, isNarrow) => column.Margin = new(Bottom: isNarrow ? ModelToolsHeight : 0f)),
            Column(CameraHint(), ModelPanel(), ModelsPanel()).Align(Alignment.Center).At(Anchor.Bottom),
        ]);

    /// <summary>
    /// Starts hidden; RefreshPanels shows the panel that fits the number of selected models. The
    /// label gets its own name so that an outlet can set its text.
    /// </summary>
    private static Image SelectionPanel(string name, string labelName, params ReadOnlySpan<Element> tools) =>
        ToolColumn(
            Strong().Named(labelName).Centered().AsName().MaxWidth(Theme.PanelWidth).AlignSelf(Alignment.Center).Margin(6f),
            new HorizontalTableView("Table", tools) { Spacing = 4f }).Named(name).Hidden();

    /// <summary>
    /// Edit is guarded by EditModel, while the other tools use the guard's default action. Handlers
    /// wrapped in WithModel look up the single selected model at the click and do nothing if there
    /// is none.
    /// </summary>
    private Image ModelPanel() => SelectionPanel(
        "Selected Panel",
        "Model Name",
        ToolButton("Edit Button", "tool_edit_model", Icon.Edit, "Tab").MinWidth(ToolWidth).Styled(ButtonStyles.Primary)
            .OnClick(Guard(WithModel(Action_Edit), EditorAction.EditModel)),
        Tool<RotateMenuViewController>("Rotate Button", "tool_rotate", Icon.ArrowRotateClockwise, Analytics.WorldModelTransformClicked),
        Tool<ScaleMenuViewController>("Scale Button", "tool_scale", Icon.ArrowMaximize, Analytics.WorldModelScaleClicked),
        Tool<ResizeMenuViewController>("Resize Button", "action_resize", Icon.Resize),
        Tool<ExtrudeMenuViewController>("Extrude Button", "tool_extrude", Icon.Extrude),
        Tool<PivotMenuViewController>("Pivot Button", "tool_pivot", Icon.PivotPoint, Analytics.WorldModelPivotClicked),
        Tool("Optimize Button", "tool_optimize", Icon.Crop, WithModel(Models.Action_Optimize)).Tip("tip_optimize"),
        Tool("Rename Button", "action_rename", Icon.Rename, WithModel(Action_RenameModel)),
        DuplicateButton(),
        DeleteButton());

    /// <summary>
    /// Duplicate and delete are built afresh here, as each panel needs buttons of its own.
    /// </summary>
    private Image ModelsPanel() => SelectionPanel(
        "Multi-selected Panel",
        "Model Count",
        Tool<AlignMenuViewController>("Align Button", "tool_align", Icon.AlignLeft, Analytics.WorldModelsMultiAlign),
        Tool<DistributeMenuViewController>(
            "Distribute Button", "tool_distribute", Icon.DistributeCenter, Analytics.WorldModelsMultiDistribute),
        Tool("Merge Button", "tool_merge", Icon.ShapeUnion, Models.Action_Merge),
        DuplicateButton(),
        DeleteButton());

    private Image LayersPanel()
    {
        var heading = PanelHeading("title_layers", "Close Layers");
        // The close button flips the same switch as the header tab, so the two cannot disagree.
        heading.Get<Button>("Close Layers").OnClick(Guard(Action_LayersTabToggle));
        var panel = Panel(heading, Paragraph("hint_no_models").Named("No Layers"), LayerList.Table);
        // Negative when the panel's padding is wider than the inset, which pulls the table out
        // over the padding. With a padding of 20 it would be 13 - 20 = -7, leaving rows 13 from
        // the edge, as their width assumes. The left padding stands for the right and bottom too.
        var bleed = RowInset - panel.Padding.Left;
        LayerList.Table.Margin = new(Left: bleed, Right: bleed, Bottom: bleed);
        return panel.Named("Layers Panel").Width(LayersWidth);
    }

    private Button DuplicateButton() => Tool("Duplicate Button", "tool_duplicate", Icon.Copy, Models.Action_Duplicate, "Ctrl+D");

    private Button DeleteButton() => Tool("Delete Button", "action_delete", Icon.Delete, Models.Action_Delete, "Del");

    private Button Tool(string name, string key, Icon icon, Action handler, string? shortcut = null) =>
        ToolButton(name, key, icon, shortcut).MinWidth(ToolWidth).OnClick(Guard(handler));

    /// <summary>A button that opens a tool screen.</summary>
    private Button Tool<T>(string name, string key, Icon icon, string? usageEvent = null)
        where T : ToolScreen => Tool(name, key, icon, () => OpenTool<T>(usageEvent));

    /// <summary>
    /// Flips the switch only; the panel itself follows at the next RefreshPanels.
    /// </summary>
    private void Action_LayersTabToggle() => _layersSwitch.Value.IsOn ^= true;

    /// <summary>
    /// With nothing selected both panels are hidden, and with one or more exactly one of them
    /// shows.
    /// </summary>
    private void RefreshPanels()
    {
        (_editPanel.Value.Active, _multiEditPanel.Value.Active) = (Selection.Count == 1, Selection.Count > 1);
        // NameOf supplies the localized placeholder for a model without a name, so the panel and
        // the list row read the same.
        _modelName.Value.Text = Selection.One is { } model ? LayerList.NameOf(model) : "";
        _modelCount.Value.Text = Localization.Format("label_models_selected", Selection.Count);
        // The view settings drop down over the same corner; half of a cube and a list peeking out beside them would only distract.
        var isClear = MenuController.TopModal is not ViewPopup;
        (_layersPanel.Value.Active, _viewCube.Value.Active) = (_layersSwitch.Value.IsOn && isClear, isClear);
        _noLayers.Value.Active = Scene.Spaces.Count == 0;
        _multiSelect.Value.IsSelected = Arranging.IsMultiSelect;
        // Greyed too where the screen's filter would refuse their clicks, so that a guided screen never has to grey them again after.
        _play.Value.IsEnabled = _ar.Value.IsEnabled = HasSomethingToShow && Allows(EditorAction.Other);
        // Comes after the layers panel has been shown or hidden above, because Refresh scrolls to
        // a newly selected row only while the table is showing.
        LayerList.Refresh();
    }
}
