using Quillmoor.Scene.State;
using Quillmoor.Scene.Undo;

namespace Quillmoor.Scene.Tools;

/// <summary>
/// The tools that change the cells of the selected model, by family. All do nothing while no model is selected.
/// What they write joins one pending undo step, which the screen closes with <see cref="EndStroke"/> when the pointer is released.
/// </summary>
public sealed class EditTools
{
    private readonly CellWriter _writer;

    public EditTools(SceneDocument document, ToolSettings settings, GestureState gesture, VoxelCommandQueue history, Random random)
    {
        _writer = new CellWriter(document, settings, gesture, history);
        Voxels = new VoxelTools(_writer);
        Faces = new FaceTools(_writer);
        Pencil = new PixelPencil(_writer);
        Bucket = new BucketTools(_writer, document, random);
        Box = new BoxTools(_writer);
        Line = new LineTools(_writer);
        Solids = new SolidFills(_writer, history);
    }

    public VoxelTools Voxels { get; }

    public FaceTools Faces { get; }

    public PixelPencil Pencil { get; }

    public BucketTools Bucket { get; }

    public BoxTools Box { get; }

    public LineTools Line { get; }

    public SolidFills Solids { get; }

    /// <summary>Makes all that was written since the last call one undo step, and lets the tools act on the same cell again.</summary>
    public void EndStroke()
    {
        _writer.Gesture.LastModifiedVoxel = null;
        _writer.Commit();
    }
}
