/*
 * Drives a block-building take from a row of preset tabs and a camera switch. Setup registers the
 * mode with an opener that puts the controller on preset 0 before the screen starts. Picking a tab
 * stores its preset, stops play and restarts the build, while the base class copies the camera
 * into the take in every frame.
 */
using Quillmoor.Games.Blocks;
using Quillmoor.Games.Formation;
using Quillmoor.Scene.Modes;
using Quillmoor.Scene.State;

namespace Quillmoor.Screens.Modes;

/// <summary>The builder: the model builds itself in one of five ways while the camera turns around it.</summary>
public sealed class FormationModeGameplayMenuViewController : FilmedBlockModeScreen
{
    /// <summary>
    /// The position in this array is the preset number that a tab passes to Action_Item, so moving
    /// an entry changes which build its label starts.
    /// </summary>
    private static readonly (string Key, Icon Icon)[] PresetTabs =
    [
        ("label_build_rain", Icon.ArrowDown),
        ("label_build_sweep", Icon.ArrowLeft),
        ("label_build_rise", Icon.ArrowUp),
        ("label_build_approach", Icon.ArrowExpand),
        ("label_build_pop", Icon.Sparkle),
    ];

    private FormationModeController Formation => Run.Formation;

    protected override FilmedBlockModeController Filmed => Formation;

    protected override string UsageName => "Formation";

    protected override string TitleKey => "title_mode_builder";

    protected override Studio.Modes.GameModeCaptureScreen Capture => MenuController.Get<Studio.Modes.FormationModeScreencaptureMenuViewController>();

    public override void Setup()
    {
        base.Setup();
        Run.GameModes.Register(new GameModeEntry(GameMode.Formation, "title_mode_builder",
            new BlockModeOpener<FormationModeGameplayMenuViewController>(Run, Formation, () =>
            {
                (Formation.CurrentPreset, Formation.Is2DMode) = (0, Is2DMode);
                Formation.HoldsOutletAngle = false;
            }),
            new HubRow("Builder", "title_mode_builder", "line_mode_builder", Icon.CubeMultiple, 110)));
    }

    /// <summary>Chooses a way to build, and builds from the start.</summary>
    public void Action_Item(int preset)
    {
        (Formation.CurrentPreset, Formation.IsPlaying) = (preset, false);
        Action_Restart();
    }

    protected override IEnumerable<Element> Choices() => PresetTabs.Select((tab, i) =>
        (Element)TabButton($"Item {i + 1}", tab.Key, tab.Icon).Follows(() => Formation.CurrentPreset == i).OnClick(() => Action_Item(i)));

    /// <summary>
    /// The camera tab checks Is2DMode in each frame and is hidden while the model is shown flat.
    /// </summary>
    protected override IEnumerable<Element> Switches() =>
    [
        .. base.Switches(),
        TabButton("Camera Switch", "action_auto_rotate", Icon.ArrowRotateClockwise).Follows(() => Formation.ShouldAutoRotate)
            .OnClick(Action_Rotate).EachFrame(tab => tab.Active = !Is2DMode),
    ];

    /// <summary>
    /// Rotation and projection are set before Action_Item(0), because that call already restarts
    /// the build. A flat model gets a still, orthographic view.
    /// </summary>
    protected override void ChooseFirst()
    {
        (Formation.ShouldAutoRotate, Formation.ViewType) = Is2DMode ? (false, ViewType.Orthographic) : (true, ViewType.Perspective);
        Action_Item(0);
    }

    /// <summary>
    /// Play stops and the take restarts before the flag flips, so turning rotation on or off also
    /// begins the build again.
    /// </summary>
    private void Action_Rotate()
    {
        Formation.IsPlaying = false;
        Action_Restart();
        Formation.ShouldAutoRotate = !Formation.ShouldAutoRotate;
    }
}
