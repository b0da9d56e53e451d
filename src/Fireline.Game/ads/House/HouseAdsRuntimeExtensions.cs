using Fireline.Engine.Core;

namespace Fireline.Game.Ads.House;

public static class HouseAdsRuntimeExtensions
{
    extension(Runtime runtime)
    {
        /// <summary>The runtime's house ad services, created on first use.</summary>
        public HouseAds HouseAds => runtime.GetOrAddSystem(static r => new HouseAds(r));
    }
}
