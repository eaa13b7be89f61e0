namespace Tornvale.Engine.Services.Ads;

/// <summary>
/// The built-in ad network of the desktop game: its ads are cards for the maker's other games, a
/// rewarded "video" that runs a few seconds and can be skipped, and a banner strip. It loads with a
/// short delay, keeps ready flags per placement and reports through the same call-backs a network
/// client would. <see cref="Advance"/> runs it, once a frame, in real time.
/// </summary>
public sealed class LocalAdNetwork : IAdNetwork
{
    public const float InitializeSeconds = 0.25f;
    public const float LoadSeconds = 0.6f;
    public const float RewardedSeconds = 5f;
    /// <summary>An interstitial can be closed after this long, so a stray key press does not dismiss it unseen.</summary>
    public const float CloseAfterSeconds = 1f;

    /// <summary>The placements this game is set up with on the network.</summary>
    public static readonly IReadOnlyDictionary<string, AdKind> Placements = new Dictionary<string, AdKind>(StringComparer.Ordinal)
    {
        ["video"] = AdKind.Interstitial,
        ["rewardedVideo"] = AdKind.Rewarded,
        ["Banner_Android"] = AdKind.Banner,
    };

    private readonly IReadOnlyDictionary<string, AdKind> placements;
    private readonly List<PendingLoad> loads = new(8);
    private readonly HashSet<string> ready = new(StringComparer.Ordinal);
    private IAdInitializationListener? initializing;
    private float initializeLeft;
    private int nextGame;

    public LocalAdNetwork(IReadOnlyDictionary<string, AdKind> placements) => this.placements = placements;

    public bool Initialized { get; private set; }
    public bool Personalised { get; private set; }
    public string? GameId { get; private set; }
    public bool TestMode { get; private set; }

    /// <summary>The interstitial or rewarded ad on screen, or null.</summary>
    public AdShowing? Showing { get; private set; }

    public bool BannerVisible { get; private set; }
    public bool BannerBottomCentre { get; private set; }
    public HouseGame BannerGame { get; private set; } = HouseGame.All[0];

    /// <summary>For unattended runs: an interstitial closes itself as soon as it may be closed.</summary>
    public bool AutoClose { get; set; }

    /// <summary>Ads shown since start, interstitial and rewarded.</summary>
    public int ShownCount { get; private set; }

    public bool CanClose => Showing is { Kind: AdKind.Interstitial, Seconds: >= CloseAfterSeconds };

    public float Progress => Showing is { Kind: AdKind.Rewarded } s ? Math.Clamp(s.Seconds / RewardedSeconds, 0f, 1f) : 0f;

    public bool IsReady(string placement) => ready.Contains(placement);

    public void SetConsent(bool personalised) => Personalised = personalised;

    public void Initialize(string gameId, bool testMode, IAdInitializationListener listener)
    {
        if (Initialized || initializing != null) return;
        GameId = gameId;
        TestMode = testMode;
        if (gameId.Length == 0)
        {
            listener.OnInitializationFailed("INVALID_ARGUMENT", "the game identifier is empty");
            return;
        }
        initializing = listener;
        initializeLeft = InitializeSeconds;
    }

    public void Load(string placement, IAdLoadListener listener)
    {
        for (int i = 0; i < loads.Count; i++)
            if (loads[i].Placement == placement && loads[i].Listener == listener) return;
        loads.Add(new PendingLoad(placement, listener, LoadSeconds));
    }

    public void LoadBanner(string placement, IAdLoadListener listener) => Load(placement, listener);

    public void Show(string placement, IAdShowListener listener)
    {
        if (!placements.TryGetValue(placement, out AdKind kind) || kind == AdKind.Banner)
        {
            listener.OnShowFailure(placement, "NOT_FOUND", "no such full-screen placement");
            return;
        }
        if (Showing != null)
        {
            listener.OnShowFailure(placement, "ALREADY_SHOWING", "another ad is on screen");
            return;
        }
        if (!ready.Remove(placement))
        {
            listener.OnShowFailure(placement, "NOT_READY", "the placement has not loaded");
            return;
        }
        Showing = new AdShowing(placement, kind, NextGame(), listener);
        ShownCount++;
        listener.OnShowStart(placement);
    }

    public void SetBannerBottomCentre() => BannerBottomCentre = true;

    public void ShowBanner(string placement)
    {
        if (!ready.Contains(placement)) return;
        if (!BannerVisible) BannerGame = NextGame();
        BannerVisible = true;
    }

    public void HideBanner() => BannerVisible = false;

    /// <summary>The player pressed the card or the banner: the network counts it as a click.</summary>
    public void Click()
    {
        if (Showing != null) Showing.Listener.OnShowClick(Showing.Placement);
    }

    /// <summary>Closes an interstitial once it may be closed.</summary>
    public void Close()
    {
        if (CanClose) End(AdCompletion.Completed);
    }

    /// <summary>Leaves a rewarded video before its end: no reward.</summary>
    public void Skip()
    {
        if (Showing is { Kind: AdKind.Rewarded }) End(AdCompletion.Skipped);
    }

    /// <summary>Moves loads, initialisation and the running video on by real seconds.</summary>
    public void Advance(float seconds)
    {
        if (initializing != null && (initializeLeft -= seconds) <= 0f)
        {
            IAdInitializationListener listener = initializing;
            initializing = null;
            Initialized = true;
            listener.OnInitializationComplete();
        }
        for (int i = loads.Count - 1; i >= 0; i--)
        {
            PendingLoad load = loads[i];
            load.Left -= seconds;
            if (load.Left > 0f)
            {
                loads[i] = load;
                continue;
            }
            loads.RemoveAt(i);
            Finish(load);
        }
        if (Showing != null)
        {
            Showing.Seconds += seconds;
            if (Showing.Kind == AdKind.Rewarded && Showing.Seconds >= RewardedSeconds) End(AdCompletion.Completed);
            else if (AutoClose && CanClose) End(AdCompletion.Completed);
        }
    }

    private void Finish(PendingLoad load)
    {
        if (!Initialized) load.Listener.OnAdFailedToLoad(load.Placement, "NOT_INITIALIZED", "the network has not been initialised");
        else if (!placements.ContainsKey(load.Placement)) load.Listener.OnAdFailedToLoad(load.Placement, "NOT_FOUND", "no such placement");
        else
        {
            ready.Add(load.Placement);
            load.Listener.OnAdLoaded(load.Placement);
        }
    }

    private void End(AdCompletion state)
    {
        AdShowing ended = Showing!;
        Showing = null;
        ended.Listener.OnShowComplete(ended.Placement, state);
    }

    private HouseGame NextGame()
    {
        HouseGame game = HouseGame.All[nextGame];
        nextGame = (nextGame + 1) % HouseGame.All.Count;
        return game;
    }

    private struct PendingLoad(string placement, IAdLoadListener listener, float left)
    {
        public readonly string Placement = placement;
        public readonly IAdLoadListener Listener = listener;
        public float Left = left;
    }
}
