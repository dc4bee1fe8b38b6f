/*
 * Turns pointer rays into a pending line or shape, and writes its cells once the gesture
 * completes. Start and continue calls only set end points in the shared GestureState; PendingLine
 * and PendingShape work out the cells from those points each time they are read. Completion hands
 * the cells to Draw, which writes them through CellWriter and commits. Lines through a model are
 * tracked by LinePhase and a drawing's shapes by BoxPhase, so each completion tests and resets its
 * own phase.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Rasterizing;
using Quillmoor.Scene.State;

namespace Quillmoor.Scene.Tools;

/// <summary>Lines through a model, and a drawing's lines, ellipses and rectangles. Each completion is an undo step of its own.</summary>
public sealed class LineTools
{
    private readonly CellWriter _writer;

    internal LineTools(CellWriter writer) => _writer = writer;

    /// <summary>The cells of the pending line through the model; none when there is no such line.</summary>
    public IEnumerable<Int3> PendingLine =>
        Gesture.LinePhase == BoxBuildPhase.None ? [] : PixelAlgorithms.PixelLine3D(Gesture.BoxStart, Gesture.BoxEnd);

    /// <summary>The pixels of the pending shape of a drawing; none when there is no such shape.</summary>
    public IEnumerable<Int3> PendingShape => Gesture.BoxPhase == BoxBuildPhase.None ? [] : _writer.Settings.CurrentShapeChoice switch
    {
        ShapeChoice.Line => PixelAlgorithms.PixelLine(Gesture.BoxStart, Gesture.BoxEnd),
        ShapeChoice.Ellipse => PixelAlgorithms.PixelEllipse(Gesture.Box.Min, Gesture.Box.Max),
        _ => PixelAlgorithms.PixelRectangle(Gesture.Box.Min, Gesture.Box.Max),
    };

    private GestureState Gesture => _writer.Gesture;

    public void Start3DPixelLine(Ray ray) => Gesture.StartLine(FindBuildCell(ray));

    public void Continue3DPixelLine(Ray ray) => Gesture.MoveEnd(FindBuildCell(ray));

    public void Complete3DPixelLine() => CompleteLine(_writer.Settings.EditColor);

    public void Start3DPixelLineErase(Ray ray) => Gesture.StartLine(_writer.Model?.FindVoxel(ray)?.Cell);

    public void Continue3DPixelLineErase(Ray ray) => Gesture.MoveEnd(_writer.Model?.FindVoxel(ray)?.Cell);

    public void Complete3DPixelLineErase() => CompleteLine(Voxel.Empty);

    public void Start3DPixelLinePaint(Ray ray) => Start3DPixelLineErase(ray);

    public void Continue3DPixelLinePaint(Ray ray) => Continue3DPixelLineErase(ray);

    /// <summary>
    /// The line may cross gaps between its two ends; skipping empty cells keeps painting from
    /// filling them.
    /// </summary>
    public void Complete3DPixelLinePaint() => CompleteLine(_writer.Settings.EditColor, skipsEmpty: true);

    public void StartPixelLine(Ray ray) => Gesture.StartBox(_writer.Model?.FindCell(ray));

    public void ContinuePixelLine(Ray ray) => Gesture.MoveEnd(_writer.Model?.FindNearestPixel(ray));

    public void CompletePixelLine()
    {
        if (Gesture.BoxPhase != BoxBuildPhase.None)
        {
            // Draw has to come before the reset, because PendingShape yields nothing once BoxPhase
            // is None.
            Draw(PendingShape, _writer.Settings.EditColor, skipsEmpty: false);
            Gesture.BoxPhase = BoxBuildPhase.None;
        }
    }

    /// <summary>
    /// A hit whose front cell lies outside the edit bounds does not end the search: it falls
    /// through to the boundary planes, as a miss does.
    /// </summary>
    private Int3? FindBuildCell(Ray ray) => _writer.Model is not { } model ? null
        : model.FindVoxel(ray) is { } hit && model.IsInEditBounds(hit.CellInFront) ? hit.CellInFront
        : BoundaryPlanes.Find(model, ray)?.Cell;

    private void CompleteLine(Rgba color, bool skipsEmpty = false)
    {
        if (Gesture.LinePhase != BoxBuildPhase.None)
        {
            Draw(PendingLine, color, skipsEmpty);
            Gesture.LinePhase = BoxBuildPhase.None;
        }
    }

    /// <summary>
    /// Without a model this returns before the commit, yet the callers still reset their phase. The
    /// bounds test precedes the emptiness test, so no cell outside the grid is read.
    /// </summary>
    private void Draw(IEnumerable<Int3> cells, Rgba color, bool skipsEmpty)
    {
        if (_writer.Model is not { } model)
        {
            return;
        }

        // A line's handles can be dragged off the canvas.
        foreach (var cell in cells.Distinct().Where(cell => model.IsInBounds(cell) && !(skipsEmpty && model.Voxels[cell].IsEmpty)))
        {
            _writer.Write(model, cell, color);
        }

        _writer.Commit();
    }
}
