namespace OlvexGame.Ad.Lumbra;

/// <summary>An idle interstitial adapter whose load never succeeds, so every request answers at once.</summary>
public class AdInterstitial : Ad.AdInterstitial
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
