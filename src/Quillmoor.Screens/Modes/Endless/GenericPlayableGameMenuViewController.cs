/*
 * Runs the screen over the scene controller's current endless game, which may be absent. DidOpen
 * attaches the score callback and resets the press and the loss countdown. UpdateFrame then pulls
 * score, level and state from the game, counts down after a loss to open the revive popup, and
 * last passes presses on. RoutePresses keeps one shared press in _isPressing, _isMouse and
 * _pressedAt, while Press decides whether a touch or click counts. The pause popup resumes the
 * game itself but leaves through Action_Exit here.
 */
using System.Globalization;
using Quillmoor.Engine.Services;
using Quillmoor.Games.Endless;
using Quillmoor.Games.Endless.BirdNavigate;
using Quillmoor.Games.Endless.ColorPath;
using Quillmoor.Games.Endless.Track;
using Quillmoor.Games.Endless.VoxelSmash;
using Quillmoor.Scene.Modes;

namespace Quillmoor.Screens.Modes.Endless;

/// <summary>
/// The screen of every endless game: score, best score and level meter, Play, Pause and Rotate, the game's presses, and after a loss
/// the revive offer and then the summary. Escape pauses.
/// </summary>
public sealed class GenericPlayableGameMenuViewController : Screen
{
    /// <summary>Seconds from a loss to the revive offer.</summary>
    public const float LoseDelay = 1f;

    private const float ScoreAnimationSpeed = 10f;
    private const float ScoreScaleAnimationMagnitude = 0.3f;

    private readonly Outlet<Label> _score = new("Score");
    private readonly Outlet<Label> _highScore = new("High Score", "Text");
    private readonly Outlet<Button> _play = new("Play Button");
    private readonly Outlet<Label> _minLevel = new("Meter", "Min", "Text");
    private readonly Outlet<Label> _maxLevel = new("Meter", "Max", "Text");
    private readonly Outlet<ProgressBar> _meterFill = new("Meter", "Progress", "Fill");
    private readonly Outlet<Element> _clickArea = new("Click Area");
    private readonly Outlet<Element> _adArea = new("Ad Area");
    private readonly Outlet<Element> _colorPathPanel = new("Color Path");
    private readonly Outlet<Image> _colorPathColor = new("Color Path", "Color");
    private readonly MenuSegue<GenericPlayableGamePausePopupMenuViewController> _pause = new();
    private readonly MenuSegue<GenericPlayableGameRevivePopupMenuViewController> _revive = new();
    /// <summary>
    /// Phase of the score's swell in radians: a score event sets it to pi, UpdateFrame runs it
    /// down, and 0 is rest.
    /// </summary>
    private float _scoreAnimationT;
    private bool _isPressing;
    private bool _isMouse;
    /// <summary>
    /// Where the press was last read, not where it began: steering moves it along each frame.
    /// </summary>
    private Vector2 _pressedAt;

    /// <summary>Seconds left before the revive offer opens; the count is held while the game is paused.</summary>
    public float TimeTillLoseMenu { get; private set; }

    public IEndlessGame? Game => Run.SceneController.CurrentEndlessGame;

    private GameMode Mode => Run.SceneController.SelectedGameMode;

    public override void Setup()
    {
        base.Setup();
        EndlessGames.Register(Run);
    }

    public override bool MenuButtonTapped()
    {
        // When the base has handled the key, the game is not paused as well.
        if (base.MenuButtonTapped())
        {
            return true;
        }

        Action_Pause();
        return true;
    }

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        if (Game is not { } game)
        {
            return;
        }

        var score = game.GetScore();
        var length = game.GetMeterScoreLength();
        _score.Value.Text = ScoreBoard.PointsText(score);
        _highScore.Value.Text = Localization.Format("label_best_score", game.GetHighScoreDB().Value);
        // The meter runs from this level to the next, so level 4 shows 4 and 5 at its ends.
        var level = ScoreBoard.Level(score, length);
        _minLevel.Value.Text = level.ToString(CultureInfo.CurrentCulture);
        _maxLevel.Value.Text = (level + 1).ToString(CultureInfo.CurrentCulture);
        _meterFill.Value.Value = ScoreBoard.MeterFill(score, length);
        // Falling from pi at 10 a second takes about 0.31 seconds. The sine makes the score grow
        // to 1.3 times its size halfway through and return to 1; Max stops the phase at 0 so that
        // it rests there.
        _scoreAnimationT = MathF.Max(_scoreAnimationT - (DeltaTime * ScoreAnimationSpeed), 0f);
        _score.Value.Scale = new Vector2(1f + (MathF.Sin(_scoreAnimationT) * ScoreScaleAnimationMagnitude));
        _play.Value.Active = !game.GetIsGameStarted();

        var isPaused = OpenPopupMenu is GenericPlayableGamePausePopupMenuViewController { IsOpen: true };
        // The summary counts as an offer too; otherwise the countdown would go on beneath it and
        // open the revive popup again.
        var isOffering = OpenPopupMenu is { IsOpen: true } and (GenericPlayableGameRevivePopupMenuViewController or GenericPlayableGameSummaryPopupMenuViewController);
        if (game.GetIsGameOver() && !isOffering && !isPaused)
        {
            // The countdown has to pass below zero before the offer opens, and it stays there
            // until DidOpen, Action_Start or a Voxel Smash press sets it back to LoseDelay.
            if (TimeTillLoseMenu >= 0f)
            {
                TimeTillLoseMenu -= DeltaTime;
            }
            else
            {
                // Set before the segue, because the popup's DidOpen reads the count and goes
                // straight to the summary when it is 0.
                _revive.Destination.ReviveCountLeft = game.GetRevivesLeft();
                PerformSegue(_revive);
            }
        }

        if (game is ColorPathGameModeController path)
        {
            _colorPathColor.Value.Color = path.CharacterColor;
        }

        // While the screen is covered no press starts, steers or ends; the held state simply
        // waits.
        if (!IsCovered)
        {
            RoutePresses(game);
        }
    }

    /// <summary>Closes the game and goes back to the games hub, with a parked editor scene put back.</summary>
    public void Action_Exit()
    {
        Run.Ads.HideBanner();
        Run.SceneController.State = Quillmoor.Scene.State.SceneState.Main;
        Run.SceneController.CloseEndlessGame();
        Scene.Parking.LoadFromAltSpaces();
        (_isPressing, _isMouse) = (false, false);
        PerformSegue<MissionsMenuViewController>();
    }

    protected override Element Layout() =>
        Layers(
            ClickArea(),
            FilledIconButton("Pause Button", Icon.Pause, "tip_pause_game", "Esc").OnClick(Action_Pause).At(Anchor.TopLeft, new(Top: 30f, Left: 30f)),
            Toolbar(
                Title().Named("Score").Set(score => (score.FontSize, score.TextAlign) = (64f, Alignment.Center)),
                Group("High Score", Strong().Named("Text").Set(text => text.TextAlign = Alignment.Center)),
                Group("Meter",
                    Row(
                        Group("Min", Strong().Named("Text")),
                        Group("Progress", Progress("Fill").Sized(240f, 14f)).Sized(240f, 14f),
                        Group("Max", Strong().Named("Text"))).Gap(12f).Align(Alignment.Center)))
                .Set(bar => (bar.Flow, bar.Padding) = (Flow.Column, new(Top: 6f, Bottom: 14f, Left: 24f, Right: 24f)))
                .Align(Alignment.Center).Gap(4f).Untouchable().At(Anchor.Top, new(Top: 24f)),
            Group("Color Path", new Image("Color") { Color = ColorF.White, Radius = 14f }.Sized(56f))
                .Untouchable().At(Anchor.TopRight, new(Top: 30f, Right: 30f)),
            Primary("Play Button", "action_play_game", Icon.Play).OnClick(Action_Start).At(Anchor.Bottom, new(Bottom: 120f)),
            Group("Ad Area",
                FilledIconButton("Rotate Character Button", Icon.ArrowRotateClockwise, "tip_rotate_character").OnClick(Action_RotateCharacter))
                .At(Anchor.BottomRight, new(Bottom: 30f, Right: 30f)));

    protected override void DidOpen()
    {
        // The callback only restarts the swell, so a score made during one begins it afresh. Game
        // must already be open here, or nothing is attached.
        Game?.SetOnScoreEvent(() => _scoreAnimationT = MathF.PI);
        (_isPressing, _isMouse, TimeTillLoseMenu) = (false, false, LoseDelay);
        _colorPathPanel.Value.Active = Mode == GameMode.ColorPath;
        Run.Ads.ShowBanner();
        UpdateBannerArea();
    }

    // The ad area stands on the banner, which is 0 high while none shows.
    private void UpdateBannerArea() => _adArea.Value.Margin = new(Bottom: 30f + AdsController.BannerHeight, Right: 30f);

    private void Action_Start()
    {
        // Voxel Smash is left out because Press has already begun it: a press on the Play button
        // counts there as one on the play area.
        if (Mode != GameMode.VoxelSmash)
        {
            Game?.Begin();
        }

        TimeTillLoseMenu = LoseDelay;
    }

    private void Action_Pause()
    {
        Game?.Pause();
        PerformSegue(_pause);
    }

    private void Action_RotateCharacter() => Game?.RotateCharacter();

    // A press on the play area or the Play button, by finger or by mouse: Voxel Smash begins and drops while it is held; Bird
    // Navigate jumps. Fingers come first and all share the one press; a finger that lifts ends it, and so does the mouse button
    // once the mouse made it.
    private void RoutePresses(IEndlessGame game)
    {
        Vector2? pointer = null;
        foreach (var touch in Input.Touches)
        {
            if (touch.Phase == TouchPhase.Began && Press(game, touch.Position))
            {
                (_isPressing, _isMouse, _pressedAt) = (true, false, touch.Position);
            }

            if (touch.IsOver)
            {
                _isPressing = false;
            }
            else
            {
                // The first finger still down becomes the pointer that steers.
                pointer ??= touch.Position;
            }
        }

        if (Mouse.GetMouseButtonDown(MouseButton.Left) && Press(game, Mouse.MousePosition))
        {
            (_isPressing, _isMouse, _pressedAt) = (true, true, Mouse.MousePosition);
        }

        if (_isMouse && !Mouse.GetMouseButton(MouseButton.Left))
        {
            _isPressing = false;
        }

        // A drag steers the road games by its length across the window's shorter side.
        if (_isPressing && game is TrackGame road)
        {
            // Each frame sends only the movement since the last one: 40 units to the right in a
            // window 1200 by 800 steer by 40 / 800 = 0.05. With no finger to read, the fallback is
            // the last point, which steers by 0. Max keeps the divisor at 1 or more if the window
            // has no size.
            var at = _isMouse ? Mouse.MousePosition : pointer ?? _pressedAt;
            var side = MathF.Min(WindowSize.X, WindowSize.Y);
            road.Steer((at.X - _pressedAt.X) / MathF.Max(side, 1f));
            _pressedAt = at;
        }

        // Drop is called on each frame of the hold, not once per press, until the game is over or
        // paused.
        if (_isPressing && game is VoxelSmashGameModeController { GameOver: false, IsPaused: false } held)
        {
            held.Drop();
        }
    }

    private bool Press(IEndlessGame game, Vector2 point)
    {
        var hit = Run.Canvas.ElementAt(point);
        // The point must land on the bare click area or on the Play button or something inside it,
        // so pressing Pause or Rotate does not also play the game.
        if (hit is null || (hit != _clickArea.Value && !hit.Lineage().Contains(_play.Value)))
        {
            return false;
        }

        if (game is BirdNavigateGameModeController bird)
        {
            bird.Jump();
        }
        else if (game is VoxelSmashGameModeController smash && !smash.GameOver)
        {
            smash.Begin();
            TimeTillLoseMenu = LoseDelay;
        }

        // True also for games that do nothing on the press itself, since the road games need it to
        // start a drag.
        return true;
    }
}
