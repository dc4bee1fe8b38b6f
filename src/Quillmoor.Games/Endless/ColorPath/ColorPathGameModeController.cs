/*
 * Slides an endless track toward a character that stays at z = 0 and judges what it touches by
 * colour. Play moves the track, works out speed, lean and hop height, and lays new tiles at the
 * far end. FixedUpdateFrame tests what is under the character and changes the score, CurrentColor,
 * GameOver and HopPositionZ, which Play then reads. NextTile lists a tile's pieces in a
 * ColorPathTile, and Place colours them from it. An item carries its colour both as its look and
 * as a digit in its name, and the collision test reads only the name.
 */
using System.Globalization;
using Quillmoor.Games.Endless.Pieces;
using Quillmoor.Games.Endless.Track;
using Quillmoor.Scene.Settings;

namespace Quillmoor.Games.Endless.ColorPath;

/// <summary>The pieces of a tile that the generator colours: lanes numbered in a shuffled order, and pieces of one shared colour.</summary>
public sealed class ColorPathTile
{
    /// <summary>
    /// Place gives the entry at index i colour i, so this list may hold at most three. Each piece
    /// comes with its possible looks in colour order.
    /// </summary>
    public List<(CoursePiece Piece, PieceLook[] Looks)> Points { get; } = [];

    /// <summary>
    /// Place draws one colour for the whole list, so its length is free.
    /// </summary>
    public List<(CoursePiece Piece, PieceLook[] Looks)> SingleColor { get; } = [];
}

/// <summary>
/// Color Path: the character carries one of three colours along a bending path of tiles. Touching a piece of its own colour collects
/// it, any other colour ends the run; gates change the colour and markers make the character hop. The path bends along a loop of
/// checkpoints and speeds up with the level.
/// </summary>
public sealed class ColorPathGameModeController : TrackGame
{
    public const float MeterScore = 10f;
    public const string ItemTag = "ColorPath_Item";
    public const string ChangeTag = "ColorPath_Change";
    public const string HopName = "ColorPath_Hop";

    /// <summary>The ordinary tile kinds.</summary>
    public static readonly string[] TileKinds = ["Lanes", "Row", "HopLanes", "Pairs"];

    private readonly List<QueryHit> _hits = [];
    private readonly List<CoursePiece> _roads = [];
    private readonly PieceLook[] _road, _startRoad, _gems, _beads, _arches, _sparks;
    private readonly PieceLook _hop, _loss;
    /// <summary>
    /// The lean grows with the difference from this value, so the resets return it to 0 to keep an
    /// old position from tilting a new run.
    /// </summary>
    private float _prevPlayerMoveX;

    public ColorPathGameModeController(EndlessGameContext context, ColorPathSettings? settings = null)
        : base(context, settings ??= new ColorPathSettings())
    {
        // The road reaches 1 unit beyond the outer lanes on each side. The width is last lane
        // minus first, so Lanes must be in ascending order.
        var width = (settings.Lanes[^1] - settings.Lanes[0]) + 2f;
        // Colors appends 1 to 3 to the name, so colour 0 reads PathRoad1. The road is 98% of the
        // tile's length, which leaves a narrow gap between tiles.
        _road = Colors(context, "PathRoad", new(width, 0.4f, settings.TileLength * 0.98f));
        _startRoad = Colors(context, "PathStart", new(width, 0.4f, settings.StartTileLength * 0.99f));
        _gems = Colors(context, "PathGem", new(1.1f, 0.9f, 0.9f));
        _beads = Colors(context, "PathBead", new(0.6f));
        _arches = Colors(context, "PathGate", new(width + 0.6f, 2.6f, 0.5f));
        _sparks = Colors(context, "PathSpark", new(0.22f));
        _hop = PieceLook.Read(context, "PathHop", new(1.2f, 0.15f, 0.8f));
        _loss = PieceLook.Read(context, "PathCrash", new(0.3f));
        Camera.LocalPosition = new Vector3(0f, 4.2f, -7f);
        Camera.LocalRotation = Euler.ToRotation(18f, 0f);
    }

    public ColorPathSettings Settings => (ColorPathSettings)Common;

    public float DistZ { get; private set; }

    /// <summary>
    /// The z of the marker last touched, carried along with the track. The resets set it to
    /// −HopLength, where a character at z = 0 is at the very end of a hop and so on the ground.
    /// </summary>
    public float HopPositionZ { get; private set; }

    public float MoveRotationY { get; private set; }

    public float Speed { get; private set; }

    /// <summary>
    /// Counts tiles as they are laid, not as the character passes them.
    /// </summary>
    public int TilesTillGate { get; private set; }

    /// <summary>The colour of the next gate.</summary>
    public int GateColor { get; private set; }

    /// <summary>The swatch colour of the character's colour, which the screen shows.</summary>
    public ColorF CharacterColor => ColorF.FromHex(Settings.RawColors[CurrentColor]);

    protected override float MeterScoreLength => MeterScore;

    public override DB.IntValue GetHighScoreDB() => Context.Data.ColorPathHighScore;

    public override DB.IntValue GetHighLevelDB() => Context.Data.ColorPathHighLevel;

    /// <summary>Shuffles a list as the tiles' lanes are: each item taken out in turn and put back anywhere but at the end.</summary>
    public static void Shuffle<T>(List<T> items, Random random)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            items.RemoveAt(i);
            // The item is out of the list here, so with three items the index is 0 or 1, never the
            // end. A single item leaves an empty list, and Max then gives index 0. Two items
            // always come out swapped: [a, b] is unchanged by the first turn and becomes [b, a] in
            // the second.
            items.Insert(random.Next(Math.Max(items.Count, 1)), item);
        }
    }

    public override void Setup()
    {
        base.Setup();
        (Score, DistZ) = (0f, 0f);
        NewCountdown();
        (_prevPlayerMoveX, MoveRotationY, PlayerMoveX) = (0f, 0f, 0f);
        HopPositionZ = -Settings.HopLength;
    }

    public override void StartSetup()
    {
        StartTrack(Settings.MinZ);
        (_prevPlayerMoveX, MoveRotationY) = (0f, 0f);
        HopPositionZ = -Settings.HopLength;
        (GameOver, PlayerYScale) = (false, 1f);
    }

    public override void Begin()
    {
        base.Begin();
        (_prevPlayerMoveX, MoveRotationY, PlayerMoveX) = (0f, 0f, 0f);
    }

    public override void ReviveGame()
    {
        ClearTrack();
        // The character returns to the origin and CurrentZ, below, to MinZ, so Play lays the path
        // again from its near end.
        PlayerRoot.LocalPosition = Vector3.Zero;
        (GameStarted, GameOver) = (false, false);
        TilesTillGate = Random.Next(1, Math.Max(Settings.MaxTilesTillGate, 2));
        (_prevPlayerMoveX, MoveRotationY, PlayerMoveX) = (0f, 0f, 0f);
        (CloudCurrentZ, CurrentZ) = (Settings.MinZ, Settings.MinZ);
        RevivesLeft--;
        HopPositionZ = -Settings.HopLength;
    }

    protected override void OnClear()
    {
        base.OnClear();
        _roads.Clear();
        (GameOver, Score, DistZ) = (false, 0f, 0f);
        NewCountdown();
        (_prevPlayerMoveX, MoveRotationY, PlayerMoveX) = (0f, 0f, 0f);
        (CloudCurrentZ, CurrentZ) = (Settings.MinZ, Settings.MinZ);
        HopPositionZ = -Settings.HopLength;
    }

    /// <summary>The collision test of every fixed step, whatever the run's state: what lies under the character is met.</summary>
    public override void FixedUpdateFrame()
    {
        var at = PlayerRoot.Position;
        var half = new Vector3(0.35f * Settings.CharacterBaseScale.X, 10f, 1f);
        // The box is 20 high and is swept straight down, so height plays no part: a hopping
        // character still touches the pieces beneath it.
        Course.World.Sweep(at + new Vector3(0f, 4f, 0f), half, -Vector3.UnitY, 1e4f, _hits);
        foreach (var (collider, _) in _hits)
        {
            // A gate already passed has its collider switched off below, so it sets the colour
            // only once.
            if (collider.Piece.IsDestroyed || !collider.IsEnabled)
            {
                continue;
            }

            if (collider.Tag == ItemTag)
            {
                // The name is the digit Place wrote. CurrentColor can change within this loop, so
                // hits listed after a gate are judged by the new colour.
                if (collider.Name == CurrentColor.ToString(CultureInfo.InvariantCulture))
                {
                    Course.Effects.Play(_sparks[CurrentColor], collider.Piece.Position);
                    Course.Destroy(collider.Piece);
                    Score++;
                    RaiseScore();
                }
                else if (!GameOver)
                {
                    // The test of GameOver keeps the crash from playing again at each later step
                    // that still touches a wrong piece.
                    Course.Effects.Play(_loss, at + new Vector3(0f, 0.5f, 0f), cubes: 12);
                    GameOver = true;
                }
            }
            else if (collider.Tag == ChangeTag)
            {
                // NextTile names this piece after the gate's colour. A collider with ChangeTag
                // must have a number as its name, or the parse throws.
                CurrentColor = int.Parse(collider.Name, CultureInfo.InvariantCulture);
                collider.IsEnabled = false;
            }
            else if (collider.Name == HopName)
            {
                // Each step that touches the marker stores the marker's own z, so repeated contact
                // does not restart the hop.
                HopPositionZ = collider.Piece.Position.Z;
            }
        }
    }

    protected override void BeforePlay() => PlayerRoot.LocalRotation = Euler.ToRotation(0f, CharRotationY + MoveRotationY);

    protected override void Play()
    {
        IsCharacterShown = !GameOver;
        if (GameStarted)
        {
            ClampMove();
            // The lean builds up from the sideways move since the last call; a move to larger x
            // turns it negative. The clamp keeps a quick swipe from storing more than the maximum.
            MoveRotationY = Math.Clamp(MoveRotationY + ((_prevPlayerMoveX - PlayerMoveX) * Settings.MoveRotationSpeed),
                -Settings.MoveRotationMax, Settings.MoveRotationMax);
            _prevPlayerMoveX = PlayerMoveX;
            var back = DeltaTime * Settings.MoveRotationLerp;
            // Eases the lean toward 0 by a fixed amount without crossing it, which would make it
            // flicker. With back at 5, −12 becomes −7 and 3 becomes 0.
            MoveRotationY = MathF.Abs(MoveRotationY) <= back ? 0f : MoveRotationY - MathF.CopySign(back, MoveRotationY);

            var level = MathF.Floor(Score / MeterScore);
            // Speed rises in steps of ten points: a score of 25 is level 2, and if
            // SpeedIncreaseLevels is 8, f is 0.25. From level 8 on, f stays at 1. The setting must
            // be above 0, as it divides.
            var f = Math.Clamp(MathF.Min(level, Settings.SpeedIncreaseLevels) / Settings.SpeedIncreaseLevels, 0f, 1f);
            Speed = Settings.MinSpeed + ((Settings.MaxSpeed - Settings.MinSpeed) * f);
            var step = GameOver ? 0f : DeltaTime * Speed;
            // Moves by the same step as the track, so the hop stays tied to its marker after
            // contact ends.
            HopPositionZ -= step;
            DistZ += step;
            Scroll(step);

            // The hop is a straight ramp up and down: HopHeight at the marker, half of that at
            // half of HopLength, and 0 from HopLength on. Without the clamp, y would go below the
            // ground farther out.
            var e = Math.Clamp(PlayerRoot.Position.Z - HopPositionZ, -Settings.HopLength, Settings.HopLength);
            var y = Settings.HopHeight * (Settings.HopLength - MathF.Abs(e)) / Settings.HopLength;
            PlayerRoot.LocalPosition = new Vector3(PlayerMoveX, y, 0f);
        }

        // Destroyed roads must leave the list before the loop sets looks on it.
        _roads.RemoveAll(static road => road.IsDestroyed);
        foreach (var road in _roads)
        {
            // Roads follow CurrentColor, so a gate repaints the whole path, including tiles laid
            // before the change.
            road.Look = (road.Name == "Start" ? _startRoad : _road)[CurrentColor];
        }

        Bend();
        // One call lays at most one tile, so an empty path fills over several calls. This is
        // outside the GameStarted test, so the path is laid before the run begins.
        if (CurrentZ < Settings.MaxZ)
        {
            if (CurrentTiles.Count == 0)
            {
                StartTile();
            }
            else
            {
                NextTile();
            }
        }

        NextCloud();
    }

    private void NewCountdown()
    {
        // The upper limit is exclusive: a MaxTilesTillGate of 5 gives 1 to 4. Max keeps the range
        // valid for small settings, which then give 1.
        TilesTillGate = Random.Next(1, Math.Max(Settings.MaxTilesTillGate, 2));
        // One or two colours on from the current one, modulo 3, so never the same colour.
        GateColor = (CurrentColor + 1 + Random.Next(2)) % 3;
    }

    private void Bend()
    {
        var curves = Settings.CheckpointCurves;
        var a = DistZ / Settings.CheckpointLength;
        var b = MathF.Floor(a);
        // The bend is a straight blend from curve i to curve j, and both indices wrap so that the
        // last leads back to the first. With three curves and DistZ at 2.25 checkpoint lengths, i
        // is 2, j is 0 and t is 0.25.
        var (i, j) = ((int)(b % curves.Length), (int)((b + 1) % curves.Length));
        var t = Math.Clamp(a - b, 0f, 1f);
        (CurveX, CurveY) = (curves[i].X + (t * (curves[j].X - curves[i].X)), curves[i].Y + (t * (curves[j].Y - curves[i].Y)));
    }

    private void StartTile()
    {
        var tile = Course.Create("StartTile", null, Vector3.Zero);
        // A tile's origin is its near edge, so the road's centre lies half a length on. With a
        // thickness of 0.4, the −0.2 puts its top at y = 0, where the character stands between
        // hops.
        _roads.Add(Course.Create("Start", _startRoad[CurrentColor], new Vector3(0f, -0.2f, Settings.StartTileLength / 2f), tile));
        // Nothing is listed to colour, so the start tile has no item that could end a run.
        Place(tile, new ColorPathTile(), Settings.StartTileLength);
    }

    private void NextTile()
    {
        // Counted before the test, so 1 makes this very tile the gate and 4 puts three ordinary
        // tiles before it.
        TilesTillGate--;
        var length = Settings.TileLength;
        var lanes = Settings.Lanes;
        var colouring = new ColorPathTile();
        CoursePiece tile;
        if (TilesTillGate <= 0)
        {
            TilesTillGate = Random.Next(1, Math.Max(Settings.MaxTilesTillGate, 2));
            tile = Course.Create("Gate", null, Vector3.Zero);
            Road(tile);
            Course.Create("Arch", _arches[GateColor], new Vector3(0f, 1.1f, length / 2f), tile);
            var change = Course.Create(GateColor.ToString(CultureInfo.InvariantCulture), null, new Vector3(0f, 0.5f, length / 2f), tile);
            // The trigger reaches 1.5 beyond the outer lanes, half a unit past the road's edge on
            // each side.
            Course.AddCollider(change, ChangeTag, new Vector3(lanes[^1] - lanes[0] + 3f, 2f, 0.6f));
            // Taken from this gate's colour and not from CurrentColor: tiles are laid ahead, and
            // the character will have this colour when it reaches the next gate.
            GateColor = (GateColor + 1 + Random.Next(2)) % 3;
        }
        else
        {
            // The cases below follow the order of TileKinds, and an index without its own case is
            // built as Pairs.
            var kind = Random.Next(TileKinds.Length);
            tile = Course.Create(TileKinds[kind], null, Vector3.Zero);
            Road(tile);
            switch (kind)
            {
                case 0:
                    Lanes(tile, colouring, lanes, length / 2f);
                    break;
                case 1:
                    // The beads stand in line at x = 0 and share one colour, so a character of
                    // another colour has to go round them.
                    foreach (var z in (ReadOnlySpan<float>)[1.7f, 2.5f, 3.3f])
                    {
                        colouring.SingleColor.Add((Item(tile, _beads[0], new Vector3(0f, 0.35f, z)), _beads));
                    }

                    break;
                case 2:
                    var hop = Course.Create(HopName, _hop, new Vector3(0f, 0.05f, 0.6f), tile);
                    Course.AddCollider(hop, "Marker");
                    Lanes(tile, colouring, lanes, (length / 2f) + 0.5f);
                    break;
                default:
                    // Only the outer lanes are filled. Shuffle swaps a list of two, so the last
                    // lane gets colour 0 and the first gets colour 1.
                    Lanes(tile, colouring, [lanes[0], lanes[^1]], length / 2f);
                    break;
            }
        }

        Place(tile, colouring, length);
    }

    private void Lanes(CoursePiece tile, ColorPathTile colouring, float[] xs, float z)
    {
        foreach (var x in xs)
        {
            colouring.Points.Add((Item(tile, _gems[0], new Vector3(x, 0.45f, z)), _gems));
        }
    }

    private CoursePiece Item(CoursePiece tile, PieceLook look, Vector3 at)
    {
        // This name and the look passed in last only until Place sets both. An item must therefore
        // be added to Points or SingleColor, or it stays colour 0.
        var item = Course.Create("0", look, at, tile);
        Course.AddCollider(item, ItemTag);
        return item;
    }

    private void Road(CoursePiece tile) =>
        _roads.Add(Course.Create("Road", _road[CurrentColor], new Vector3(0f, -0.2f, Settings.TileLength / 2f), tile));

    // Colours the tile's pieces, places it at the path's end and appends it.
    private void Place(CoursePiece tile, ColorPathTile colouring, float length)
    {
        // After the shuffle the index is the colour, so no two lanes of a tile match, and three
        // lanes hold each colour once.
        Shuffle(colouring.Points, Random);
        for (var i = 0; i < colouring.Points.Count; i++)
        {
            var (piece, looks) = colouring.Points[i];
            (piece.Look, piece.Name) = (looks[i], i.ToString(CultureInfo.InvariantCulture));
        }

        // Drawn once, outside the loop, so that the pieces share it. It is drawn even for an empty
        // list, and skipping it then would shift the later draws from Random.
        var c = Random.Next(3);
        foreach (var (piece, looks) in colouring.SingleColor)
        {
            (piece.Look, piece.Name) = (looks[c], c.ToString(CultureInfo.InvariantCulture));
        }

        tile.LocalPosition = new Vector3(0f, 0f, CurrentZ);
        Append(tile, length);
    }

    // The library's looks of a piece in each of the three colours, in colour order.
    private static PieceLook[] Colors(EndlessGameContext context, string name, Vector3 size) =>
        [.. Enumerable.Range(1, 3).Select(color => PieceLook.Read(context, $"{name}{color}", size))];
}
