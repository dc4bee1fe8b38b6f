using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Rendering;
using Quillmoor.Formats.Projects;
using Quillmoor.Scene.Drawing;
using Quillmoor.Scene.Modes;
using Quillmoor.Scene.State;

namespace Quillmoor.Games.Blocks;

/// <summary>
/// What the block modes share: a model cut into pieces, with a floor under it and a camera of its own, loaded from the library, from
/// one model or from the models of a project. A mode says how it sizes and orders its blocks and what becomes of each piece by
/// overriding the steps below; it poses <see cref="Rig"/> itself.
/// </summary>
/// <remarks>
/// A load runs its reading, merging and cutting on another thread and completes on the main thread; the caller waits for it before it
/// opens the mode's screen. Cuts are kept per model version and block size, so that restarts and changes of order never cut again,
/// until the scene passes to another mode: then every cut goes, with its atlases, meshes and bodies.
/// </remarks>
public abstract class BlockModeController(BlockModeHost host) : ISceneMode
{
    /// <summary>The blocks along a side that a model is cut into, about; a 256³ model gets blocks of 32.</summary>
    public const float DefaultBlockFactor = 8f;

    private const int CachedCuts = 4;
    private const float FloorDepth = 10f;
    private const float PlateDepth = 0.5f;
    private const float PlateMargin = 0.15f;

    private static readonly ColorF FloorColor = SkyAndFloor.DefaultFloorColor;

    private static readonly Shader FloorShader = new("""
        vec4 shade() {
            return vec4(tint.rgb * light(sunlight()), 1.0);
        }
        """);

    private static readonly Mesh FloorMesh = new(ShapeMeshes.Cube());

    private readonly List<(ModelSpace Model, int Version, int BlockSize, BlockCut Cut)> _cuts = [];
    private readonly List<Part> _parts = [];

    /// <summary>The state of the scene in which this mode owns it.</summary>
    public abstract SceneState State { get; }

    /// <summary>This mode's own camera, which nothing else turns.</summary>
    public CameraRig Rig { get; } = new();

    public Camera? Camera => Rig.Camera;

    /// <summary>Divides a model's average side into blocks, where the mode computes its block size.</summary>
    public float DynamicBlockFactor { get; set; } = DefaultBlockFactor;

    public ColorF SkyColor { get; set; }

    public ColorF SkyColor2 { get; set; }

    /// <summary>The model on show; for a project too wide to merge, the first of its models.</summary>
    public ModelSpace? Model => _parts.Count > 0 ? _parts[0].Model : null;

    /// <summary>The world cells that the models on show take.</summary>
    public IntBox Bounds { get; private set; }

    public int BlockSize { get; private set; } = 8;

    /// <summary>Each piece's place, at the same index as its piece.</summary>
    public IReadOnlyList<Vector3> TargetPositions => _targets;

    /// <summary>The pieces in the order they were cut, part after part.</summary>
    public IReadOnlyList<BlockPiece> Pieces => _pieces;

    /// <summary>Where each piece is now, in world units.</summary>
    public Vector3[] PiecePositions { get; private set; } = [];

    /// <summary>Each piece's scale.</summary>
    public float[] PieceScales { get; private set; } = [];

    /// <summary>The floor: a box under the models, in world units.</summary>
    public Bounds Floor { get; private set; }

    /// <summary>The floor as it is drawn: a thin plate a little wider than the models, with its top where the floor's is.</summary>
    public Bounds Plate { get; private set; }

    /// <summary>The number of cuts made so far, for tests of the cache.</summary>
    public int CutCount { get; private set; }

    /// <summary>The cuts that the cache holds now.</summary>
    public int HeldCuts => _cuts.Count;

    private List<Vector3> _targets = [];
    private List<BlockPiece> _pieces = [];
    private int[] _pieceParts = [];

    /// <summary>The order of the blocks, outermost axis first.</summary>
    protected virtual BlockOrder Order => BlockOrder.XYZ;

    /// <summary>Multiplies the floor's width and depth.</summary>
    protected virtual float FloorSpread => 1f;

    public virtual void Setup() => (SkyColor, SkyColor2) = host.DefaultSky();

    public void SetShown(bool isShown) => Rig.CameraPivot.IsActive = isShown;

    /// <summary>Loads a library entry, a picture as a flat model, under the default sky.</summary>
    public async Task LoadModel(string fileName)
    {
        Clear();
        ModelSnapshot? snapshot = null;
        await host.InBackground(() => snapshot = host.ReadLibraryModel(fileName));
        (SkyColor, SkyColor2) = host.DefaultSky();
        await Load([new ModelSpace(host.Context, snapshot! with { Position = Int3.Zero })]);
    }

    /// <summary>Shows one model, which stays its owner's.</summary>
    public Task LoadModel(ModelSpace model)
    {
        Clear();
        return Load([model]);
    }

    /// <summary>
    /// Shows the models of a project as one: merged when they fit into one model, each at its own place otherwise. The project's sky, if
    /// given, is shown around them.
    /// </summary>
    public async Task LoadModel(IReadOnlyList<ModelSpace> models, SceneOptions? options = null)
    {
        ArgumentOutOfRangeException.ThrowIfZero(models.Count);
        Clear();
        if (options is not null)
        {
            (SkyColor, SkyColor2) = (options.SkyColor with { A = 1f }, (options.SkyColor2 ?? options.SkyColor) with { A = 1f });
        }

        var box = models.Select(model => model.WorldBox).Aggregate((a, b) => a.Union(b));
        if (!VoxelGrid.IsValidSize(box.Size))
        {
            await Load(models);
            return;
        }

        VoxelGrid? merged = null;
        var flat = MergesFlat;
        await host.InBackground(() => merged = ModelMerger.Merge(models, box, flat));
        await Load([new ModelSpace(host.Context, new ModelSnapshot(merged!) { Position = box.Min })]);
    }

    /// <summary>
    /// Builds the same models again from the start, in the order that the mode asks for now. A cut that the cache holds is taken from it,
    /// and then the task has completed when this returns.
    /// </summary>
    public virtual Task ResetGame() => _parts.Count == 0 ? Task.CompletedTask : Load([.. _parts.Select(part => part.Model)]);

    /// <summary>Forgets the models and every piece. The cache keeps the cuts of the models it knows.</summary>
    public virtual void Clear()
    {
        _parts.Clear();
        (_pieces, _targets, _pieceParts) = ([], [], []);
        (PiecePositions, PieceScales) = ([], []);
    }

    /// <summary>
    /// Forgets the models, every piece and every cut that the cache holds. A cut holds an atlas of 16 MiB at least, and a library pick
    /// or a merge makes a new model each time, so the cuts of a screen that was left would otherwise stay until others pushed them out.
    /// </summary>
    public void FreeMemory()
    {
        Clear();
        _cuts.Clear();
    }

    /// <summary>The mode's screen was left: nothing it showed is kept for it.</summary>
    public void Leave() => FreeMemory();

    public virtual void UpdateFrame() => host.Queue.Sky = new Sky(SkyTop, SkyBottom);

    public void LateUpdateFrame()
    {
        host.Queue.Lighting = host.Lighting();
        Rig.ManualUpdateCameraScale();
        if (_parts.Count == 0)
        {
            return;
        }

        host.Queue.Draw(FloorMesh, new Material(FloorShader) { Tint = FloorColor }, ShapeDrawer.Filling(Plate));
        SubmitPieces(host.Queue);
    }

    /// <summary>Whether a project's models collapse onto one plane when they are merged, as the layers of a drawing do.</summary>
    protected virtual bool MergesFlat => false;

    protected virtual ColorF SkyTop => SkyColor;

    protected virtual ColorF SkyBottom => SkyColor2;

    /// <summary>The block size for models that take this box; by default from <see cref="DynamicBlockFactor"/>.</summary>
    protected virtual int BlockSizeFor(Int3 size) => BlockCutter.BlockSize(size, DynamicBlockFactor);

    /// <summary>Where a piece starts, and at which scale, after a load or a restart. By default at its place, full size.</summary>
    protected virtual (Vector3 Position, float Scale) StartOf(int piece, Vector3 target) => (target, 1f);

    /// <summary>Work that a mode does on each new cut before its pieces stand, such as their colliders; it runs with the cut, off the main thread.</summary>
    protected virtual void OnCut(BlockCut cut)
    {
    }

    /// <summary>A step for the mode's extras, such as joints or colliders, once the pieces of a load or a restart stand.</summary>
    protected virtual void OnPiecesPlaced()
    {
    }

    /// <summary>Submits the pieces where they are now, one draw each. Modes whose pieces all rest may draw the merged meshes.</summary>
    protected virtual void SubmitPieces(DrawQueue queue)
    {
        var look = new VoxelLook();
        for (var i = 0; i < _pieces.Count; i++)
        {
            if (PieceScales[i] <= 0f)
            {
                continue;
            }

            var piece = _pieces[i];
            var textures = _parts[_pieceParts[i]].Cut.Textures;
            var transform = Matrix4x4.CreateScale(PieceScales[i]) * Matrix4x4.CreateTranslation(PiecePositions[i]);
            queue.Draw(piece.GpuMesh, look.ToMaterial(textures[piece.Atlas], isTransparent: false), transform);
        }
    }

    /// <summary>The atlases that colour a piece.</summary>
    protected IReadOnlyList<Texture> TexturesOf(int piece) => _parts[_pieceParts[piece]].Cut.Textures;

    /// <summary>The models on show: one, or each model of a project too wide to merge.</summary>
    protected IEnumerable<ModelSpace> Models => _parts.Select(part => part.Model);

    /// <summary>Draws every part's pieces at their places, one draw per atlas.</summary>
    protected void SubmitMergedPieces(DrawQueue queue)
    {
        var look = new VoxelLook();
        foreach (var part in _parts)
        {
            var meshes = part.Cut.MergedMeshes;
            var at = Matrix4x4.CreateTranslation(part.Model.Position.ToVector3());
            for (var atlas = 0; atlas < meshes.Count; atlas++)
            {
                queue.Draw(meshes[atlas], look.ToMaterial(part.Cut.Textures[atlas], isTransparent: false), at);
            }
        }
    }

    private async Task Load(IReadOnlyList<ModelSpace> models)
    {
        var box = models.Select(model => model.WorldBox).Aggregate((a, b) => a.Union(b));
        var blockSize = Math.Max(1, BlockSizeFor(box.Size));
        var cuts = new BlockCut?[models.Count];
        var missing = new List<int>();
        for (var i = 0; i < models.Count; i++)
        {
            cuts[i] = Cached(models[i], blockSize);
            if (cuts[i] is null)
            {
                missing.Add(i);
            }
        }

        if (missing.Count > 0)
        {
            await host.InBackground(() =>
            {
                foreach (var i in missing)
                {
                    cuts[i] = BlockCutter.Cut(models[i].Voxels, blockSize);
                    OnCut(cuts[i]!);
                }
            });
            foreach (var i in missing)
            {
                Remember(models[i], blockSize, cuts[i]!);
            }
        }

        (Bounds, BlockSize) = (box, blockSize);
        Place(models, [.. cuts.Select(cut => cut!)]);
    }

    private BlockCut? Cached(ModelSpace model, int blockSize) =>
        _cuts.FirstOrDefault(entry => entry.Model == model && entry.Version == model.Version && entry.BlockSize == blockSize).Cut;

    private void Remember(ModelSpace model, int blockSize, BlockCut cut)
    {
        _cuts.RemoveAll(entry => entry.Model == model && entry.BlockSize == blockSize);
        _cuts.Add((model, model.Version, blockSize, cut));
        CutCount++;
        if (_cuts.Count > CachedCuts)
        {
            _cuts.RemoveAt(0);
        }
    }

    private void Place(IReadOnlyList<ModelSpace> models, IReadOnlyList<BlockCut> cuts)
    {
        Clear();
        var count = cuts.Sum(cut => cut.Pieces.Count);
        (_pieces, _targets, _pieceParts) = (new(count), new(count), new int[count]);
        (PiecePositions, PieceScales) = (new Vector3[count], new float[count]);
        for (var part = 0; part < models.Count; part++)
        {
            _parts.Add(new Part(models[part], cuts[part]));
            var offset = models[part].Position;
            foreach (var piece in BlockCutter.InOrder(cuts[part].Pieces, Order))
            {
                var index = _pieces.Count;
                var target = (offset + piece.Center).ToVector3();
                _pieces.Add(piece);
                _targets.Add(target);
                _pieceParts[index] = part;
                (PiecePositions[index], PieceScales[index]) = StartOf(index, target);
            }
        }

        var size = Bounds.Size.ToVector3();
        var middle = Bounds.Min.ToVector3() + (size / 2f) - new Vector3(0.5f);
        var spread = new Vector3(FloorSpread, 1f, FloorSpread);
        var half = new Vector3(size.X, FloorDepth, size.Z) * spread / 2f;
        var top = Bounds.Min.Y - 0.5f;
        Floor = new Bounds(new Vector3(middle.X - half.X, top - FloorDepth, middle.Z - half.Z), new Vector3(middle.X + half.X, top, middle.Z + half.Z));
        var margin = ((Floor.Max - Floor.Min) * PlateMargin) + Vector3.One;
        Plate = new Bounds(new Vector3(Floor.Min.X - margin.X, top - PlateDepth, Floor.Min.Z - margin.Z),
            new Vector3(Floor.Max.X + margin.X, top, Floor.Max.Z + margin.Z));
        OnPiecesPlaced();
    }

    private sealed record Part(ModelSpace Model, BlockCut Cut);
}
