using Microsoft.Extensions.Logging;
using Quillmoor.Core.Meshing.Chunks;
using Quillmoor.Core.Models;

namespace Quillmoor.Core.Meshing;

/// <summary>
/// The meshes of one model. None can be stale: reading one brings it up to date with the reported cells, the slice and the display
/// colours, and costs nothing when it already is. Each list has its opaque pages first and holds no empty page; a page that is no
/// longer listed never comes back. Use it from one thread, while nothing writes the model's cells.
/// </summary>
public sealed class ModelMeshes
{
    private readonly ModelSpace _model;
    private PackedMesh? _wholeModel;
    private ChunkedMesh? _chunks;
    private PackedMesh[]? _halves;

    internal ModelMeshes(ModelSpace model) => _model = model;

    /// <summary>Changing it frees the meshes of the mode that is left.</summary>
    public MeshMode Mode
    {
        get;
        set
        {
            if (value == field)
            {
                return;
            }

            field = value;
            if (value == MeshMode.Chunked)
            {
                FreeWholeModel();
            }
            else
            {
                FreeChunks();
            }
        }
    }

    /// <summary>Whether <see cref="Chunks"/> shows one layer only, to be drawn with a <see cref="SliceHalf"/> behind it.</summary>
    public bool IsSliced => Mode == MeshMode.Chunked && _model.Context.Slice.IsEnabled;

    /// <summary>The slice index as it applies to this model: clamped to its size.</summary>
    public int SliceIndex => Math.Clamp(_model.Context.Slice.Index, 0, _model.Size[SliceAxis] - 1);

    /// <summary><see cref="WholeModel"/> or <see cref="Chunks"/>, as the mode says.</summary>
    public IReadOnlyList<MeshPage> Current => Mode == MeshMode.Chunked ? Chunks : WholeModel;

    /// <summary>The model uncut and in its own colours. It can be read in either mode.</summary>
    public IReadOnlyList<MeshPage> WholeModel =>
        (_wholeModel ??= new PackedMesh()).Update(new MeshSource(_model.Voxels, _model.Voxels.Box), _model.Version);

    /// <summary>The editing mesh: the model, or its slice with both cut faces. Empty unless the mode is chunked.</summary>
    public IReadOnlyList<MeshPage> Chunks
    {
        get
        {
            if (Mode != MeshMode.Chunked)
            {
                return [];
            }

            _halves = IsSliced ? _halves : null;
            _chunks ??= new ChunkedMesh(Logger);
            return _chunks.Update(Displayed(IsSliced ? Layers(SliceIndex, SliceIndex) : _model.Voxels.Box));
        }
    }

    private Axis SliceAxis => _model.Context.Slice.Axis;

    private ILogger Logger => _model.Context.Logger;

    /// <summary>The cells below the slice (half 0) or above it (half 1). Empty unless the model <see cref="IsSliced"/>.</summary>
    public IReadOnlyList<MeshPage> SliceHalf(int half)
    {
        if (!IsSliced)
        {
            return [];
        }

        _halves ??= [new PackedMesh(), new PackedMesh()];
        var cells = half == 0 ? Layers(0, SliceIndex - 1) : Layers(SliceIndex + 1, _model.Size[SliceAxis] - 1);
        return _halves[half].Update(Displayed(cells), _model.Version);
    }

    internal void MarkDirty(IntBox cells) => _chunks?.MarkDirty(cells);

    internal void FreeWholeModel()
    {
        Logger.LogDebug("Clear Optimized Data");
        _wholeModel = null;
    }

    private void FreeChunks()
    {
        Logger.LogDebug("Clear Normal Data");
        (_chunks, _halves) = (null, null);
    }

    private MeshSource Displayed(IntBox cells) => new(_model.Voxels, cells, _model.Context.DisplayColors);

    private IntBox Layers(int first, int last) => new(Int3.Zero.With(SliceAxis, first), _model.Voxels.Box.Max.With(SliceAxis, last));
}
