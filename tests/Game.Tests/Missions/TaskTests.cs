using OlvexGame;
using OlvexGame.Data;
using OlvexGame.Manager;
using OlvexGame.Missions;
using Xunit;
using Task = OlvexGame.Missions.Task;

namespace Game.Tests.Missions;

/// <summary>The missions popup, its rows, the missions button and the level badge in the booted game, through taps.</summary>
public class TaskTests : IDisposable
{
    readonly SettingsRun _run = new();

    public void Dispose() => _run.Dispose();

    static SaveManager Save => SaveManager.Instance!;
    static DataParam Param => Instance.res!.Param;

    // Three mission kinds whose counters a fixture can set outright: customers, money in hand, money spent.
    static readonly int[] Kinds = { 3, 8, 10 };

    static void SetCounter(int no, int value)
    {
        var g = Save.Game;
        if (no == 3) g.Restaurant.CustomerCountAll = value;
        else if (no == 8) g.Currency = value;
        else g.User.UsedCurrency = value;
    }

    /// <summary>The current level's missions become the given exps, each met (or not) at once.</summary>
    static void Missions(int lv, bool met, params int[] exps)
    {
        var data = Param.GetUserMission(lv);
        data.Missions.Clear();
        for (int i = 0; i < exps.Length; i++)
        {
            data.Missions.Add(new DataParam.UserLvMissionData.MissionData { No = Kinds[i], Amount = 10, Exp = exps[i] });
            SetCounter(Kinds[i], met ? 10 + i * 2 : 0);
        }
        Save.Game.Mission.CompletedUserLvMissions.Clear();
    }

    static int Flying(Task popup)
    {
        var pool = popup.Transform.FindDeep("ExpIconPool")!;
        int n = 0;
        for (int i = 0; i < pool.ChildCount; i++) if (pool.GetChild(i).SceneObject.ActiveSelf) n++;
        return n;
    }

    Task? Popup => _run.Screen<Task>();

    void Boot()
    {
        _run.Boot();
        // Today's draw would replace a fixture's daily list at the first check.
        Save.Game.Mission.DailyDate = Instance.time!.DateNumber;
        Save.Game.Mission.DailyMissions.Clear();
    }

    void OpenFromBadgeToMissions()
    {
        _run.Tap("ButtonUserStatus", settle: 0.6);
        Assert.Equal(Task.ShowType.UserStart, Popup!.CurrentView);
        _run.Tap(Popup!, "ButtonUserStartDone", settle: 0.05);
    }

    public static IEnumerable<object[]> Climbs => new[]
    {
        new object[] { 40, new[] { 60 }, 2, 0 },
        new object[] { 40, new[] { 60, 60 }, 2, 0 },
        new object[] { 0, new[] { 60, 60 }, 2, 0 },
        new object[] { 40, new[] { 59 }, 1, 99 },
        new object[] { 10, new[] { 1 }, 1, 11 },
    };

    [Theory, MemberData(nameof(Climbs))]
    public void Met_missions_turn_into_exp_and_100_raises_the_level_once(int start, int[] exps, int lv, int exp)
    {
        Boot();
        Save.Game.User.Exp = start;
        var rewards = Param.GetUserMission(1).Items;
        Missions(1, met: true, exps);
        int moneyAfterFixture = Save.Game.Currency;
        Assert.True(_run.RunUntil(() => Popup is { IsShow: true }, 5), "the popup opens by itself");
        Assert.Equal(Task.ShowType.UserMission, Popup!.CurrentView);
        _run.RunFor(0.3);
        Assert.True(Popup.IsLocked);
        // The climb from each row's exp step: no icon for 1 exp, exp / 2 icons otherwise.
        _run.RunFor(1.2);
        Assert.Equal(exps.Sum(e => e / 2), Flying(Popup));
        _run.RunFor(3);
        Assert.Equal(lv, Save.Game.User.Lv);
        Assert.Equal(exp, Save.Game.User.Exp);
        Assert.Equal(lv == 2, Popup.IsLevelupShown);
        if (lv == 2)
        {
            Assert.Empty(Save.Game.Mission.CompletedUserLvMissions);
            int paid = rewards.Where(r => r.No == Define.ItemNoMoney).Sum(r => r.Amount);
            Assert.Equal(moneyAfterFixture + paid, Save.Game.Currency);
            Assert.False(Popup.IsLocked);
        }
        else
        {
            Assert.Equal(Kinds.Take(exps.Length).OrderBy(k => k), Save.Game.Mission.CompletedUserLvMissions.OrderBy(k => k));
            Assert.False(Popup.IsLocked);
        }
    }
}
