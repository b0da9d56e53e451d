using Fireline.Game.Ads.Networks;

namespace Fireline.Game.Ads;

public sealed partial class AdManager
{
    /// <summary>
    /// Requests the initial banner once, at the configured size and position; the adaptive size is as wide as the
    /// screen's safe area. The argument is not used.
    /// </summary>
    public void initializeNetABanner(AdPosition position)
    {
        _ = position;
        if (initNetABanner) return;
        if (AdSize.Predefined(netABannerSize) is { } size) adapterA.RequestBanner(netABannerID, size, netABannerPosition);
        else if (netABannerSize == BannerSize.AdaptiveBanner)
        {
            var input = Runtime.Input;
            float width = input.SafeArea.Width > 0f ? input.SafeArea.Width : input.ScreenWidth;
            var adaptive = networkA.AnchoredAdaptiveSize((int)(width / networkA.DensityScale));
            adapterA.RequestBanner(netABannerID, adaptive, netABannerPosition);
        }
        initNetABanner = true;
    }

    /// <summary>Hides the current banner and requests a standard banner at <paramref name="position"/>.</summary>
    public void RecallBanner(AdPosition position)
    {
        adapterA.bannerView?.Hide();
        adapterA.RequestBanner(netABannerID, AdSize.Banner, position);
    }

    public void HideBanner() => adapterA.bannerView?.Hide();

    public void ShowBanner(AdPosition position)
    {
        if (!netABanner || adapterA.bannerView == null) return;
        initializeNetABanner(position);
        adapterA.bannerView.Show();
    }
}
