/*
 * Keeps the character at depth 0 and moves a staircase of tiles past it, with DistZ as the clock
 * for both the hop's height and its touch-downs. Each frame Play sets the speed from the score,
 * calls Landing when the step passes a touch-down, advances DistZ, poses the character and adds
 * tiles. Landing tells boxes apart by the piece names Lose and Point that MakeTile gives them.
 * MakeTile and NextTile fill the wall, spinner and floor lists; BeforePlay and Play drop destroyed
 * pieces from them before moving or recolouring the rest.
 */
using Microsoft.Extensions.Logging;
using Quillmoor.Games.Endless.Pieces;
using Quillmoor.Games.Endless.Track;
using Quillmoor.Scene.Settings;

namespace Quillmoor.Games.Endless.StairsHop;

/// <summary>
/// Stairs Hop: the character hops once per tile on a staircase that slides toward it, and is dragged across the tiles. Whatever lies
/// under it at each touch-down decides the hop: a point scores, an obstacle ends the run. Speed, tile kinds and obstacles ramp with the
/// score, and sky, road and fog change colour every fifteen points.
/// </summary>
public sealed class StairsHopGameModeController : TrackGame
{
    public const float MeterScore = 15f;

    /// <summary>The tile kinds, easiest first: low scores draw only from the first.</summary>
    public static readonly string[] TileKinds = ["Tile", "MovingTile", "PopupTile", "SpinTile"];

    /// <summary>
    /// Reused by each landing; Sweep empties it before filling it.
    /// </summary>
    private readonly List<QueryHit> _hits = [];
    /// <summary>
    /// Material is the first index into _road, kept so that Play can dress the floor again when the
    /// colour set changes.
    /// </summary>
    private readonly List<(CoursePiece Floor, int Material)> _floors = [];
    private readonly List<(CoursePiece Wall, float Offset, float MaxMoveY, float Speed)> _walls = [];
    /// <summary>
    /// Speed is in full turns a second.
    /// </summary>
    private readonly List<(CoursePiece Piece, float Speed)> _spinners = [];
    /// <summary>
    /// Indexed by material (0 plain, 1 Alt), then by colour set. The library names count sets from
    /// 1 while CurrentColor counts from 0, so set 1 sits at index 0.
    /// </summary>
    private readonly PieceLook[][] _road;
    private readonly PieceLook _startRoad, _block, _bar, _wall, _spinner, _coin, _dust, _spark, _loss;
    private int _nextRoadColorMat;

    /// <summary>
    /// Assigning the default inside the base call also makes settings non-null for the body below.
    /// </summary>
    public StairsHopGameModeController(EndlessGameContext context, StairsHopSettings? settings = null)
        : base(context, settings ??= new StairsHopSettings())
    {
        // The floor covers 96% of the tile's length, which leaves a narrow gap between neighbours.
        var floor = new Vector3(6.4f, 0.5f, settings.TileLength * 0.96f);
        var sets = Enumerable.Range(1, settings.ColorSets).ToList();
        _road = [[.. sets.Select(set => PieceLook.Read(context, $"StairsRoad{set}", floor))],
            [.. sets.Select(set => PieceLook.Read(context, $"StairsRoadAlt{set}", floor))]];
        _startRoad = PieceLook.Read(context, "StairsStart", floor);
        _block = PieceLook.Read(context, "StairsCrate", new(0.9f));
        _bar = PieceLook.Read(context, "StairsBar", new(1f, 0.7f, 0.7f));
        _wall = PieceLook.Read(context, "StairsWall", new(1.1f, 1f, 0.4f));
        _spinner = PieceLook.Read(context, "StairsSpinner", new(1.1f, 0.5f, 1.1f));
        _coin = PieceLook.Read(context, "StairsCoin", new(0.6f, 0.6f, 0.24f));
        _dust = PieceLook.Read(context, "StairsDust", new(0.2f));
        _spark = PieceLook.Read(context, "StairsSpark", new(0.22f));
        _loss = PieceLook.Read(context, "StairsCrash", new(0.3f));
        Camera.LocalPosition = new Vector3(0f, 4.6f, -7.5f);
        Camera.LocalRotation = Euler.ToRotation(20f, 0f);
    }

    /// <summary>
    /// The cast relies on the constructor handing the base class a StairsHopSettings.
    /// </summary>
    public StairsHopSettings Settings => (StairsHopSettings)Common;

    /// <summary>The hop's phase: distance travelled, from half a tile at the start.</summary>
    public float DistZ { get; private set; }

    public float Speed { get; private set; }

    /// <summary>Touch-downs since the game was made.</summary>
    public int TouchDowns { get; private set; }

    /// <summary>Obstacle draws of the last ordinary tile made, for the record of the ramp.</summary>
    public int LastObstacleDraws { get; private set; }

    /// <summary>Where the camera's pivot stands across.</summary>
    public float CameraX => Camera.LocalPosition.X;

    protected override float MeterScoreLength => MeterScore;

    public override DB.IntValue GetHighScoreDB() => Context.Data.StairsHopHighScore;

    public override DB.IntValue GetHighLevelDB() => Context.Data.StairsHopHighLevel;

    public override void Setup()
    {
        base.Setup();
        Score = 0f;
        DistZ = Settings.TileLength / 2f;
    }

    public override void StartSetup()
    {
        StartTrack(Settings.MinZ + (Settings.TileLength / 2f));
        DistZ = Settings.TileLength / 2f;
        (GameOver, Score, PlayerYScale) = (false, 0f, 1f);
    }

    public override void Begin()
    {
        base.Begin();
        PlayerMoveX = 0f;
    }

    /// <summary>
    /// DistZ and CurrentZ go back to their starting pair together, so the hop begins at ground
    /// level again as in StartSetup.
    /// </summary>
    public override void ReviveGame()
    {
        ClearTrack();
        (GameStarted, GameOver) = (false, false);
        PlayerRoot.LocalPosition = Vector3.Zero;
        PlayerMoveX = 0f;
        RevivesLeft--;
        CloudCurrentZ = Settings.MinZ;
        DistZ = Settings.TileLength / 2f;
        CurrentZ = Settings.MinZ + (Settings.TileLength / 2f);
    }

    protected override void OnClear()
    {
        base.OnClear();
        (GameOver, Score, PlayerMoveX) = (false, 0f, 0f);
        DistZ = Settings.TileLength / 2f;
        CloudCurrentZ = Settings.MinZ;
        CurrentZ = Settings.MinZ + (Settings.TileLength / 2f);
        _floors.Clear();
        _walls.Clear();
        _spinners.Clear();
    }

    protected override void BeforePlay()
    {
        PlayerRoot.LocalRotation = Euler.ToRotation(0f, CharRotationY);

        // The obstacles' own motions: walls rise as their tile comes near, spinners turn while the run goes on.
        _walls.RemoveAll(static wall => wall.Wall.IsDestroyed);
        foreach (var (wall, offset, maxMoveY, speed) in _walls)
        {
            // With the values from MakeTile (offset 15, speed -0.2, limit 1.05) a wall starts to
            // rise at depth 15 and is fully up at 9.75, since (9.75 - 15) * -0.2 = 1.05. Its
            // centre goes from -0.55 to 0.5, so a wall one unit high starts just below the floor's
            // top and ends standing on it.
            var v = (wall.Position.Z - offset) * speed;
            wall.LocalPosition = wall.LocalPosition with { Y = -0.55f + (v < 0f ? 0f : MathF.Min(v, maxMoveY)) };
        }

        _spinners.RemoveAll(static spinner => spinner.Piece.IsDestroyed);
        // Walls need no such check: their height follows from their depth, not from elapsed time.
        if (IsStill)
        {
            return;
        }

        foreach (var (piece, speed) in _spinners)
        {
            // Only the look turns, because a collider's box does not follow rotation.
            piece.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, DeltaTime * speed * MathF.Tau);
        }
    }

    protected override void Play()
    {
        IsCharacterShown = !GameOver;
        var length = Settings.TileLength;
        if (GameStarted)
        {
            ClampMove();
            var level = MathF.Floor(Score / MeterScore);
            // Whole levels drive the speed, so it rises in steps. With SpeedIncreaseLevels at 10,
            // a score of 47 is level 3 and gives a share of 0.3.
            var f = Math.Clamp(MathF.Min(level, Settings.SpeedIncreaseLevels) / Settings.SpeedIncreaseLevels, 0f, 1f);
            Speed = Settings.MinSpeed + ((Settings.MaxSpeed - Settings.MinSpeed) * f);
            // After a loss the step is 0, so the track stands still and no further touch-down can
            // occur.
            var step = GameOver ? 0f : DeltaTime * Speed;
            // A touch-down falls where DistZ passes an odd multiple of half a tile, the points
            // where the hop's height is 0. With a length of 4 and DistZ at 5.9, a step of 0.2
            // takes the floored value from 1 to 2. The last condition rules out touch-downs in the
            // first tile length.
            var touchesDown = MathF.Floor((DistZ / length) + 0.5f) != MathF.Floor(((DistZ + step) / length) + 0.5f) && DistZ > length;
            if (touchesDown)
            {
                // Runs before Scroll, so the sweep meets the tiles where they stood at the end of
                // the last frame. A loss found here still lets this frame's step finish, as step
                // is already computed.
                Landing();
            }

            DistZ += step;
            Scroll(step, Settings.TileHeightFactor);
        }

        // The height is 0 at odd half tiles and HopHeight at whole tiles, so it stays in time with
        // the touch-down test above.
        var y = Settings.HopHeight * MathF.Abs(MathF.Cos(DistZ / length * MathF.PI));
        PlayerRoot.LocalPosition = new Vector3(PlayerMoveX, y, 0f);
        // The squash is strongest at height 0 and fades as the character rises. The opening
        // stretch is exempt because DistZ starts at a ground point, where the character would
        // otherwise be drawn squashed.
        PlayerYScale = DistZ < 3f ? 1f
            : Common.PlayerLandYScale + ((1f - Common.PlayerLandYScale) * Math.Clamp(y * Common.PlayerReturnYScaleSpeed, 0f, 1f));
        Camera.LocalPosition = Camera.LocalPosition with { X = PlayerRoot.LocalPosition.X * Settings.CameraMoveXFactor };

        _floors.RemoveAll(static floor => floor.Floor.IsDestroyed);
        // Dressing all listed floors each frame lets a colour change reach tiles already on the
        // track. Their scale can stay, as the road looks share one size.
        foreach (var (floor, material) in _floors)
        {
            floor.Look = _road[material][CurrentColor];
        }

        if (CurrentZ < Settings.MaxZ)
        {
            // A running track gains at most one tile a frame. An empty one is filled at once with
            // plain tiles up to the character and two beyond; the loop relies on Append moving
            // CurrentZ forward.
            if (CurrentTiles.Count > 0)
            {
                NextTile();
            }
            else
            {
                while (CurrentZ < 0f)
                {
                    StartTile();
                }

                StartTile();
                StartTile();
            }
        }

        NextCloud(Settings.TileHeightFactor);
    }

    private void Landing()
    {
        var at = PlayerRoot.Position;
        if (CurrentTiles.Count > 0)
        {
            // The dust is tied to a tile so that it travels with the track instead of hanging
            // under the character.
            Course.Effects.Play(_dust, new Vector3(at.X, 0f, 0f), CurrentTiles[^1].Piece, 6);
        }

        Land();
        TouchDowns++;
        // The box is so tall and the way so long that height hardly matters: position across and
        // in depth decides. A crate 0.9 wide is met when its centre is within 0.45 + 0.5 = 0.95 of
        // the character across.
        Course.World.Sweep(new Vector3(at.X, 5f, 0f), new Vector3(0.5f, 20f, 1f), -Vector3.UnitY, 1e4f, _hits);
        foreach (var (collider, _) in _hits)
        {
            if (!collider.IsEnabled)
            {
                continue;
            }

            if (collider.Name == "Lose")
            {
                // The parent is the slot, or the Swing piece for a moving bar; hiding it also
                // takes the obstacle out of later queries.
                collider.Piece.Parent!.IsActive = false;
                // One sweep can meet several obstacles, but the loss is played once.
                if (!GameOver)
                {
                    Course.Effects.Play(_loss, at + new Vector3(0f, 0.5f, 0f), cubes: 12);
                    GameOver = true;
                }
            }
            else if (collider.Name == "Point")
            {
                collider.Piece.IsActive = false;
                Course.Effects.Play(_spark, collider.Piece.Position);
                // Together with hiding the piece, this keeps a point from scoring twice.
                collider.IsEnabled = false;
                Score++;
                // Score grows by whole points from 0, so the remainder is exact: the colour
                // changes at 15, 30 and so on, wrapping after the last set.
                if (Score % MeterScore == 0f)
                {
                    CurrentColor = (CurrentColor + 1) % Settings.ColorSets;
                }

                RaiseScore();
            }
        }
    }

    /// <summary>
    /// Obstacles and point stay hidden, as MakeTile leaves them, so a start tile can neither score
    /// nor end the run.
    /// </summary>
    private void StartTile()
    {
        var (tile, _, _) = MakeTile(0, _startRoad);
        Place(tile);
    }

    private void NextTile()
    {
        // The level is not floored here, so tile kinds and obstacle counts ramp within a level,
        // unlike the speed.
        var a = MathF.Min(Score / MeterScore, Settings.SpeedIncreaseLevels);
        var f = Math.Clamp(a / Settings.SpeedIncreaseLevels, 0f, 1f);
        // The number of kinds to draw from: 1 at share 0, 2 at 0.5 (2.5 rounds to even) and all 4
        // at 1.
        var k = (int)MathF.Round((f * (TileKinds.Length - 1)) + 1f, MidpointRounding.ToEven);
        var (tile, slots, point) = MakeTile(Random.Next(k), null);
        // Relies on MakeTile creating the floor before the slots.
        var floor = tile.Children[0];
        _floors.Add((floor, _nextRoadColorMat));
        floor.Look = _road[_nextRoadColorMat][CurrentColor];
        // MakeTile was given no road look, so Create left the floor's scale unset; without this it
        // would not have the road's size.
        floor.LocalScale = floor.Look.Size;
        _nextRoadColorMat = 1 - _nextRoadColorMat;

        // An exclusive limit, hence the added 1. With a minimum of 1, a maximum of 3 and share 0.5
        // it is 3, so 1 or 2 draws are made.
        var upper = (int)MathF.Round(((Settings.MaxObstacles - Settings.MinObstacles) * f) + Settings.MinObstacles + 1f, MidpointRounding.ToEven);
        var count = Random.Next(Settings.MinObstacles, upper);
        Context.Log.LogDebug("--");
        Context.Log.LogDebug("{Share}", f);
        Context.Log.LogDebug("{Levels}", a);
        Context.Log.LogDebug("{IncreaseLevels}", Settings.SpeedIncreaseLevels);
        Context.Log.LogDebug("##");
        Context.Log.LogDebug("{Upper}", upper);
        Context.Log.LogDebug("{Count}", count);
        LastObstacleDraws = count;
        for (var i = 0; i < count; i++)
        {
            // Slots may be drawn repeatedly, so count is the number of draws and the obstacles
            // shown can be fewer.
            slots[Random.Next(slots.Count)].IsActive = true;
        }

        // Clearing a lane after the draws guarantees one without an obstacle, and the point goes
        // there. Settings.Lanes must not be empty, or this index fails.
        var free = slots[Random.Next(slots.Count)];
        free.IsActive = false;
        point.LocalPosition = free.LocalPosition + new Vector3(0f, 0.5f, 0f);
        point.IsActive = true;
        Place(tile);
    }

    private void Place(CoursePiece tile)
    {
        // Height grows in proportion to depth, which makes the staircase; Scroll gets the same
        // factor, so both must agree.
        tile.LocalPosition = new Vector3(0f, CurrentZ * Settings.TileHeightFactor, CurrentZ);
        Append(tile, Settings.TileLength);
    }

    // A tile of a kind: its floor first, then a slot in each lane holding an obstacle, and the point. Slots and point start hidden.
    private (CoursePiece Tile, List<CoursePiece> Slots, CoursePiece Point) MakeTile(int kind, PieceLook? road)
    {
        var length = Settings.TileLength;
        var tile = Course.Create(TileKinds[kind], null, Vector3.Zero);
        // Half the floor's thickness down puts its top at the tile's height 0, and half a length
        // on puts the tile's origin at its near edge.
        Course.Create("Floor", road, new Vector3(0f, -0.25f, length / 2f), tile);
        var slots = new List<CoursePiece>();
        foreach (var lane in Settings.Lanes)
        {
            var slot = Course.Create("Slot", null, new Vector3(lane, 0f, length / 2f), tile);
            slot.IsActive = false;
            slots.Add(slot);
            switch (kind)
            {
                case 0:
                    Course.AddCollider(Course.Create("Lose", _block, new Vector3(0f, 0.45f, 0f), slot), "Obstacle");
                    break;
                case 1:
                    // SineMoving overwrites the local position of its piece, so the swing needs a
                    // piece of its own; the bar below it keeps its height of 0.35. The random
                    // phase keeps lanes from swinging in step.
                    var swing = Course.Create("Swing", null, Vector3.Zero, slot);
                    Course.SetMoving(swing, new SineMoving(2.2f, new Vector3(0.55f, 0f, 0f), (Random.NextSingle() * 2f - 1f) * MathF.PI));
                    Course.AddCollider(Course.Create("Lose", _bar, new Vector3(0f, 0.35f, 0f), swing), "Obstacle");
                    break;
                case 2:
                    var wall = Course.Create("Lose", _wall, new Vector3(0f, -0.55f, 0f), slot);
                    Course.AddCollider(wall, "Obstacle");
                    _walls.Add((wall, 15f, 1.05f, -0.2f));
                    break;
                default:
                    var spinner = Course.Create("Lose", _spinner, new Vector3(0f, 0.3f, 0f), slot);
                    Course.AddCollider(spinner, "Obstacle");
                    // Between 0.6 and 1.1 turns a second.
                    _spinners.Add((spinner, 0.6f + (Random.NextSingle() * 0.5f)));
                    break;
            }
        }

        // NextTile moves the point to the free lane before showing it.
        var point = Course.Create("Point", _coin, new Vector3(0f, 0.5f, length / 2f), tile);
        Course.AddCollider(point, "Point");
        point.IsActive = false;
        return (tile, slots, point);
    }
}
