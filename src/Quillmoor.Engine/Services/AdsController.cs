using Microsoft.Extensions.Logging;

namespace Quillmoor.Engine.Services;

/// <summary>Stands in for an ad provider and its consent form. No ad is fetched or shown, so there is nothing to consent to.</summary>
public sealed class AdsController(ILogger log)
{
    public event Action? InterstitialRequested;

    /// <summary>The height that screens keep free for the banner.</summary>
    public static float BannerHeight => 0f;

    public bool InitWasCalled { get; private set; }

    public void Initialize()
    {
        if (InitWasCalled)
        {
            log.LogError("Ad setup was called more than once.");
            return;
        }

        InitWasCalled = true;
        log.LogDebug("Ads are ready.");
        ReRequestAds();
    }

    public void ReRequestAds() => InterstitialRequested?.Invoke();

    /// <summary>Whether a banner was last asked to show rather than to hide.</summary>
    public bool IsBannerShowing { get; private set; }

    public void ShowBanner()
    {
        IsBannerShowing = true;
        Note("Show Ad");
    }

    public void HideBanner()
    {
        IsBannerShowing = false;
        Note("Unshow Ad");
    }

    /// <param name="place">The screen that asks.</param>
    public void ShowInterstitial(string place) => log.LogDebug("No interstitial for {Place}.", place);

    public void OpenPrivacyOptions() => log.LogDebug("No privacy options are required.");

    private void Note(string request)
    {
        log.LogDebug("{Request}", request);
        if (!InitWasCalled)
        {
            log.LogDebug("Not Initialized!!!");
        }
    }
}
