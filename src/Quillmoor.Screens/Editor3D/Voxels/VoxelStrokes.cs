/*
 * Turns the tool and sub-mode chosen right now into the delegates that a stroke runs on its first
 * ray, its later rays and its release. Current builds a new VoxelStroke at each call, so one
 * already handed out does not follow a later change of tool or lesson. During a lesson it also
 * swaps the Complete of a shape for a check that the lesson can refuse. CanStartOn is a separate
 * test on the ray, which Current does not consult.
 */
using Quillmoor.Scene;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Editing.Cells;

namespace Quillmoor.Screens.Editor3D.Voxels;

/// <summary>The table from tool and sub-mode to what a stroke does.</summary>
/// <param name="warnOutside">Called when a stroke wants to add outside the model.</param>
/// <param name="lesson">A guided lesson's filter; null for the ordinary editor.</param>
internal sealed class VoxelStrokes(GameplayController scene, ToolChoice tools, Action warnOutside, Func<IVoxelLesson?>? lesson = null)
{
    /// <summary>Whether the last box or wand selection caught anything.</summary>
    public bool HasSelected { get; set; }

    /// <summary>Null when the current tool makes no strokes.</summary>
    public VoxelStroke? Current()
    {
        var (edit, select) = (scene.Edit, scene.SelectionTools);
        var (box, line) = (edit.Box, edit.Line);
        // Asked anew for each stroke; a missing delegate and a null result both mean no lesson.
        var guide = lesson?.Invoke();
        // Captured by the plain voxel arms only; the line, face, box and bucket arms do not
        // receive it.
        var cells = guide?.CellsFor(tools.CurrentTool);
        // The arms match from the top, so each tool's discard arm must stay below its named modes.
        // Add in Wand mode, for instance, falls to plain voxel adding.
        var stroke = (tools.CurrentTool, tools.CurrentMode) switch
        {
            (VoxelTool.Add, EditorToolType.Line) => new(line.Start3DPixelLine, line.Continue3DPixelLine, line.Complete3DPixelLine),
            (VoxelTool.Add, EditorToolType.Face) => new(Warning(edit.Faces.AddFace)),
            (VoxelTool.Add, EditorToolType.Box) => new(Warning(box.StartBoxDraw), box.ContinueBoxDraw, box.CompleteBox),
            (VoxelTool.Add, _) => VoxelStroke.Repeating(Warning(ray => edit.Voxels.Add(ray, cells))),

            (VoxelTool.Erase, EditorToolType.Line) =>
                new(line.Start3DPixelLineErase, line.Continue3DPixelLineErase, line.Complete3DPixelLineErase),
            (VoxelTool.Erase, EditorToolType.Face) => VoxelStroke.Repeating(edit.Faces.EraseFace),
            (VoxelTool.Erase, EditorToolType.Box) => new(box.StartBoxErase, box.ContinueBoxErase, box.CompleteBoxErase),
            (VoxelTool.Erase, _) => VoxelStroke.Repeating(ray => edit.Voxels.Erase(ray, cells)),

            (VoxelTool.Color, EditorToolType.Line) =>
                new(line.Start3DPixelLinePaint, line.Continue3DPixelLinePaint, line.Complete3DPixelLinePaint),
            (VoxelTool.Color, EditorToolType.Face) => VoxelStroke.Repeating(edit.Faces.ColorFace),
            (VoxelTool.Color, EditorToolType.Box) => new(box.StartBoxPaint, box.ContinueBoxPaint, box.CompleteBoxPaint),
            (VoxelTool.Color, EditorToolType.BucketNoise) => new(ray => edit.Bucket.BucketNoiseFill(ray, contiguous: true)),
            (VoxelTool.Color, _) => VoxelStroke.Repeating(ray => edit.Voxels.Color(ray, cells)),

            (VoxelTool.Bucket, var mode) => VoxelStroke.Repeating(ray => edit.Bucket.BucketFill(ray, mode == EditorToolType.Contiguous)),

            (VoxelTool.Select, EditorToolType.Wand) => new(ray => HasSelected = select.WandSelect(ray)),
            (VoxelTool.Select, EditorToolType.Box) =>
                new(select.StartBoxSelect, select.ContinueBoxSelect, () => HasSelected = select.CompleteBoxSelect()),
            _ => null,
        };
        // Only strokes with a Complete are wrapped, so a face or wand stroke passes unchecked
        // here. The copy keeps Start and Continue.
        return guide is null || stroke?.Complete is not { } complete ? stroke : stroke with { Complete = () => CompleteIfAccepted(guide, complete) };
    }

    /// <summary>Whether a stroke may start on a ray: an add within the model's box, any other edit on a voxel, a selection anywhere.</summary>
    public bool CanStartOn(Ray ray) => scene.SelectedSpace is { } model && tools.CurrentTool switch
    {
        VoxelTool.Select => true,
        VoxelTool.Add => model.FindCell(ray) is not null,
        _ => model.FindVoxel(ray) is not null,
    };

    private void CompleteIfAccepted(IVoxelLesson guide, Action complete)
    {
        var gesture = scene.Gesture;
        // The phase is tested first, so the lesson judges the two corners only while a box phase
        // is set.
        if (gesture.BoxPhase != BoxBuildPhase.None && guide.AcceptsBox(tools.CurrentTool, gesture.BoxStart, gesture.BoxEnd))
        {
            complete();
        }
        else
        {
            // The tool's own Complete does not run after a refusal, so both phases are reset here
            // or they would outlast the stroke. HasSelected keeps its earlier value.
            gesture.BoxPhase = gesture.LinePhase = BoxBuildPhase.None;
        }
    }

    /// <summary>
    /// The wrapped call does the edit itself and returns true if the ray wanted to add outside. In
    /// a repeating stroke that can warn at every sample.
    /// </summary>
    private Action<Ray> Warning(Func<Ray, bool> addsOutside) => ray =>
    {
        if (addsOutside(ray))
        {
            warnOutside();
        }
    };
}
