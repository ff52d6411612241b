using Engine;
using Engine.UI;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Helpers;
using OlvexGame.Framework.Screens;
using R3;

namespace OlvexGame.Template.Samples;

/// <summary>
/// The ads test screen: the banner and rectangle buttons toggle their ad (the screen's own flags start
/// at hidden whatever the ads show), the interstitial and video buttons show theirs, and the video
/// button can be pressed exactly while a video is ready. Every button is optional.
/// </summary>
public class SampleFill1 : UIBase
{
    [SerializeField] Button? _BtnAdBanner, _BtnAdRectangle, _BtnAdInterstitial, _BtnAdVideo;
    bool _IsShowBanner, _IsShowRectangle;

    public override bool IsEnableBg => false;

    public bool IsShowBanner => _IsShowBanner;
    public bool IsShowRectangle => _IsShowRectangle;

    public void Wire(Button? banner, Button? rectangle, Button? interstitial, Button? video)
    {
        _BtnAdBanner = banner; _BtnAdRectangle = rectangle; _BtnAdInterstitial = interstitial; _BtnAdVideo = video;
    }

    protected override void Start()
    {
        base.Start();
        _BtnAdBanner?.ClickObservable().Subscribe(_ => ToggleBanner()).AddTo(this);
        _BtnAdRectangle?.ClickObservable().Subscribe(_ => ToggleRectangle()).AddTo(this);
        _BtnAdInterstitial?.ClickObservable().Subscribe(_ => OlvexGame.Services.Ads.AdInterstitial.Show(() => GameLog.Log("closed interstitial"))).AddTo(this);
        if (_BtnAdVideo != null)
        {
            var video = _BtnAdVideo;
            video.ClickObservable().Subscribe(_ => OlvexGame.Services.Ads.AdVideo.Show(() => GameLog.Log("closed video"))).AddTo(this);
            OlvexGame.Services.Ads.AdVideo.OnStream().Subscribe(ready => video.Interactable = ready).AddTo(this);
        }
    }

    public void ToggleBanner()
    {
        _IsShowBanner = !_IsShowBanner;
        if (_IsShowBanner) OlvexGame.Services.Ads.AdBanner.Show();
        else OlvexGame.Services.Ads.AdBanner.Hide();
    }

    public void ToggleRectangle()
    {
        _IsShowRectangle = !_IsShowRectangle;
        if (_IsShowRectangle) OlvexGame.Services.Ads.AdRectangle.Show();
        else OlvexGame.Services.Ads.AdRectangle.Hide();
    }
}
