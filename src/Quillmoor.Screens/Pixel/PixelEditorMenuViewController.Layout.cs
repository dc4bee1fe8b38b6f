/*
 * Builds the pixel editor's screen: header actions, tool column, options row, panels, view
 * controls and the handles over the drawing. Layout runs the builders below, and some keep their
 * result in a field, which the editor's update measures to move neighbouring panels out of the
 * way. Widgets such as the tabs and size labels read their state on each frame, so a change made
 * by a gesture or another screen shows up without a call to this code.
 */
using Quillmoor.Scene.State;
using Quillmoor.Screens.Editing;
using Quillmoor.Screens.Editing.Cells;
using Quillmoor.Screens.Editing.Colors;
using Quillmoor.Screens.Pixel.Panels;

namespace Quillmoor.Screens.Pixel;

public partial class PixelEditorMenuViewController
{
    private const int LargestBrush = 9;

    // The room that the panels along each side of the workspace take, with the gap beside them.
    private const float BesideTools = 180f;
    private const float BesideLayers = LayersPanel.PanelWidth + Theme.Inset;
    private const float BesideViewBar = 640f;
    private const float BelowToolOptions = 144f;
    /// <summary>
    /// A fixed strip for the canvas area, but only the least for the layers panel, whose bottom
    /// margin grows once the view controls and their gap need more than 272.
    /// </summary>
    private const float AboveFrames = 272f;

    /// <summary>
    /// Found by name, so the string has to match the group in Layout. That group is given no
    /// content: it is there for its rectangle, into which FocusModel fits the drawing.
    /// </summary>
    private readonly Outlet<Element> _canvasArea = new("Canvas Area");
    private readonly Outlet<Button> _playbackInputBlock = new("Playback Input Block");
    private Element? _viewControls;
    private Element? _toolTabs;
    private Element? _toolOptions;

    /// <summary>
    /// The backdrop comes last and stays hidden until the editor's update finds the playback
    /// running; a click on it then stops the frames.
    /// </summary>
    protected override Element Layout() => Layers(
        EditorLayout(
            actions:
            [
                HeaderButton("Add Button", "action_add", Icon.Add, Action_Add).Tip("title_add_to_drawing"),
                ResizeButton(Action_Resize),
                VisualSettingsButton(Action_VisualSettings),
                IconButton("Menu Button", Icon.Navigation, "action_file_menu").OnClick(Guard(Action_Menu)),
                Primary("Play Button", "action_export", Icon.Play).Margin(new(Left: Theme.Gap)).OnClick(Guard(Action_Export, EditorAction.Export)),
            ],
            panels:
            [
                Group("Canvas Area").At(Anchor.Fill, new(BesideTools, BelowToolOptions, BesideLayers, AboveFrames)),
                ToolTabs().At(Anchor.TopLeft),
                ToolOptions().At(Anchor.TopEdge, new(Left: BesideTools, Right: BesideLayers)),
                ViewControls().At(Anchor.BottomRight),
                FramesPanel.At(Anchor.Fill, new(Left: BesideTools, Right: BesideViewBar)),
                LayersPanel.At(Anchor.Fill, new(Bottom: AboveFrames)),
                Colors.At(Anchor.TopRight),
            ],
            overScene: Layers(ShapeHandles, SelectionFrame)),
        Backdrop("Playback Input Block").Hidden().OnClick(FramesPanel.StopPlayingFrames));

    /// <summary>
    /// Panning is a switch of the editor and not a VoxelTool, so its tab is lit from
    /// IsMoveCameraToolOn. The current tool stays chosen meanwhile, and IsLit keeps that tool's tab
    /// dark.
    /// </summary>
    private Element ToolTabs() => _toolTabs = ToolColumn(
        ToolTab("Color Voxel Button", "tool_pencil", Icon.Edit, VoxelTool.Color, "P"),
        ToolTab("Erase Voxel Button", "tool_erase", Icon.Eraser, VoxelTool.Erase, "E"),
        ToolTab("Bucket Paint Button", "tool_fill", Icon.PaintBucket, VoxelTool.Bucket, "G"),
        ToolTab("Gradient Button", "tool_gradient", Icon.ColorBackground, VoxelTool.Gradient),
        ToolTab("Shape Button", "tool_shape", Icon.Shapes, VoxelTool.Shape),
        ToolTab("Select Voxel Button", "tool_select", Icon.SelectObject, VoxelTool.Select, "M"),
        ToolButton("Move Camera Button", "tool_pan", Icon.HandRight, "Space").OnClick(Guard(Action_MoveCamera, EditorAction.Pan))
            .EachFrame(tab => tab.IsSelected = IsMoveCameraToolOn),
        DropperTab(),
        ColorButton());

    private Element ToolOptions()
    {
        var tools = Scene.Tools;
        (VoxelTool Tool, Element Options)[] boxes =
        [
            (VoxelTool.Color, BrushBox("Paint Box", () => tools.PixelPencilSize, size => tools.PixelPencilSize = size)),
            (VoxelTool.Erase, BrushBox("Erase Box", () => tools.PixelEraseSize, size => tools.PixelEraseSize = size)),
            (VoxelTool.Bucket, BucketBox()),
            (VoxelTool.Gradient, GradientBox()),
            (VoxelTool.Shape, ShapeBox()),
            (VoxelTool.Select, Toolbar(SelectModeTabs()).Named("Select Box")),
        ];
        // These two belong to no single tool: the selection bars show while a selection floats or
        // can be pasted, and the hint while the shape handles are active, so either can stand
        // beside a tool's box.
        var (selection, shapeHint) = (SelectionBars(Action_TransformSelection), HintLine("hint_pending_shape"));
        return _toolOptions = WrappingRow([.. boxes.Select(box => box.Options), selection, shapeHint]).Named("Lower Menu").EachFrame(_ =>
        {
            (selection.Active, shapeHint.Active) = (Selection.IsFloating || Selection.CanPaste, ShapeHandles.Active);
            // One box at most is shown. A tool without an entry, such as VoxelTool.Add, hides them
            // all.
            Array.ForEach(boxes, box => box.Options.Active = box.Tool == Tools.CurrentTool);
        });
    }

    /// <summary>
    /// The size comes in as a getter and a setter, so that pencil and eraser share this code and
    /// still keep separate sizes.
    /// </summary>
    private Image BrushBox(string name, Func<int> size, Action<int> resize)
    {
        var shown = Body().Named("Size").EachFrame(label => label.Text = $"{size()}");
        var box = Toolbar(Caption("label_brush_size").Margin(Theme.Gap), Stepper("Decrease", shown, "Increase")).Named(name);
        box.Get<Button>("Decrease").OnClick(Guard(() => resize(Math.Max(size() - 1, 1))));
        // From 8 this gives 9, and from 9 Math.Min(10, 9) stays at 9, just as Decrease stays at 1.
        box.Get<Button>("Increase").OnClick(Guard(() => resize(Math.Min(size() + 1, LargestBrush))));
        return box;
    }

    /// <summary>
    /// Noise stays set while the dropper is on; its tab only goes dark, and lights again once the
    /// dropper is off.
    /// </summary>
    private Image BucketBox() => Toolbar(
    [
        .. BucketModeTabs(),
        UprightDivider(),
        TabButton("Noise", "mode_noise", Icon.Sparkle).Tip("mode_noise_tip").CompactBelow(CompactWidth)
            .Follows(() => IsBucketNoise && !Tools.IsColorDropperOn).OnClick(Guard(Action_ToggleNoise)),
        QuietButton("Fill Layer", "action_fill_layer", Icon.SquareFilled).Tip("tip_fill_layer").CompactBelow(CompactWidth)
            .OnClick(Guard(Scene.Edit.Solids.FillSpace)),
    ]).Named("Bucket Box");

    // The arrow points from the first colour to the second, which at angle 0 is upwards.
    private Image GradientBox() => Toolbar(
        Caption("label_gradient_from").Margin(Theme.Gap),
        Colors.ColorButton("Top Color Button", ColorPickerItem.Gradient1, size: 64f),
        Caption("label_gradient_to").Margin(Theme.Gap),
        Colors.ColorButton("Bottom Color Button", ColorPickerItem.Gradient2, size: 64f),
        QuietButton("Direction", "action_gradient_direction", Icon.ArrowUp).OnClick(Guard(Action_GradientDirection))
            .EachFrame(button => button.IconImage!.Rotation = Scene.Tools.GradientAngle * 90f)).Named("Gradient Box");

    private Image ShapeBox()
    {
        return Toolbar(
            Shape(ShapeChoice.Line, "mode_line", Icon.Line),
            Shape(ShapeChoice.Ellipse, "shape_ellipse", Icon.Circle),
            Shape(ShapeChoice.Box, "mode_box", Icon.Square)).Named("Shape Box");

        // The button is named after the enum member, so renaming one renames the button. A click
        // also turns off the dropper and panning, through Action_Shape.
        Button Shape(ShapeChoice shape, string key, Icon icon) => ModeButton($"{shape}", key, icon).OnClick(Guard(() => Action_Shape(shape)))
            .EachFrame(tab => tab.IsSelected = Scene.Tools.CurrentShapeChoice == shape);
    }

    /// <summary>
    /// The mode decides which gesture selects: Rectangle opens the rubber band on a press, Box
    /// spans two corners with a stroke, and Wand works on a tap. The mode can change without a
    /// click here, as grabbing the selection frame sets Move, and so does a tap for which
    /// WandSelect returns false.
    /// </summary>
    private Button[] SelectModeTabs() =>
    [
        ModeTab("Move", "mode_move", Icon.ArrowMove, EditorToolType.Move),
        ModeTab("Rectangle", "mode_rectangle", Icon.SelectObject, EditorToolType.Rectangle),
        ModeTab("Box", "mode_box", Icon.SquareHint, EditorToolType.Box),
        ModeTab("Wand", "mode_wand", Icon.Wand, EditorToolType.Wand),
    ];

    // The layers panel ends above these, which grow when the arrow pad unfolds.
    private Element ViewControls() => _viewControls = Column(
        ArrowPad.Pad,
        CameraHint(),
        Toolbar(
            MirrorButton(),
            IconButton("-", Icon.ZoomOut, "tip_zoom_out").OnClick(Guard(Action_ZoomOut, EditorAction.Zoom)),
            IconButton("+", Icon.ZoomIn, "tip_zoom_in").OnClick(Guard(Action_ZoomIn, EditorAction.Zoom)),
            CenterCameraButton(FocusModel),
            ArrowPad.OpenPlace)).Align(Alignment.End);
}
