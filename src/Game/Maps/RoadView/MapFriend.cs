/*
 * Runs one friend's visit as a state machine. Appear stores the friend's table row, the picture's
 * parent and the MapBG, and the work begins on a later OnUpdate, which calls a Start method for
 * each pending status. That method starts tweens whose completion callbacks, like the tap
 * callback, change the status again. Face friends hang from the cat's face bone while they wait,
 * so the stored parent is needed to bring them back. MapBG moves the cat to match, and its
 * presenter is given the tap callback.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Extensions;
using OlvexGame.House;
using OlvexGame.State.Data.Tables;

namespace OlvexGame.Maps.RoadView;

/// <summary>
/// A roadside friend in the road view: it enters (walking in from the front, or flying to the cat's face
/// and clinging to it), waits for the friend button, then either pays (a hop away and the money sign) or
/// leaves by itself when its time is up.
/// <para>Life cycle: a copy of the template's friend piece made by <see cref="MapBG"/> when the friend
/// is placed; <see cref="Appear"/> starts it; its status moves Waiting → Appear → AppearAnim →
/// Appearing → (Down → DownAnim | Leave → LeaveAnim) → Exit, the tweens moving it on; the copy is
/// destroyed by <see cref="Cleanup"/> when the episode ends or the picture is rebuilt.</para>
/// </summary>
public class MapFriend : MapBGUnit
{
    /// <summary>
    /// The numeric order carries meaning: IsNoAction compares against Down, so a status inserted
    /// before or after it changes which phases count as not yet acted on.
    /// </summary>
    public enum StatusType
    {
        Waiting = 0,
        Appear = 1,
        AppearAnim = 2,
        Appearing = 3,
        Down = 4,
        DownAnim = 5,
        Leave = 6,
        LeaveAnim = 7,
        Exit = 8,
    }

    public enum BehaviorType
    {
        Front = 0,
        Face = 1,
    }

    public struct FriendBehaviorParam
    {
        public BehaviorType Behavior;
        /// <summary>Where the friend enters from, in hundredths of a scene unit.</summary>
        public Vector2 StartPos;

        public FriendBehaviorParam(BehaviorType behavior, float x, float y)
        {
            Behavior = behavior;
            StartPos = new Vector2(x, y);
        }
    }

    /// <summary>
    /// Row n-1 belongs to friend number n, and there are 31 rows. RoadViewTemplate reads Behavior
    /// from here as well to choose each friend's resting place, so changing a row's behaviour also
    /// changes where its piece is built.
    /// </summary>
    static readonly FriendBehaviorParam[] _FriendBehaviorParams =
    [
        new(BehaviorType.Face, -81.6f, 43.5f),
        new(BehaviorType.Face, -88.25f, 43.5f),
        new(BehaviorType.Front, -93.6f, -14.3f),
        new(BehaviorType.Front, -93.6f, -16.8f),
        new(BehaviorType.Face, -85.3f, 40.5f),
        new(BehaviorType.Front, -93.6f, -7.8f),
        new(BehaviorType.Front, -87.8f, -1.7f),
        new(BehaviorType.Front, -84.4f, -15.1f),
        new(BehaviorType.Front, -103f, -23.5f),
        new(BehaviorType.Front, -90.3f, -7.6f),
        new(BehaviorType.Face, -87.3f, 46.5f),
        new(BehaviorType.Front, -96.3f, -1.7f),
        new(BehaviorType.Front, -87.9f, -35.2f),
        new(BehaviorType.Front, -88f, -9.5f),
        new(BehaviorType.Front, -86.6f, -6f),
        new(BehaviorType.Front, -104.4f, -1f),
        new(BehaviorType.Front, -93.6f, -7.8f),
        new(BehaviorType.Front, -87.8f, -1.7f),
        new(BehaviorType.Front, -84.4f, -15.1f),
        new(BehaviorType.Front, -103f, -23.5f),
        new(BehaviorType.Front, -90.3f, -7.6f),
        new(BehaviorType.Front, -90.3f, -7.6f),
        new(BehaviorType.Front, -90.3f, -7.6f),
        new(BehaviorType.Front, -90.3f, -7.6f),
        new(BehaviorType.Front, -90.3f, -7.6f),
        new(BehaviorType.Front, -90.3f, -7.6f),
        new(BehaviorType.Front, -90.3f, -7.6f),
        new(BehaviorType.Front, -90.3f, -7.6f),
        new(BehaviorType.Front, -90.3f, -7.6f),
        new(BehaviorType.Front, -90.3f, -7.6f),
        new(BehaviorType.Front, -90.3f, -7.6f),
    ];

    /// <summary>
    /// Hop height over the tween: up to full at 30% of the way, then back to zero, so the friend
    /// ends at the height it started from.
    /// </summary>
    static readonly AnimationCurve _AnimDown = new(new Keyframe(0f, 0f), new Keyframe(0.3f, 1f), new Keyframe(1f, 0f));
    /// <summary>
    /// Used as the sign's scale easing: it overshoots to 1.2 at 30%, then settles at 1.
    /// </summary>
    static readonly AnimationCurve _AnimScale = new(new Keyframe(0f, 0f), new Keyframe(0.3f, 1.2f), new Keyframe(1f, 1f));

    StatusType _Status;
    FriendBehaviorParam _Param;
    /// <summary>
    /// Seconds spent in Appearing; the entry and exit tweens do not add to it.
    /// </summary>
    float _Timer;
    int _FriendNo;
    SceneObject? _Currency;
    SpriteRenderer? _CurrencySprite;
    WorldGlyphText? _CurrencyText;
    MapBG? _MapBG;
    /// <summary>
    /// The picture's transform, taken before a Face friend is hung on the bone, when
    /// Transform.Parent stops pointing at the picture.
    /// </summary>
    Transform? _Parent;

    public StatusType Status => _Status;
    public bool IsEnd => _Status == StatusType.Exit;
    public bool IsNoAction => _Status < StatusType.Down;
    public SceneObject? Currency => _Currency;
    public int FriendNo => _FriendNo;

    /// <summary>
    /// Numbers outside the table use the nearest row: 0 gives row 0 and 40 gives row 30.
    /// </summary>
    public static FriendBehaviorParam GetParam(int no) => _FriendBehaviorParams[Math.Clamp(no - 1, 0, _FriendBehaviorParams.Length - 1)];

    /// <summary>
    /// Must run while the friend is still under the picture, because both the MapBG lookup and the
    /// stored parent depend on it. Nothing moves until the next OnUpdate sees the Appear status.
    /// </summary>
    public void Appear(DataParam.FriendData.Data data)
    {
        _Status = StatusType.Appear;
        _Param = GetParam(data.No);
        _MapBG = GetComponentInParent<MapBG>(true);
        _Parent = Transform.Parent;
        _FriendNo = data.No;
    }

    /// <summary>
    /// Tweens keyed to the friend are killed before the base destroys the copy. The money sign's
    /// tweens are keyed to the sign's own transform, so this kill does not reach them.
    /// </summary>
    public override void Cleanup()
    {
        Tweens.Kill(Transform);
        base.Cleanup();
        _MapBG?.GetMapBgPresenter()?.CleanupFriend();
    }

    public void SetCurrencyAlpha(float a)
    {
        if (_CurrencySprite != null && _CurrencySprite.IsAlive)
        {
            var c = _CurrencySprite.Color;
            c.A = a;
            _CurrencySprite.Color = c;
        }
        if (_CurrencyText != null && _CurrencyText.IsAlive) _CurrencyText.SetColorA(a);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_Currency != null && _Currency.IsAlive) SetCurrencyAlpha(0f);
    }

    /// <summary>
    /// Replaces the base scroll step without calling it, so a friend's Sec does not advance and no
    /// scroll material is made. Each Start method first moves the status to its Anim value, which
    /// makes it run once; the Anim statuses match no case and wait for a tween to finish.
    /// </summary>
    public override void OnUpdate()
    {
        switch (_Status)
        {
            case StatusType.Appear: StartAppear(); break;
            case StatusType.Appearing:
                _Timer += Time.DeltaTime;
                if (_Timer >= Instance.res!.Game.Travel.FriendAppearSec) _Status = StatusType.Leave;
                break;
            case StatusType.Down: StartDown(); break;
            case StatusType.Leave: StartLeave(); break;
        }
    }

    void StartAppear()
    {
        _Status = StatusType.AppearAnim;
        // Read before the piece is moved to its start, since this is the place the entry ends at.
        var rest = Transform.LocalPosition;
        // Friend 1, with (-81.6, 43.5), starts at (-0.816, 0.435). A Front friend takes just X
        // from the table and keeps its resting height, so it comes in level.
        var start = new Vector3(_Param.StartPos.X / 100f, _Param.StartPos.Y / 100f, 0f);
        if (_Param.Behavior == BehaviorType.Front) start.Y = rest.Y;
        Transform.LocalPosition = start;
        SetActive(true);
        _MapBG?.SetCatIdle();
        if (_Param.Behavior == BehaviorType.Face)
        {
            var bone = _MapBG?.GetCat()?.Transform.FindDeep(Cat.FaceBone);
            var restWorld = _Parent != null ? _Parent.TransformPoint(rest) : rest;
            // The resting place relative to the bone at this moment. The tween adds it to the
            // bone's current position at each step, so the flight tracks a moving head. Without a
            // bone the target equals the start and the friend stays there.
            var offset = bone != null ? restWorld - bone.Position : Vector3.Zero;
            var from = Transform.Position;
            Tweens.Value(0f, 1f, 0.5f, v =>
            {
                if (!IsAlive) return;
                var target = (bone != null && bone.IsAlive ? bone.Position : from) + offset;
                var p = from + (target - from) * Math.Clamp(v, 0f, 1f);
                p.Z = 0f;
                Transform.Position = p;
            }).SetEase(Ease.OutQuart).SetTarget(Transform).OnComplete(() =>
            {
                if (!IsAlive) return;
                _Status = StatusType.Appearing;
                _MapBG?.GetMapBgPresenter()?.SetFriend(Transform, OnFriendTapped);
                // Held by the face from now on, so it follows the cat's head.
                if (bone != null && bone.IsAlive) Transform.SetParent(bone, true);
            });
        }
        else
        {
            var cat = FirstMarker(BgType.Cat);
            var cat2 = FirstMarker(BgType.Cat2);
            // The cat shifts by the distance between the two markers; the template sets them 0.25
            // apart in X.
            if (cat != null && cat2 != null) _MapBG?.MoveCatFriendApper(cat2.Transform.LocalPosition.X - cat.Transform.LocalPosition.X);
            Transform.MoveLocalTo(rest, 0.5f).SetEase(Ease.OutQuart).SetTarget(Transform).OnComplete(() =>
            {
                if (!IsAlive) return;
                _Status = StatusType.Appearing;
                _MapBG?.GetMapBgPresenter()?.SetFriend(Transform, OnFriendTapped);
            });
        }
        // The sign belongs to the picture, not to the friend. It is looked up once and kept for
        // the payout.
        if (_Currency == null)
        {
            _Currency = FirstMarker(BgType.Currency)?.SceneObject;
            _CurrencySprite = _Currency?.GetComponentInChildren<SpriteRenderer>(true);
            _CurrencyText = _Currency?.GetComponentInChildren<WorldGlyphText>(true);
        }
    }

    /// <summary>
    /// Changes the status alone; the payout itself starts in the next OnUpdate.
    /// </summary>
    void OnFriendTapped() => _Status = StatusType.Down;

    /// <summary>
    /// Searches from the stored parent and includes inactive pieces, so a hidden sign is still
    /// found. Returns null when there is no parent or no match.
    /// </summary>
    MapBGUnit? FirstMarker(BgType type)
    {
        var root = _Parent ?? Transform.Parent;
        if (root == null) return null;
        foreach (var u in root.SceneObject.GetComponentsInChildren<MapBGUnit>(includeInactive: true))
            if (u.Bg == type) return u;
        return null;
    }

    void StartDown()
    {
        _Status = StatusType.DownAnim;
        float delay;
        if (_Param.Behavior == BehaviorType.Face)
        {
            // Back under the picture before the local position is read below; the tween targets
            // are in the picture's coordinates, not the bone's.
            if (_Parent != null && _Parent.IsAlive) Transform.SetParent(_Parent, true);
            delay = 0f;
        }
        else
        {
            _MapBG?.MoveCatFriendDown();
            delay = 0.1f;
        }
        _MapBG?.SetCatWalk();
        var save = Instance.save;
        var param = Instance.res!.Param;
        // Zero when the reward table is empty; without a save, level 1 is used.
        int amount = param.Friend.RewardAmounts.Count > 0 ? param.Friend.GetRewardAmount(save?.Game.User.Lv ?? 1) : 0;

        var p = Transform.LocalPosition;
        Transform.MoveLocalTo(new Vector3(-1f, p.Y, p.Z), 0.5f).SetDelay(delay).SetEase(Ease.OutCubic).SetTarget(Transform)
            .OnComplete(() => { if (IsAlive) _Status = StatusType.Exit; });
        // Rewrites Y alone while the other tween carries the friend sideways. The peak is 0.3
        // whatever the starting height: from 0.15, a curve value of 1 gives 0.15 + 0.15 = 0.3, and
        // 0 gives 0.15 again.
        float y0 = p.Y;
        Tweens.Value(0f, 1f, 0.3f, v =>
        {
            if (!IsAlive) return;
            var q = Transform.LocalPosition;
            q.Y = y0 + (0.3f - y0) * _AnimDown.Evaluate(v);
            Transform.LocalPosition = q;
        }).SetDelay(delay).SetTarget(Transform);
        Transform.RotateLocalTo(new Vector3(0f, 0f, 20f), 0.2f).SetDelay(delay).SetTarget(Transform);

        ShowMoney(amount);
        save?.MissionCount(Define.Mission.MoneyArrival, amount, 0);
        // The date is written to the friend's record before Save is called; with no record or no
        // clock it is skipped.
        var record = save != null ? MapBG.FindSaveFriend(save, _FriendNo) : null;
        if (record != null && Instance.time != null) record.DownDateNumber = Instance.time.DateNumber;
        Instance.game?.Save(false, false);
    }

    void ShowMoney(int amount)
    {
        var sign = _Currency;
        if (sign == null || !sign.IsAlive) return;
        var t = sign.Transform;
        // Stops tweens left from an earlier showing, whose completion would otherwise hide the
        // sign during this one.
        Tweens.Kill(t);
        sign.SetActive(true);
        if (_CurrencyText != null) _CurrencyText.Text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetCurrencyAlpha(0f);
        Tweens.Value(0f, 1f, 0.3f, SetCurrencyAlpha).SetTarget(t);
        t.LocalScale = Vector3.Zero;
        t.ScaleTo(1f, 0.3f).SetEase(_AnimScale).SetTarget(t);
        var lp = t.LocalPosition;
        lp.Y = 0.4f;
        t.LocalPosition = lp;
        t.MoveLocalTo(new Vector3(lp.X, 0.55f, lp.Z), 1f).SetDelay(0.3f).SetTarget(t);
        // Starts as the 0.3 s fade-in ends and runs alongside the rise from 0.4 to 0.55, so the
        // sign is hidden about 1.3 s after the payout. InExpo keeps it nearly opaque until late in
        // the fade.
        Tweens.Value(1f, 0f, 1f, SetCurrencyAlpha).SetDelay(0.3f).SetEase(Ease.InExpo).SetTarget(t)
            .OnComplete(() => { if (sign.IsAlive) sign.SetActive(false); });
    }

    /// <summary>
    /// Leaving unpaid: no money sign, mission count or save. A Face friend flies on to the mirrored
    /// X, so friend 1 goes to +0.816, while a Front friend returns to the X it came from.
    /// </summary>
    void StartLeave()
    {
        _Status = StatusType.LeaveAnim;
        if (_Param.Behavior == BehaviorType.Face)
        {
            if (_Parent != null && _Parent.IsAlive) Transform.SetParent(_Parent, true);
            Transform.MoveLocalTo(new Vector3(-_Param.StartPos.X / 100f, _Param.StartPos.Y / 100f, 0f), 0.3f).SetEase(Ease.OutQuart).SetTarget(Transform)
                .OnComplete(() => { if (IsAlive) _Status = StatusType.Exit; });
        }
        else
        {
            Transform.MoveLocalTo(new Vector3(_Param.StartPos.X / 100f, _Param.StartPos.Y / 100f, 0f), 0.3f).SetEase(Ease.InExpo).SetTarget(Transform)
                .OnComplete(() => { if (IsAlive) _Status = StatusType.Exit; });
            _MapBG?.MoveCatFriendLeave();
        }
        _MapBG?.SetCatWalk();
    }
}
