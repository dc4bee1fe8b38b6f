/*
 * Lays out the terms, an accept button and links to the licence and the privacy policy.
 * UpdateFrame animates the button: it grows from nothing while the screen waits, and shrinks again
 * once Leave has set IsLeaving. Accepting leads to the focus question.
 * ShouldVerifyAnalyticsForNewUser is left alone here and cleared by AdsMenuViewController at the
 * end, so a start that is broken off in between comes back to this screen.
 */
using Microsoft.Extensions.Logging;

namespace Quillmoor.Screens.Home.FirstRun;

/// <summary>The terms that a new user accepts. Accepting is not stored until the questions after it are through.</summary>
public sealed class StartupMenuViewController : FirstRunScreen
{
    private const float AcceptScale = 1.2f;
    private const float GrowthPerSecond = 3f;

    private readonly Outlet<Button> _accept = new("Panel", "Accept");

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        // Multiplying by DeltaTime ties the step to time and not to the frame rate: a frame of
        // 0.02 seconds gives a step of 0.06.
        _accept.Value.Scale = new(Approach.Value(_accept.Value.Scale.X, IsLeaving ? 0f : AcceptScale, GrowthPerSecond * DeltaTime));
    }

    protected override Element Layout() => Question("title_welcome", "label_tagline",
        Section(
            Term(Icon.Laptop, "title_terms_local", "label_terms_local"),
            Term(Icon.ShieldCheckmark, "title_terms_private", "label_terms_private"),
            Term(Icon.Sparkle, "title_terms_yours", "label_terms_yours")).Gap(40f).Padding(50f),
        Primary("Accept", "action_accept").MinWidth(360f).AlignSelf(Alignment.Center).Margin(new(Top: 36f)).OnClick(Action_Accept)
            .Set(accept => (accept.Scale, accept.IsDefault) = (Vector2.Zero, true)),
        Row(
            Link("Content License", "label_content_license").Opens(Run, Run.Desktop.Urls.LicenseAgreement),
            Link("Privacy Policy", "label_privacy_policy").Opens(Run, Run.Desktop.Urls.PrivacyPolicy)).Justify(Alignment.Center));

    private static Element Term(Icon icon, string titleKey, string textKey) =>
        Row(Glyph(icon, 64f).Ink(Theme.Accent), Column(Strong(titleKey), Paragraph(textKey)).Gap(4f).Grow()).Gap(36f);

    private void Action_Accept()
    {
        // Leave ignores repeated calls by itself; this check also keeps a second click from being
        // logged.
        if (!IsLeaving)
        {
            Log.LogDebug("Terms Accepted");
            Leave(() => PerformSegue<UserFocusQuestionMenuViewController>());
        }
    }
}
