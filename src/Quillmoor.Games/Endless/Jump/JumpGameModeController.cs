using Quillmoor.Games.Endless.Pieces;
using Quillmoor.Scene.Settings;

namespace Quillmoor.Games.Endless.Jump;

/// <summary>
/// Jump: the character bounces up from platform to platform and is steered left and right. The world sinks to bring the last landing
/// back to a fixed height, and the sinking is the score; falling below the bottom edge ends the run.
/// </summary>
public sealed class JumpGameModeController : EndlessGame
{
    public const float MeterScore = 1000f;

    // A thousandth of a unit: far below a pixel at the camera's distance.
    private const float SettledDistance = 1e-3f;

    private readonly JumpSettings _settings;
    private readonly Landing _landing;
    private readonly List<CoursePiece> _platforms = [];
    private readonly PieceLook[] _plain;
    private readonly PieceLook[] _jumpy;
    private readonly PieceLook[] _fake;
    private readonly PieceLook[] _moving;
    private readonly PieceLook _dust;

    public JumpGameModeController(EndlessGameContext context, JumpSettings? settings = null)
        : base(context, settings ??= new JumpSettings())
    {
        _settings = settings;
        _landing = new Landing(Course.World);
        _plain = Tiers("Grass");
        _jumpy = Tiers("Spring");
        _fake = Tiers("Crumbly");
        _moving = Tiers("Swing");
        _dust = PieceLook.Read(context, "JumpDust", new(0.25f));
        Camera.LocalPosition = new Vector3(0f, 2f, -21f);

        // Each width has its own pieces, six cells a unit across, so that no platform looks stretched.
        PieceLook[] Tiers(string kind) => [.. settings.PlatformWidths.Select(width =>
            PieceLook.Read(context, $"Jump{kind}{MathF.Round(width * 6f)}", new(width, settings.PlatformHeight, 1.5f)))];
    }

    public JumpSettings Settings => _settings;

    /// <summary>The platforms, lowest first.</summary>
    public IReadOnlyList<CoursePiece> Platforms => _platforms;

    public float GenerateY { get; private set; }

    /// <summary>The height of the last landing, which the world's sinking brings down to the base level.</summary>
    public float LastTileLanded { get; private set; }

    /// <summary>Units a second, across and up.</summary>
    public Vector2 PlayerVelocity { get; set; }

    /// <summary>Above 0 while a super jump rises; from −10 to 0 while its roll finishes; −10 or less otherwise.</summary>
    public float SuperJumpActiveDistance { get; private set; }

    public float SuperJumpRotT { get; private set; }

    public bool LastWasFakePlatform { get; private set; }

    protected override float MeterScoreLength => MeterScore;

    public override DB.IntValue GetHighScoreDB() => Context.Data.JumpHighScore;

    public override DB.IntValue GetHighLevelDB() => Context.Data.JumpHighLevel;

    /// <summary>The tier of a platform made at a difficulty: 0, 1 or 2.</summary>
    public static int TierOf(float difficulty) => (int)MathF.Floor(2.99f * Math.Clamp(difficulty, 0f, 1f));

    public override void StartSetup()
    {
        (RevivesLeft, Difficulty, GenerateY, IsPaused) = (1, 0f, -4f, false);
        (SuperJumpActiveDistance, LastWasFakePlatform, GameOver, Score, PlayerYScale) = (-10f, false, false, 0f, 1f);
        PlayerRoot.LocalPosition = new Vector3(0f, GenerateY + 1f, 0f);
        StartPlatform();
    }

    public override void ReviveGame()
    {
        Course.DestroyAll(_platforms);
        (SuperJumpActiveDistance, GenerateY, PlayerYScale, GameStarted, LastWasFakePlatform, GameOver) = (-10f, -4f, 1f, false, false, false);
        RevivesLeft--;
        PlayerRoot.LocalPosition = new Vector3(0f, GenerateY + 1f, 0f);
        StartPlatform();
    }

    /// <summary>Ends the run, as a fall below the bottom edge does.</summary>
    public void EndGame() => GameOver = true;

    protected override void OnClear() => _platforms.Clear();

    protected override void BeforePlay()
    {
        PlayerRoot.LocalRotation = Euler.ToRotation(0f, CharRotationY);

        // A rising platform whose top passes the character's feet between two frames lifts it, even while paused.
        foreach (var platform in _platforms)
        {
            if (platform.Children is [{ Moving: { } moving } part])
            {
                Lift(part, moving);
            }
        }
    }

    protected override void Play()
    {
        var dt = DeltaTime;
        if (GameStarted && !GameOver)
        {
            Fly(dt);
        }

        // The world sinks to bring the last landing back to the base level, and the sinking is the score. The approach is exponential
        // and would never arrive in floats, shifting the world by a rounding step in every frame: the last sliver goes at once.
        if (LastTileLanded > _settings.BaseYLevel)
        {
            var left = LastTileLanded - _settings.BaseYLevel;
            var sink = left <= SettledDistance ? left : left * dt * 5f;
            Sink(sink);
            Score += sink * _settings.ScoreMultiplier;
        }

        while (GenerateY < _settings.ClipYMax)
        {
            NextPlatform();
        }

        for (var i = _platforms.Count - 1; i >= 0; i--)
        {
            if (_platforms[i].Position.Y < _settings.ClipYMin)
            {
                Course.Destroy(_platforms[i]);
                _platforms.RemoveAt(i);
            }
        }

        var position = PlayerRoot.LocalPosition;
        var half = _settings.XWrapRange / 2f;
        if (position.X > half)
        {
            PlayerRoot.LocalPosition = position with { X = position.X - _settings.XWrapRange };
        }
        else if (position.X < -half)
        {
            PlayerRoot.LocalPosition = position with { X = position.X + _settings.XWrapRange };
        }

        if (!GameOver && IsBelowView())
        {
            GameOver = true;
        }
    }

    // Whether the whole character shows below the bottom edge of the camera's picture, whatever the window's size: only then has it
    // fallen off the screen. It stays where the loss was found, out of sight, until the run is revived or restarted.
    private bool IsBelowView()
    {
        var box = CharacterBox;
        for (var i = 0; i < 8; i++)
        {
            if (Camera.WorldToScreenPoint(box.Corner(i)).Y >= 0f)
            {
                return false;
            }
        }

        return true;
    }

    private void Fly(float dt)
    {
        var s = _settings;
        var velocity = PlayerVelocity with { X = s.MaxXSpeed * Math.Clamp(Context.Steering() * 10f / s.MaxXSpeed, -1f, 1f) };
        var yaw = CharRotationY - (velocity.X / s.MaxXSpeed * s.YTiltMagnitude);
        if (SuperJumpActiveDistance > 0f)
        {
            SuperJumpRotT = 180f + (180f * Math.Clamp(SuperJumpActiveDistance / s.SuperJumpDistance, 0f, 1f));
            PlayerRoot.LocalRotation = Euler.ToRotation(0f, yaw, SuperJumpRotT);
            velocity.Y = 1.4f * s.JumpForce;
            LastTileLanded = PlayerRoot.LocalPosition.Y - 6f;
            SuperJumpActiveDistance -= s.JumpForce * dt;
        }
        else if (SuperJumpActiveDistance > -10f)
        {
            SuperJumpRotT = 180f * Math.Clamp(velocity.Y / (1.4f * s.JumpForce), 0f, 1f);
            PlayerRoot.LocalRotation = Euler.ToRotation(0f, yaw, SuperJumpRotT);
            if (velocity.Y < 0f)
            {
                SuperJumpActiveDistance = -11f;
            }

            LastTileLanded = PlayerRoot.LocalPosition.Y - 6f;
            velocity.Y += s.Gravity * dt;
        }
        else
        {
            PlayerRoot.LocalRotation = Euler.ToRotation(0f, yaw);
            velocity.Y += s.Gravity * dt;
        }

        PlayerVelocity = velocity;
        if (velocity.Y < 0f && _landing.Find(PlayerRoot.LocalPosition, velocity.Y, dt) is { } hit)
        {
            Landing.TriggerFall(hit);
            if (hit.Collider.Name == "Jumpy")
            {
                SuperJumpActiveDistance = s.SuperJumpDistance;
            }

            PlayerVelocity = velocity with { Y = s.JumpForce };
            PlayerRoot.LocalPosition += new Vector3(velocity.X * dt, -hit.Distance, 0f);
            LastTileLanded = hit.Collider.Piece.Position.Y;
            Course.Effects.Play(_dust, PlayerRoot.LocalPosition, hit.Collider.Piece);
            Land();
            return;
        }

        PlayerRoot.LocalPosition += new Vector3(velocity.X * dt, velocity.Y * dt, 0f);
    }

    private void Lift(CoursePiece part, SineMoving moving)
    {
        var (h, w) = (part.LocalScale.Y / 2f, part.LocalScale.X / 2f);
        var (player, top, x) = (PlayerRoot.LocalPosition, part.Position.Y + h, part.Position.X);
        if (moving.LastY + h < player.Y - (PlayerVelocity.Y * DeltaTime) && top > player.Y && x - w < player.X + 0.5f && player.X - 0.5f < x + w)
        {
            PlayerVelocity = PlayerVelocity with { Y = _settings.JumpForce };
            PlayerRoot.LocalPosition = player with { Y = top };
            LastTileLanded = top;
        }
    }

    private void StartPlatform()
    {
        var platform = Course.Create("Platform", _plain[0], new Vector3(0f, GenerateY, 0f));
        Course.AddCollider(platform, "Platform");
        _platforms.Add(platform);
        GenerateY += Uniform(1f, 3f);
        LastTileLanded = platform.Position.Y;

        // Settling: a start above the base level is brought down at once, without score.
        if (LastTileLanded > _settings.BaseYLevel)
        {
            Sink(LastTileLanded - _settings.BaseYLevel);
        }
    }

    private void NextPlatform()
    {
        var s = _settings;
        var d = Math.Clamp(Difficulty, 0f, 1f);
        var tier = TierOf(d);
        var falling = false;
        CoursePiece platform;
        if (Uniform(0f, 10f) > Threshold(s.DiffMovingMin, s.DiffMovingMax, d))
        {
            var (range, speed) = s.MovingGroups[Random.Next(s.MovingGroups.Length)];
            platform = Course.Create("Moving", null, Vector3.Zero);
            var part = Course.Create("Platform", _moving[tier], Vector3.Zero, platform);
            Course.AddCollider(part, "Platform");
            Course.SetMoving(part, new SineMoving(speed, range, Uniform(0f, MathF.Tau)));
        }
        else if (Uniform(0f, 10f) > Threshold(s.DiffFakeMin, s.DiffFakeMax, d) && !LastWasFakePlatform)
        {
            platform = Course.Create("Fake", _fake[tier], Vector3.Zero);
            Course.AddCollider(platform, "Platform");
            platform.Falling = new Falling(s.FallSpeed);
            falling = true;
        }
        else
        {
            var jumpy = Uniform(0f, 10f) > Threshold(s.DiffJumpyMin, s.DiffJumpyMax, d);
            platform = Course.Create(jumpy ? "Jumpy" : "Platform", (jumpy ? _jumpy : _plain)[tier], Vector3.Zero);
            Course.AddCollider(platform, "Platform");
        }

        var gap = Uniform(1f, Threshold(s.DiffPlatDistanceMin, s.DiffPlatDistanceMax, d));
        LastWasFakePlatform = falling;
        platform.LocalPosition = new Vector3(Uniform(-s.GenerateXRange / 2f, s.GenerateXRange / 2f), GenerateY, 0f);
        GenerateY += gap;
        _platforms.Add(platform);
    }

    private void Sink(float distance)
    {
        var shift = new Vector3(0f, distance, 0f);
        PlayerRoot.LocalPosition -= shift;
        foreach (var platform in _platforms)
        {
            platform.LocalPosition -= shift;
        }

        GenerateY -= distance;
        LastTileLanded -= distance;
    }

    private static float Threshold(float atEasiest, float atHardest, float difficulty) => atEasiest + ((atHardest - atEasiest) * difficulty);

    private float Uniform(float from, float to) => from + ((to - from) * Random.NextSingle());
}
