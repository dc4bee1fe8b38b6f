using Microsoft.Extensions.Logging;
using Quillmoor.Scene;
using Quillmoor.Scene.State;
using Quillmoor.Scene.Tools;
using Quillmoor.Screens.Editing.Cells;
using Quillmoor.Screens.Editing.Gestures;

namespace Quillmoor.Screens.Pixel.Pointing;

/// <summary>What a click or a stroke does with each of the pixel editor's tools. A guided editor overrides how pixels are changed.</summary>
public class PixelStrokes(PixelEditorMenuViewController editor)
{
    protected GameplayController Scene { get; } = editor.Run.Scene;

    protected bool IsContiguous => Tools.EditorBucketToolSelection == EditorToolType.Contiguous;

    /// <summary>Whether the pencil draws lines one pixel wide, cleaned of their corners, rather than with its brush.</summary>
    protected virtual bool DrawsSinglePixelLines => editor.Run.Settings.UseSinglePixelLines.Value;

    private ToolChoice Tools => editor.Tools;

    private EditTools Edit => Scene.Edit;

    /// <summary>Starts a stroke at a window point.</summary>
    public PointerDrag Begin(Vector2 point)
    {
        var ray = RayThrough(point);
        var select = Scene.SelectionTools;
        return (Tools.CurrentTool, Tools.CurrentMode) switch
        {
            (VoxelTool.Color, _) when DrawsSinglePixelLines => SinglePixelLine(ray),
            (VoxelTool.Color, _) => Brush(ray, Paint),
            (VoxelTool.Erase, _) => Brush(ray, Erase),
            (VoxelTool.Bucket, _) => Brush(ray, (next, _) => Fill(next)),
            (VoxelTool.Gradient, _) => Span(ray, Edit.Box.StartBoxGradient, Edit.Box.ContinueBoxGradient, Edit.Box.CompleteBoxGradient),
            (VoxelTool.Shape, _) when Scene.Gesture.BoxPhase != BoxBuildPhase.None => PointerDrag.Following(_ => { }, Edit.Line.CompletePixelLine),
            (VoxelTool.Shape, _) => Span(ray, Edit.Line.StartPixelLine, Edit.Line.ContinuePixelLine),
            (VoxelTool.Select, EditorToolType.Box) => Span(ray, select.StartBoxSelect, select.ContinueBoxSelect, () => select.CompleteBoxSelect()),
            _ => TapOnly(point),
        };
    }

    /// <summary>A click at a window point. The tools that span two corners make nothing of one.</summary>
    public void Tap(Vector2 point)
    {
        var ray = RayThrough(point);
        switch (Tools.CurrentTool)
        {
            case VoxelTool.Color:
                Paint(ray, ray);
                break;
            case VoxelTool.Erase:
                Erase(ray, ray);
                break;
            case VoxelTool.Bucket:
                Fill(ray);
                break;
            case VoxelTool.Select when Tools.CurrentMode == EditorToolType.Wand && !Scene.SelectionTools.WandSelect(ray):
                Tools.EditorSelectToolSelection = EditorToolType.Move;
                break;
        }
    }

    protected virtual void Paint(Ray ray, Ray previous) => Edit.Pencil.Color2D(ray, previous);

    protected virtual void Erase(Ray ray, Ray previous) => Edit.Pencil.Erase2D(ray, previous);

    protected virtual void Fill(Ray ray) =>
        _ = editor.IsBucketNoise ? Edit.Bucket.BucketNoiseFillAlphaSupport(ray, IsContiguous) : Edit.Bucket.BucketFill(ray, IsContiguous);

    private PointerDrag TapOnly(Vector2 point)
    {
        Tap(point);
        return PointerDrag.Ignored;
    }

    /// <summary>Acts wherever the pointer moves to, and is told where it came from.</summary>
    private PointerDrag Brush(Ray previous, Action<Ray, Ray> act)
    {
        StartOnCanvas(previous, first => act(first, first));
        return PointerDrag.Following(point =>
        {
            if (RayThrough(point) is var ray && ray != previous)
            {
                act(ray, previous);
                previous = ray;
            }
        });
    }

    private PointerDrag SinglePixelLine(Ray previous)
    {
        StartOnCanvas(previous, Edit.Pencil.ColorPixelPerfect2D);
        return new(
            point => Edit.Pencil.ColorPixelPerfect2D(previous = RayThrough(point)),
            point =>
            {
                Edit.Pencil.FinishVoxelDraw2D();
                Paint(RayThrough(point), previous);
            });
    }

    /// <summary>Opens something at one corner, and has the other follow the pointer.</summary>
    private PointerDrag Span(Ray ray, Action<Ray> start, Action<Ray> extend, Action? complete = null)
    {
        StartOnCanvas(ray, start);
        return PointerDrag.Following(point => extend(RayThrough(point)), complete);
    }

    private void StartOnCanvas(Ray ray, Action<Ray> start)
    {
        if (Scene.SelectedSpace?.FindCell(ray) is null)
        {
            editor.Run.Log.LogDebug("HERE3");
        }
        else
        {
            start(ray);
        }
    }

    private Ray RayThrough(Vector2 point) => Scene.Camera.ScreenPointToRay(point);
}
