using Quillmoor.Engine.Rendering;
using Quillmoor.Games.Endless.Pieces;

namespace Quillmoor.Games.Endless.Track;

/// <summary>One stretch of the road: a piece and how far it reaches along the road from its own place.</summary>
public readonly record struct Stretch(CoursePiece Piece, float Length)
{
    /// <summary>The depth of the stretch's far end, which must pass the recycling line before the stretch goes.</summary>
    public float EndZ => Piece.LocalPosition.Z + Length;
}

/// <summary>
/// The road that both road games scroll toward the character: its stretches of tiles and clouds, oldest first, the depths at which
/// the next tile and cloud start, their recycling behind the character, the road's bend and fog, the character's sideways offset
/// and the sky of the colour index.
/// </summary>
public abstract class TrackGame : EndlessGame
{
    private readonly List<Stretch> _tiles = [];
    private readonly PieceLook[] _clouds;

    protected TrackGame(EndlessGameContext context, TrackSettings settings)
        : base(context, settings)
    {
        _clouds = [PieceLook.Read(context, "RoadCloud1", new(3f, 1.2f, 2f)), PieceLook.Read(context, "RoadCloud2", new(4.5f, 1.5f, 2.5f)),
            PieceLook.Read(context, "RoadCloud3", new(2.2f, 1f, 1.6f))];
    }

    /// <summary>Every live stretch, tiles and clouds alike, oldest first.</summary>
    public IReadOnlyList<Stretch> CurrentTiles => _tiles;

    /// <summary>The depth at which the next tile starts.</summary>
    public float CurrentZ { get; protected set; }

    public float CloudCurrentZ { get; protected set; }

    /// <summary>The character's sideways offset, which drags add to and the game keeps within the move range.</summary>
    public float PlayerMoveX { get; set; }

    public float CurveX { get; protected set; }

    public float CurveY { get; protected set; }

    /// <summary>The colour index of sky, road and fog.</summary>
    public int CurrentColor { get; protected set; }

    /// <summary>Whether the fog is on: from the moment a model is loaded, whichever screen it came from.</summary>
    public bool IsFogOn { get; private set; }

    public float HorizontalMoveSpeed => Track.HorizontalMoveSpeed;

    /// <summary>Sideways units a second while a steering key is held.</summary>
    public float KeySpeed => Track.KeySpeed;

    public ColorF FogColor => ColorF.FromHex(Track.FogColors[CurrentColor % Track.FogColors.Length]);

    protected TrackSettings Track => (TrackSettings)Common;

    protected override Sky CurrentSky =>
        new(ColorF.FromHex(Track.SkyColors[CurrentColor % Track.SkyColors.Length]), ColorF.FromHex(Track.SkyColors2[CurrentColor % Track.SkyColors2.Length]));

    /// <summary>A drag across the window: its length over the window's shorter side. Ignored once the run is lost.</summary>
    public void Steer(float share)
    {
        if (!GameOver)
        {
            PlayerMoveX += share * Track.HorizontalMoveSpeed;
        }
    }

    public override void Setup()
    {
        base.Setup();
        (CurveX, CurveY) = (Track.CurveX, Track.CurveY);
    }

    /// <summary>Places the road's start and switches the fog on; every road game's start calls it.</summary>
    protected void StartTrack(float firstTileZ)
    {
        IsFogOn = true;
        IsPaused = false;
        PlayerRoot.LocalPosition = Vector3.Zero;
        PlayerMoveX = 0f;
        RevivesLeft = 1;
        CloudCurrentZ = Track.MinZ;
        CurrentZ = firstTileZ;
        if (Context.Queue is { } queue)
        {
            Present(queue);
        }
    }

    /// <summary>Drops every stretch, first to last.</summary>
    protected void ClearTrack()
    {
        foreach (var stretch in _tiles)
        {
            Course.Destroy(stretch.Piece);
        }

        _tiles.Clear();
    }

    protected override void OnClear() => _tiles.Clear();

    protected void Append(CoursePiece piece, float length)
    {
        _tiles.Add(new Stretch(piece, length));
        CurrentZ += length;
    }

    /// <summary>Moves every stretch toward the character by a step, last to first, and drops those whose end has passed the line.</summary>
    /// <param name="heightFactor">The slope: a stretch at depth z stands at height z × this.</param>
    protected void Scroll(float step, float heightFactor = 0f)
    {
        CurrentZ -= step;
        CloudCurrentZ -= step;
        for (var i = _tiles.Count - 1; i >= 0; i--)
        {
            var (piece, length) = _tiles[i];
            var z = piece.LocalPosition.Z - step;
            piece.LocalPosition = new Vector3(piece.LocalPosition.X, z * heightFactor, z);
            if (z + length < Track.MinZ)
            {
                Course.Destroy(piece);
                _tiles.RemoveAt(i);
            }
        }
    }

    /// <summary>One cloud stretch when the clouds' end lies before the horizon and the road has begun: clouds drift on both sides.</summary>
    protected void NextCloud(float heightFactor = 0f)
    {
        if (CloudCurrentZ >= Track.MaxZ || _tiles.Count == 0)
        {
            return;
        }

        var z = CloudCurrentZ;
        var root = Course.Create("Clouds", null, new Vector3(0f, z * heightFactor, z));
        var length = 5f + (Random.NextSingle() * 4f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            if (Random.NextSingle() < 0.7f)
            {
                var look = _clouds[Random.Next(_clouds.Length)];
                var at = new Vector3(side * (6f + (Random.NextSingle() * 5f)), 1.5f + (Random.NextSingle() * 3f), length / 2f);
                Course.Create("Cloud", look, at, root);
            }
        }

        _tiles.Add(new Stretch(root, length));
        CloudCurrentZ += length;
    }

    /// <summary>Moves the character across while a steering key is held, then keeps its offset within the move range.</summary>
    protected void ClampMove()
    {
        if (!GameOver)
        {
            PlayerMoveX += Context.Steering() * Track.KeySpeed * DeltaTime;
        }

        PlayerMoveX = Math.Clamp(PlayerMoveX, -Track.MoveRange, Track.MoveRange);
    }

    protected override void Present(DrawQueue queue)
    {
        queue.Fog = IsFogOn ? new Fog(FogColor, Track.FogStart, Track.FogEnd) : Fog.Off;
        queue.RoadBend = new RoadBend(new Vector2(CurveX, CurveY) / 10000f, Track.CurveOffset);
    }
}
