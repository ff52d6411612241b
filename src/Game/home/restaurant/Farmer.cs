/*
 * Checks the game's harvest flag every frame and, once a harvest has left only zero entries in
 * every farm, starts the inherited delayed opening and marks the popup status as a request. The
 * watch ends itself at that point, so one started component makes this offer at most once. The
 * overrides hand the base class its times, texts and boost flag, taken from the loaded tuning and
 * the save.
 */
using Engine;
using OlvexGame.Manager;
using R3;
using static OlvexGame.Manager.GameController;

namespace OlvexGame.Game.Home;

/// <summary>The farm's farmer: a video makes the farms grow faster for a while. His first offer of a run comes when a harvest leaves every farm empty.</summary>
public class Farmer : BonusStaffBase
{
    static Data.DataGame.BonusStaffData? Tuning => OlvexGame.Instance.res?.Game.BonusStaff;

    public override TimeManagedType TimeManagedType => TimeManagedType.FarmerBoost;
    /// <summary>
    /// Falls back to 60 seconds while the tuning is not loaded.
    /// </summary>
    public override float EffectiveSec => Tuning?.FarmerEffectiveSec ?? 60f;
    public override float DelaySec => Tuning?.FarmerPopupDelay ?? 1f;
    public override HomeType HomeType => HomeType.Farm;

    public override bool IsAdsBoost
    {
        get => OlvexGame.Instance.save?.Game.Farms.IsAdsBoost ?? false;
        set { if (OlvexGame.Instance.save is { } s) s.Game.Farms.IsAdsBoost = value; }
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
        // Only a change from false to true passes, so the flag has to drop again before another
        // harvest is noticed. The farms are then examined one frame later.
        _Watch = Observable.EveryUpdate().Select(static _ => OlvexGame.Instance.game?.IsGetFarmItem ?? false).DistinctUntilChanged()
            .Where(static v => v)
            .Subscribe(_ => DelayFrame(1, OnHarvest));
        _Watch.AddTo(SceneObject);
    }

    void OnHarvest()
    {
        var game = OlvexGame.Instance.game;
        var save = OlvexGame.Instance.save;
        if (game == null || save == null || _Watch == null) return;
        // Cleared before the farms are examined: if something still grows the method returns
        // early, and the next harvest must find the flag false to count as a change.
        game.IsGetFarmItem = false;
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
