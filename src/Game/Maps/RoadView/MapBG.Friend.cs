using Engine;
using Engine.Animation;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Helpers;
using OlvexGame.Services.Analytics;
using OlvexGame.State.Controllers;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;
using OlvexGame.Trips;

namespace OlvexGame.Maps.RoadView;

// The roadside friends: one draw per travelling cat and opening of the map; the cat's trip timer stands
// still from the draw until the episode ends (step 3), a focus loss or the map's closing.
public partial class MapBG
{
    public const int FriendNotDrawn = 0;
    public const int FriendDrawn = 1;
    public const int FriendOnScreen = 2;
    public const int FriendEnding = 3;
    public const int FriendDone = -1;
    const int FriendWaitFrames = 4;

    public void UpdateFriend(int catIndex)
    {
        var d = _Cats[catIndex];
        switch (d.FriendProc)
        {
            case FriendNotDrawn:
                if (d.BgNo <= 0 || d.ElapsedFrame < FriendWaitFrames) return;
                d.FriendUnit = null;
                d.FriendProc = FriendDone;
                var friend = LotteryFriend(catIndex);
                if (friend == null) return;
                d.FriendData = friend;
                var ui = Instance.ui;
                ui.MapFriendAppears[catIndex] = true;
                d.FriendProc = FriendDrawn;
                Timer(catIndex)?.Pause();
                return;
            case FriendDrawn:
                if (IsSelected(catIndex)) PlaceFriend(catIndex, d);
                else
                {
                    d.FriendSec += Time.DeltaTime;
                    if (d.FriendSec >= Travel.FriendAppearSec) d.FriendProc = FriendEnding;
                }
                return;
            case FriendOnScreen:
                bool resetCat = false;
                if (d.Data == null || d.Data.Status == TravelData.StatusType.Returned)
                {
                    d.FriendProc = FriendEnding;
                    resetCat = true;
                }
                else if (!IsSelected(catIndex))
                    // The copy went with the other cat's picture; its status still tells whether it was tapped.
                    d.FriendProc = d.FriendUnit != null && !d.FriendUnit.IsNoAction ? FriendEnding : FriendDrawn;
                else if (d.FriendUnit == null || !d.FriendUnit.IsAlive || d.FriendUnit.IsEnd)
                    d.FriendProc = FriendEnding;
                else if (IsOpenedPopupBackNow())
                {
                    d.FriendProc = FriendEnding;
                    resetCat = true;
                }
                if (resetCat) ResetCatFromFriend();
                return;
            case FriendEnding:
                EndFriend(catIndex, d);
                return;
        }
    }

    static GameController.TimeManagedData? Timer(int catIndex) => Instance.game.GetTimeManagedData((TimeManagedType)catIndex);

    bool IsOpenedPopupBackNow() => _CatView != null && _CatView.Map != null && _CatView.Map.IsOpenedPopupBackNow;

    void PlaceFriend(int catIndex, ManagedData d)
    {
        var friend = d.FriendData!;
        d.FriendProc = FriendOnScreen;
        var save = Instance.save;
        if (FindSaveFriend(save, friend.No) == null)
        {
            save.Game.Friend.Friends.Add(new SaveManager.FriendData.Data
            {
                CatIndex = catIndex,
                No = friend.No,
                CityNo = d.CityNo,
                BgNo = d.BgNo,
                IsMorning = IsMorning(),
                IsNew = true,
                DownDateNumber = 0,
            });
            PellUtility.SendDesignEvent("Friend:" + friend.No.ToString(System.Globalization.CultureInfo.InvariantCulture), 1);
        }
        d.DialogueText = WithCat(catIndex, DialogueOf(catIndex)?.GetFriend(friend.No) ?? "");
        SetCatTalkOn(true);
        var template = friend.No >= 0 && friend.No < _Friends.Length ? _Friends[friend.No] : null;
        var copy = AddMoveUnit(template, false);
        d.Show = ManagedData.ShowType.Friend;
        d.FriendUnit = copy as MapFriend;
        d.FriendUnit?.Appear(friend);
    }

    /// <summary>The save's record of friend <paramref name="no"/>, or none before the first meeting.</summary>
    internal static SaveManager.FriendData.Data? FindSaveFriend(SaveManager save, int no)
    {
        var list = save.Game.Friend.Friends;
        for (int i = 0; i < list.Count; i++) if (list[i].No == no) return list[i];
        return null;
    }

    void EndFriend(int catIndex, ManagedData d)
    {
        d.FriendProc = FriendDone;
        Timer(catIndex)?.Resume();
        var unit = d.FriendUnit;
        if (unit != null && unit.IsAlive)
        {
            unit.Cleanup();
            _CurrentUnits.Remove(unit);
        }
        d.FriendUnit = null;
        d.FriendData = null;
        d.Show = ManagedData.ShowType.Init;
        d.IsDialogueShow = false;
        if (IsSelected(catIndex)) SetCatTalkOff();
        var ui = Instance.ui;
        ui.MapFriendAppears[catIndex] = false;
    }

    /// <summary>The cat steps back to its place and takes up the pose of its landscape.</summary>
    void ResetCatFromFriend()
    {
        var cat = GetCat();
        if (cat != null) Tweens.Kill(cat.Transform);
        MoveCatFriendLeave();
        SetCatAnimation(true);
    }

    /// <summary>
    /// A rebuild of the picture (the time of day turning while the friend is on screen) takes the friend's
    /// copy with the others; the episode is brought to its end at once, so the trip does not stay paused.
    /// </summary>
    void EndFriendOnRebuild(ManagedData d)
    {
        if (d.FriendProc != FriendOnScreen || d.FriendUnit == null) return;
        var presenter = GetMapBgPresenter();
        presenter?.CleanupFriend();
        EndFriend(_CatIndex, d);
        ResetCatFromFriend();
    }

    public DataParam.FriendData.Data? LotteryFriend(int catIndex)
    {
        var d = _Cats[catIndex];
        var trip = d.Data;
        var save = d.Save;
        if (trip == null || save == null || !trip.CanAppearFriend()) return null;
        if (d.CityNo == 0 || d.CityNo == save.Travel.CityNoTo || d.IsChangingBg) return null;
        int landscape = d.BgNo / 100;
        int weather = d.BgNo % 100;
        bool world = save.Travel.TravelMode == TravelMode.World;
        int place = world
            ? (Param.GetWorldCityDataFromCityNo(d.CityNo)?.CountryNo ?? 0) - 1
            : Param.GetPrefecturesIndexFromCityNo(d.CityNo);
        int time = IsMorning() ? 1 : 2;
        int today = Instance.time.DateNumber;
        var game = Instance.save;
        var friends = Param.Friend.Friends;
        DataParam.FriendData.Data? chosen = null;
        int chosenKey = 0;
        for (int i = 0; i < friends.Count; i++)
        {
            var f = friends[i];
            if (f.IsWorld != world) continue;
            if (f.Prefectures.Count > 0 && !f.Prefectures.Contains(place)) continue;
            if (f.Bgs.Count > 0 && !f.Bgs.Contains(landscape)) continue;
            if (f.Weathers.Count > 0 && !f.Weathers.Contains(weather)) continue;
            if (f.Time != 0 && f.Time != time) continue;
            var met = FindSaveFriend(game, f.No);
            if (met != null && met.DownDateNumber == today) continue;
            if (IsFriendHeld(f)) continue;
            // A friend never met comes for certain, the first such in table order.
            if (met == null) return f;
            // Uniform among the met ones: each candidate draws a key, the smallest wins.
            int key = Utility.GetRandom();
            if (chosen == null || key < chosenKey)
            {
                chosen = f;
                chosenKey = key;
            }
        }
        if (chosen == null) return null;
        int chance = chosen.Prob;
        // The home-town chance is a Japan rule: abroad the place is a country, not a prefecture.
        if (!world && place == game.Game.User.PrefecturesIndex) chance = Travel.FriendAppearProbAtBase;
        return Utility.GetRandom(100) < chance ? chosen : null;
    }

    bool IsFriendHeld(DataParam.FriendData.Data f)
    {
        for (int i = 0; i < CatCount; i++)
            if (_Cats[i] != null && ReferenceEquals(_Cats[i].FriendData, f)) return true;
        return false;
    }

    /// <summary>Losing focus ends every drawn friend's episode and lets its trip run again; regaining it does nothing.</summary>
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus || !_IsOpen) return;
        for (int i = 0; i < CatCount; i++)
        {
            var d = _Cats[i];
            if (d == null || d.FriendProc <= 0) continue;
            d.FriendProc = FriendEnding;
            Timer(i)?.Resume();
            if (IsSelected(i)) ResetCatFromFriend();
        }
    }
}
