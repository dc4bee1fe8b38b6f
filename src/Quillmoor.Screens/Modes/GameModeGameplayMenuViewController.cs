using Quillmoor.Games.Blocks;
using Quillmoor.Games.Destruct;
using Quillmoor.Scene.Modes;
using Quillmoor.Screens.Editing.Gestures;

namespace Quillmoor.Screens.Modes;

/// <summary>
/// Demolition: six kinds of shot along the bottom, Restart and Exit, and the model to shoot at. A tap on the model fires the chosen kind;
/// a drag turns the camera, Space and a drag pan it, the wheel zooms. Exit returns to the games hub.
/// </summary>
public sealed class GameModeGameplayMenuViewController : BlockModeScreen
{
    private const float TargetDepth = 100f;

    private static readonly (string Key, Icon Icon)[] KindTabs =
    [
        ("label_shot_single", Icon.CircleSmall),
        ("label_shot_rapid", Icon.FastForward),
        ("label_shot_triple", Icon.TargetArrow),
        ("label_shot_bomb", Icon.Fire),
        ("label_shot_spread", Icon.Sparkle),
        ("label_shot_fast", Icon.Flash),
    ];

    private int _showAdCounter = 2;

    private DestructModeController Destruct => Run.Destruct;

    /// <summary>Whether a shot was fired since the last opening or restart.</summary>
    public bool DidLaunchItem { get; private set; }

    protected override BlockModeController Controller => Destruct;

    protected override string UsageName => "Destruct";

    protected override string TitleKey => "title_mode_demolition";

    protected override bool IsPlaying { get => false; set { } }

    protected override bool Records => false;

    protected override string? PlayHintKey => "hint_demolition";

    public override void Setup()
    {
        base.Setup();
        Run.GameModes.Register(new GameModeEntry(GameMode.Destruct, "title_mode_demolition",
            new BlockModeOpener<GameModeGameplayMenuViewController>(Run, Destruct, () => { }),
            new HubRow("Demolition", "title_mode_demolition", "line_mode_demolition", Icon.Rocket, 100)));
    }

    /// <summary>Chooses the kind that the next tap fires.</summary>
    public void Action_Item(int kind) => Destruct.CurrentProjectileType = (ProjectileKind)kind;

    /// <summary>Fires the chosen kind from the camera through a point of the screen.</summary>
    public void EditInput(Vector2 point)
    {
        DidLaunchItem = true;
        var ray = Destruct.Rig.Camera.ScreenPointToRay(point);
        Destruct.HandleInput(ray.Origin, ray.Origin + (ray.Direction * TargetDepth));
        ReportEvent(Analytics.DestructItemUsed_, Projectiles.ItemName(Destruct.CurrentProjectileType));
    }

    protected override IEnumerable<Element> Choices() => KindTabs.Select((tab, i) =>
        (Element)TabButton($"Item {i + 1}", tab.Key, tab.Icon).Follows(() => (int)Destruct.CurrentProjectileType == i)
            .OnClick(() => Action_Item(i)));

    protected override IEnumerable<Element> Switches() =>
        [IconButton("Restart Button", Icon.ArrowCounterclockwise, "action_restart_demolition").OnClick(Action_Restart)];

    protected override void ChooseFirst()
    {
        Action_Item(0);
        (DidLaunchItem, _showAdCounter) = (false, 2);
        ReportSize();
    }

    protected override void Action_Restart()
    {
        if (Controller.Model is null)
        {
            return;
        }

        ReportEvent(Analytics.GameReplayPlay_, UsageName);
        Restart();
        ReportSize();
        if (DidLaunchItem && --_showAdCounter < 1)
        {
            _showAdCounter = 2;
            Run.Ads.ShowInterstitial("destruct_mode");
        }

        DidLaunchItem = false;
    }

    protected override void ShowFinished()
    {
    }

    protected override void Advance(float deltaTime) => Destruct.Advance(deltaTime);

    protected override void OpenAfterExit()
    {
        PerformSegue<MissionsMenuViewController>();
        Run.Ads.ShowInterstitial("Destruct");
    }

    protected override GestureHandler CreateGestureHandler() => new Firing(this);

    // Each load of the model reports the bracket of 20 that its largest side falls in: 1 to 20, 21 to 40 and so on.
    private void ReportSize()
    {
        var size = Controller.Bounds.Size;
        var low = ((Math.Max(1, Math.Max(size.X, Math.Max(size.Y, size.Z))) - 1) / 20 * 20) + 1;
        ReportEvent(Analytics.DestructModeModelLoad_, $"{low}", $"{low + 19}");
    }

    // A press on the scene that ends before it moves or rests long enough is a shot; anything longer moves the camera.
    private sealed class Firing(GameModeGameplayMenuViewController screen) : GestureHandler
    {
        public override GestureRules Rules => GestureRules.Arranging;

        public override void Tap(Vector2 point) => screen.EditInput(point);
    }
}
