using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Rendering;
using Quillmoor.Games.Blocks;
using Quillmoor.Scene.State;

namespace Quillmoor.Games.Explore;

/// <summary>
/// Explore: the user walks through the model in the first person. The walker is a box that collides with the model's cells and with the
/// floor, falls under gravity and climbs steps of one cell. The pieces never move, so they are drawn merged, one draw per atlas.
/// </summary>
public sealed class ExploreModeController(BlockModeHost host) : BlockModeController(host)
{
    /// <summary>Blocks of 32 keep a 256³ model at 512 pieces.</summary>
    public const int ExploreBlockSize = 32;

    public const float EyeHeight = 1.5f;
    public const float Height = 1.8f;
    public const float HalfWidth = 0.3f;
    public const float Gravity = 30f;
    public const float PitchLimit = 89f;

    private const float StepHeight = 1f;
    private const float Skin = 0.001f;

    /// <summary>Room between the walker's box and the model's side where it starts beside the model.</summary>
    private const float SideGap = 0.7f;

    /// <summary>Walking speed per pixel of drag, in cells a second.</summary>
    public float PlayerMoveSpeed { get; set; } = 0.02f;

    /// <summary>Degrees of turn per pixel of drag.</summary>
    public float PlayerTurnSpeed { get; set; } = 0.25f;

    public override SceneState State => SceneState.ExploreMode;

    /// <summary>The middle of the walker's feet, in world units.</summary>
    public Vector3 Player { get; set; }

    /// <summary>The view: x the pitch (up is positive), y the yaw, in degrees. It is kept between openings.</summary>
    public Vector2 CameraRotation
    {
        get;
        set => field = value with { X = Math.Clamp(value.X, -PitchLimit, PitchLimit) };
    }

    /// <summary>The walker's velocity along the ground, in cells a second, gathered from drags.</summary>
    public Vector3 MoveVector { get; set; }

    /// <summary>
    /// The walk that held keys ask for, in pixels of drag: x to the right, y forward. It follows the walker's turns, unlike
    /// <see cref="MoveVector"/>.
    /// </summary>
    public Vector2 KeyWalk { get; set; }

    public bool IsGrounded { get; private set; }

    /// <summary>The walker's right, along the ground.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(CameraRotation.Y)));

    /// <summary>The walker's forward, along the ground.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(CameraRotation.Y)));

    private float _fall;

    protected override float FloorSpread => 1000f;

    protected override int BlockSizeFor(Int3 size) => ExploreBlockSize;

    /// <summary>Moves the walker by a frame: along the ground as far as the cells allow, one cell up a step, and down under gravity.</summary>
    public void Advance(float deltaTime)
    {
        if (Model is null)
        {
            return;
        }

        var keys = ((Right * KeyWalk.X) + (Forward * KeyWalk.Y)) * PlayerMoveSpeed;
        var move = (MoveVector + keys) * deltaTime;
        MoveAcross(new Vector3(move.X, 0f, 0f));
        MoveAcross(new Vector3(0f, 0f, move.Z));
        _fall = IsGrounded ? 0f : _fall;
        _fall -= Gravity * deltaTime;
        var (moved, blocked) = Sweep(Player, new Vector3(0f, _fall * deltaTime, 0f));
        Player = moved;
        IsGrounded = blocked && _fall < 0f;
        if (blocked)
        {
            _fall = 0f;
        }
    }

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        (Rig.Focus, Rig.XRotation, Rig.YRotation, Rig.CameraScale) = (Player + new Vector3(0f, EyeHeight, 0f), -CameraRotation.X, CameraRotation.Y, 0f);
        Rig.ViewType = ViewType.Perspective;
    }

    /// <summary>Whether a box, in world units, overlaps a filled cell or lies below the floor's top.</summary>
    public bool IsBlocked(Vector3 min, Vector3 max)
    {
        if (min.Y < Floor.Max.Y - Skin)
        {
            return true;
        }

        foreach (var model in Models)
        {
            var at = model.Position.ToVector3();
            var (low, high) = (Cell(min - at + new Vector3(Skin)), Cell(max - at - new Vector3(Skin)));
            var size = model.Size;
            (low, high) = (Int3.Max(low, Int3.Zero), Int3.Min(high, size - Int3.One));
            for (var x = low.X; x <= high.X; x++)
            {
                for (var y = low.Y; y <= high.Y; y++)
                {
                    for (var z = low.Z; z <= high.Z; z++)
                    {
                        if (!model.Voxels[x, y, z].IsEmpty)
                        {
                            return true;
                        }
                    }
                }
            }
        }

        return false;
    }

    protected override void OnPiecesPlaced() =>
        (Player, MoveVector, KeyWalk, _fall, IsGrounded) = (StartingPlace(), Vector3.Zero, Vector2.Zero, 0f, false);

    /// <summary>
    /// Above the models' top at the origin when a cell fills the column there; else on the floor just outside the models' footprint,
    /// at the middle of the side nearest the origin, so that the walker never starts far out on the bare floor.
    /// </summary>
    private Vector3 StartingPlace()
    {
        var bounds = Bounds;
        if (Models.Any(FillsOriginColumn))
        {
            return new Vector3(0f, bounds.Min.Y + bounds.Size.Y + 1f, 0f);
        }

        // The edges of the filled cells' footprint, in world units: cells are centred on whole numbers.
        IntBox? filled = null;
        foreach (var model in Models)
        {
            if (model.Voxels.FindFilledBox()?.Offset(model.Position) is { } box)
            {
                filled = filled?.Union(box) ?? box;
            }
        }

        var footprint = filled ?? bounds;
        var (min, max) = (footprint.Min.ToVector3() - new Vector3(0.5f), footprint.Max.ToVector3() + new Vector3(0.5f));
        var middle = (min + max) / 2f;
        var gap = HalfWidth + SideGap;
        var floor = Floor.Max.Y;
        Vector3[] sides =
        [
            new(middle.X, floor, min.Z - gap),
            new(min.X - gap, floor, middle.Z),
            new(max.X + gap, floor, middle.Z),
            new(middle.X, floor, max.Z + gap),
        ];
        float[] distances =
        [
            SideDistance(min.Z, min.X, max.X), SideDistance(min.X, min.Z, max.Z),
            SideDistance(max.X, min.Z, max.Z), SideDistance(max.Z, min.X, max.X),
        ];
        return sides[Array.IndexOf(distances, distances.Min())];
    }

    // How far the origin lies from one side of the footprint: the side at `at` across, from `from` to `to` along. Ties go to the
    // first side in the list, the front one first.
    private static float SideDistance(float at, float from, float to) => new Vector2(at, MathF.Max(MathF.Max(from, -to), 0f)).Length();

    private static bool FillsOriginColumn(ModelSpace model)
    {
        var (x, z) = (-model.Position.X, -model.Position.Z);
        var size = model.Size;
        if (x < 0 || z < 0 || x >= size.X || z >= size.Z)
        {
            return false;
        }

        for (var y = 0; y < size.Y; y++)
        {
            if (!model.Voxels[x, y, z].IsEmpty)
            {
                return true;
            }
        }

        return false;
    }

    protected override void SubmitPieces(DrawQueue queue) => SubmitMergedPieces(queue);

    // Cells are centred on whole numbers: cell c fills c - 0.5 to c + 0.5.
    private static Int3 Cell(Vector3 point) =>
        new((int)MathF.Floor(point.X + 0.5f), (int)MathF.Floor(point.Y + 0.5f), (int)MathF.Floor(point.Z + 0.5f));

    private void MoveAcross(Vector3 move)
    {
        if (move == Vector3.Zero)
        {
            return;
        }

        var (moved, blocked) = Sweep(Player, move);
        if (blocked && IsGrounded)
        {
            var raised = Player + new Vector3(0f, StepHeight + Skin, 0f);
            if (!IsBlocked(Box(raised).Min, Box(raised).Max))
            {
                var (stepped, stillBlocked) = Sweep(raised, move);
                if (!stillBlocked)
                {
                    Player = stepped;
                    return;
                }
            }
        }

        Player = moved;
    }

    // Moves the walker's box along one axis in small parts, stopping before the first part that would overlap.
    private (Vector3 Position, bool Blocked) Sweep(Vector3 from, Vector3 move)
    {
        var parts = Math.Max(1, (int)MathF.Ceiling(move.Length() / 0.1f));
        var part = move / parts;
        var at = from;
        for (var i = 0; i < parts; i++)
        {
            var next = at + part;
            var (min, max) = Box(next);
            if (IsBlocked(min, max))
            {
                return (Settle(at, part), true);
            }

            at = next;
        }

        return (at, false);
    }

    // The closest place to the obstacle along a part that still does not overlap it.
    private Vector3 Settle(Vector3 at, Vector3 part)
    {
        var (low, high) = (0f, 1f);
        for (var i = 0; i < 12; i++)
        {
            var middle = (low + high) / 2f;
            var (min, max) = Box(at + (part * middle));
            (low, high) = IsBlocked(min, max) ? (low, middle) : (middle, high);
        }

        return at + (part * low);
    }

    private static (Vector3 Min, Vector3 Max) Box(Vector3 feet) =>
        (feet - new Vector3(HalfWidth, 0f, HalfWidth), feet + new Vector3(HalfWidth, Height, HalfWidth));
}
