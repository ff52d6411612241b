/*
 * Fills in BonusStaffBase for the restaurant: it supplies the tuning, the texts and the place
 * where the boost is kept. The link to the restaurant is the save's IsAdsBoost flag, which
 * Restaurant.FrameStep reads each frame to multiply its speed by CastEffectiveRate. The first
 * offer hangs on a one-time subscription made in Start.
 */
using Engine;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Texts;
using R3;
using static OlvexGame.State.Controllers.GameController;

namespace OlvexGame.Restaurants;

/// <summary>The restaurant's waitress: a video makes the restaurant serve faster for a while. Her first offer of a run comes on the first visit of the restaurant once a dish has ever been served.</summary>
public class RestaurantCast : BonusStaffBase
{
    static OlvexGame.State.Data.Game.DataGame.BonusStaffData? Tuning => OlvexGame.Framework.Core.Instance.res?.Game.BonusStaff;

    public override TimeManagedType TimeManagedType => TimeManagedType.CastBoost;
    /// <summary>
    /// The fallbacks here and below apply while the resources are not loaded.
    /// </summary>
    public override float EffectiveSec => Tuning?.CastEffectiveSec ?? 60f;
    public override float DelaySec => Tuning?.CastPopupDelay ?? 5f;
    public override HomeType HomeType => HomeType.Restaurant;

    /// <summary>
    /// Kept in the save, not in this object; without a save it reads false and a write is dropped.
    /// </summary>
    public override bool IsAdsBoost
    {
        get => OlvexGame.Framework.Core.Instance.save?.Game.Restaurant.IsAdsBoost ?? false;
        set { if (OlvexGame.Framework.Core.Instance.save is { } s) s.Game.Restaurant.IsAdsBoost = value; }
    }

    protected override void SetText()
    {
        var t = Tuning;
        if (t == null) return;
        if (_TextInactiveComment != null) _TextInactiveComment.Text = TextData.Get("Cast_Reward_Comment", t.CastEffectiveSec, t.CastEffectiveRate);
        if (_TextActiveComment != null) _TextActiveComment.Text = TextData.Get("Cast_Reward_Active2", t.CastEffectiveRate);
    }

    protected override void Start()
    {
        base.Start();
        var game = OlvexGame.Framework.Core.Instance.game;
        if (game == null) return;
        // The filter stands before Take, so visits made before anyone was served do not use up the
        // single offer.
        game.OnHomePostObservable()
            .Where(static h => h == HomeType.Restaurant && (OlvexGame.Framework.Core.Instance.save?.Game.Restaurant.CustomerCount ?? 0) > 0)
            .Take(1)
            .Subscribe(_ =>
            {
                DelayOpen();
                _PopupStatus = PopupStatus.Request;
            }).AddTo(this);
    }

    protected override void PlayOpenSe() => PlayVoice(SoundManager.Se.Cat2);
}
