using Engine;
using Engine.Diagnostics;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Services.Analytics;

namespace OlvexGame.Services.Ads.Pacing;

/// <summary>
/// Shows the interstitial on a return to the game during play, one frame after the resume. Life cycle:
/// idle → a qualifying return → one frame → the decision (ignore flag, switch and no-ads item, least gap,
/// countdown in the save) → showing → reported back (countdown reset, saved, time stamp) → idle.
/// Returns while showing are ignored, so the ad's own return is not counted.
/// </summary>
public class AdInterstitial : Behaviour
{
    /// <summary>The least gap between two interstitials when the remote value gives none.</summary>
    public const float DefaultIntervalSec = 5f;

    bool _IsShowing;

    /// <summary>Real seconds since start-up at which the last interstitial of this run reported back; 0 while none has.</summary>
    double _IntervalSec;

    public bool IsShowing => _IsShowing;

    protected override void OnApplicationPause(bool isPaused)
    {
        if (isPaused || _IsShowing) return;
        var game = Instance.game;
        if (!game.IsStatus(GameStatus.Play)) return;
        Def.DelayFrame(1, SceneObject, Decide);
    }

    void Decide()
    {
        var ads = Instance.ads;
        var save = Instance.save;
        if (ads.IsIgnoreShow)
        {
            ads.IsIgnoreShow = false;
            return;
        }
        if (!PellUtility.AdsInterstitialEnable || save.GetItemAmount(OlvexGame.Services.Ads.AdsManager.ItemNoNoAds) != null) return;
        float interval = PellUtility.AdsInterstitialIntervalSec;
        if (interval <= 0f) interval = DefaultIntervalSec;
        double now = Time.RealtimeSinceStartup;
        if (_IntervalSec > 0 && now - _IntervalSec <= interval) return;
        var record = save.Game.Ads;
        record.InterstitialCount--;
        if (record.InterstitialCount > 0) return;
        _IsShowing = true;
        OlvexGame.Services.Ads.AdInterstitial.Show(OnReported);
    }

    void OnReported()
    {
        var save = Instance.save;
        if (save != null)
        {
            save.Game.Ads.InterstitialCount = PellUtility.AdsInterstitialIntervalNum;
            // The tutorial lets nothing be saved; the new count goes with the first save after it.
            if (!Instance.game.IsTutorial) WriteAtOnce(save);
        }
        _IsShowing = false;
        _IntervalSec = Time.RealtimeSinceStartup;
    }

    static void WriteAtOnce(OlvexGame.State.Save.Records.SaveManager save)
    {
        try
        {
            save.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The save after an interstitial could not be written: " + e.Message);
        }
    }

    internal static void Build() => new SceneObject(nameof(AdInterstitial)).AddComponent<AdInterstitial>();
}
