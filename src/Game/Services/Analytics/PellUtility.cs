using System.Globalization;
using OlvexGame.Services.Analytics.Sdk;
using R3;

namespace OlvexGame.Services.Analytics;

/// <summary>
/// The static analytics wrapper. Life cycle: uninitialised → <see cref="Initialize"/> at start-up (events
/// asked for before it wait frame by frame and go out on the first frame after it) → the three interstitial
/// pacing values read once from the remote configuration, on the first frame at which it is ready. Until
/// then the built-in values apply.
/// </summary>
public static class PellUtility
{
    public const string CodeCategory1 = "UserLv";
    public const string CodeCategory3 = "Level_Progress";

    public const string KeyInterstitialNum = "ads_inst_num";
    public const string KeyInterstitialSec = "ads_inst_sec";
    public const string KeyInterstitialEnable = "ads_inst_enable";

    static bool _IsInitialized;

    public static bool IsInitialized => _IsInitialized;

    /// <summary>Whether the return interstitial is switched on.</summary>
    public static bool AdsInterstitialEnable { get; set; } = true;

    /// <summary>Qualifying returns from one interstitial to the next.</summary>
    public static int AdsInterstitialIntervalNum { get; set; } = 1;

    /// <summary>Least seconds between two interstitials; 0 or less means the pacing's own minimum.</summary>
    public static float AdsInterstitialIntervalSec { get; set; }

    /// <summary>Marks the wrapper initialised, starts the SDK and reads the remote values once they are ready.</summary>
    public static void Initialize()
    {
        _IsInitialized = true;
        var sdk = PlatformServices.Analytics;
        sdk.Initialize();
        if (sdk.IsRemoteConfigReady())
        {
            ReadRemoteConfig(sdk);
            return;
        }
        Observable.EveryUpdate().Where(_ => sdk.IsRemoteConfigReady()).Take(1).Subscribe(_ => ReadRemoteConfig(sdk));
    }

    /// <summary>Reads the pacing values; a value that does not parse keeps the one before.</summary>
    static void ReadRemoteConfig(IAnalyticsSdk sdk)
    {
        // Remote values are culture-free text: "2.5" means two and a half wherever the game runs.
        if (int.TryParse(sdk.GetRemoteConfigValue(KeyInterstitialNum, "1"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int num))
            AdsInterstitialIntervalNum = num;
        if (float.TryParse(sdk.GetRemoteConfigValue(KeyInterstitialSec, "0"), NumberStyles.Float, CultureInfo.InvariantCulture, out float sec))
            AdsInterstitialIntervalSec = sec;
        if (int.TryParse(sdk.GetRemoteConfigValue(KeyInterstitialEnable, "1"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int enable))
            AdsInterstitialEnable = enable != 0;
    }

    /// <summary>The user-level progression event: "UserLv", the level in two digits at least, "Level_Progress".</summary>
    public static void SendLevelStart(int userLv)
    {
        string level = Level(userLv);
        WhenInitialized(() => PlatformServices.Analytics.AddProgressionEvent(ProgressionStatus.Start, CodeCategory1, level, CodeCategory3));
    }

    /// <summary>A cat's progression event: "Cat1" to "Cat6", the level in two digits at least, "Level_Progress".</summary>
    public static void SendCatLevel(int catIndex, int catLv)
    {
        string cat = "Cat" + (catIndex + 1).ToString(CultureInfo.InvariantCulture);
        string level = Level(catLv);
        WhenInitialized(() => PlatformServices.Analytics.AddProgressionEvent(ProgressionStatus.Start, cat, level, CodeCategory3));
    }

    public static void SendDesignEvent(string eventName, float value) =>
        WhenInitialized(() => PlatformServices.Analytics.AddDesignEvent(eventName, value));

    /// <summary>Sends "RestoreSaveData:" + <paramref name="type"/> with value 1.</summary>
    public static void SendRestoreSaveData(string type) => SendDesignEvent("RestoreSaveData:" + type, 1f);

    /// <summary>An error event, sent at once, initialised or not.</summary>
    public static void SendError(string str) => PlatformServices.Analytics.AddErrorEvent(ErrorSeverity.Error, str);

    static string Level(int lv) => lv.ToString("00", CultureInfo.InvariantCulture);

    static void WhenInitialized(Action send)
    {
        if (_IsInitialized)
        {
            send();
            return;
        }
        Observable.EveryUpdate().Where(static _ => _IsInitialized).Take(1).Subscribe(_ => send());
    }
}
