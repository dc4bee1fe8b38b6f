using Quillmoor.Games.Blocks;
using Quillmoor.Games.Preview;
using Quillmoor.Scene.Modes;
using Quillmoor.Screens.Studio;

namespace Quillmoor.Screens.Modes;

/// <summary>The turntable: the camera runs one of six motions around the model.</summary>
public sealed class PreviewModeGameplayMenuViewController : FilmedBlockModeScreen
{
    // The six motions after the still one, named as in the render setup.
    private static readonly (CameraMovementType Motion, string Key, Icon Icon)[] MotionTabs = CameraMotion.Choices[1..];

    private PreviewModeController Preview => Run.Preview;

    protected override FilmedBlockModeController Filmed => Preview;

    protected override string UsageName => "TurnTable";

    protected override string TitleKey => "title_mode_turntable";

    protected override Studio.Modes.GameModeCaptureScreen Capture => MenuController.Get<Studio.Modes.PreviewModeScreencaptureMenuViewController>();

    public override void Setup()
    {
        base.Setup();
        Run.GameModes.Register(new GameModeEntry(GameMode.Preview, "title_mode_turntable",
            new BlockModeOpener<PreviewModeGameplayMenuViewController>(Run, Preview, () =>
            {
                (Preview.CurrentPreset, Preview.CameraMovementType, Preview.Is2DMode) = (1, CameraMovementType.Turn180, Is2DMode);
            }),
            new HubRow("TurnTable", "title_mode_turntable", "line_mode_turntable", Icon.Video360, 120)));
    }

    /// <summary>Chooses a motion: the tabs run Full360 to Zoom. It starts from the beginning.</summary>
    public void Action_Item(int tab)
    {
        (Preview.CurrentPreset, Preview.CameraMovementType, Preview.IsPlaying) = (tab, (CameraMovementType)(tab + 1), false);
        Action_Restart();
    }

    protected override IEnumerable<Element> Choices() => MotionTabs.Select((tab, i) =>
        (Element)TabButton($"{i + 1}", tab.Key, tab.Icon).Follows(() => Preview.CurrentPreset == i).OnClick(() => Action_Item(i)));

    protected override void ChooseFirst() => Action_Item(1);
}
