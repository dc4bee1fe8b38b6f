/*
 * Runs a bounce game between two side walls. StartSetup and ReviveGame lay the platforms, put
 * spikes on the right wall and place the character, while Begin sets the heading. During a run
 * Play calls Fly, which applies gravity and moves or bounces the character, then calls Sweep to
 * meet the walls and spikes ahead. XMoveSign links these steps: it gives the speed its direction,
 * picks the wall that gets new spikes and becomes 0 when the run is lost. BeforePlay repaints the
 * standing pieces from CurrentColor, so changing that one value recolours the scene.
 */
using Quillmoor.Games.Endless.Pieces;
using Quillmoor.Scene.Settings;

namespace Quillmoor.Games.Endless.BirdNavigate;

/// <summary>
/// Bird Navigate: the character flies sideways between two walls under gravity, jumps at each press and bounces on a row of platforms.
/// Reaching the wall ahead turns it back and scores; the wall it then heads for gets new spikes, and a spike ends the run.
/// </summary>
public sealed class BirdNavigateGameModeController : EndlessGame
{
    public const float MeterScore = 10f;

    private readonly BirdNavigateSettings _settings;
    private readonly Landing _landing;
    private readonly List<QueryHit> _hits = [];
    private readonly List<CoursePiece> _platforms = [];
    private readonly List<CoursePiece> _leftObstacles = [];
    private readonly List<CoursePiece> _rightObstacles = [];
    private readonly List<CoursePiece> _walls = [];
    /// <summary>
    /// Heights used within one GenerateObstacles call. It is emptied at the start of each, so the
    /// two walls do not restrict each other.
    /// </summary>
    private readonly HashSet<int> _obstaclePlacedHash = [];
    /// <summary>
    /// The look arrays are indexed by CurrentColor, so each colour list in the settings needs at
    /// least three entries.
    /// </summary>
    private readonly PieceLook[] _road;
    private readonly PieceLook[] _floor;
    private readonly PieceLook[] _leftSpike;
    private readonly PieceLook[] _rightSpike;
    private readonly PieceLook _jumpParticle;
    private readonly PieceLook _loseParticle;

    /// <summary>
    /// The settings are filled in inside the base call, so the base and this body work on the same
    /// object. The sky colours and the scale given here apply only when the caller passes no
    /// settings.
    /// </summary>
    public BirdNavigateGameModeController(EndlessGameContext context, BirdNavigateSettings? settings = null)
        : base(context, settings ??= new BirdNavigateSettings
        {
            SkyColor = ColorF.FromHex(0x1b2a4a),
            SkyColor2 = ColorF.FromHex(0x6b8cc7),
            CharacterBaseScale = new(1.2f),
        })
    {
        _settings = settings;
        _landing = new Landing(Course.World);
        var models = context.ModelContext;
        var wallSize = new Vector3(1f, 16f, 2f);
        _road = [.. settings.RoadRawColors.Select(color => Recipes.Panel(models, wallSize, new(2, 32, 4), color, Darker(color)))];
        _floor = [.. settings.FloorRawColors.Select(color => Recipes.Slab(models, new(1.4f, 0.5f, 1.5f), color, Darker(color)))];
        _leftSpike = [.. settings.SpikeRawColors.Select(color => Recipes.Spike(models, new(1.3f, 1f, 1.2f), color, pointsLeft: false))];
        _rightSpike = [.. settings.SpikeRawColors.Select(color => Recipes.Spike(models, new(1.3f, 1f, 1.2f), color, pointsLeft: true))];
        _jumpParticle = Recipes.Block(models, new(0.2f), 0xffffff);
        _loseParticle = Recipes.Block(models, new(0.4f), 0xff5050);
        Camera.LocalPosition = new Vector3(0f, 0.5f, -22f);
        CurrentColor = 0;
        Difficulty = settings.MinDifficulty;
    }

    public BirdNavigateSettings Settings => _settings;

    public IReadOnlyList<CoursePiece> Platforms => _platforms;

    public IReadOnlyList<CoursePiece> LeftObstacles => _leftObstacles;

    public IReadOnlyList<CoursePiece> RightObstacles => _rightObstacles;

    /// <summary>The colour index of road, floor and spikes: 0, 1 or 2.</summary>
    public int CurrentColor { get; private set; }

    /// <summary>1 heading right, −1 heading left, 0 stopped.</summary>
    public int XMoveSign { get; private set; }

    /// <summary>
    /// Only Y carries over between steps. Fly works out X afresh from XMoveSign, so an X set from
    /// outside is lost at the next step.
    /// </summary>
    public Vector2 PlayerVelocity { get; set; }

    protected override float MeterScoreLength => MeterScore;

    public override DB.IntValue GetHighScoreDB() => Context.Data.BirdNavigateHighScore;

    public override DB.IntValue GetHighLevelDB() => Context.Data.BirdNavigateHighLevel;

    /// <summary>The spikes a wall gets at a difficulty; halves go to the even number.</summary>
    public static int SpikeCount(float atEasiest, float atHardest, float difficulty) =>
        (int)MathF.Round(atEasiest + ((atHardest - atEasiest) * Math.Clamp(difficulty, 0f, 1f)), MidpointRounding.ToEven);

    /// <summary>A press: the character jumps, or will at its first move when the run has not begun.</summary>
    public void Jump() => PlayerVelocity = PlayerVelocity with { Y = _settings.JumpForce };

    public override void Begin()
    {
        // Right is the side where StartSetup and ReviveGame put the first spikes, so this sign and
        // their GenerateObstacles(1) must change together.
        XMoveSign = 1;
        base.Begin();
    }

    public override void StartSetup()
    {
        IsCharacterShown = true;
        RevivesLeft = 1;
        BuildWalls();
        GenerateObstacles(1);
        (IsPaused, GameOver, Score, Difficulty, PlayerYScale) = (false, false, 0f, 0f, 1f);
        PlayerRoot.LocalPosition = new Vector3(_settings.StartPlayerX, _settings.StartPlayerY, 0f);
        GenerateStartTile();
    }

    public override void ReviveGame()
    {
        IsCharacterShown = true;
        Course.DestroyAll(_platforms);
        ClearObstacles();
        GenerateObstacles(1);
        (GameStarted, GameOver, PlayerYScale) = (false, false, 1f);
        // StartSetup grants one revive and this spends it. Score and Difficulty are not reset
        // here, so the run goes on from the same count.
        RevivesLeft--;
        PlayerRoot.LocalPosition = new Vector3(_settings.StartPlayerX, _settings.StartPlayerY, 0f);
        GenerateStartTile();
    }

    /// <summary>Ends the run and hides the character.</summary>
    public void EndGame()
    {
        // A spike and the fall check can both get here in one step; the guard lets only the first
        // end the run.
        if (!GameOver)
        {
            GameOver = true;
            IsCharacterShown = false;
        }
    }

    protected override void BeforeLoad() => CurrentColor = Random.Next(3);

    protected override void OnClear()
    {
        // An empty _walls is what makes BuildWalls put up a new pair at the next StartSetup; if it
        // kept its entries, BuildWalls would return at once.
        _platforms.Clear();
        _leftObstacles.Clear();
        _rightObstacles.Clear();
        _walls.Clear();
    }

    protected override void BeforePlay()
    {
        PlayerRoot.LocalRotation = Euler.ToRotation(0f, CharRotationY);
        // A look is otherwise set only when a piece is created, so this is how a colour change
        // made in Sweep reaches pieces already standing.
        foreach (var wall in _walls)
        {
            wall.Look = _road[CurrentColor];
        }

        foreach (var platform in _platforms)
        {
            platform.Look = _floor[CurrentColor];
        }

        foreach (var spike in _leftObstacles)
        {
            spike.Look = _leftSpike[CurrentColor];
        }

        foreach (var spike in _rightObstacles)
        {
            spike.Look = _rightSpike[CurrentColor];
        }
    }

    protected override void Play()
    {
        if (GameStarted && !GameOver)
        {
            Fly(DeltaTime);
        }
    }

    private void Fly(float dt)
    {
        // Gravity is added before the move, so this step already uses the new speed. With the
        // default settings a bounce at 9.5 under −24 rises about 9.5² / 48, or 1.9 units, and
        // takes about 0.8 s.
        var velocity = new Vector2(_settings.XSpeed * XMoveSign, PlayerVelocity.Y + (_settings.Gravity * dt));
        PlayerVelocity = velocity;
        // Landings are looked for only on the way down, so a rising character passes the platforms
        // from below.
        if (velocity.Y < 0f && _landing.Find(PlayerRoot.LocalPosition, velocity.Y, dt, "Obstacle", "Wall") is { } hit)
        {
            Landing.TriggerFall(hit);
            PlayerVelocity = velocity with { Y = _settings.JumpForce };
            // The drop is the distance to the surface instead of the full step, which would sink
            // the character into the platform. The upward speed first moves it in the next step.
            PlayerRoot.LocalPosition += new Vector3(velocity.X * dt, -hit.Distance, 0f);
            Course.Effects.Play(_jumpParticle, PlayerRoot.LocalPosition, hit.Collider.Piece, cubes: 6);
            Land();
        }
        else
        {
            PlayerRoot.LocalPosition += new Vector3(velocity.X * dt, velocity.Y * dt, 0f);
        }

        Sweep(velocity.X * dt);

        // Nothing is below the row: a character that falls past it has lost.
        if (PlayerRoot.LocalPosition.Y < _settings.GenerateY - _settings.FallMargin)
        {
            // With the default settings this is reached below −6.5 − 5 = −11.5.
            XMoveSign = 0;
            EndGame();
        }
    }

    private void Sweep(float step)
    {
        var center = PlayerRoot.LocalPosition + new Vector3(0f, 0.5f, 0f);
        // The box is 0.5 wide and 1 high, with its bottom at the character's position. It starts
        // from the position after the move and reaches 1.5 steps ahead: at 4 units a second and
        // 1/60 s, that is 0.1.
        Course.World.Sweep(center, new Vector3(0.25f, 0.5f, 0.5f), new Vector3(XMoveSign, 0f, 0f), MathF.Abs(step * 1.5f), _hits);
        foreach (var hit in _hits)
        {
            if (hit.Collider.Tag == "Wall")
            {
                var x = PlayerRoot.LocalPosition.X;
                // A turn counts only on the half the character is heading for. Just after turning
                // at the right wall, x is still positive but the sign is −1, so touching that wall
                // again neither turns it back nor scores. A sign of 0 after a spike fails both
                // tests too.
                if ((x > 0f && XMoveSign >= 1) || (x < 0f && XMoveSign < 0))
                {
                    XMoveSign = -XMoveSign;
                    Score += 1f;
                    if (Score % 10f == 0f)
                    {
                        // Adding 1 or 2 modulo 3 gives one of the two other colours: 2 becomes 0
                        // or 1. This comes before GenerateObstacles so that the new spikes are
                        // created in the new colour.
                        CurrentColor = (CurrentColor + Random.Next(1, 3)) % 3;
                    }

                    // The sign is already flipped, so the spikes change on the far wall and not on
                    // the one just touched.
                    GenerateObstacles(XMoveSign);
                }

                // Hits listed after a wall are not looked at.
                return;
            }

            if (hit.Collider.Tag == "Obstacle")
            {
                XMoveSign = 0;
                Course.Effects.Play(_loseParticle, PlayerRoot.LocalPosition + new Vector3(0f, 0.5f, 0f), cubes: 12);
                EndGame();
            }
        }
    }

    private void GenerateObstacles(int side)
    {
        var spikes = side == -1 ? _leftObstacles : _rightObstacles;
        Course.DestroyAll(spikes);
        _obstaclePlacedHash.Clear();
        var looks = side == -1 ? _leftSpike : _rightSpike;
        // This counts draws. With limits 2 and 7, difficulty 0.3 gives 3.5 and difficulty 0.5
        // gives 4.5, and both round to 4.
        for (var n = SpikeCount(_settings.DiffGoodTileMin, _settings.DiffGoodTileMax, Difficulty); n > 0; n--)
        {
            var height = Random.Next(-5, 9);
            // Heights are whole numbers from −5 to 8. A repeated height is dropped and not drawn
            // again, so a wall can get fewer spikes than SpikeCount says, but never two in one
            // place.
            if (_obstaclePlacedHash.Add(height))
            {
                var spike = Course.Create("Spike", looks[CurrentColor], new Vector3(_settings.XWrapRange * 0.5f * (side == -1 ? -1 : 1), height, 0f));
                Course.AddCollider(spike, "Obstacle");
                spikes.Add(spike);
            }
        }
    }

    private void ClearObstacles()
    {
        Course.DestroyAll(_leftObstacles);
        Course.DestroyAll(_rightObstacles);
    }

    private void GenerateStartTile()
    {
        // Nine platforms stand at x from −6 to 6, each 1.4 wide on a pitch of 1.5. These numbers
        // are fixed, so changing XWrapRange moves the walls but not the row.
        for (var i = -4; i <= 4; i++)
        {
            var platform = Course.Create("Platform", _floor[CurrentColor], new Vector3(i * 1.5f, _settings.GenerateY, 0f));
            Course.AddCollider(platform, "Platform");
            _platforms.Add(platform);
        }
    }

    // The side walls stand for the whole game; a reset builds them again with the rest.
    private void BuildWalls()
    {
        if (_walls.Count > 0)
        {
            return;
        }

        foreach (var side in (ReadOnlySpan<int>)[-1, 1])
        {
            // The wall is 1 thick, so the extra 0.5 puts its inner face at half the range: centre
            // 7.5, face 7, where the spikes are placed.
            var wall = Course.Create("Wall", _road[CurrentColor], new Vector3(side * ((_settings.XWrapRange / 2f) + 0.5f), 1.5f, 0.6f));
            Course.AddCollider(wall, "Wall");
            _walls.Add(wall);
        }
    }

    private static int Darker(int rgb)
    {
        var color = Rgba.FromHex(rgb);
        // Multiplying comes first because 7 / 10 is 0 in whole numbers. In 0x2e4a7d the parts 46,
        // 74 and 125 become 32, 51 and 87, which makes 0x203357.
        return ((color.R * 7 / 10) << 16) | ((color.G * 7 / 10) << 8) | (color.B * 7 / 10);
    }
}
