/*
 * Play runs each frame in a fixed order: turn and fall, lift the scene toward the base level, add
 * rings at the bottom, then turn all rings and remove those too high. Fall tests the character
 * against the topmost live ring alone, and ends in a bounce, a smash or a lost run, as the name
 * CreateRing gave the nearest piece decides. Lift shifts the character, the rings and both stored
 * heights together, so a long descent stays near the base level. StartSetup and ReviveGame must
 * reset GenerateY before Restart, which builds the first ring there.
 */
using Quillmoor.Engine.Rendering;
using Quillmoor.Games.Endless.Pieces;
using Quillmoor.Scene.Settings;

namespace Quillmoor.Games.Endless.VoxelSmash;

/// <summary>
/// Voxel Smash: the character bounces on a turning tower of rings. While a press is held it drops and smashes the next ring; the piece
/// under it decides: an ordinary piece breaks the ring, a losing piece ends the run, a special one breaks the next rings without risk.
/// </summary>
public sealed class VoxelSmashGameModeController : EndlessGame
{
    public const float MeterScore = 100f;

    private readonly VoxelSmashSettings _settings;
    /// <summary>
    /// Rings are appended at ever lower heights, which keeps index 0 the topmost one; Fall relies
    /// on this order.
    /// </summary>
    private readonly List<CoursePiece> _platforms = [];
    private readonly PieceLook[] _pieceLooks;
    private readonly PieceLook _lose;
    private readonly PieceLook _special;
    private readonly PieceLook _jumpParticle;
    private readonly PieceLook _regularParticle;
    private readonly PieceLook _specialParticle;
    private readonly PieceLook _loseParticle;
    private float _glowTime;

    public VoxelSmashGameModeController(EndlessGameContext context, VoxelSmashSettings? settings = null)
        : base(context, settings ??= new VoxelSmashSettings { SkyColor = ColorF.FromHex(0xb9a6ff), SkyColor2 = ColorF.FromHex(0xffe0f0) })
    {
        _settings = settings;
        // A piece is slightly wider than its share of the circle: with the defaults 2π × 3 ÷ 12 ≈
        // 1.57, times 1.02 ≈ 1.60.
        var size = new Vector3(MathF.Tau * settings.RingZOffset / settings.PiecesPerRing * 1.02f, 0.6f, 1.6f);
        _pieceLooks = [PieceLook.Read(context, "SmashSky", size), PieceLook.Read(context, "SmashMint", size)];
        _lose = PieceLook.Read(context, "SmashDanger", size);
        _special = PieceLook.Read(context, "SmashGold", size);
        _jumpParticle = PieceLook.Read(context, "SmashHop", new(0.2f));
        _regularParticle = PieceLook.Read(context, "SmashShard", new(0.35f));
        _specialParticle = PieceLook.Read(context, "SmashSpark", new(0.35f));
        _loseParticle = PieceLook.Read(context, "SmashCrash", new(0.4f));
        Camera.LocalPosition = new Vector3(0f, 6f, -10f);
        Camera.LocalRotation = Euler.ToRotation(28f, 0f);
    }

    public VoxelSmashSettings Settings => _settings;

    /// <summary>The rings, top first.</summary>
    public IReadOnlyList<CoursePiece> Platforms => _platforms;

    /// <summary>
    /// The height of the next ring to create. It falls by the ring distance with each ring and
    /// rises with every lift.
    /// </summary>
    public float GenerateY { get; private set; }

    /// <summary>The lowest height reached, which the lift brings up to the base level.</summary>
    public float LastTileLanded { get; private set; }

    public Vector2 PlayerVelocity { get; set; }

    public float CurrentRotationY { get; private set; }

    /// <summary>Whether the character drops to smash the next ring it meets.</summary>
    public bool SmashBrick { get; private set; }

    /// <summary>Rings still to smash with the special power; 0 or below for none.</summary>
    public int SpecialPowerLeft { get; set; }

    /// <summary>Whether the glow of the special power shows around the character: exactly while the power lasts.</summary>
    public bool IsGlowShown => SpecialPowerLeft > 0;

    protected override float MeterScoreLength => MeterScore;

    public override DB.IntValue GetHighScoreDB() => Context.Data.VoxelSmashHighScore;

    public override DB.IntValue GetHighLevelDB() => Context.Data.VoxelSmashHighLevel;

    /// <summary>The number of losing-piece picks a new ring gets at a difficulty; halves go to the even number.</summary>
    public static int LosingPicks(float atEasiest, float atHardest, float difficulty) =>
        (int)MathF.Round(atEasiest + ((atHardest - atEasiest) * Math.Clamp(difficulty, 0f, 1f)), MidpointRounding.ToEven);

    public override void Setup()
    {
        base.Setup();
        SpecialPowerLeft = 0;
    }

    public override void StartSetup()
    {
        (RevivesLeft, IsPaused, GameOver, Score, Difficulty) = (1, false, false, 0f, 0f);
        (GenerateY, PlayerYScale, SpecialPowerLeft) = (_settings.BaseYLevel, 1f, 0);
        Restart();
    }

    /// <summary>
    /// Score and Difficulty carry over, unlike in StartSetup. Clearing GameStarted holds the tower
    /// still again.
    /// </summary>
    public override void ReviveGame()
    {
        Course.DestroyAll(_platforms);
        (GameStarted, GameOver, SmashBrick, GenerateY, PlayerYScale, SpecialPowerLeft) = (false, false, false, _settings.BaseYLevel, 1f, 0);
        RevivesLeft--;
        Restart();
    }

    /// <summary>Makes the character drop onto the next ring and smash it.</summary>
    public void Drop()
    {
        SmashBrick = true;
        // The lower speed wins: a rise at 9 turns at once into -18, while a fall at -20 keeps its
        // speed.
        PlayerVelocity = PlayerVelocity with { Y = MathF.Min(PlayerVelocity.Y, _settings.DropSpeed) };
    }

    protected override void SubmitExtras(DrawQueue queue)
    {
        if (IsGlowShown && Model is not null)
        {
            PowerGlow.Submit(queue, Camera, CharacterBox, _glowTime);
        }
    }

    protected override void OnClear()
    {
        _platforms.Clear();
        (SmashBrick, SpecialPowerLeft) = (false, 0);
    }

    protected override void BeforePlay() => PlayerRoot.LocalRotation = Euler.ToRotation(0f, CharRotationY);

    protected override void Play()
    {
        var (s, dt) = (_settings, DeltaTime);
        IsCharacterShown = !GameOver;
        _glowTime = IsGlowShown ? _glowTime + dt : 0f;

        // Until the first press the tower waits, with the character above it.
        if (GameStarted && !GameOver)
        {
            CurrentRotationY += dt * s.SpinRotationSpeed;
            if (SpecialPowerLeft > 0)
            {
                // Each smash clears SmashBrick, so the power has to ask for the drop again;
                // otherwise the character would bounce on the next ring.
                Drop();
            }

            PlayerVelocity = PlayerVelocity with { Y = MathF.Max(PlayerVelocity.Y + (s.Gravity * dt), s.MinSpeedY) };
            Fall(dt);
        }

        var y = PlayerRoot.LocalPosition.Y;
        // Only a new low counts, so the lift does not follow the character up and down as it
        // bounces.
        LastTileLanded = MathF.Min(LastTileLanded, y);
        if (s.BaseYLevel > LastTileLanded)
        {
            // The lift closes a share of the gap, fast at first and then slower: with a gap of 2.6
            // and a frame of 0.02 s it moves 0.26 and leaves 2.34.
            Lift(5f * dt * (s.BaseYLevel - LastTileLanded));
        }

        // When the eased lift cannot keep up with the fall, this brings the character straight
        // back to the lower limit.
        if (PlayerRoot.LocalPosition.Y < s.ClipYMin)
        {
            Lift(s.ClipYMin - PlayerRoot.LocalPosition.Y);
        }

        // Runs after the lifts, since they raise GenerateY and so make new rings due. With the
        // defaults a new run adds rings from -2.6 to -13 and stops at -15.6. DistanceBetweenRings
        // must be above 0, or the loop would not end.
        while (GenerateY > s.ClipYMin)
        {
            CreateRing(isStart: false);
        }

        // Runs backward so that a removal does not shift the rings still to be visited.
        for (var i = _platforms.Count - 1; i >= 0; i--)
        {
            var ring = _platforms[i];
            ring.LocalRotation = Euler.ToRotation(0f, CurrentRotationY);
            if (ring.LocalPosition.Y > s.ClipYMax)
            {
                Course.Destroy(ring);
                _platforms.RemoveAt(i);
            }
        }
    }

    private void Fall(float dt)
    {
        var velocity = PlayerVelocity;
        // Looks 10% further than this frame's fall, so that a ring is met before the character
        // passes it: at -18 over 0.02 s the reach is 0.396 instead of 0.36. A rising character
        // meets nothing.
        if (velocity.Y < 0f && _platforms.Count > 0 && _platforms[0].LocalPosition.Y > PlayerRoot.LocalPosition.Y + (velocity.Y * dt * 1.1f))
        {
            var ring = _platforms[0];
            if (!SmashBrick)
            {
                PlayerVelocity = velocity with { Y = _settings.JumpForce };
                PlayerRoot.LocalPosition = PlayerRoot.LocalPosition with { Y = ring.LocalPosition.Y };
                LastTileLanded = ring.LocalPosition.Y;
                Course.Effects.Play(_jumpParticle, PlayerRoot.LocalPosition, cubes: 6);
                Land();
                return;
            }

            var breaks = true;
            if (SpecialPowerLeft <= 0)
            {
                var nearest = NearestPiece(ring);
                if (nearest.Name == "Lose")
                {
                    Course.Effects.Play(_loseParticle, PlayerRoot.LocalPosition + new Vector3(0f, 0.5f, 0f), cubes: 12);
                    // The ring stays and SmashBrick remains set; Play stops calling Fall once the
                    // run is lost.
                    GameOver = true;
                    breaks = false;
                }
                else if (nearest.Name == "Special")
                {
                    SpecialPowerLeft = _settings.SpecialPower;
                }
            }

            PlayerRoot.LocalPosition += new Vector3(0f, velocity.Y * dt, 0f);
            if (breaks)
            {
                SmashBrick = false;
                Score += 1f;
                Course.Destroy(ring);
                _platforms.RemoveAt(0);
                Course.Effects.Play(SpecialPowerLeft >= 1 ? _specialParticle : _regularParticle, PlayerRoot.LocalPosition, cubes: 10);
                // The ring that grants the power also uses one: 15 becomes 14, which leaves 14
                // more. Without power the count stops at -1.
                SpecialPowerLeft = Math.Max(SpecialPowerLeft - 1, -1);
            }

            return;
        }

        PlayerRoot.LocalPosition += new Vector3(0f, velocity.Y * dt, 0f);
    }

    private CoursePiece NearestPiece(CoursePiece ring)
    {
        // The pieces hang under the ring's single child, the holder, and there must be at least
        // one. On equal distances the earlier piece wins.
        var (best, bestDistance) = (ring.Children[0].Children[0], 100000f);
        var at = PlayerRoot.Position;
        foreach (var piece in ring.Children[0].Children)
        {
            var distance = Vector3.Distance(piece.Position, at);
            if (distance < bestDistance)
            {
                (best, bestDistance) = (piece, distance);
            }
        }

        return best;
    }

    private void Restart()
    {
        PlayerRoot.LocalPosition = new Vector3(0f, _settings.BaseYLevel + 1f, 0f);
        CreateRing(isStart: true);
        LastTileLanded = _settings.BaseYLevel;
    }

    private void CreateRing(bool isStart)
    {
        var s = _settings;
        var ring = Course.Create("Ring", null, new Vector3(0f, GenerateY, s.RingZOffset));
        ring.LocalRotation = Euler.ToRotation(0f, CurrentRotationY);
        var holder = Course.Create("Pieces", null, Vector3.Zero, ring);
        var look = _pieceLooks[_platforms.Count % _pieceLooks.Length];
        for (var i = 0; i < s.PiecesPerRing; i++)
        {
            // Piece 0 lies at -RingZOffset from the axis, which puts it under the character while
            // the ring is unturned; with 12 pieces, each next one is 30° further round.
            var angle = i * MathF.Tau / s.PiecesPerRing;
            var piece = Course.Create("Piece", look, new Vector3(s.RingZOffset * MathF.Sin(angle), 0f, -s.RingZOffset * MathF.Cos(angle)), holder);
            piece.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
        }

        _platforms.Add(ring);
        GenerateY -= s.DistanceBetweenRings;
        // The first ring keeps only ordinary pieces, so the first smash cannot end the run.
        if (isStart)
        {
            return;
        }

        // Values 91 to 99 pass, a chance of 9 in 100.
        if (Random.Next(100) >= 91)
        {
            Mark(holder.Children[Random.Next(holder.Children.Count)], "Special", _special);
        }

        // Picks may repeat a piece or overwrite the special one, so a ring can hold fewer losing
        // pieces than picks.
        for (var n = LosingPicks(s.DiffBadTileMin, s.DiffBadTileMax, Difficulty); n > 0; n--)
        {
            Mark(holder.Children[Random.Next(holder.Children.Count)], "Lose", _lose);
        }
    }

    /// <summary>
    /// Name and look change together: Fall judges by the name, the player by the look.
    /// </summary>
    private static void Mark(CoursePiece piece, string name, PieceLook look) => (piece.Name, piece.Look) = (name, look);

    private void Lift(float distance)
    {
        var shift = new Vector3(0f, distance, 0f);
        PlayerRoot.LocalPosition += shift;
        foreach (var ring in _platforms)
        {
            ring.LocalPosition += shift;
        }

        GenerateY += distance;
        LastTileLanded += distance;
    }
}
