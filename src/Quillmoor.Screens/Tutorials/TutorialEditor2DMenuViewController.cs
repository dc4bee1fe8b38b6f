using Microsoft.Extensions.Logging;
using Quillmoor.Scene;
using Quillmoor.Scene.Drawing;
using Quillmoor.Scene.State;
using Quillmoor.Scene.Tutorials;
using Quillmoor.Screens.Editing;
using Quillmoor.Screens.Editing.Gestures;
using Quillmoor.Screens.Pixel;

namespace Quillmoor.Screens.Tutorials;

/// <summary>
/// The pixel editor as the drawing lesson uses it: every control answers only when the current step asks for it, the pencil,
/// eraser and bucket change only the step's pixels, and guides point at what to press or draw. It leaves by Escape or Back
/// (the drawing is saved and the lesson ends), by "Exit Tutorial" (the rest is done for the user), or at the end of the lesson.
/// </summary>
public sealed class TutorialEditor2DMenuViewController : PixelEditorMenuViewController, ITutorialHost
{
    private const float RevealSeconds = 0.5f;
    private const float RevealMargin = 1f;

    /// <summary>How much wider than its pixels a grown guide box is, across.</summary>
    private const float GrownBy = 0.1f;

    private static readonly ColorF Black = new(0f, 0f, 0f);

    // The controls that no step of a lesson asks for. They stay in their places, greyed.
    private static readonly string[] UnusedControls =
    [
        "Add Button", "Resize Button", "Visual Settings Button", "Menu Button", "Undo Button", "Redo Button", "Gradient Button",
        "Shape Button", "Color Picker", "Mirror Button", "Keyboard Button", "Center Camera Button", "Close Layers", "Everywhere", "Noise",
        "Fill Layer", "Decrease", "Increase", "Non-Connected",
    ];

    private Button[] _unused = [];

    private readonly Outlet<LessonPointer> _indicator = new("Tap Indicator");
    private readonly Outlet<Button> _exitTutorial = new("Exit Tutorial");
    private readonly Outlet<Button> _mirror = new("Mirror Button");
    private readonly MenuSegue<Tutorial2DCompletePopupMenuViewController> _done = new();

    private bool[] _guideMask = [];
    private readonly List<IntBox> _guideRuns = [];
    private readonly List<Bounds> _guideBoxes = [];
    private int _highlightedLayer = -1;
    private float _stepAnimationTimer;
    private int _revealedStep = -1;
    private Reveal? _reveal;

    public TutorialMode2DController Lesson => Run.DrawingLesson();

    /// <summary>The bars along the bottom of the window: the lesson's own and the editor's view controls.</summary>
    public Element?[] BottomBars =>
        [_exitTutorial.Value.Parent, _mirror.Value.Parent];

    GameplayController ITutorialHost.Scene => Scene;

    public CameraAmounts Amounts => Lesson.Amounts;

    public bool IsPointerDown => Gestures.IsUnderWay;

    public int LayersCount => Scene.Document.LayersOf(Scene.Frames.Selected).Count();

    public int HighlightedLayer => _highlightedLayer;

    protected override bool ShowsFrames => false;

    private TutorialStepType Step => Lesson.CurrentStepType;

    public override void Setup()
    {
        base.Setup();
        Lesson.CameraStepDone += FocusModel;
        Colors.PickFilter = Pick;
    }

    public override bool Allows(EditorAction action) => action switch
    {
        EditorAction.Pan or EditorAction.Zoom or EditorAction.Save or EditorAction.Back or EditorAction.Stroke or EditorAction.Export => true,
        EditorAction.ColorTool => Lesson.CanSelectColorTool,
        EditorAction.EraseTool => Lesson.CanSelectEraseTool,
        EditorAction.BucketTool => Lesson.CanSelectBucketTool,
        EditorAction.SelectTool => Lesson.CanUse(TutorialStepType.SelectSelectTool),
        EditorAction.OpenColorBox => Lesson.CanOpenColorBox,
        EditorAction.AddLayer => Lesson.CanUse(TutorialStepType.AddLayer) && !Lesson.CurrentStepIsComplete(this),
        EditorAction.SelectLayer => Lesson.CanUse(TutorialStepType.SelectLayer) && !Lesson.CurrentStepIsComplete(this),
        _ => false,
    };

    void ITutorialHost.ChooseTool(VoxelTool tool) => Tools.Choose(tool);

    void ITutorialHost.CloseColorBox() => Colors.Close();

    void ITutorialHost.AddLayer() => LayersPanel.Action_AddLayer();

    void ITutorialHost.SelectLayer(int index)
    {
        LayersPanel.Action_SelectLayer(index);
        TakeHighlightedLayer();
    }

    /// <summary>The lesson is over once its drawing is saved: it ends now, so nothing of it runs on in the gallery.</summary>
    public override void ExitModelSpace()
    {
        Lesson.End();
        base.ExitModelSpace();
    }

    public override void LateUpdateFrame()
    {
        base.LateUpdateFrame();
        if (IsHierarchyOpen && Lesson.HasSteps)
        {
            ShowGuides();
        }
    }

    protected override Element Layout() => Layers(
        base.Layout(),
        Toolbar(
            Button("Exit Tutorial", "action_exit_tutorial", Icon.FastForward).OnClick(Action_ExitTutorial),
            SwitchRow("Touch Input Toggle", "label_lesson_touch", Icon.HandPoint).Follows(() => Lesson.TutorialForTouch)
                .OnClick(() => Lesson.TutorialForTouch = !Lesson.TutorialForTouch))
            .Gap(Theme.Gap).At(Anchor.BottomLeft, new(Left: Theme.Inset, Bottom: Theme.Inset)),
        new LessonPointer(() => Lesson.TutorialForTouch, Scene).Hidden());

    protected override GestureHandler CreateGestureHandler() => new TutorialPixelGestures(this, Lesson, new TutorialPixelStrokes(this, Lesson));

    protected override void DidOpen()
    {
        base.DidOpen();
        Colors.Picker.ShowFirstPage(Lesson.TutorialColors, "title_lesson_colors");
        Colors.Close();
        (_highlightedLayer, _revealedStep, _reveal) = (-1, -1, null);
        _indicator.Value.Active = false;
        if (Lesson.CurrentStep == 0)
        {
            Log.LogDebug("Reset");
            Tools.CurrentTool = VoxelTool.Add;
        }

        Lesson.ResetCameraInfo();
        _unused = [.. Element.Descendants().OfType<Button>().Where(button => UnusedControls.Contains(button.Name))];
    }

    // The lesson's line is the one that says what to do, the moving of the view included.
    protected override bool ShowsCameraHint => false;

    protected override void UpdateEditor()
    {
        base.UpdateEditor();
        RevealTargets();
        TakeHighlightedLayer();
        Array.ForEach(_unused, control => control.IsEnabled = false);
        if (Step == TutorialStepType.Done && !_done.Destination.IsOpen && IsHierarchyOpen)
        {
            Log.LogDebug("Tutorial Done!!!!!");
            PerformSegue(_done);
        }
    }

    /// <summary>The export button only finishes the step that asks for it.</summary>
    protected override void Action_Export()
    {
        if (Step == TutorialStepType.TapExport2D)
        {
            Lesson.SkipStep(this);
        }
    }

    protected override void Action_Back()
    {
        Lesson.End();
        base.Action_Back();
    }

    /// <summary>
    /// When a step begins with any of its pixels out of view, eases the view out, over half a second, just far enough for all of
    /// them to show. A learner who moves the view meanwhile takes over.
    /// </summary>
    private void RevealTargets()
    {
        if (Lesson.HasSteps && !Lesson.ShouldMoveToNextStep && Lesson.CurrentStep != _revealedStep)
        {
            _revealedStep = Lesson.CurrentStep;
            _reveal = TargetsOf(Lesson.Step) is { } box && Camera.Reveal(box, CanvasArea, RevealMargin) is { } goal
                ? new(Camera.Scale, Camera.Target, goal.Scale, goal.Target) : null;
        }

        if (_reveal is not { } reveal)
        {
            return;
        }

        if (reveal.Time > 0f && (Camera.Scale, Camera.Target) != reveal.Shown)
        {
            _reveal = null;
            return;
        }

        var time = Math.Min(reveal.Time + DeltaTime, RevealSeconds);
        var share = time / RevealSeconds;
        share *= share * (3f - (2f * share));
        (Camera.Scale, Camera.Target) = (float.Lerp(reveal.FromScale, reveal.ToScale, share), Vector3.Lerp(reveal.From, reveal.To, share));
        Camera.Apply();
        _reveal = time >= RevealSeconds ? null : reveal with { Time = time, Shown = (Camera.Scale, Camera.Target) };
    }

    /// <summary>The world box around what a step marks on the drawing: its unfinished pixels, or the rectangle to select or move to.</summary>
    private Bounds? TargetsOf(TutorialStepInfo step)
    {
        if (Scene.SelectedSpace is not { } layer)
        {
            return null;
        }

        IntBox? cells = step switch
        {
            TutorialStepPointsInfo points => Around(points.VoxelPoints.Where(point => layer.Voxels.Box.Contains(point) && !points.IsRight(layer.Voxels[point]))),
            TutorialStepRectangleSelectInfo rectangle => new IntBox(rectangle.Min, rectangle.Max),
            TutorialStepMoveSelectionInfo move => IntBox.OfSize(Scene.Selection.SelectionToolModelSpace.Size with { Z = 1 }, move.End),
            _ => null,
        };
        return cells is { } box ? Bounds.Of(box.Offset(layer.Position)) : null;

        static IntBox? Around(IEnumerable<Int3> points) =>
            points.Aggregate((IntBox?)null, (box, point) => box is { } around ? new(Int3.Min(around.Min, point), Int3.Max(around.Max, point)) : new(point, point));
    }

    /// <summary>A layer chosen in the panel is remembered for the step, and its options are not offered.</summary>
    private void TakeHighlightedLayer()
    {
        if (LayersPanel.HighlightedLayer is { } chosen)
        {
            (_highlightedLayer, LayersPanel.HighlightedLayer) = (chosen, null);
        }
    }

    /// <summary>A swatch counts when it is the step's colour, whatever the opacity; the step's exact colour and opacity are then taken.</summary>
    private Rgba? Pick(Rgba swatch)
    {
        var taken = Lesson.TakePick(swatch);
        Log.LogDebug("CHECK {R}:{G}:{B} taken as {Taken}", swatch.R, swatch.G, swatch.B, taken);
        return taken;
    }

    private void Action_ExitTutorial()
    {
        while (Lesson.CurrentStepType != TutorialStepType.Done)
        {
            Lesson.SkipStep(this);
        }
    }

    /// <summary>
    /// Points at what the step asks for, and marks it on the drawing, while the step waits for the learner. What to do is said by the
    /// lesson's one line below; under a dialog, and once the lesson is done, nothing shows.
    /// </summary>
    private void ShowGuides()
    {
        // Also in the second after a step is done, while the next is not yet asked for.
        var isResting = Lesson.ShouldMoveToNextStep || Step == TutorialStepType.Done || IsCovered;
        Colors.Picker.MarkedSwatch = !isResting && Lesson.Step is TutorialStepChooseNewColorInfo color ? color.Index : null;
        LayersPanel.MarkedLayer = !isResting && Lesson.Step is TutorialStepSelectLayerInfo layer ? layer.Index : null;
        if (isResting)
        {
            _indicator.Value.Active = false;
            return;
        }

        _stepAnimationTimer += DeltaTime;
        _indicator.Value.Animate();
        if (ControlOf(Step) is { } control)
        {
            PointAt(control);
        }
        else if (Lesson.Step is TutorialStepPointsInfo points)
        {
            GuidePoints(points);
        }
        else if (Lesson.Step is TutorialStepRectangleSelectInfo rectangle)
        {
            DemonstrateDrag(rectangle);
        }
        else if (Lesson.Step is TutorialStepMoveSelectionInfo move)
        {
            var size = Scene.Selection.SelectionToolModelSpace.Size;
            PointAtCell(move.End);
            // Where the selection goes, in the colour darkened, as for pixels to add.
            var paint = Faint(0.5f);
            DrawBox(IntBox.OfSize(size with { Z = 1 }, move.End), paint with { R = paint.R / 2f, G = paint.G / 2f, B = paint.B / 2f }, outlined: true);
        }
    }

    private Element? ControlOf(TutorialStepType step) => step switch
    {
        TutorialStepType.TapExport2D => Control("Play Button"),
        TutorialStepType.SelectBucketTool => Control("Bucket Paint Button"),
        TutorialStepType.SelectPaintTool => Control("Color Voxel Button"),
        TutorialStepType.SelectEraseTool => Control("Erase Voxel Button"),
        TutorialStepType.SelectSelectTool => Control("Select Voxel Button"),
        TutorialStepType.AddLayer => Control("Add Layer"),
        TutorialStepType.SelectLayer when Lesson.Step is TutorialStepSelectLayerInfo layer => LayerRow(layer.Index),
        TutorialStepType.ChooseNewColor when Lesson.Step is TutorialStepChooseNewColorInfo color =>
            Colors.IsOpen ? Control($"Color {color.Index}") : Control("Color Button"),
        _ => null,
    };

    private Element? LayerRow(int index) => Control("Layers Panel") is { } panel ? Control($"Layer {index + 1}", panel) : null;

    /// <summary>The control of a name, shown or not, anywhere on the screen or below another.</summary>
    private Element? Control(string name, Element? within = null) =>
        (within ?? Element).Descendants().FirstOrDefault(element => element.Name == name && element.IsShowing)
        ?? (within ?? Element).Descendants().FirstOrDefault(element => element.Name == name);

    private void PointAt(Element control)
    {
        _indicator.Value.Active = control.IsShowing;
        _indicator.Value.Follow = control;
    }

    private void PointAtCell(Int3 cell)
    {
        var layer = Scene.SelectedSpace?.Position ?? Int3.Zero;
        var screen = Scene.Camera.WorldToScreenPoint((layer + cell).ToVector3());
        _indicator.Value.Follow = null;
        _indicator.Value.Active = true;
        _indicator.Value.MoveTo(new(screen.X, screen.Y));
    }

    /// <summary>Marks every unfinished pixel of the step, a row's neighbours in one box, and points at the first in the script's order.</summary>
    private void GuidePoints(TutorialStepPointsInfo step)
    {
        if (Scene.SelectedSpace is not { } layer)
        {
            return;
        }

        var area = layer.Voxels.Box;
        var size = area.Size;
        if (_guideMask.Length < size.Volume)
        {
            _guideMask = new bool[size.Volume];
        }

        Array.Clear(_guideMask, 0, (int)size.Volume);
        var first = (Int3?)null;
        foreach (var point in step.VoxelPoints)
        {
            if (!area.Contains(point) || step.IsRight(layer.Voxels[point]))
            {
                continue;
            }

            var at = point - area.Min;
            _guideMask[at.X + (size.X * (at.Y + (size.Y * at.Z)))] = true;
            first ??= point;
            if (step.Type is TutorialStepType.Add or TutorialStepType.VoxelErase)
            {
                // Adding and erasing are shown one pixel at a time, the next one to do.
                break;
            }
        }

        if (first is not { } pointed)
        {
            _indicator.Value.Active = false;
            return;
        }

        PointAtCell(pointed);
        _indicator.Value.Active = step.Type is TutorialStepType.VoxelErase or TutorialStepType.BucketFill || !IsPointerDown;
        var erases = step.Type == TutorialStepType.VoxelErase;
        DrawBoxes(GuideRuns(area), GuideColor(step), outlined: erases || step.Type == TutorialStepType.Add, grown: erases);
    }

    /// <summary>The marked pixels as boxes, each a run of neighbours along a row.</summary>
    private List<IntBox> GuideRuns(IntBox area)
    {
        _guideRuns.Clear();
        var size = area.Size;
        for (var row = 0; row < size.Y * size.Z; row++)
        {
            var (y, z) = (row % size.Y, row / size.Y);
            for (var x = 0; x < size.X; x++)
            {
                if (!_guideMask[x + (size.X * row)])
                {
                    continue;
                }

                var end = x;
                while (end + 1 < size.X && _guideMask[end + 1 + (size.X * row)])
                {
                    end++;
                }

                _guideRuns.Add(new IntBox(area.Min + (x, y, z), area.Min + (end, y, z)));
                x = end;
            }
        }

        return _guideRuns;
    }

    private ColorF GuideColor(TutorialStepPointsInfo step)
    {
        var pulse = GuidePulse.Wave(Run.Clock.Time);
        var paint = Scene.Tools.Color;
        return step.Type switch
        {
            TutorialStepType.VoxelErase => new(0f, 0f, 0f, 0.25f + (0.25f * pulse)),
            TutorialStepType.BucketFill => paint with { A = 0.5f + (0.25f * pulse) },
            TutorialStepType.Add => new(paint.R / 2f, paint.G / 2f, paint.B / 2f, 0.25f + (0.25f * pulse)),
            _ when Lesson.CurrentStep < 5 => new(0f, 0f, 0f, 0.3f + (0.2f * pulse)),
            _ => new(0.8f, 0.8f, 0.8f, 0.7f + (0.15f * pulse)),
        };
    }

    private ColorF Faint(float share) => Scene.Tools.Color with { A = share * (0.5f + (0.5f * GuidePulse.Wave(Run.Clock.Time))) };

    /// <summary>A second on the first corner, a second on the way, then a rest on the other, over and over.</summary>
    private void DemonstrateDrag(TutorialStepRectangleSelectInfo step)
    {
        var time = _stepAnimationTimer;
        var place = time < 1f ? step.Start.ToVector3()
            : time < 2f ? Vector3.Lerp(step.Start.ToVector3(), step.End.ToVector3(), time - 1f)
            : step.End.ToVector3();
        if (time > 3f)
        {
            _stepAnimationTimer = 0f;
        }

        var layer = (Scene.SelectedSpace?.Position ?? Int3.Zero).ToVector3();
        var screen = Scene.Camera.WorldToScreenPoint(layer + place);
        (_indicator.Value.Follow, _indicator.Value.Active) = (null, true);
        _indicator.Value.MoveTo(new(screen.X, screen.Y));
        _indicator.Value.Hold(time is >= 1f and < 2f ? LessonPointer.PressedFrame : 0);
        DrawBox(new IntBox(step.Min, step.Max), Faint(0.5f), outlined: true, grown: true);
    }

    private void DrawBox(IntBox cells, ColorF color, bool outlined, bool grown = false) => DrawBoxes([cells], color, outlined, grown);

    /// <param name="grown">
    /// Whether the boxes stand a little wider than their pixels, as around pixels to erase and a rectangle to select, so that the
    /// wire shows around them.
    /// </param>
    private void DrawBoxes(IReadOnlyList<IntBox> runs, ColorF color, bool outlined, bool grown = false)
    {
        var margin = new Vector3(grown ? GrownBy / 2f : 0f, grown ? GrownBy / 2f : 0f, 0.1f);
        var offset = (Scene.SelectedSpace?.Position ?? Int3.Zero).ToVector3();
        var shapes = Run.SceneView.Models.Shapes;
        _guideBoxes.Clear();
        foreach (var cells in runs)
        {
            // A little deeper than the layer, so that the box is not lost in the cells' own faces.
            var bounds = Bounds.Of(cells);
            var box = new Bounds(bounds.Min + offset - margin, bounds.Max + offset + margin);
            _guideBoxes.Add(box);
            if (outlined)
            {
                shapes.Outline(box, Black);
            }
        }

        if (_guideBoxes is [var single])
        {
            shapes.Box(single, ShapeDrawer.Flat(color));
        }
        else
        {
            shapes.Boxes(_guideBoxes, ShapeDrawer.Flat(color));
        }
    }

    /// <summary>A view easing from one scale and target to another; <see cref="Shown"/> is where it put the view last frame.</summary>
    private readonly record struct Reveal(float FromScale, Vector3 From, float ToScale, Vector3 To)
    {
        public float Time { get; init; }

        public (float Scale, Vector3 Target) Shown { get; init; }
    }
}
