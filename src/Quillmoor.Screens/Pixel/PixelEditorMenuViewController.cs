using Quillmoor.Core.Models;
using Quillmoor.Scene.Content;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Editing;
using Quillmoor.Screens.Editing.Cells;
using Quillmoor.Screens.Editing.Colors;
using Quillmoor.Screens.Editing.Gestures;
using Quillmoor.Screens.Editing.ModelTools;
using Quillmoor.Screens.Editing.View;
using Quillmoor.Screens.Gallery;
using Quillmoor.Screens.Gallery.FileMenus;
using Quillmoor.Screens.Library.Adding;
using Quillmoor.Screens.Pixel.Export;
using Quillmoor.Screens.Pixel.Panels;
using Quillmoor.Screens.Pixel.Pointing;
using Quillmoor.Screens.Studio;
using Quillmoor.Screens.Studio.Outlet;

namespace Quillmoor.Screens.Pixel;

/// <summary>
/// The pixel editor. Put a drawing into the scene and perform a segue here; screens that it opens come back the same way. Its panels
/// follow the document by themselves, so whoever adds or changes layers has nothing to refresh.
/// </summary>
public partial class PixelEditorMenuViewController : CellEditorScreen
{
    private const float ZoomStep = 0.75f;

    private ModelSpace? _editedLayer;

    // The view as the last fit left it, so that a window resized before the user zooms or pans is fitted again.
    private (Rect Area, Vector2 Window, float Scale, Vector3 Target)? _fit;

    /// <summary>Every drag pans, and none draws. The tool stays what it was.</summary>
    public bool IsMoveCameraToolOn { get; private set; }

    /// <summary>The bucket fills with varied shades of the colour.</summary>
    public bool IsBucketNoise { get; private set; }

    public FramePlayback Playback => field ??= new(Scene.Document);

    public LayersPanel LayersPanel => field ??= new(this);

    public FramesPanel FramesPanel => field ??= new(this);

    internal ShapeHandles ShapeHandles => field ??= new(Scene);

    internal SelectionFrame SelectionFrame => field ??= new(Scene);

    protected override VoxelTool FirstTool => VoxelTool.Color;

    /// <summary>Whether the frames panel is offered. A guided lesson draws in one frame.</summary>
    protected virtual bool ShowsFrames => true;

    public override void Setup()
    {
        base.Setup();
        Tools.Chosen += () => IsMoveCameraToolOn = false;
    }

    /// <summary>The room that the panels leave for the canvas, in window pixels.</summary>
    protected Rect CanvasArea => _canvasArea.Value.ScreenRect;

    /// <summary>Fits the canvas into the room that the panels leave.</summary>
    public override void FocusModel()
    {
        if (Scene.SelectedSpace is { } layer)
        {
            (Scene.Rig.MinCameraFocusPoint, Scene.Rig.MaxCameraFocusPoint) = (new(-0.5f), layer.Size.ToVector3() - new Vector3(0.5f));
            var area = CanvasArea;
            Camera.Fit(layer.WorldBox, area);
            Camera.Apply();
            _fit = (area, Scene.Camera.ScreenSize, Camera.Scale, Camera.Target);
        }
    }

    /// <summary>Closes the drawing without saving it, and opens the gallery.</summary>
    public virtual void ExitModelSpace()
    {
        Scene.ResetScene();
        Scene.Rig.ResetFocusRange();
        (_editedLayer, Tools.IsColorDropperOn, IsMoveCameraToolOn) = (null, false, false);
        PerformSegue<MyGalleryMenuViewController>();
    }

    protected override void DidOpen()
    {
        base.DidOpen();
        Playback.Stop();
        Colors.SetColorMode(ColorMode.Regular);
        (Scene.Rig.ViewType, Scene.SelectedSpace) = (ViewType.Orthographic, Scene.SelectedSpace ?? Scene.Spaces.FirstOrDefault());
        (LayersPanel.HighlightedLayer, FramesPanel.HighlightedFrame) = (null, null);
        if (Tools.CurrentTool == VoxelTool.Add)
        {
            Tools.CurrentTool = FirstTool;
            (Tools.IsColorDropperOn, IsMoveCameraToolOn) = (false, false);
        }
        else if (Tools.CurrentTool == VoxelTool.Select && !Selection.IsFloating)
        {
            Tools.EditorSelectToolSelection = EditorToolType.Rectangle;
        }

        FocusModel();
        if (Run.Studio.Outlet.CurrentFormat is OutletExportFormat.GameSprite or OutletExportFormat.AnimatedGIF)
        {
            // The outlet tools make a sprite sheet or a GIF of this drawing: straight on to the export.
            MenuController.Get<PixelExportRootMenu>().PhotoType =
                Run.Studio.Outlet.CurrentFormat == OutletExportFormat.GameSprite ? PhotoOutputType.Sheet : PhotoOutputType.Gif;
            Action_Export();
        }
    }

    protected override void UpdateEditor()
    {
        base.UpdateEditor();
        if (Scene.SelectedSpace is not { } layer)
        {
            return;
        }

        KeepEditable(layer);
        RefitAfterResize();
        Playback.Update(DeltaTime);
        CloseOptionsOnPressElsewhere();
        (LayersPanel.Active, FramesPanel.Active) = (!Colors.IsOpen, ShowsFrames && !Colors.IsOpen);
        KeepLayersAboveViewControls();
        KeepToolOptionsBesideTools();
        LayersPanel.Refresh(withThumbnails: !Gestures.IsUnderWay);
        if (ShowsFrames)
        {
            FramesPanel.Refresh(withThumbnails: !Gestures.IsUnderWay);
        }

        ShapeHandles.Follow();
        SelectionFrame.Follow();
        _playbackInputBlock.Value.Active = Playback.IsPlaying;
    }

    protected override GestureHandler CreateGestureHandler() => new PixelGestures(this, new PixelStrokes(this));

    protected override void AddShortcuts(ShortcutTable shortcuts)
    {
        base.AddShortcuts(shortcuts);
        shortcuts.Add(Shortcut.Control(KeyboardInputCode.K), Action_VisualSettings);
    }

    protected override bool IsLit(VoxelTool tool) => base.IsLit(tool) && !IsMoveCameraToolOn;

    protected override void Action_Back()
    {
        SettleDrawing();
        Tools.LeaveSelectTool();
        Saving.RequestAndLeave(ExitModelSpace);
    }

    protected override void Action_Undo()
    {
        base.Action_Undo();

        // The first step of a drawing may be the one that brought its layers in. Undone, it would leave nothing to draw on.
        if (Scene.Spaces.Count == 0)
        {
            base.Action_Redo();
        }

        Scene.Layers.Reorder();
    }

    protected override void Action_Redo()
    {
        base.Action_Redo();
        Scene.Layers.Reorder();
    }

    /// <summary>Ends whatever is under way, and puts a pending shape and a floating selection into the layer.</summary>
    private void SettleDrawing()
    {
        Gestures.Finish();
        Playback.Stop();
        Scene.SelectionActions.PasteSelection();
    }

    // Only the layer under the tools needs chunks; the others are cheaper to keep and to draw as one mesh each.
    private void KeepEditable(ModelSpace layer)
    {
        if (_editedLayer != layer)
        {
            _editedLayer?.ClearNormalData();
            _editedLayer = layer;
        }

        layer.GenerateMeshData();
    }

    private void KeepLayersAboveViewControls()
    {
        var room = Math.Max(AboveFrames, (_viewControls?.Size.Y ?? 0f) + Theme.Gap);
        LayersPanel.Margin = LayersPanel.Margin with { Bottom = room };
    }

    // Long tool names widen the tool column in a small window; the options row then starts past it.
    private void KeepToolOptionsBesideTools()
    {
        if (_toolTabs is null || _toolOptions is null)
        {
            return;
        }

        var beside = Math.Max(BesideTools, _toolTabs.Size.X + Theme.Inset + Theme.Gap);
        _toolOptions.Margin = _toolOptions.Margin with { Left = beside };
    }

    private void RefitAfterResize()
    {
        if (_fit is { } fit && fit.Scale == Camera.Scale && fit.Target == Camera.Target
            && (fit.Area != _canvasArea.Value.ScreenRect || fit.Window != Scene.Camera.ScreenSize))
        {
            FocusModel();
        }
    }

    /// <summary>Escape closes the options of a layer or a frame before it leaves the editor.</summary>
    public override bool MenuButtonTapped()
    {
        if (OpenPopupMenu is null && OpenSubmenu is null && (LayersPanel.ShowsOptions || FramesPanel.ShowsOptions))
        {
            (LayersPanel.HighlightedLayer, FramesPanel.HighlightedFrame) = (null, null);
            return true;
        }

        return base.MenuButtonTapped();
    }

    protected override void WillRunShortcut() => (LayersPanel.HighlightedLayer, FramesPanel.HighlightedFrame) = (null, null);

    private void CloseOptionsOnPressElsewhere()
    {
        Vector2? press = Input.Touches is [{ Phase: TouchPhase.Began } touch, ..] ? touch.Position
            : Mouse.GetMouseButtonDown(MouseButton.Left) ? Mouse.MousePosition
            : null;
        if (press is { } point && Run.Canvas.ElementAt(point)?.Lineage().Any(hit => hit == LayersPanel || hit == FramesPanel) != true)
        {
            (LayersPanel.HighlightedLayer, FramesPanel.HighlightedFrame) = (null, null);
        }
    }

    private void Action_Menu() => PerformSegue<PixelSceneSettingsMenuViewController>();

    private void Action_Add() => PerformSegue<PixelModelSearchPopupMenuViewController>();

    // A floating selection stays afloat: it is what the export screen then shows and writes.
    protected virtual void Action_Export()
    {
        Gestures.Finish();
        Playback.Stop();
        Scene.Edit.Line.CompletePixelLine();
        PerformSegue<PixelExportRootMenu>();
    }

    private void Action_VisualSettings()
    {
        Playback.Stop();
        PerformSegue<PixelVisualSettingsMenuViewController>();
    }

    private void Action_Resize()
    {
        SettleDrawing();
        PerformSegue<ResizeMenuViewController>();
    }

    private void Action_TransformSelection() => PerformSegue<RotateMenuViewController>();

    private void Action_MoveCamera()
    {
        Scene.SelectionActions.PasteSelection();
        (Tools.IsColorDropperOn, IsMoveCameraToolOn) = (false, !IsMoveCameraToolOn);
    }

    private void Action_ToggleNoise() => (Tools.IsColorDropperOn, IsBucketNoise) = (false, !IsBucketNoise);

    private void Action_Shape(ShapeChoice shape) =>
        (Scene.Tools.CurrentShapeChoice, Tools.IsColorDropperOn, IsMoveCameraToolOn) = (shape, false, false);

    private void Action_GradientDirection() => Scene.Tools.GradientAngle = (Scene.Tools.GradientAngle + 1) % 4;

    private void Action_ZoomIn() => Camera.Scale *= ZoomStep;

    private void Action_ZoomOut() => Camera.Scale /= ZoomStep;
}
