namespace Quillmoor.Screens.Home.Options;

/// <inheritdoc/>
public sealed class SettingsMenuViewController : SettingsScreen
{
    // No ad is shown, so there is nothing to choose: the row says so, and cannot be pressed.
    protected override Element AdsRow() =>
        ActionRow("Ads Consent Button", "label_ad_privacy", Icon.ShieldCheckmark, Caption("label_no_ads")).OnClick(() =>
        {
            ReportEvent(Analytics.SettingsButtonClicked_PersonalizedAds);
            Run.Ads.OpenPrivacyOptions();
        }).Set(row => row.IsEnabled = false);
}
