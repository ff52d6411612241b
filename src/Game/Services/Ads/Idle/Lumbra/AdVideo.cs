namespace OlvexGame.Services.Ads.Idle.Lumbra;

/// <summary>An idle rewarded-video adapter that never loads, so every request ends unshown.</summary>
public class AdVideo : OlvexGame.Services.Ads.AdVideo
{
    bool _IsLoaded;

    public override void ShowAd()
    {
        if (!_IsLoaded)
        {
            _StreamShowing.OnNext(false);
            return;
        }
        _IsLoaded = false;
        OpenAd();
    }
}
