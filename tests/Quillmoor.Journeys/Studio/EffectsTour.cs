/*
 * Lists a stop for each effect menu of the studio and one for the render setup they open from.
 * Every stop starts from a freshly opened render setup.
 */
using Quillmoor.Screens.Studio;
using Quillmoor.Screens.Studio.Effects;

namespace Quillmoor.Journeys.Studio;

public sealed class EffectsTour : Tour<EffectsTour>
{
    public override IEnumerable<Stop> Stops =>
    [
        Stop.At<AnimationMenuViewController>(app => Open(app, "Effects Tab", "Particle 2")) with { Settles = false },
        Stop.At<AnimationOverlayMenuViewController>(app => Open(app, "Overlay Tab", "Vintage")),
        Stop.At<AnimationAOMenuViewController>(app => Open(app, "AO Tab")),
        Stop.At<AnimationGlowMenuViewController>(app => Open(app, "Glow Tab")),
        Stop.At<AnimationLightingMenuViewController>(app => Open(app, "Lighting Tab")),
        Stop.At<AnimationRecordMenuViewController>(app => app.OpenRenderSetup(), "Effects"),
    ];

    /// <summary>
    /// The clicks run in order after the menu has settled; with none given, the menu is shown as it
    /// opens.
    /// </summary>
    private static void Open(Journey app, string tab, params string[] clicks)
    {
        app.OpenRenderSetup();
        app.Click(tab);
        app.Settle();
        Array.ForEach(clicks, app.Click);
    }
}
