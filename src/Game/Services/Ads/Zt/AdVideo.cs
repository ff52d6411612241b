using OlvexGame.Framework.Core;



namespace OlvexGame.Services.Ads.Zt;

/// <summary>
/// The rewarded video through the mediation SDK. A shown video pays once both its rewarded and its
/// closed report have arrived, in either order; opening a video forgets the reports of an earlier one.
/// </summary>
public class AdVideo : OlvexGame.Services.Ads.AdVideo
{
    bool _IsRewarded;
    bool _IsClosed;

    protected override void Start()
    {
        base.Start();
        _IsRewarded = false;
        _IsClosed = false;
        var sdk = PlatformServices.Ads;
        sdk.RewardedVideoRewarded += OnRewarded;
        sdk.RewardedVideoAvailable += OnAvailable;
        sdk.RewardedVideoUnavailable += OnUnavailable;
        sdk.RewardedVideoOpened += OnOpened;
        sdk.RewardedVideoClosed += OnClosed;
        sdk.RewardedVideoShowFailed += CloseAd;
    }

    void OnRewarded()
    {
        _IsRewarded = true;
        Check();
    }

    void OnAvailable() => _StreamLoad.Value = true;

    void OnUnavailable() => _StreamLoad.Value = false;

    void OnOpened()
    {
        _IsRewarded = false;
        _IsClosed = false;
        OpenAd();
    }

    void OnClosed()
    {
        _IsClosed = true;
        Check();
        CloseAd();
    }

    void Check()
    {
        if (_IsRewarded && _IsClosed) Complete();
    }

    public override void ShowAd()
    {
        var sdk = PlatformServices.Ads;
        if (!sdk.IsRewardedVideoAvailable())
        {
            _StreamShowing.OnNext(false);
            return;
        }
        // The return from the video must not bring an interstitial.
        Instance.ads.SetIgnoreShow();
        sdk.ShowRewardedVideo();
    }

    protected override void OnDestroy()
    {
        var sdk = PlatformServices.Ads;
        sdk.RewardedVideoRewarded -= OnRewarded;
        sdk.RewardedVideoAvailable -= OnAvailable;
        sdk.RewardedVideoUnavailable -= OnUnavailable;
        sdk.RewardedVideoOpened -= OnOpened;
        sdk.RewardedVideoClosed -= OnClosed;
        sdk.RewardedVideoShowFailed -= CloseAd;
        base.OnDestroy();
    }
}
