using Quillmoor.Games;
using Quillmoor.Games.Explore;
using Quillmoor.Scene.Modes;
using Quillmoor.Scene.State;

namespace Quillmoor.Screens.Modes;

/// <summary>
/// Explore: a walk through the model in the first person. A press on the left half walks, the faster the farther it is dragged from
/// where it went down; a press on the right half looks around. A finger on each does both. On a desktop W, A, S and D or the arrow
/// keys walk too, while held. Exit returns to the games hub.
/// </summary>
public sealed class ExploreModeGameplayMenuViewController : Screen
{
    /// <summary>A held walking key walks as fast as a drag of this many pixels.</summary>
    public const float KeyDrag = 50f;

    private Vector2 _rightPosition;
    private Vector2 _leftPosition;
    private long? _fingerRight;
    private long? _fingerLeft;

    private ExploreModeController Explore => Run.Explore;

    public bool IsRightInputDown { get; private set; }

    public bool IsLeftInputDown { get; private set; }

    public override void Setup()
    {
        base.Setup();
        Run.GameModes.Register(new GameModeEntry(GameMode.Explore, "title_mode_explore",
            new BlockModeOpener<ExploreModeGameplayMenuViewController>(Run, Explore, () => { }),
            new HubRow("Explore", "title_mode_explore", "line_mode_explore", Icon.PersonWalking, 130)));
    }

    public override bool MenuButtonTapped()
    {
        Action_Exit();
        return true;
    }

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        if (IsCovered)
        {
            Release();
            return;
        }

        ReadMouse();
        ReadTouches();
        ReadKeys();
        Explore.Advance(GameClock.Frame(DeltaTime));
    }

    public void Action_Exit()
    {
        Release();
        Run.Ads.HideBanner();
        Run.SceneController.State = SceneState.Main;
        Explore.Clear();
        Scene.Parking.LoadFromAltSpaces();
        PerformSegue<MissionsMenuViewController>();
        Run.Ads.ShowInterstitial("explore_mode");
    }

    protected override Element Layout() =>
        Layers(
            ClickArea("Left Click Area").At(new Anchor(Vector2.Zero, new Vector2(0.5f, 1f))),
            ClickArea("Right Click Area").At(new Anchor(new Vector2(0.5f, 0f), Vector2.One)),
            BackPill("Exit Button", "title_mode_explore", "action_exit_mode", "Esc").OnClick(Action_Exit).At(Anchor.TopLeft, new(Top: 30f, Left: 30f)),
            HintLine("hint_explore").Named("Explore Hint").At(Anchor.Bottom, new(Bottom: 30f)));

    protected override void DidOpen() => Release();

    private string? AreaAt(Vector2 point) => Run.Canvas.ElementAt(point) is { } hit && hit.Lineage().Contains(Element) ? hit.Name : null;

    private void ReadMouse()
    {
        var point = Mouse.MousePosition;
        if (Mouse.GetMouseButtonDown(MouseButton.Left))
        {
            switch (AreaAt(point))
            {
                case "Right Click Area" when !IsRightInputDown:
                    (IsRightInputDown, _rightPosition, _fingerRight, _fingerLeft) = (true, point, null, null);
                    break;
                case "Left Click Area" when !IsLeftInputDown:
                    (IsLeftInputDown, _leftPosition, _fingerRight, _fingerLeft) = (true, point, null, null);
                    break;
            }
        }

        if (_fingerRight is not null || _fingerLeft is not null)
        {
            return;
        }

        var isUp = !Mouse.GetMouseButton(MouseButton.Left);
        if (IsRightInputDown)
        {
            Look(point);
            IsRightInputDown = !isUp;
        }

        if (IsLeftInputDown)
        {
            Walk(point);
            if (isUp)
            {
                StopWalking();
            }
        }
    }

    private void ReadTouches()
    {
        foreach (var touch in Input.Touches)
        {
            if (touch.Phase == TouchPhase.Began)
            {
                switch (AreaAt(touch.Position))
                {
                    case "Right Click Area":
                        (IsRightInputDown, _rightPosition, _fingerRight) = (true, touch.Position, touch.Finger);
                        break;
                    case "Left Click Area":
                        (IsLeftInputDown, _leftPosition, _fingerLeft) = (true, touch.Position, touch.Finger);
                        break;
                }
            }

            if (IsRightInputDown && _fingerRight == touch.Finger)
            {
                Look(touch.Position);
                if (touch.IsOver)
                {
                    (IsRightInputDown, _fingerRight) = (false, null);
                }
            }

            if (IsLeftInputDown && _fingerLeft == touch.Finger)
            {
                Walk(touch.Position);
                if (touch.IsOver)
                {
                    StopWalking();
                    _fingerLeft = null;
                }
            }
        }
    }

    // The view follows the finger: a drag to the right turns to the left, a drag upwards looks down. Positions count from the
    // window's bottom, so a drag upwards has a positive y.
    private void Look(Vector2 point)
    {
        var delta = point - _rightPosition;
        _rightPosition = point;
        Explore.CameraRotation -= new Vector2(delta.Y, delta.X) * Explore.PlayerTurnSpeed;
    }

    // Each frame's part of the drag adds to the walk along the walker's axes of that frame; up the screen is forward.
    private void Walk(Vector2 point)
    {
        var delta = point - _leftPosition;
        _leftPosition = point;
        Explore.MoveVector += ((Explore.Right * delta.X) + (Explore.Forward * delta.Y)) * Explore.PlayerMoveSpeed;
    }

    private void ReadKeys()
    {
        var keys = Input.Keyboard;
        int Held(KeyboardInputCode arrow, KeyboardInputCode letter) => keys.GetKey(arrow) || keys.GetKey(letter) ? 1 : 0;
        var across = Held(KeyboardInputCode.RightArrow, KeyboardInputCode.D) - Held(KeyboardInputCode.LeftArrow, KeyboardInputCode.A);
        var ahead = Held(KeyboardInputCode.UpArrow, KeyboardInputCode.W) - Held(KeyboardInputCode.DownArrow, KeyboardInputCode.S);
        Explore.KeyWalk = new Vector2(across, ahead) * KeyDrag;
    }

    private void StopWalking()
    {
        IsLeftInputDown = false;
        Explore.MoveVector = Vector3.Zero;
    }

    private void Release()
    {
        (IsRightInputDown, _fingerRight, _fingerLeft) = (false, null, null);
        Explore.KeyWalk = Vector2.Zero;
        StopWalking();
    }
}
