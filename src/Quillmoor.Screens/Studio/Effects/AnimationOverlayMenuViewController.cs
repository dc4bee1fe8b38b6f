/*
 * Switches screen filters directly on the effects controller and uses its state as the selection.
 * Begin stores the active index for Restore, while Commit has nothing to write since a click has
 * already applied the filter. Layout makes one tab per entry of ScreenEffects, and that entry's
 * position is the index used for switching, following and the thumbnail's strength.
 */
using Quillmoor.Scene.Effects;

namespace Quillmoor.Screens.Studio.Effects;

/// <summary>Picks the screen filter of the studio's captures, seen live. Back puts back the one that was on; Next keeps the choice.</summary>
public sealed class AnimationOverlayMenuViewController : StudioSideMenu
{
    private int _previousOverlayIndex;

    public AnimationOverlayMenuViewController() => Frame = FrameOutline();

    protected override bool HandsViewBack => true;

    private ScreenEffectsController Effects => Run.SceneView.Effects;

    public void Action_Effect(int index) => Effects.TurnOnScreenEffect(index);

    protected override Element Layout()
    {
        // The frame has to be in the free area because the inherited UpdateFrame fits it against
        // that area's size.
        FreeArea.With(Frame);
        var filters = ScreenEffectsController.ScreenEffects;
        return PanelLayout(
            "title_studio_filters",
            [Primary("Next Button", "action_next_step", Icon.ArrowRight).OnClick(Action_Confirm)],
            [
                Caption("hint_studio_filters").Wrapped(),
                Grid(3, filters.Select((type, i) => (Element)FilterTab(type, i))).Gap(8f).Named("Effects"),
            ]);
    }

    protected override void Begin() => _previousOverlayIndex = Effects.CurrentScreenEffectOn();

    protected override void Restore() => Effects.TurnOnScreenEffect(_previousOverlayIndex);

    protected override void Commit()
    {
    }

    private Tab FilterTab(ScreenEffectType type, int index)
    {
        // DefaultEffectStrengths is read by the same index as ScreenEffects, so the two must stay
        // in the same order and length.
        var thumbnail = new Image { Bitmap = FilterThumbnails.Of(type, ScreenEffectsController.DefaultEffectStrengths[index]), Radius = 8f }
            .Sized(88f, 66f).Untouchable();
        return new Tab(type.ToString()).Dress(ButtonStyles.Tool, $"label_filter_{type.ToString().ToLowerInvariant()}", Icon.None)
            .Gap(6f).Padding(Insets.Symmetric(8f)).Height(124f)
            .Set(tab =>
            {
                (tab.Flow, tab.MinWidth) = (Flow.Column, 0f);
                // Index 0 puts the picture before the label, hence above it in the column flow.
                tab.Insert(0, thumbnail);
                tab.Label?.FontSize = Theme.CaptionSize;
            })
            .Follows(() => Effects.IsScreenEffectOn(index)).OnClick(() => Action_Effect(index));
    }
}
