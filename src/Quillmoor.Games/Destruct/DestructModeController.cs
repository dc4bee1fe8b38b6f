using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Quillmoor.Engine.Rendering;
using Quillmoor.Games.Blocks;
using Quillmoor.Scene.Drawing;
using Quillmoor.Scene.State;

namespace Quillmoor.Games.Destruct;

/// <summary>
/// Demolition: the model stands on its floor cut into blocks, each held to the floor until a hit hard enough breaks it loose, and the
/// user fires shots, series of shots and bombs at it. The physics steps single-threaded in fixed steps of 0.02 s, so that one seed and
/// one series of inputs always end in the same places.
/// </summary>
/// <remarks>
/// A piece that is still held is a static body: it looks the same as a jointed one and costs far less. Its hold breaks when something
/// strikes it with more than <see cref="BreakForce"/> over a step, and a bomb's blast always breaks it. A loose piece that lies still
/// sleeps until something strikes it; one thrown past the floor's edge falls out of the game a little way below it.
/// </remarks>
public sealed class DestructModeController(BlockModeHost host, Random random) : BlockModeController(host), IDisposable
{
    /// <summary>Gravity, in cells a second squared.</summary>
    public const float Gravity = 30f;

    // The mass of a piece whose cells fill its block, whatever the block's size; a piece that fills less weighs its share of it, but
    // never less than half, so that a sliver is not flung off like a speck.
    private const float BlockMass = 3f;
    private const float LeastFill = 0.5f;

    private const float Shrink = 0.04f;
    private const float ShotSide = 0.8f;
    private const float ShotMass = 2f;
    private const float ShotLife = 4f;
    private const float LauncherLife = 1f;
    private const float BlastLife = 0.4f;
    private const float BlastSide = 12f;

    // How far below the floor's underside a piece falls out of the game, in lengths of the model's longest side: out of sight below
    // the model. Thrown past the floor's edge, a piece would fall for ever, and the physics and the drawing would never rest.
    private const float FallDepth = 0.5f;

    // A loose piece that moves slower than a cell a second and turns slower than half a radian a second for half a second lies still,
    // and sleeps with those it touches until something strikes them. The physics' own limits are made for metres under a third of
    // our gravity: by them a heap of rubble trembled on for ten seconds and more.
    private const float RestingSpeed = 1f;
    private const float RestingTurn = 0.5f;
    private static readonly TimeSpan RestingTime = TimeSpan.FromSeconds(0.5);

    // The share of its spin that a loose piece loses each step while it touches something: nothing in the physics resists rolling,
    // and a rounded piece would roll on across the floor, and keep its heap awake, for many seconds. In the air it spins freely.
    private const float RollingResistance = 0.05f;

    private static readonly Shader SolidShader = new("""
        vec4 shade() {
            return vec4(tint.rgb * light(sunlight()), tint.a);
        }
        """);

    private static readonly Mesh Cube = new(ShapeMeshes.Cube());
    private static readonly ColorF ShotColor = new(0.16f, 0.17f, 0.2f, 1f);
    private static readonly ColorF BombColor = new(0.85f, 0.2f, 0.12f, 1f);
    private static readonly ColorF BlastColor = new(1f, 0.62f, 0.15f, 0.55f);

    // Every world not yet disposed, in any run of the app in this process: a count that grows with time is a world left behind.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<World, byte> LiveWorlds = new();

    private readonly List<Launcher> _launchers = [];
    private readonly List<Shot> _shots = [];
    private readonly List<Blast> _blasts = [];
    private readonly List<(RigidBody Piece, JVector Push)> _breaking = [];
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<BlockPiece, PieceHull> _hulls = [];
    private World? _world;
    private RigidBody[] _bodies = [];
    private Vector3[] _hullCenters = [];
    private bool[] _fallen = [];
    private float _fallLimit;
    private float _pending;

    /// <summary>The rigid bodies, the floors included, of every physics world that is still alive.</summary>
    public static int LiveBodies => LiveWorlds.Keys.Sum(world => world.RigidBodies.Count);

    public override SceneState State => SceneState.GameMode;

    public ProjectileKind CurrentProjectileType { get; set; }

    /// <summary>The push given to every shot, in mass times cells a second squared.</summary>
    public float ShootForce { get; set; } = 500f;

    /// <summary>The force over one step that breaks a piece from the floor.</summary>
    public float BreakForce { get; set; } = 2000f;

    /// <summary>Launchers, shots and blasts: everything fired since the last load, until each runs out.</summary>
    public int ProjectileCount => _launchers.Count + _shots.Count + _blasts.Count;

    /// <summary>How many launchers were fired since the last load or restart.</summary>
    public int Launched { get; private set; }

    /// <summary>The shots in flight, oldest first.</summary>
    public IEnumerable<(Vector3 Position, Vector3 Velocity)> Shots =>
        _shots.Select(shot => (ToVector(shot.Body.Position), ToVector(shot.Body.Velocity)));

    /// <summary>How many pieces have been broken loose.</summary>
    public int LoosePieces => Enumerable.Range(0, _bodies.Length).Count(piece => !IsHeld(piece));

    /// <summary>How many loose pieces the physics still moves: those that have not come to rest and gone to sleep.</summary>
    public int AwakePieces => _bodies.Count(body => body.MotionType == MotionType.Dynamic && body.IsActive);

    /// <summary>Whether a piece is still held to the floor.</summary>
    public bool IsHeld(int piece) => _bodies[piece].MotionType == MotionType.Static && !_fallen[piece];

    /// <summary>Whether a piece fell past the floor's edge and out of the game: it is neither simulated nor drawn any more.</summary>
    public bool HasFallen(int piece) => _fallen[piece];

    /// <summary>Where a piece's body is now: the centre of its hull, in world units.</summary>
    public Vector3 CentreOf(int piece) => ToVector(_bodies[piece].Position);

    /// <summary>A piece's momentum: its mass times its velocity.</summary>
    public Vector3 MomentumOf(int piece) => ToVector(_bodies[piece].Velocity) * _bodies[piece].Mass;

    /// <summary>Fires the chosen kind from the camera's position towards a point that it sees.</summary>
    public void HandleInput(Vector3 from, Vector3 target)
    {
        if (_world is null || Vector3.DistanceSquared(from, target) < 1e-6f)
        {
            return;
        }

        Launched++;
        var launcher = new Launcher(CurrentProjectileType, from, Vector3.Normalize(target - from));
        _launchers.Add(launcher);
        Activate(launcher);
    }

    /// <summary>Runs the launchers and blasts by a frame and the physics by as many fixed steps as that frame holds.</summary>
    public void Advance(float deltaTime)
    {
        if (_world is null)
        {
            return;
        }

        UpdateLaunchers(deltaTime);
        for (_pending += deltaTime; _pending >= GameClock.FixedStep; _pending -= GameClock.FixedStep)
        {
            Step();
        }

        for (var i = 0; i < PiecePositions.Length; i++)
        {
            PiecePositions[i] = ToVector(_bodies[i].Position);
        }

        UpdateLifetimes(deltaTime);
    }

    /// <summary>One fixed step of the physics.</summary>
    public void Step()
    {
        if (_world is null)
        {
            return;
        }

        foreach (var shot in _shots)
        {
            var force = ToJ(shot.Direction * ShootForce);
            shot.Body.AddForce(force);
        }

        _world.Step(GameClock.FixedStep, multiThread: false);
        for (var i = 0; i < _bodies.Length; i++)
        {
            if (_bodies[i] is not { MotionType: MotionType.Dynamic, IsActive: true } body)
            {
                continue;
            }

            if (body.Position.Y < _fallLimit)
            {
                Drop(i);
            }
            else if (body.Contacts.Count > 0 && body.AngularVelocity.LengthSquared() > RestingTurn * RestingTurn)
            {
                // Only while it turns faster than a resting piece: a velocity that is set wakes the piece's heap again.
                body.AngularVelocity *= 1f - RollingResistance;
            }
        }

        foreach (var (piece, push) in _breaking)
        {
            if (piece.MotionType == MotionType.Static)
            {
                Free(piece);
                piece.ApplyImpulse(push);
            }
        }

        _breaking.Clear();
    }

    /// <summary>
    /// A bomb's blast at a point: every piece whose centre is closer than <see cref="Projectiles.ExplodeRadius"/> is freed and thrown
    /// away from it, the harder the closer.
    /// </summary>
    public int Explode(Vector3 at)
    {
        var thrown = 0;
        for (var i = 0; i < _bodies.Length; i++)
        {
            var body = _bodies[i];
            var offset = ToVector(body.Position) - at;
            var distance = offset.Length();
            if (distance >= Projectiles.ExplodeRadius || _fallen[i])
            {
                continue;
            }

            if (body.MotionType == MotionType.Static)
            {
                Free(body);
            }

            body.ApplyImpulse(ToJ((1f - (distance / Projectiles.ExplodeRadius)) * offset * Projectiles.ExplodeStrength));
            thrown++;
        }

        _blasts.Add(new Blast(at));
        return thrown;
    }

    public override void Clear()
    {
        base.Clear();
        DisposeWorld();
        (_world, _bodies, _hullCenters, _fallen, _pending) = (null, [], [], [], 0f);
        _launchers.Clear();
        _shots.Clear();
        _blasts.Clear();
        _breaking.Clear();
    }

    public void Dispose() => Clear();

    // Hulls are made with the cut, off the main thread, and kept for as long as its pieces are.
    protected override void OnCut(BlockCut cut) =>
        Parallel.ForEach(cut.Pieces, piece => _hulls.GetValue(piece, HullOf));

    protected override void OnPiecesPlaced()
    {
        DisposeWorld();
        _launchers.Clear();
        _shots.Clear();
        _blasts.Clear();
        (_pending, Launched) = (0f, 0);
        var world = _world = new World { Gravity = new JVector(0f, -Gravity, 0f), AllowDeactivation = true };
        LiveWorlds[world] = 0;
        world.SolverIterations = (6, 2);
        // The same shots give the same rubble: the regular solver's order of contacts varies from run to run, and a heap of loose
        // pieces magnifies the least difference, so that how soon it came to rest varied too.
        world.SolveMode = SolveMode.Deterministic;

        // The floor holds pieces as far as its plate is drawn, and no further: past the plate's edge they fall out of the game.
        var floor = world.CreateRigidBody();
        var (depth, plate) = (Floor.Max.Y - Floor.Min.Y, Plate.Max - Plate.Min);
        floor.AddShape(new BoxShape(plate.X, depth, plate.Z));
        floor.Position = ToJ((Floor.Min + Floor.Max) / 2f);
        floor.MotionType = MotionType.Static;

        (_bodies, _hullCenters, _fallen) = (new RigidBody[Pieces.Count], new Vector3[Pieces.Count], new bool[Pieces.Count]);
        var model = Bounds.Size;
        _fallLimit = Floor.Min.Y - (FallDepth * Math.Max(model.X, Math.Max(model.Y, model.Z)));
        for (var i = 0; i < Pieces.Count; i++)
        {
            var hull = _hulls.GetValue(Pieces[i], HullOf);
            var body = world.CreateRigidBody();
            body.AddShape(hull.Shape.Clone());
            _hullCenters[i] = hull.Center;
            body.Position = ToJ(TargetPositions[i] + hull.Center);
            body.SetMassInertia(PieceMass(hull.Volume));
            body.Friction = 0.6f;
            body.Restitution = 0.1f;
            body.Tag = i;
            body.DeactivationThreshold = (RestingTurn, RestingSpeed);
            body.DeactivationTime = RestingTime;
            body.MotionType = MotionType.Static;
            body.BeginCollide += OnContact;
            _bodies[i] = body;
        }
    }

    protected override void SubmitPieces(DrawQueue queue)
    {
        var look = new VoxelLook();
        for (var i = 0; i < Pieces.Count; i++)
        {
            if (_fallen[i])
            {
                continue;
            }

            var (piece, body) = (Pieces[i], _bodies[i]);
            var textures = TexturesOf(i);
            var transform = Matrix4x4.CreateTranslation(-_hullCenters[i]) * Matrix4x4.CreateFromQuaternion(ToQuaternion(body.Orientation)) *
                Matrix4x4.CreateTranslation(ToVector(body.Position));
            queue.Draw(piece.GpuMesh, look.ToMaterial(textures[piece.Atlas], isTransparent: false), transform);
        }

        foreach (var shot in _shots)
        {
            var transform = Matrix4x4.CreateScale(ShotSide) * Matrix4x4.CreateFromQuaternion(ToQuaternion(shot.Body.Orientation)) *
                Matrix4x4.CreateTranslation(ToVector(shot.Body.Position));
            queue.Draw(Cube, new Material(SolidShader) { Tint = shot.IsBomb ? BombColor : ShotColor }, transform);
        }

        foreach (var blast in _blasts)
        {
            var grown = BlastSide * (0.3f + (blast.Age / BlastLife));
            var tint = BlastColor with { A = BlastColor.A * (1f - (blast.Age / BlastLife)) };
            queue.Draw(Cube, new Material(SolidShader, DrawStage.Transparent) { Tint = tint },
                Matrix4x4.CreateScale(grown) * Matrix4x4.CreateTranslation(blast.At));
        }
    }

    private static (Vector3 Min, Vector3 Max) Extent(IEnumerable<Vector3> points)
    {
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var point in points)
        {
            (min, max) = (Vector3.Min(min, point), Vector3.Max(max, point));
        }

        return (min, max);
    }

    // Each piece collides as the convex hull of its faces' corners, shrunk a little towards the middle of its extent so that held
    // neighbours never touch, and turns about the centre of that hull. A notch stays inside the hull; what lies outside it stops
    // nothing.
    private static PieceHull HullOf(BlockPiece piece)
    {
        var hull = LatticeHull.Of(piece.Mesh.Vertices.Select(vertex => vertex.Position))
            ?? throw new InvalidOperationException("A piece of cells always has a volume.");
        var (min, max) = Extent(hull.Corners);
        var middle = (min + max) / 2f;
        var side = max - min;
        var shrink = Vector3.Max(side - new Vector3(2f * Shrink), new Vector3(0.05f)) / side;
        var center = middle + ((hull.Centroid - middle) * shrink);
        var points = hull.Corners.Select(corner => ToJ(middle + ((corner - middle) * shrink) - center)).ToArray();
        return new PieceHull(new PointCloudShape(points), center, hull.Volume * shrink.X * shrink.Y * shrink.Z);
    }

    // A bomb's push does not grow with the blocks, so neither does a piece's mass: a full block of any size weighs the same, and a
    // blast throws the pieces of a small model and of a large one alike, some tens of units a second. By their volume the pieces of
    // an average model weighed tens to hundreds: a blast barely stirred them, and one that fell broke whatever it landed on.
    private float PieceMass(float volume) => BlockMass * MathF.Max(LeastFill, volume / ((float)BlockSize * BlockSize * BlockSize));

    private void DisposeWorld()
    {
        if (_world is { } world)
        {
            LiveWorlds.TryRemove(world, out _);
            world.Dispose();
        }
    }

    private static Vector3 ToVector(JVector v) => new(v.X, v.Y, v.Z);

    private static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);

    private static Quaternion ToQuaternion(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    // A piece that fell off stops where it is and loses its shape, so that it costs nothing and nothing lands on it.
    private void Drop(int piece)
    {
        _fallen[piece] = true;
        _bodies[piece].MotionType = MotionType.Static;
        _bodies[piece].ClearShapes(MassInertiaUpdateMode.Preserve);
    }

    private static void Free(RigidBody body)
    {
        body.MotionType = MotionType.Dynamic;
        body.AffectedByGravity = true;
        body.SetActivationState(true);
    }

    private static Vector3 Turned(Vector3 direction, float pitch, float yaw) =>
        Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(yaw))) is var turned &&
        Vector3.Cross(Vector3.UnitY, turned) is var side && side.LengthSquared() > 1e-6f
            ? Vector3.Transform(turned, Quaternion.CreateFromAxisAngle(Vector3.Normalize(side), float.DegreesToRadians(pitch)))
            : turned;

    // A struck piece that is still held breaks loose when the blow exceeds the break force over the step; it then takes the blow.
    private void OnContact(Arbiter arbiter)
    {
        var (a, b) = (arbiter.Body1, arbiter.Body2);
        MarkHit(a);
        MarkHit(b);
        Strike(a, b);
        Strike(b, a);
    }

    private void Strike(RigidBody held, RigidBody striker)
    {
        if (held.Tag is not int || held.MotionType != MotionType.Static || striker.MotionType != MotionType.Dynamic)
        {
            return;
        }

        var blow = striker.Velocity * striker.Mass;
        if (blow.Length() / GameClock.FixedStep > BreakForce)
        {
            _breaking.Add((held, blow * 0.5f));
        }
    }

    private void MarkHit(RigidBody body)
    {
        foreach (var shot in _shots)
        {
            if (shot.Body == body && !shot.IsHit)
            {
                shot.IsHit = true;
                if (shot.FallsOnHit)
                {
                    body.AffectedByGravity = true;
                }
            }
        }
    }

    private void Activate(Launcher launcher)
    {
        switch (launcher.Kind)
        {
            case ProjectileKind.Single:
                Shoot(launcher.Position, launcher.Forward, fallsOnHit: true);
                break;
            case ProjectileKind.Rapid:
            case ProjectileKind.Spread:
                (launcher.Left, launcher.Countdown) = (launcher.Kind == ProjectileKind.Rapid ? Projectiles.RapidCount : Projectiles.SpreadCount, 0f);
                break;
            case ProjectileKind.Triple:
                foreach (var yaw in (ReadOnlySpan<float>)[0f, Projectiles.TripleAngle, -Projectiles.TripleAngle])
                {
                    var direction = Turned(launcher.Forward, 0f, yaw);
                    Shoot(launcher.Position + (direction * Projectiles.TripleAhead), direction);
                }

                break;
            case ProjectileKind.Bomb:
                launcher.Bomb = Shoot(launcher.Position, launcher.Forward, isBomb: true);
                launcher.Countdown = Projectiles.ExplodeDelay;
                break;
            case ProjectileKind.Fast:
                Shoot(launcher.Position, launcher.Forward).Body.Velocity = ToJ(launcher.Forward * Projectiles.FastSpeed);
                break;
        }
    }

    private Shot Shoot(Vector3 at, Vector3 direction, bool fallsOnHit = false, bool isBomb = false)
    {
        var body = _world!.CreateRigidBody();
        body.AddShape(new BoxShape(ShotSide));
        body.Position = ToJ(at);
        body.SetMassInertia(ShotMass);
        body.AffectedByGravity = false;
        body.EnableCcd = true;
        body.Friction = 0.4f;
        body.BeginCollide += OnContact;
        var shot = new Shot(body, direction, fallsOnHit, isBomb);
        _shots.Add(shot);
        return shot;
    }

    private void UpdateLaunchers(float deltaTime)
    {
        foreach (var launcher in _launchers.ToArray())
        {
            launcher.Age += deltaTime;
            if (launcher.Left > 0)
            {
                launcher.Countdown -= deltaTime;
                if (launcher.Countdown <= 0f)
                {
                    var direction = launcher.Kind == ProjectileKind.Spread
                        ? Turned(launcher.Forward, Spread(), Spread())
                        : launcher.Forward;
                    Shoot(launcher.Position, direction);
                    launcher.Left--;
                    if (launcher.Left > 0)
                    {
                        launcher.Countdown = launcher.Kind == ProjectileKind.Rapid ? Projectiles.RapidDelay : Projectiles.SpreadDelay;
                    }
                }
            }

            if (launcher.Bomb is { } bomb && _shots.Contains(bomb) && bomb.IsHit && launcher.Countdown > 0f)
            {
                launcher.Countdown -= deltaTime;
                if (launcher.Countdown <= 0f)
                {
                    Explode(ToVector(bomb.Body.Position));
                    Remove(bomb);
                    launcher.Bomb = null;
                }
            }

            if (launcher.Left == 0 && launcher.Bomb is null && launcher.Age >= LauncherLife)
            {
                _launchers.Remove(launcher);
            }
        }
    }

    private float Spread() => ((float)random.NextDouble() * 2f * Projectiles.SpreadAngle) - Projectiles.SpreadAngle;

    private void UpdateLifetimes(float deltaTime)
    {
        foreach (var shot in _shots.ToArray())
        {
            shot.Age += deltaTime;
            if (shot.Age >= ShotLife && !(shot.IsBomb && _launchers.Any(launcher => launcher.Bomb == shot)))
            {
                Remove(shot);
            }
        }

        foreach (var blast in _blasts)
        {
            blast.Age += deltaTime;
        }

        _blasts.RemoveAll(blast => blast.Age >= BlastLife);
    }

    private void Remove(Shot shot)
    {
        _shots.Remove(shot);
        _world?.Remove(shot.Body);
    }

    private sealed class Launcher(ProjectileKind kind, Vector3 position, Vector3 forward)
    {
        public ProjectileKind Kind => kind;

        public Vector3 Position => position;

        public Vector3 Forward => forward;

        public int Left { get; set; }

        public float Countdown { get; set; } = -1f;

        public float Age { get; set; }

        public Shot? Bomb { get; set; }
    }

    private sealed class Shot(RigidBody body, Vector3 direction, bool fallsOnHit, bool isBomb)
    {
        public RigidBody Body => body;

        public Vector3 Direction => direction;

        public bool FallsOnHit => fallsOnHit;

        public bool IsBomb => isBomb;

        public bool IsHit { get; set; }

        public float Age { get; set; }
    }

    private sealed class Blast(Vector3 at)
    {
        public Vector3 At => at;

        public float Age { get; set; }
    }

    // A shape that no body holds, whose copies share its corners and its mass.
    private sealed record PieceHull(PointCloudShape Shape, Vector3 Center, float Volume);
}
