using Engine;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Update;
using R3;

namespace OlvexGame.Framework.Presenters;

/// <summary>
/// The loading popup: covers the game while the game status is <see cref="GameStatus.Init"/> (until the
/// trusted clock has answered), with the busy indicator, and closes itself when play begins. It opens
/// and closes itself; nothing else opens it. Its background turns nearly transparent while the offline
/// overlay shows; that watch stops at its first close, so later openings keep the alpha of that moment.
/// </summary>
public class Loading : UIBase, IUpdate
{
    /// <summary>Nearly transparent: the offline overlay shows through.</summary>
    public const float OfflineAlpha = 1f / 255f;

    Image? _Bg;
    float _DefaultAlpha;

    public override bool IsEnableBg => false;
    public override bool _IsPlaySeOpen { get => false; set { } }
    public override bool _IsPlaySeClose { get => false; set { } }

    protected override void Start()
    {
        OnOpen().Subscribe(static _ => OlvexGame.Framework.Helpers.Loading.Start()).AddTo(this);
        OnClose().Subscribe(this, static (_, self) =>
        {
            OlvexGame.Framework.Helpers.Loading.Stop();
            self._Update = Def.Nop;
        }).AddTo(this);
        var game = OlvexGame.Framework.Core.Instance.game;
        if (game != null)
        {
            game.OnStatusObservable().Where(static s => s == GameStatus.Init)
                .Subscribe(static _ => UIManager.Instance?.ShowPopup<Loading>()).AddTo(this);
            game.OnStatusObservable().Where(static s => s == GameStatus.Play)
                .Subscribe(this, static (_, self) => { if (self.IsShow) self.Close(); }).AddTo(this);
        }
        _Bg = GetComponentInChildren<Image>(includeInactive: true);
        if (_Bg != null) _DefaultAlpha = _Bg.Color.A;
        _Update = FollowOffline;
    }

    void FollowOffline()
    {
        var ads = OlvexGame.Framework.Core.Instance.ads;
        if (!IsShow || ads == null || _Bg == null) return;
        _Bg.Color = _Bg.Color.WithAlpha(ads.IsNetworkUnreachable ? OfflineAlpha : _DefaultAlpha);
    }

    /// <summary>The background alpha now (tests and the window check read it).</summary>
    public float BgAlpha => _Bg?.Color.A ?? 0;
}
