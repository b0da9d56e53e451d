using Fireline.Engine.Core;
using Fireline.Game.Ads.House;
using Fireline.Game.Ads.Networks;

namespace Fireline.Game.Ads;

/// <summary>
/// The game's one ad scheduler. Menus and the in-match screen ask it for a numbered ad sequence, whose cycle of
/// network and format entries it walks with a fall-back entry when the chosen one cannot show, and for a banner at
/// a screen position. It survives scene loads once registered.
/// </summary>
/// <remarks>
/// The first scheduler created registers itself and survives later loads; one created while another is registered
/// (its menu scene loaded again) is destroyed at once. The two networks are the runtime's house ad services
/// (<see cref="HouseAds"/>); with ads turned off no scheduler is kept, so every caller's ad step is skipped.
/// </remarks>
public sealed partial class AdManager : Behaviour
{
    private static readonly List<AdManager> awake = [];

    public bool testMode;

    private int currentSeqNum;

    public AdSequence[] adSequences = [];

    public bool netABanner;

    public BannerSize netABannerSize = BannerSize.Banner;

    public AdPosition netABannerPosition = AdPosition.Bottom;

    private IRewardedVideoAd? rewardBasedVideo;

    private bool initialized;

    public string BannerID = "";

    public string InterstitialID = "";

    public string RewardedID = "";

    public string NetworkBID = "";

    private string netABannerID = "";

    private string netAInterstitialID = "";

    private string networkBID = "";

    private bool initNetABanner;

    private bool initNetAInterstitial;

    private static AdManager? _instance;

    private NetworkAAdapter adapterA = null!;

    private IAdNetworkA networkA = null!;

    private IAdNetworkB networkB = null!;

    /// <summary>The registered scheduler; when none is, one found among the live ones is registered. Null when ads are off.</summary>
    public static AdManager? Instance
    {
        get
        {
            if (_instance is { IsDestroyed: true }) _instance = null;
            if (_instance == null)
            {
                foreach (var candidate in awake)
                    if (!candidate.IsDestroyed) { _instance = candidate; break; }
                if (_instance != null) _instance.Runtime.Scenes.KeepAcrossLoads(_instance.Node);
            }
            _instance?.initialize();
            return _instance;
        }
    }

    /// <summary>Number of the sequence requested last.</summary>
    public int CurrentSequence => currentSeqNum;

    protected override void Awake()
    {
        var services = Runtime.HouseAds;
        if (!services.IsOn || _instance is { IsDestroyed: false })
        {
            Enabled = false;
            Runtime.Destroy(Node);
            return;
        }
        networkA = services.NetworkA;
        networkB = services.NetworkB;
        adapterA = new NetworkAAdapter(networkA, Log);
        awake.Add(this);
        _instance = this;
        initialize();
        Runtime.Scenes.KeepAcrossLoads(Node);
    }

    protected override void Start()
    {
        _instance = this;
        initialize();
        Runtime.Scenes.KeepAcrossLoads(Node);
        networkA.Initialize();
        rewardBasedVideo = networkA.RewardedVideo;
        RequestRewardBasedVideo();
        rewardBasedVideo.OnAdRewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdClosed += HandleRewardBasedVideoClosed;
    }

    /// <summary>Turning ads off in the settings drops the scheduler, so the ad steps are skipped from then on.</summary>
    protected override void Update()
    {
        if (!Runtime.HouseAds.IsOn) Runtime.Destroy(Node);
    }

    protected override void OnDestroy()
    {
        awake.Remove(this);
        if (rewardBasedVideo != null)
        {
            rewardBasedVideo.OnAdRewarded -= HandleRewardBasedVideoRewarded;
            rewardBasedVideo.OnAdClosed -= HandleRewardBasedVideoClosed;
        }
        adapterA?.bannerView?.Hide();
        if (_instance == this) _instance = null;
    }

    /// <summary>Copies the identifiers in use (the networks' test identifiers in test mode) and requests the first banner, once.</summary>
    public void initialize()
    {
        Log.Debug("initialize called...");
        if (initialized) return;
        if (testMode)
        {
            Log.Debug("Hi");
            BannerID = networkA.TestBannerId;
            InterstitialID = networkA.TestInterstitialId;
        }
        netABannerID = BannerID;
        netAInterstitialID = InterstitialID;
        networkBID = NetworkBID;
        if (netABanner) initializeNetABanner(netABannerPosition);
        initialized = true;
    }
}
