using Microsoft.Extensions.Logging;
using Quillmoor.Core.Cells;
using Quillmoor.Core.Colors;
using Quillmoor.Core.Meshing;
using Quillmoor.Core.Picking;
using Quillmoor.Core.Transforms;

namespace Quillmoor.Core.Models;

/// <summary>
/// One voxel model of a scene, or one layer of one frame of a drawing. Cell (i, j, k) is centred on <see cref="Position"/> + (i, j, k).
/// Whoever writes to <see cref="Voxels"/> reports the cells written, so that meshes and thumbnails follow.
/// </summary>
public sealed class ModelSpace
{
    public const int MaxSize = VoxelGrid.MaxSize;

    /// <summary>Makes a model that owns the given grid. A model brought back by undo passes the <paramref name="guid"/> it had.</summary>
    public ModelSpace(ModelContext context, VoxelGrid voxels, int? guid = null)
    {
        Context = context;
        Voxels = voxels;
        Guid = guid ?? context.NextGuid();
        Meshes = new ModelMeshes(this);
    }

    /// <summary>Makes a model that owns the snapshot's grid.</summary>
    public ModelSpace(ModelContext context, ModelSnapshot snapshot, int? guid = null)
        : this(context, snapshot.Voxels, guid)
    {
        (Name, Position, Pivot) = (snapshot.Name, snapshot.Position, snapshot.Pivot);
        (Frame, FrameDuration, IsHidden) = (snapshot.Frame, snapshot.FrameDuration, snapshot.IsHidden);
    }

    /// <summary>Makes a solid of a file colour, whose alpha runs to 255.</summary>
    public ModelSpace(ModelContext context, Int3 size, Rgba fileColor, CustomPrimitive primitive = CustomPrimitive.Box)
        : this(context, primitive.Build(size, Voxel.FileToColor(fileColor)))
    {
    }

    /// <summary>Makes a layer from a picture.</summary>
    public ModelSpace(ModelContext context, Bitmap source)
        : this(context, PictureCells.ToGrid(source))
    {
    }

    public ModelContext Context { get; }

    /// <summary>The model's identity within a run. Undo records find their models by it.</summary>
    public int Guid { get; }

    public VoxelGrid Voxels { get; private set; }

    /// <summary>Rises with every reported change of cells or size.</summary>
    public int Version { get; private set; }

    public ModelMeshes Meshes { get; }

    public string Name { get; set; } = "";

    /// <inheritdoc cref="ModelSnapshot.Position"/>
    public Int3 Position { get; set; }

    /// <inheritdoc cref="ModelSnapshot.Pivot"/>
    public Int3 Pivot { get; set; }

    public int Frame { get; set; }

    public FrameDuration FrameDuration { get; set; } = FrameDuration.ThreeQuarters;

    public bool IsHidden { get; set; }

    /// <summary>The model is drawn in the selected look, as the floating selection is.</summary>
    public bool UseSecondaryMaterial { get; set; }

    /// <summary>The colour group of each cell, in the grid's order; null until <see cref="GenerateOptionalIds"/>, and after a resize.</summary>
    public int[]? OptionalIds { get; private set; }

    public Int3 Size => Voxels.Size;

    /// <summary>The world cells that the grid covers.</summary>
    public IntBox WorldBox => IntBox.OfSize(Size, Position);

    /// <summary>The cells that tools may change: all of them, or in slice mode those of the slice.</summary>
    public IntBox EditBounds => Context.Slice.Limit(Voxels.Box);

    /// <summary>The model as plain data. The grid is shared unless <paramref name="copyCells"/> is set, as it must be to outlast edits.</summary>
    public ModelSnapshot ToSnapshot(bool copyCells = false) => new(copyCells ? Voxels.Clone() : Voxels)
    {
        Name = Name,
        Position = Position,
        Pivot = Pivot,
        Frame = Frame,
        FrameDuration = FrameDuration,
        IsHidden = IsHidden,
    };

    public void ReportVoxelModified(Int3 cell) => ReportModified(new IntBox(cell, cell));

    /// <summary>Reports that cells within a box were written.</summary>
    public void ReportModified(IntBox cells)
    {
        if (!cells.IsEmpty)
        {
            Version++;
            Meshes.MarkDirty(cells);
        }
    }

    /// <summary>Takes over another grid, of any size.</summary>
    public void ReplaceVoxels(VoxelGrid voxels)
    {
        OptionalIds = voxels.Size == Size ? OptionalIds : null;
        Voxels = voxels;
        ReportModified(voxels.Box);
    }

    /// <summary>Enters chunked mode, for editing cell by cell. Edits need no call after them: reporting their cells is enough.</summary>
    public void GenerateMeshData() => Meshes.Mode = MeshMode.Chunked;

    /// <summary>Leaves chunked mode, and frees the chunks and the slice's halves.</summary>
    public void ClearNormalData() => Meshes.Mode = MeshMode.WholeModel;

    /// <summary>Brings the whole-model mesh up to date now, rather than when it is next drawn. The mode stays.</summary>
    public void GenerateOptimizedMeshData() => _ = Meshes.WholeModel;

    /// <summary>Frees the whole-model mesh until it is next drawn.</summary>
    public void ClearOptimizedData() => Meshes.FreeWholeModel();

    /// <summary>Brings the current mode's mesh up to date now, rather than when it is next drawn.</summary>
    public void GenerateCurrentMeshData() => _ = Meshes.Current;

    /// <summary>Has every mesh rebuilt in full, for when cells were written without being reported.</summary>
    public void RegenerateCurrentMeshData() => ReportModified(Voxels.Box);

    public bool IsInBounds(Int3 cell) => Voxels.Contains(cell);

    public bool IsInEditBounds(Int3 cell) => EditBounds.Contains(cell);

    /// <summary>Where the pivot lies, measured from the grid's low corner.</summary>
    public Vector3 GetPivotOffsetPosition() => Size.ToVector3() / 2f * (Pivot + Int3.One).ToVector3();

    /// <summary>The editable cells on a world ray, empty or not, nearest first.</summary>
    public GridWalk CastRay(Ray ray) => new(ToLocal(ray), EditBounds);

    /// <summary>The first editable cell on a world ray, empty or not.</summary>
    public Int3? FindCell(Ray ray) => CastRay(ray).FirstOrNull(static _ => true);

    /// <summary>The first filled, editable cell on a world ray that <paramref name="accepts"/> does not turn down.</summary>
    public VoxelHit? FindVoxel(Ray ray, Predicate<Int3>? accepts = null) =>
        CastRay(ray).FirstOrNull(cell => !Voxels[cell].IsEmpty && accepts?.Invoke(cell) != false) is { } hit
            ? new VoxelHit(hit, GridWalk.EnteredSide(ToLocal(ray), hit))
            : null;

    /// <summary>The pixel of a flat drawing under a ray's origin. It may lie outside the layer.</summary>
    public Int3 CastRay2D(Ray ray) => Int3.Round(Get2DPosition(ray.Origin));

    /// <summary>The pixel of a flat drawing that is nearest to a ray's origin.</summary>
    public Int3 FindNearestPixel(Ray ray) => Int3.Clamp(CastRay2D(ray), Int3.Zero, Size - Int3.One);

    public Vector3 Get2DPosition(Vector3 point) => new(point.X - Position.X, point.Y - Position.Y, 0f);

    /// <summary>Whether a world ray passes through a cell, which need not be inside the grid.</summary>
    public bool RayHitsVoxel(Ray ray, Int3 cell) => new GridWalk(ToLocal(ray), new IntBox(cell, cell)).MoveNext();

    /// <summary>Whether a world ray meets the model's box.</summary>
    public bool RayHitsModelSpace(Ray ray) => Bounds.Of(WorldBox).Intersects(ray, out _, out _);

    public void Flip(Axis axis) => Rearrange(AxisMap.Flip(axis));

    /// <summary>Turns the grid a quarter about an axis. <see cref="Position"/> stays.</summary>
    public void Rotate(Axis axis, bool clockwise) => Rearrange(AxisMap.Turn(axis, clockwise));

    /// <inheritdoc cref="GridTransforms.Resized"/>
    public void Resize(Int3 newSize)
    {
        Context.Logger.LogDebug("Offset: {Z}", -GridTransforms.ResizeOffset(Size, newSize).Z);
        ReplaceVoxels(Voxels.Resized(newSize));
    }

    /// <summary>Crops a layer to a rectangle of pixels. <see cref="Position"/> stays.</summary>
    public void Resize(Int3 min, Int3 max)
    {
        Context.Logger.LogDebug("Offset: {Z}", 0);
        ReplaceVoxels(Voxels.Crop(new IntBox(min with { Z = 0 }, max with { Z = 0 })));
    }

    /// <summary>Crops the model to its filled cells, which keep their place in the world. An empty model is left alone.</summary>
    public void OptimizeSize()
    {
        if (Voxels.FindFilledBox() is { } filled)
        {
            Position += filled.Min;
            ReplaceVoxels(Voxels.Crop(filled));
        }
    }

    /// <summary>Becomes <paramref name="source"/> scaled on all axes but <paramref name="flatAxis"/>. False, and no change, if it would not fit.</summary>
    public bool Scale(float factor, VoxelGrid source, Axis? flatAxis = null) => TryReplace(source.Scaled(factor, flatAxis));

    /// <summary>Becomes <paramref name="source"/> with its front layer repeated. False, and no change, if it would not fit.</summary>
    public bool ExtrudeZ(int layers, VoxelGrid source) => TryReplace(source.ExtrudedZ(layers));

    /// <inheritdoc cref="GridTransforms.Resampled"/>
    public void ResampleAsSelection2D(int width, int height) => ReplaceVoxels(Voxels.Resampled(width, height));

    public void GenerateOptionalIds() => OptionalIds = ColorGroups.Assign(Voxels);

    private Ray ToLocal(Ray ray) => ray with { Origin = ray.Origin - Position.ToVector3() };

    private void Rearrange(AxisMap map)
    {
        var ids = OptionalIds is null ? null : map.Apply<int>(OptionalIds, Size);
        ReplaceVoxels(map.Apply(Voxels));
        OptionalIds = ids;
    }

    private bool TryReplace(VoxelGrid? voxels)
    {
        if (voxels is not null)
        {
            ReplaceVoxels(voxels);
        }

        return voxels is not null;
    }
}
