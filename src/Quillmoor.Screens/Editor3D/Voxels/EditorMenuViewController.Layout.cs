/*
 * Builds the voxel editor's controls: the tools on the left, the view cube and colour panel on the
 * right, and the mode bars and view toggles along the bottom. Visibility follows state: callbacks
 * that run each frame read the current tool, the selection and FillShapesOpen, and show or hide
 * the bars to match. The rest of the class therefore only changes that state and does not touch
 * the elements. LowerMenu brings the mode bars together, and the shape buttons lead back to Fill.
 */
using Quillmoor.Scene.State;
using Quillmoor.Screens.Editing.Cells;

namespace Quillmoor.Screens.Editor3D.Voxels;

public partial class EditorMenuViewController
{
    protected override Element Layout() => EditorLayout(
        actions: [ResizeButton(Action_Resize), VisualSettingsButton(Action_VisualSettings)],
        panels:
        [
            ToolColumn(
                ToolTab("Add Voxel Button", "tool_add", Icon.Cube, VoxelTool.Add, "T"),
                ToolTab("Erase Voxel Button", "tool_erase", Icon.Eraser, VoxelTool.Erase, "E"),
                ToolTab("Color Voxel Button", "tool_paint", Icon.PaintBrush, VoxelTool.Color, "P"),
                ToolTab("Bucket Paint Button", "tool_fill", Icon.PaintBucket, VoxelTool.Bucket, "G"),
                ToolTab("Select Voxel Button", "tool_select", Icon.SelectObject, VoxelTool.Select, "M"),
                DropperTab(),
                ColorButton()).At(Anchor.TopLeft),
            Row(SideViewCube(), ColorSlot()).Gap(Theme.Inset).Align(Alignment.Start).At(Anchor.TopRight),
            Row(Spacer(), LowerMenu(), Row(ViewToggles()).Justify(Alignment.End).Grow()).Align(Alignment.End).At(Anchor.BottomEdge),
        ]);

    /// <summary>
    /// Builds the bars of all five tools at once and then only switches between them. A new tool
    /// with modes needs an entry in the list, or it shows no bar.
    /// </summary>
    private Element LowerMenu()
    {
        var (hint, shapes) = (CameraHint(), FillShapes());
        (VoxelTool Tool, Element Modes)[] boxes =
        [
            (VoxelTool.Add, Toolbar([.. ShapeModeTabs(), FillShapesTab()]).Named("Add Box")),
            (VoxelTool.Erase, Toolbar(ShapeModeTabs()).Named("Erase Box")),
            (VoxelTool.Color, Toolbar([.. ShapeModeTabs(), NoiseTab()]).Named("Paint Box")),
            (VoxelTool.Bucket, Toolbar(BucketModeTabs()).Named("Bucket Box")),
            (VoxelTool.Select, Toolbar(SelectModeTabs()).Named("Select Box")),
        ];
        // Every tool's bar takes the width of the widest, with its buttons from the left, so that the modes the tools share stay
        // in their places when the tool changes.
        var steady = boxes.Select(box => box.Modes.Hidden().EachFrame(bar => bar.MinWidth = boxes.Max(other => other.Modes.PreferredSize.X)));
        return Column(hint, shapes, SelectionBars(Action_TransformSelection).Hidden().As(out var selection))
            .With(steady).Named("Lower Menu").Align(Alignment.Center).EachFrame(_ =>
            {
                (shapes.Active, selection.Active) = (FillShapesOpen, Selection.IsFloating || Selection.CanPaste);
                // Reads the two flags set just above, so it must come after them. With a floating
                // selection, the selection bars show and the camera hint stays hidden.
                hint.Active = ShowsCameraHint && !shapes.Active && !selection.Active;
                // The entries name different tools, so at most one bar shows. VoxelTool.Shape and
                // VoxelTool.Gradient have none, and DidOpen changes them to Add.
                Array.ForEach(boxes, box => box.Modes.Active = box.Tool == Tools.CurrentTool);
            });
    }

    /// <summary>
    /// The colour panel's place beside the view cube. It keeps the panel's width while the panel is closed, so that the cube does not
    /// slide under the pointer when a swatch closes the panel.
    /// </summary>
    private Element ColorSlot() => Column(Colors).Align(Alignment.End)
        .EachFrame(slot => slot.MinWidth = MathF.Max(slot.MinWidth, Colors.PreferredSize.X + Colors.Margin.Horizontal));

    /// <summary>
    /// Called once for each of the add, erase and paint bars. The letters V, R and B match the keys
    /// registered in AddShortcuts, so a change to one place needs the same change in the other.
    /// </summary>
    private Button[] ShapeModeTabs() =>
    [
        ModeTab("Voxel", "mode_voxel", Icon.Cube, EditorToolType.Voxel, "V"),
        ModeTab("Face", "mode_face", Icon.Square, EditorToolType.Face, "R"),
        ModeTab("Box", "mode_box", Icon.SquareHint, EditorToolType.Box, "B"),
        ModeTab("Line", "mode_line", Icon.Line, EditorToolType.Line),
    ];

    private Button NoiseTab() => ModeTab("Noise", "mode_noise", Icon.Sparkle, EditorToolType.BucketNoise);

    /// <summary>
    /// The digits match AddShortcuts, where the same keys serve the other tools too: 1 gives
    /// Rectangle while selecting and Voxel otherwise, 3 gives Wand or Face, and 2 gives Box for
    /// both.
    /// </summary>
    private Button[] SelectModeTabs() =>
    [
        ModeTab("Move", "mode_move", Icon.ArrowMove, EditorToolType.Move),
        ModeTab("Rectangle", "mode_rectangle", Icon.SelectObject, EditorToolType.Rectangle, "1"),
        ModeTab("Box", "mode_box", Icon.SquareHint, EditorToolType.Box, "2"),
        ModeTab("Wand", "mode_wand", Icon.Wand, EditorToolType.Wand, "3"),
    ];

    /// <summary>
    /// Follows the flag and keeps no state of its own, because choosing a tool, undo, redo, a
    /// stroke or a fill also closes the shapes.
    /// </summary>
    private Tab FillShapesTab() =>
        TabButton("FillShapes", "mode_shapes", Icon.Shapes).Tip("mode_shapes_tip").Follows(() => FillShapesOpen)
            .OnClick(Guard(() => FillShapesOpen = !FillShapesOpen));

    private Image FillShapes()
    {
        // The buttons are bound to this object's methods when the layout is built, so they go on
        // calling it even if Scene.Edit.Solids later returns another.
        var solids = Scene.Edit.Solids;
        return Toolbar(
            Shape("Fill", "shape_cube", Icon.Cube, solids.FillSpace),
            Shape("FillPyramid", "shape_pyramid", Icon.Pyramid, solids.FillPyramidSpace),
            Shape("FillCylinder", "shape_cylinder", Icon.Cylinder, solids.FillCylinderSpace),
            Shape("FillCone", "shape_cone", Icon.Cone, solids.FillConeSpace),
            Shape("FillSphere", "shape_sphere", Icon.Sphere, solids.FillSphereSpace)).Named("FillShapesContainer").Hidden();

        // Goes through Fill, which clears FillShapesOpen before it runs the shape, so one press
        // both fills and closes the bar.
        Button Shape(string name, string key, Icon icon, Action fill) =>
            ToolButton(name, key, icon).MinWidth(150f).OnClick(Guard(() => Fill(fill)));
    }

    /// <summary>
    /// Slice.Panel starts hidden, and SliceControls.Update shows it while slicing is on. The lock
    /// does more than hold the camera: AlwaysStrokes returns it by default, and VoxelGestures then
    /// lets a drag begin beside the model.
    /// </summary>
    private Element ViewToggles() => Column(
        ArrowPad.Pad.AlignSelf(Alignment.End),
        Slice.Panel,
        Toolbar(
            MirrorButton(),
            Slice.Button,
            IconSwitch("Lock", Icon.LockClosed, Icon.LockOpen, "tip_camera_lock").Follows(() => IsCameraLocked)
                .OnClick(Guard(() => IsCameraLocked = !IsCameraLocked)).EachFrame(toggle => toggle.IsSelected = IsCameraLocked),
            CenterCameraButton(FocusModel),
            ArrowPad.OpenPlace).Justify(Alignment.End));
}
