using System.Collections;
using Velmora.Engine;
using static Velmora.RemoteValues;

namespace Velmora;

/// <summary>
/// App-open ads: one may show at launch (from the configured launch count on, while the loading
/// screen is up) and on coming back to the game after a long enough time away, unless another ad
/// or a store link was the reason for leaving. A loaded ad is good for 4 hours.
/// </summary>
public sealed class AppOpenAdManager : Component
{
    public const string CountOpenGameKey = "COUNT_OPEN_GAME";
    static readonly TimeSpan AdLifetime = TimeSpan.FromHours(4);

    /// <summary>Set in the scene.</summary>
    public IAppOpenAdNetwork? network;
    public string adUnitId = "";
    public List<string> testDeviceIds = [];
    /// <summary>Ad pacing, whose banner goes while an app-open ad shows.</summary>
    public AdsManager? ads;

    /// <summary>The game leaves the foreground because of another ad or a store link: the next return shows no app-open ad.</summary>
    public static bool isJustPauseByMediation;
    /// <summary>True while the loading screen is shown.</summary>
    public static bool loadingScreenUp;

    static AppOpenAdManager() => RunStatics.Register(() => isJustPauseByMediation = loadingScreenUp = false);

    AppOpenAd? appOpenAd;
    DateTime loadTime;
    DateTime pauseTime;
    bool isShowingAd;

    /// <summary>Launches of the game, one more at every start; saved at once, so a crash cannot leave a launch uncounted.</summary>
    public static int COUNT_OPEN_GAME
    {
        get => Prefs.GetInt(CountOpenGameKey, 0);
        set
        {
            Prefs.SetInt(CountOpenGameKey, value);
            Prefs.Save();
        }
    }

    public bool IsShowingAd => isShowingAd;

    public static void SuppressNextResume() => isJustPauseByMediation = true;

    protected override void OnEnable() => AppFocus.Changed += OnApplicationFocus;

    protected override void OnDisable() => AppFocus.Changed -= OnApplicationFocus;

    protected override void Start()
    {
        pauseTime = WallClock.UtcNow - TimeSpan.FromHours(1);
        COUNT_OPEN_GAME += 1;
        try
        {
            network?.Initialize(OnInitialized);
        }
        catch (Exception e)
        {
            Log.Error("AppOpenAdManager: " + e.Message);
        }
    }

    void OnInitialized()
    {
        Log.Info("Google Admob Initialized!");
        network?.SetTestDeviceIds(testDeviceIds);
        if (OPEN_ADS_ENABLE == 1) LoadAppOpenAd(OnLaunchAdLoaded);
    }

    void OnLaunchAdLoaded()
    {
        if (COUNT_OPEN_GAME >= COUNT_OPEN_SHOW_ADS && loadingScreenUp) ShowOnResume();
    }

    /// <summary>An ad is loaded, younger than 4 hours, and the player has been away long enough.</summary>
    public bool IsAdAvailable()
    {
        var now = WallClock.UtcNow;
        return appOpenAd != null && now - loadTime < AdLifetime && (now - pauseTime).TotalSeconds > TIME_PAUSE_SHOW_ADS;
    }

    public void LoadAppOpenAd(Action? callbackSuccess)
    {
        if (IsAdAvailable())
        {
            callbackSuccess?.Invoke();
            return;
        }
        try
        {
            network?.LoadAppOpenAd(adUnitId, (ad, error) =>
            {
                if (error != null || ad == null)
                {
                    Log.Error("app open ad failed to load an ad with error : " + (error ?? "no ad"));
                    return;
                }
                Log.Info("An app open ad is loaded!");
                appOpenAd = ad;
                loadTime = WallClock.UtcNow;
                callbackSuccess?.Invoke();
            });
        }
        catch (Exception e)
        {
            Log.Error("AppOpenAdManager: " + e.Message);
        }
    }

    void ShowOnResume()
    {
        if (OPEN_ADS_ENABLE != 1) return;
        ShowAdIfAvailable();
        isJustPauseByMediation = false;
    }

    public void ShowAdIfAvailable()
    {
        Log.Info("ShowAdIfAvailable isJustPauseByMediation " + isJustPauseByMediation);
        if (isJustPauseByMediation)
        {
            isJustPauseByMediation = false;
            return;
        }
        bool available = IsAdAvailable();
        if (!available || isShowingAd)
        {
            Log.Info($"IsAdAvailable {available} isShowingAd {isShowingAd} ");
            return;
        }
        ads?.HideBanner();
        var ad = appOpenAd!;
        RegisterEventHandlers(ad);
        ad.Show();
        Log.Info("ad.Show();");
    }

    void OnApplicationFocus(bool focus)
    {
        if (focus && Time.Elapsed > TIME_PLAY_SHOW_OPEN_ADS)
        {
            Log.Info("AppOpenAdManager.Instance.ShowAdIfAvailable");
            StartRoutine(ShowAndResetDelay());
        }
        else pauseTime = WallClock.UtcNow;
    }

    IEnumerator ShowAndResetDelay()
    {
        for (int i = 0; i < 3; i++) yield return Wait.EndOfFrame;
        ShowOnResume();
    }

    void RegisterEventHandlers(AppOpenAd ad)
    {
        ad.Paid += (value, currency) => Log.Info($"App open ad paid {value} {currency}.");
        ad.Impression += () => Log.Info("App open ad recorded an impression.");
        ad.Clicked += () => Log.Info("App open ad was clicked.");
        ad.Opened += () =>
        {
            Log.Info("App open ad full screen content opened.");
            isShowingAd = true;
        };
        ad.Closed += () =>
        {
            Log.Info("App open ad full screen content closed.");
            isShowingAd = false;
            appOpenAd = null;
            LoadAppOpenAd(null);
        };
        ad.FailedToShow += error =>
        {
            Log.Error("App open ad failed to open full screen content with error : " + error);
            appOpenAd = null;
            LoadAppOpenAd(null);
        };
    }
}
