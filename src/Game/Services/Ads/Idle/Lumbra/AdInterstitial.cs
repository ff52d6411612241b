namespace OlvexGame.Services.Ads.Idle.Lumbra;

/// <summary>An idle interstitial adapter whose load never succeeds, so every request answers at once.</summary>
public class AdInterstitial : OlvexGame.Services.Ads.AdInterstitial
{
    bool _IsLoaded;
    Action? _Callback;
    int _Interval;

    public override void ShowAd(Action? cb)
    {
        if (!_IsLoaded)
        {
            _StreamShowing.OnNext(false);
            cb?.Invoke();
            return;
        }
        _Interval++;
        _Callback = cb;
        _IsLoaded = false;
        OpenAd();
    }
}
