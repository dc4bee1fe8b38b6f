using Microsoft.Extensions.Logging;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Rendering;
using Quillmoor.Games.Endless.Pieces;
using Quillmoor.Scene.Drawing;
using Quillmoor.Scene.Modes;
using Quillmoor.Scene.Settings;

namespace Quillmoor.Games.Endless;

/// <summary>
/// What the endless games share: the character made from a model, the run's flags and counters, the difficulty ramp, the landing
/// squash, the sky, and the drawing of the course. A game adds its course and its rules in <see cref="StartSetup"/>,
/// <see cref="ReviveGame"/> and <see cref="Play"/>.
/// </summary>
public abstract class EndlessGame : IEndlessGame
{
    private readonly ModelDrawer? _drawer;
    private Action? _onScore;
    private Matrix4x4 _modelToRoot = Matrix4x4.Identity;
    private Bounds _characterCells;

    protected EndlessGame(EndlessGameContext context, EndlessSettings settings)
    {
        (Context, Common) = (context, settings);
        _drawer = context.MakeDrawer?.Invoke(Camera);
        Setup();
    }

    public EndlessGameContext Context { get; }

    /// <summary>The camera that the window looks through while the game runs. It stands still; the world moves.</summary>
    public Camera Camera { get; } = new();

    Camera? ISceneMode.Camera => Camera;

    public Course Course { get; } = new();

    /// <summary>The character: its place, yaw and size. The model is drawn below it.</summary>
    public SceneNode PlayerRoot { get; } = new();

    /// <summary>Whether the character is seen.</summary>
    public bool IsCharacterShown { get; protected set; } = true;

    /// <summary>The model shown as the character; null before a load and after <see cref="Clear"/>.</summary>
    public ModelSpace? Model { get; private set; }

    public float Score { get; protected set; }

    public float Difficulty { get; protected set; }

    public bool GameStarted { get; protected set; }

    public bool GameOver { get; protected set; }

    public bool IsPaused { get; protected set; }

    public int RevivesLeft { get; protected set; }

    public int GamesPlayedThisSession { get; private set; }

    /// <summary>The character's yaw in degrees, which <see cref="RotateCharacter"/> turns.</summary>
    public float CharRotationY { get; protected set; }

    /// <summary>The character's height share, below 1 just after a landing.</summary>
    public float PlayerYScale { get; protected set; } = 1f;

    /// <summary>Whether the game stands still: paused, or not yet begun. Nothing moves then, so the picture stays as it is.</summary>
    protected bool IsStill => IsPaused || !GameStarted;

    /// <summary>The capped length of the frame being played.</summary>
    protected float DeltaTime { get; private set; }

    protected Random Random => Context.Random;

    protected EndlessSettings Common { get; }

    protected abstract float MeterScoreLength { get; }

    public virtual void Setup() => (GameStarted, IsPaused, RevivesLeft) = (false, false, 1);

    public void Clear()
    {
        if (Model is { } model)
        {
            model.ClearNormalData();
            model.ClearOptimizedData();
            Model = null;
        }

        Course.Clear();
        GameStarted = false;
        OnClear();
    }

    public abstract void StartSetup();

    public void FreeMemory() => Clear();

    public virtual void Begin()
    {
        if (!GameStarted)
        {
            GameStarted = true;
            GamesPlayedThisSession++;
        }
    }

    public abstract void ReviveGame();

    public void ResetGame()
    {
        (IsPaused, GameOver) = (false, false);
        var model = Model;
        Clear();
        if (model is not null)
        {
            LoadModel(model);
        }
    }

    public void RotateCharacter() => CharRotationY += 90f;

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    public void LoadModel(string fileName)
    {
        ModelSpace model;
        try
        {
            var read = Context.ReadLibraryModel ?? throw new InvalidOperationException("This game has no library.");
            model = new ModelSpace(Context.ModelContext, read(fileName));
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException or InvalidOperationException
                                          or UnreadableFileException or ArgumentException or KeyNotFoundException)
        {
            Context.Log.LogWarning(exception, "The library model {Name} could not be read, so the game keeps what it had.", fileName);
            return;
        }

        if (Model is { } held)
        {
            held.ClearNormalData();
            held.ClearOptimizedData();
            Model = null;
        }

        Context.LibraryModelLoaded?.Invoke(model);
        LoadModel(model);
    }

    public void LoadModel(ModelSpace model)
    {
        BeforeLoad();
        Model = model;

        // The union of the meshes' boxes: the filled cells, each reaching half a cell beyond its centre.
        var filled = model.Voxels.FindFilledBox() ?? model.Voxels.Box;
        var (min, max) = (filled.Min.ToVector3() - new Vector3(0.5f), filled.Max.ToVector3() + new Vector3(0.5f));
        _characterCells = new Bounds(min, max);
        var scale = 1f / MathF.Max(max.X - min.X, max.Y - min.Y);
        PlayerRoot.LocalScale = scale * Common.CharacterBaseScale;
        PlayerRoot.LocalPosition = Vector3.Zero;
        _modelToRoot = Matrix4x4.CreateTranslation(-(min.X + max.X) / 2f, 0.5f, -(min.Z + max.Z) / 2f);
        StartSetup();
    }


    /// <summary>
    /// One frame: the pieces' own motions while the run goes on (also after it is lost), the game's rules while it is not paused, then
    /// the shared finish.
    /// </summary>
    public void UpdateFrame()
    {
        DeltaTime = GameClock.Frame(Context.FrameTime());
        if (!IsStill)
        {
            Course.Step(DeltaTime);
        }

        BeforePlay();
        if (IsPaused)
        {
            return;
        }

        Play();
        if (Context.Queue is { } queue)
        {
            queue.Sky = CurrentSky;
            queue.Lighting = Context.Lighting;
            Present(queue);
        }

        Squash();
        RampDifficulty();
    }

    public virtual void FixedUpdateFrame()
    {
    }

    /// <summary>Submits the character, the course and the effects.</summary>
    public void LateUpdateFrame()
    {
        if (_drawer is null)
        {
            return;
        }

        if (Model is { } model && IsCharacterShown)
        {
            _drawer.Render(model, _modelToRoot * PlayerRoot.LocalToWorld);
        }

        if (Context.Queue is { } queue)
        {
            SubmitExtras(queue);
        }

        foreach (var piece in Course.Pieces)
        {
            if (piece.Look is { } look && piece.IsActiveInWorld)
            {
                _drawer.Render(look.Model, look.ModelToUnit * piece.LocalToWorld);
            }
        }

        foreach (var burst in Course.Effects.Bursts)
        {
            for (var i = 0; i < burst.Cubes; i++)
            {
                var (center, size) = burst.Cube(i);
                _drawer.Render(burst.Look.Model, burst.Look.ModelToUnit * Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center));
            }
        }
    }

    public float GetScore() => Score;

    public float GetMeterScoreLength() => MeterScoreLength;

    public int GetStaticGameplayCount() => GamesPlayedThisSession;

    public bool GetIsGameStarted() => GameStarted;

    public bool GetIsGameOver() => GameOver;

    public int GetRevivesLeft() => RevivesLeft;

    public abstract DB.IntValue GetHighScoreDB();

    public abstract DB.IntValue GetHighLevelDB();

    public void SetOnScoreEvent(Action onScore) => _onScore = onScore;

    /// <summary>Tells the screen of a scoring moment, for games that have them.</summary>
    protected void RaiseScore() => _onScore?.Invoke();

    /// <summary>The sky of the frame; games whose colours change with the score choose it.</summary>
    protected virtual Sky CurrentSky => new(Common.SkyColor, Common.SkyColor2);

    /// <summary>What a game sets on the picture besides its sky and light, once per unpaused frame.</summary>
    protected virtual void Present(DrawQueue queue)
    {
    }

    /// <summary>The box in the world that the character's cells fill now.</summary>
    protected Bounds CharacterBox
    {
        get
        {
            var toWorld = _modelToRoot * PlayerRoot.LocalToWorld;
            var box = new Bounds(new Vector3(float.MaxValue), new Vector3(float.MinValue));
            for (var i = 0; i < 8; i++)
            {
                box = box.Including(Vector3.Transform(_characterCells.Corner(i), toWorld));
            }

            return box;
        }
    }

    /// <summary>What a game draws besides the character and the course, in every frame in which they are drawn.</summary>
    protected virtual void SubmitExtras(DrawQueue queue)
    {
    }

    /// <summary>The game's rules for one unpaused frame.</summary>
    protected abstract void Play();

    /// <summary>What a game does in every frame before the pause is looked at.</summary>
    protected virtual void BeforePlay()
    {
    }

    /// <summary>What a game does just before it takes a model, such as drawing its colours.</summary>
    protected virtual void BeforeLoad()
    {
    }

    /// <summary>What a game forgets besides the shared state when it is cleared.</summary>
    protected virtual void OnClear()
    {
    }

    /// <summary>The landing squash: called at a landing, it shortens the character for a moment.</summary>
    protected void Land() => PlayerYScale = Common.PlayerLandYScale;

    private void Squash()
    {
        var x = PlayerRoot.LocalScale.X;
        PlayerRoot.LocalScale = new Vector3(x, PlayerYScale * x, x);
        var step = Common.PlayerReturnYScaleSpeed * DeltaTime;
        PlayerYScale = MathF.Abs(1f - PlayerYScale) <= step ? 1f : PlayerYScale + MathF.CopySign(step, 1f - PlayerYScale);
    }

    private void RampDifficulty()
    {
        var level = MathF.Floor(Score / MeterScoreLength);
        var share = Math.Clamp(MathF.Min(level, Common.DifficultyIncreaseLevels) / Common.DifficultyIncreaseLevels, 0f, 1f);
        Difficulty = Common.MinDifficulty + ((Common.MaxDifficulty - Common.MinDifficulty) * share);
    }
}
