namespace Quillmoor.Screens.Home.Options;

/// <summary>The settings, with a switch for personalized ads in place of the provider's form.</summary>
public sealed class TestPopupMemoryMenuViewController : SettingsScreen
{
    protected override Element AdsRow() =>
        Toggle("Personalized Ads Toggle", "label_personalized_ads", Icon.ShieldCheckmark, Settings.UsePersonalizedAds).OnClick(() =>
        {
            ReportEvent(Analytics.SettingsButtonClicked_PersonalizedAds);
            Run.Ads.ReRequestAds();
        });
}
