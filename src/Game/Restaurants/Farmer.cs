/*
 * Supplies the farmer's tuning, texts and saved boost flag to BonusStaffBase, and watches harvests
 * for the moment to make his offer. Start polls the game's harvest flag each frame; a change to
 * true schedules OnHarvest one frame later. OnHarvest lowers the flag and, if every farm slot is
 * empty, ends the watch and requests the popup.
 */
using Engine;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Texts;
using R3;
using static OlvexGame.State.Controllers.GameController;

namespace OlvexGame.Restaurants;

/// <summary>The farm's farmer: a video makes the farms grow faster for a while. His first offer of a run comes when a harvest leaves every farm empty.</summary>
public class Farmer : BonusStaffBase
{
    static OlvexGame.State.Data.Game.DataGame.BonusStaffData? Tuning => OlvexGame.Framework.Core.Instance.res?.Game.BonusStaff;

    public override TimeManagedType TimeManagedType => TimeManagedType.FarmerBoost;
    public override float EffectiveSec => Tuning?.FarmerEffectiveSec ?? 60f;
    public override float DelaySec => Tuning?.FarmerPopupDelay ?? 1f;
    public override HomeType HomeType => HomeType.Farm;

    public override bool IsAdsBoost
    {
        get => OlvexGame.Framework.Core.Instance.save?.Game.Farms.IsAdsBoost ?? false;
        // With no save loaded the write is dropped, and the getter reads false.
        set { if (OlvexGame.Framework.Core.Instance.save is { } s) s.Game.Farms.IsAdsBoost = value; }
    }

    protected override void SetText()
    {
        var t = Tuning;
        if (t == null) return;
        if (_TextInactiveComment != null) _TextInactiveComment.Text = TextData.Get("Farmer_Reward_Comment", t.FarmerEffectiveSec, t.FarmerEffectiveRate);
        if (_TextActiveComment != null) _TextActiveComment.Text = TextData.Get("Farmer_Reward_Active2", t.FarmerEffectiveRate);
    }

    IDisposable? _Watch;

    protected override void Start()
    {
        base.Start();
        // Passes just the change from false to true, so a flag left up for several frames gives
        // one check. OnHarvest has to lower it, or the next harvest would show no change.
        _Watch = Observable.EveryUpdate().Select(static _ => OlvexGame.Framework.Core.Instance.game?.IsGetFarmItem ?? false).DistinctUntilChanged()
            .Where(static v => v)
            .Subscribe(_ => DelayFrame(1, OnHarvest));
        _Watch.AddTo(SceneObject);
    }

    void OnHarvest()
    {
        var game = OlvexGame.Framework.Core.Instance.game;
        var save = OlvexGame.Framework.Core.Instance.save;
        // A null _Watch also means the offer was already made, so a late delayed call stops here.
        if (game == null || save == null || _Watch == null) return;
        game.IsGetFarmItem = false;
        // One non-zero entry is enough to keep waiting; the watch stays alive for the next
        // harvest.
        foreach (var c in save.Game.Farms.Contents)
            foreach (var e in c.Exists)
                if (e != 0) return;
        _Watch.Dispose();
        _Watch = null;
        DelayOpen();
        _PopupStatus = PopupStatus.Request;
    }

    protected override void PlayOpenSe() => PlayVoice(SoundManager.Se.Cat3);
}
