/*
 * Plays the missions popup through taps and passing time, then reads the popup, the save and the
 * badge. A test boots first, because Save and Param reach into the running game, and then writes a
 * small fixture into the save and the level mission table. That table outlives a test, so its
 * mission lists are changed through Changing, which keeps a copy for Dispose to put back. Most
 * waits are tuned to the popup's completion sequence, so a change in its timing can move the
 * moment a check looks at.
 */
using Game.Tests.Options;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Missions;
using OlvexGame.State.Controllers;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;
using Xunit;
using Task = OlvexGame.Missions.TaskPopup;

namespace Game.Tests.Missions;

/// <summary>The missions popup, its rows, the missions button and the level badge in the booted game, through taps.</summary>
public class TaskTests : IDisposable
{
    readonly SettingsRun _run = new();
    // The data tables are read once per process: what a test changes in them is put back after it.
    static readonly List<(DataParam.UserLvMissionData Data, List<DataParam.UserLvMissionData.MissionData> Missions)> _Changed = new();

    public void Dispose()
    {
        foreach (var (data, missions) in _Changed)
        {
            // The table's own list is refilled rather than replaced, so code that already holds it
            // sees the restored rows.
            data.Missions.Clear();
            data.Missions.AddRange(missions);
        }
        // The list is static and would otherwise carry these copies into the next test.
        _Changed.Clear();
        _run.Dispose();
    }

    /// <summary>
    /// Gives the level's table entry for editing and copies its missions on the first call only. A
    /// test that calls this again after adding rows therefore still restores the untouched list,
    /// not its own changes.
    /// </summary>
    static DataParam.UserLvMissionData Changing(int lv)
    {
        var data = Param.GetUserMission(lv);
        if (!_Changed.Exists(c => ReferenceEquals(c.Data, data))) _Changed.Add((data, new List<DataParam.UserLvMissionData.MissionData>(data.Missions)));
        return data;
    }

    static SaveManager Save => SaveManager.Instance!;
    static DataParam Param => Instance.res!.Param;

    // Three mission kinds whose counters a fixture can set outright: customers, money in hand, money spent.
    static readonly int[] Kinds = { 3, 8, 10 };

    /// <summary>
    /// Expects one of Kinds, since any number other than 3 and 8 lands in the money spent. Kind 8
    /// overwrites the money in hand, so a test that compares balances has to read its starting
    /// balance after the fixture is set.
    /// </summary>
    static void SetCounter(int no, int value)
    {
        var g = Save.Game;
        if (no == 3) g.Restaurant.CustomerCountAll = value;
        else if (no == 8) g.Currency = value;
        else g.User.UsedCurrency = value;
    }

    /// <summary>The current level's missions become the given exps, each met (or not) at once.</summary>
    static void Missions(int lv, bool met, params int[] exps) => Missions(lv, met, false, exps);

    /// <summary>
    /// Mission i takes Kinds[i] and needs 10, so at most three exps can be given. With
    /// keepCompleted the completed list stays as the save has it, which a test needs when it
    /// rebuilds the fixture after a restart.
    /// </summary>
    static void Missions(int lv, bool met, bool keepCompleted, params int[] exps)
    {
        var data = Changing(lv);
        data.Missions.Clear();
        for (int i = 0; i < exps.Length; i++)
        {
            data.Missions.Add(new DataParam.UserLvMissionData.MissionData { No = Kinds[i], Amount = 10, Exp = exps[i] });
            // Met counters become 10, 12 and 14, all at or over the need of 10. With two or more
            // exps this also sets the money in hand, to 12 when met and 0 when not.
            SetCounter(Kinds[i], met ? 10 + i * 2 : 0);
        }
        if (!keepCompleted) Save.Game.Mission.CompletedUserLvMissions.Clear();
    }

    /// <summary>
    /// Counts the exp icons in flight: the children of the pool that are active at this moment.
    /// </summary>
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
        // Starts the daily list empty, so that it holds just the missions a test adds.
        Save.Game.Mission.DailyMissions.Clear();
    }

    /// <summary>
    /// Goes from the level badge through the start view to the missions. The last settle is only
    /// 0.05 seconds, so the caller takes over while a completion sequence is still at its
    /// beginning.
    /// </summary>
    void OpenFromBadgeToMissions()
    {
        _run.Tap("ButtonUserStatus", settle: 0.6);
        Assert.Equal(Task.ShowType.UserStart, Popup!.CurrentView);
        _run.Tap(Popup!, "ButtonUserStartDone", settle: 0.05);
    }

    /// <summary>
    /// Each row holds the starting exp, the exps of the missions, and the level and exp expected
    /// afterwards. 40 + 60 reaches exactly 100 and gives level 2 with 0 exp; 40 + 120 gives the
    /// same, as the surplus of 60 is not carried over. 40 + 59 stops at 99 and stays on level 1.
    /// </summary>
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
        // The reward belongs to the level being left, so it is read from level 1.
        var rewards = Param.GetUserMission(1).Items;
        Missions(1, met: true, exps);
        // Read after the fixture, which sets the money to 12 in the rows with two missions.
        int moneyAfterFixture = Save.Game.Currency;
        Assert.True(_run.RunUntil(() => Popup is { IsShow: true }, 5), "the popup opens by itself");
        Assert.Equal(Task.ShowType.UserMission, Popup!.CurrentView);
        _run.RunFor(0.3);
        Assert.True(Popup.IsLocked);
        // The climb from each row's exp step: no icon for 1 exp, exp / 2 icons otherwise.
        _run.RunFor(1.2);
        // Missions of 60 and 60 put 30 + 30 icons in the air, 59 gives 29 by whole-number
        // division, and 1 gives none.
        Assert.Equal(exps.Sum(e => e / 2), Flying(Popup));
        _run.RunFor(3);
        Assert.Equal(lv, Save.Game.User.Lv);
        Assert.Equal(exp, Save.Game.User.Exp);
        Assert.Equal(lv == 2, Popup.IsLevelupShown);
        if (lv == 2)
        {
            // A level-up empties the completed list, and the money is in the save although the
            // take button has not been tapped.
            Assert.Empty(Save.Game.Mission.CompletedUserLvMissions);
            int paid = rewards.Where(r => r.No == Define.ItemNoMoney).Sum(r => r.Amount);
            Assert.Equal(moneyAfterFixture + paid, Save.Game.Currency);
            Assert.False(Popup.IsLocked);
        }
        else
        {
            // Without a level-up the missions stay marked as completed. Both sides are sorted
            // because the order of completion does not matter here.
            Assert.Equal(Kinds.Take(exps.Length).OrderBy(k => k), Save.Game.Mission.CompletedUserLvMissions.OrderBy(k => k));
            Assert.False(Popup.IsLocked);
        }
    }

    static string MoneyBarShows() => Game.Tests.EndToEnd.PlayThroughRun.CurrencyBarShows("TextCurrency");

    /// <summary>
    /// Plain digits without group separators, so 1234 is compared as "1234".
    /// </summary>
    static string Shown(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void The_money_bar_shows_the_level_up_reward_only_once_it_is_taken_while_the_save_holds_it_from_the_panel_on()
    {
        Boot();
        int paid = Param.GetUserMission(1).Items.Where(r => r.No == Define.ItemNoMoney).Sum(r => r.Amount);
        // With no money in the reward, the amounts before and after would be equal and the checks
        // below would prove nothing.
        Assert.True(paid > 0, "level 1 pays money");
        Missions(1, met: true, 60, 60);
        int before = Save.Game.Currency;
        Assert.True(_run.RunUntil(() => Popup is { IsLevelupShown: true }, 8), "the level-up panel");
        _run.RunFor(2);
        Assert.Equal(before + paid, Save.Game.Currency);
        // The save is already ahead of the bar by the reward, and stays so while the panel is
        // open.
        Assert.Equal(Shown(before), MoneyBarShows());

        _run.Tap(Popup!, "ButtonLevelupTake", settle: 2);
        Assert.Equal(Shown(before + paid), MoneyBarShows());
    }

    [Fact]
    public void A_stored_100_with_a_tab_pressed_twice_during_the_wait_levels_up_once()
    {
        Boot();
        Missions(1, met: false, 30, 30);
        // Both missions are unmet, so the level-up can come only from the 100 exp already stored.
        Save.Game.User.Exp = 100;
        int money = Save.Game.Currency;
        OpenFromBadgeToMissions();
        _run.RunFor(0.1);
        Assert.True(Popup!.IsLocked);
        // The cover takes the taps: the view is neither left nor rebuilt.
        _run.Tap(Popup, "ButtonTabDaily", settle: 0.05);
        _run.Tap(Popup, "ButtonTabUserMission", settle: 0.05);
        _run.RunFor(2);
        Assert.Equal(2, Save.Game.User.Lv);
        Assert.Equal(0, Save.Game.User.Exp);
        int paid = Param.GetUserMission(1).Items.Where(r => r.No == Define.ItemNoMoney).Sum(r => r.Amount);
        Assert.Equal(money + paid, Save.Game.Currency);
        _run.Tap(Popup, "ButtonLevelupTake", settle: 1);
        Assert.False(Popup.IsLevelupShown);
        // Taking the reward closes the panel and must not raise the level a second time.
        Assert.Equal(2, Save.Game.User.Lv);
        Assert.Equal(Task.ShowType.UserMission, Popup.CurrentView);
    }

    [Fact]
    public void The_last_level_up_shows_the_max_panel_then_no_rows_and_a_full_badge()
    {
        Boot();
        Save.Game.User.Lv = 39;
        // A single mission worth 100 fills the level by itself, which takes level 39 to 40.
        Missions(39, met: true, 100);
        Assert.True(_run.RunUntil(() => Popup is { IsShow: true }, 5));
        _run.RunFor(3.5);
        Assert.Equal(40, Save.Game.User.Lv);
        Assert.True(Popup!.Transform.FindDeep("Levelup")!.FindDeep("LvMax")!.SceneObject.ActiveInHierarchy);
        _run.Tap(Popup, "ButtonLevelupTake", settle: 1);
        Assert.Equal(0, Popup.Transform.FindDeep("Missions")!.ChildCount);
        Assert.Equal(0, Popup.Transform.FindDeep("RewardRoot")!.ChildCount);
        Assert.True(Popup.Transform.FindDeep("UserMission")!.FindDeep("Completed")!.SceneObject.ActiveInHierarchy);
        Assert.Equal(1f, Engine.SceneObject.FindFirst<UserStatus>()!.GaugeValue);
    }

    /// <summary>
    /// Builds a daily mission dated today. Left at its defaults it has 10 of 10 and pays 50 money.
    /// </summary>
    static SaveManager.MissionData.DailyData Daily(int no, bool done, int amount = 10, int need = 10, int item = Define.ItemNoMoney, int itemAmount = 50) =>
        new() { No = no, IsDone = done, Amount = amount, AmountNeed = need, ItemNo = item, ItemAmount = itemAmount, Date = Instance.time!.DateNumber };

    [Fact]
    public void The_daily_view_sorts_the_stored_list_and_shows_three_rows_capped_at_the_need()
    {
        Boot();
        var list = Save.Game.Mission.DailyMissions;
        list.AddRange(new[] { Daily(9, false, 3), Daily(5, true, 12), Daily(1, false, 0), Daily(3, true), Daily(2, false, 1) });
        _run.Tap("ButtonTask", settle: 0.8);
        Assert.Equal(Task.ShowType.Daily, Popup!.CurrentView);
        // The stored list itself is reordered: the done ones, 3 and 5, come before the open ones,
        // 1, 2 and 9, each group by rising number.
        Assert.Equal(new[] { 3, 5, 1, 2, 9 }, list.Select(d => d.No));
        var rows = Popup.GetComponentsInChildren<TaskDailyItem>();
        Assert.Equal(new[] { 3, 5, 1 }, rows.Select(r => r.Data!.No));
        // Row 1 is mission 5, whose stored 12 is shown as 10.
        Assert.Equal("10 / 10", rows[1]._TextProgress!.Text);
    }

    [Theory]
    [InlineData(true, 10, 10, 0.15, true)]
    [InlineData(true, 10, 10, 0.05, true)]
    [InlineData(true, 8, 10, 0.15, false)]
    public void A_daily_take_pays_once(bool done, int amount, int need, double second, bool pays)
    {
        Boot();
        Save.Game.Mission.DailyMissions.Add(Daily(4, done, amount, need, itemAmount: 70));
        _run.Tap("ButtonTask", settle: 0.8);
        int money = Save.Game.Currency;
        var take = Popup!.GetComponentsInChildren<TaskDailyItem>().First(r => r.Data!.No == 4)._BtnTake!;
        // The point is worked out once, before the first tap, because the row may be gone when the
        // second tap lands. In the case with 8 of 10 the done flag is set but nothing is paid and
        // the mission stays, so the amount has to reach the need as well.
        var at = SettingsRun.CentreOf(take.SceneObject);
        _run.TapAt(at);
        _run.RunFor(second);
        _run.TapAt(at);
        _run.RunFor(0.5);
        Assert.Equal(money + (pays ? 70 : 0), Save.Game.Currency);
        Assert.Equal(pays ? 0 : 1, Save.Game.Mission.DailyMissions.Count);
    }

    [Fact]
    public void The_level_badge_opens_its_view_wherever_it_is_tapped_its_exp_gauge_too()
    {
        Boot();
        // The tap goes to the centre of the gauge inside the badge, not to the badge's own centre,
        // to show that the gauge does not swallow it.
        var badge = Engine.SceneObject.FindAll<Engine.UI.Button>().First(b => b.SceneObject.Name == "ButtonUserStatus" && b.SceneObject.ActiveInHierarchy);
        _run.TapAt(SettingsRun.CentreOf(badge.Transform.FindDeep("Gauge")!.SceneObject));
        _run.RunFor(0.6);
        Assert.True(Popup is { IsShow: true }, "the tap on the badge's gauge opened nothing");
        Assert.Equal(Task.ShowType.UserStart, Popup!.CurrentView);
    }

    [Fact]
    public void A_daily_money_reward_flies_as_coins_into_the_money_bar_when_taken()
    {
        Boot();
        Save.Game.Mission.DailyMissions.Add(Daily(4, true, itemAmount: 70));
        _run.Tap("ButtonTask", settle: 0.8);
        var take = Popup!.GetComponentsInChildren<TaskDailyItem>().First(r => r.Data!.No == 4)._BtnTake!;
        // The tap is passed as an action, so the helper decides when it happens; 70 is the reward
        // it has to account for.
        Game.Tests.Framework.Widgets.CoinFlights.AssertCarry(_run.Host!, () => _run.TapAt(SettingsRun.CentreOf(take.SceneObject)), 70);
    }

    [Fact]
    public void Taking_the_last_daily_shows_the_completed_mark()
    {
        Boot();
        Save.Game.Mission.DailyMissions.Add(Daily(4, true));
        _run.Tap("ButtonTask", settle: 0.8);
        _run.Tap(Popup!, "ButtonTake", settle: 0.5);
        Assert.Empty(Save.Game.Mission.DailyMissions);
        Assert.True(Popup!.Transform.FindDeep("Daily")!.FindDeep("Completed")!.SceneObject.ActiveInHierarchy);
        Assert.Empty(Popup.GetComponentsInChildren<TaskDailyItem>());
    }

    [Theory]
    [InlineData(5, GameController.HomeType.Farm)]
    [InlineData(23, GameController.HomeType.Farm)]
    [InlineData(3, GameController.HomeType.Restaurant)]
    [InlineData(1, GameController.HomeType.Main)]
    public void Challenge_closes_the_popup_and_goes_where_the_mission_is_done(int no, GameController.HomeType home)
    {
        Boot();
        // Starts on a home other than the expected one, so that a button that leads nowhere cannot
        // pass.
        Instance.game!.SetHome(home == GameController.HomeType.Main ? GameController.HomeType.Farm : GameController.HomeType.Main);
        _run.RunFor(1);
        Save.Game.Mission.DailyMissions.Add(Daily(no, false, 0));
        _run.Tap("ButtonTask", settle: 0.8);
        _run.Tap(Popup!, "ButtonChallenge", settle: 1);
        Assert.Null(Popup);
        Assert.Equal(home, Instance.game!.GetHomeType());
    }

    [Theory]
    [InlineData(4, GameController.SceneType.Recipe)]
    [InlineData(24, GameController.SceneType.Shop)]
    public void Challenge_opens_the_recipe_book_or_the_shop_as_the_home_buttons_do_and_their_close_brings_the_home_back(int no, GameController.SceneType scene)
    {
        Boot();
        Save.Game.Mission.DailyMissions.Add(Daily(no, false, 0));
        _run.Tap("ButtonTask", settle: 0.8);
        _run.Tap(Popup!, "ButtonChallenge", settle: 1.5);
        Assert.Null(Popup);
        Assert.True(Instance.game!.IsScene(scene));
        // The two books are of different types, so the one for the scene is looked up and held as
        // UIBase to be closed in the same way.
        UIBase book = scene == GameController.SceneType.Recipe ? Engine.SceneObject.FindFirst<OlvexGame.Recipes.Recipe>()! : Engine.SceneObject.FindFirst<OlvexGame.Shops.Shop>()!;
        Assert.True(book.IsShow);
        book.Close();
        _run.RunFor(1);
        Assert.True(Instance.game!.IsScene(GameController.SceneType.Home));
    }

    [Fact]
    public void A_user_level_row_shows_its_progress_uncapped()
    {
        Boot();
        Missions(1, met: false, 30, 30);
        SetCounter(Kinds[0], 12);
        // Marked as completed beforehand, the mission starts no sequence, which is why the popup
        // is not locked at the end. Its 12 of 10 is shown as it is, unlike in a daily row.
        Save.Game.Mission.CompletedUserLvMissions.Add(Kinds[0]);
        OpenFromBadgeToMissions();
        _run.RunFor(0.5);
        var row = Popup!.GetComponentsInChildren<TaskUserItem>().First(r => r.Data!.No == Kinds[0]);
        Assert.Equal("12 / 10", row._TextAmount!.Text);
        Assert.True(row._TransCheck!.ActiveSelf);
        Assert.False(Popup.IsLocked);
    }

    [Theory]
    [InlineData(0.3)]
    [InlineData(1.19)]
    [InlineData(1.25)]
    [InlineData(1.6)]
    [InlineData(1.95)]
    [InlineData(2.6)]
    public void Quitting_at_any_moment_of_a_completion_credits_it_once(double quitAfter)
    {
        Boot();
        Missions(1, met: true, 30);
        Save.Game.User.Exp = 20;
        // A second, unmet mission keeps the popup from opening by itself.
        Changing(1).Missions.Add(new DataParam.UserLvMissionData.MissionData { No = Kinds[1], Amount = 999999999, Exp = 5 });
        // Sets the money to 0, far below the amount the second mission asks for.
        SetCounter(Kinds[1], 0);
        // Writes the fixture out first, so that the state before the completion is already stored:
        // 20 exp and no mission done.
        Instance.game!.Save(isForce: true);
        _run.RunFor(0.5);
        OpenFromBadgeToMissions();
        // A save request of any kind during the sequence writes what the save holds then.
        Instance.game!.Save(isForce: true);
        _run.RunFor(quitAfter);
        Instance.game!.Save(isForce: true);
        _run.Step(2);
        _run.Quit();

        _run.Boot();
        // The counters and missions are set up again after the restart, but the completed list is
        // kept as loaded, since it tells whether the credit was stored.
        Missions(1, met: true, keepCompleted: true, 30);
        Changing(1).Missions.Add(new DataParam.UserLvMissionData.MissionData { No = Kinds[1], Amount = 999999999, Exp = 5 });
        var g = Save.Game;
        bool credited = g.Mission.CompletedUserLvMissions.Contains(Kinds[0]);
        // Two outcomes are allowed: marked as done with 20 + 30 = 50 exp, or unmarked with 20. A
        // mark without its exp, or exp without its mark, fails here.
        Assert.Equal(credited ? 50 : 20, g.User.Exp);
        OpenFromBadgeToMissions();
        _run.RunFor(3);
        // Opening the missions again credits a mission that was still open and leaves a credited
        // one alone, so both paths end at 50.
        Assert.Equal(50, g.User.Exp);
        Assert.Equal(new[] { Kinds[0] }, g.Mission.CompletedUserLvMissions);
    }

    [Theory]
    [InlineData(-10, 0.14f)]
    [InlineData(0, 0.14f)]
    [InlineData(50, 0.57f)]
    [InlineData(150, 1f)]
    public void The_mission_gauge_keeps_its_head_and_caps_at_full(int exp, float value)
    {
        // The head of 0.14 is the least the gauge shows, and exp fills the rest: 0.14 + 0.86 × 50
        // / 100 = 0.57. An exp of -10 stays at the head and 150 stops at 1.
        Assert.Equal(value, Task.Gauge(5, exp, 0.14f), 3);
        // At the highest level the gauge is full whatever the exp.
        Assert.Equal(1f, Task.Gauge(Define.UserLvMax, exp, 0.14f));
    }

    [Fact]
    public void The_delivery_line_wins_over_the_area_lines_and_a_plain_area_level_lists_its_areas()
    {
        Boot();
        var res = Instance.res!;
        var area = res.Game.AreaUnlock;
        int delivery = res.Param.FacilityUnlock.Unlocks.First(u => u.Type == DataParam.FacilityUnlockData.DataType.Delivery).MissionAmount;
        // UserLv and Nos are matched by index, so entry 1 opens its areas at the same level as the
        // delivery. The delivery line must then be the only text.
        area.UserLv[1] = delivery;
        area.AreaNos[0].Nos[1].Array = new[] { 3, -1, 5 };
        area.UserLv[2] = 7;
        area.AreaNos[0].Nos[2].Array = new[] { 2, 4 };
        // The world map has a line of its own, so its level is moved off 7 to leave that level
        // with nothing but areas.
        if (res.Game.WorldMap.WorldMapUnlockLv == 7) res.Game.WorldMap.WorldMapUnlockLv = 30;

        Assert.Equal(("配達ができるようになりました", true), Task.DescLines(res, 0, delivery));
        var lines = Task.DescLines(res, 0, 7);
        Assert.False(lines.IsKeyLine);
        Assert.Equal("関東地方へ旅に行けるようになりました\n近畿・関西地方へ旅に行けるようになりました", lines.Text);
        Assert.Equal(("世界への旅ができるようになりました", true), Task.DescLines(res, 0, res.Game.WorldMap.WorldMapUnlockLv));
    }

    [Fact]
    public void The_restaurant_line_averages_the_developed_recipes_and_is_0_with_none()
    {
        Boot();
        var res = Instance.res!;
        var recipes = new SaveManager.RecipeData();
        // With no recipes there is nothing to average, and the line must still show a number.
        Assert.Contains("0.0", Task.Desc3(res, recipes, 2));
        var a = res.Param.Recipes[0];
        var b = res.Param.Recipes[1];
        recipes.ObtainedRecipes.Add(new SaveManager.RecipeData.Data { No = a.No, IsDeveloped = true });
        // An undeveloped recipe counts neither in the sum nor in the divisor, otherwise the
        // average below would not be the one dish's full 33.0.
        recipes.ObtainedRecipes.Add(new SaveManager.RecipeData.Data { No = b.No, IsDeveloped = false });
        // Level 3 with the shipped rate 0.01: 1 + 2 × 0.01; the one developed dish of 22 yen × 3 × 0.5.
        Assert.Equal("お客さんの来店スピード ×1.02\n平均の売り上げ 33.0円", Task.Desc3(res, recipes, 3));
    }

    /// <summary>
    /// Reports itself as signed in and only counts the uploads asked of it.
    /// </summary>
    sealed class CountingCloud : ICloudSaveUpload
    {
        public bool IsSignedIn => true;
        public int Uploads;
        public void SaveCloud() => Uploads++;
    }

    [Fact]
    public void The_first_level_up_uploads_once_and_reports_the_new_level_and_the_home_prefecture()
    {
        var analytics = new RecordingAnalytics();
        // Boots directly instead of through the helper, because the recorder has to be in place
        // before the game starts. The daily date is therefore set here by hand.
        _run.Boot(beforeBoot: () => OlvexGame.Services.PlatformServices.Analytics = analytics);
        Save.Game.Mission.DailyDate = Instance.time!.DateNumber;
        var cloud = new CountingCloud();
        Instance.game!.CloudUpload = cloud;
        Save.Game.User.PrefecturesIndex = 12;
        // 70 + 30 reaches 100, so the one mission brings level 2.
        Save.Game.User.Exp = 70;
        Missions(1, met: true, 30);
        Assert.True(_run.RunUntil(() => Popup is { IsShow: true }, 5));
        _run.RunFor(4);
        Assert.Equal(2, Save.Game.User.Lv);
        Assert.Equal(1, cloud.Uploads);
        // Takes the lock the recorder uses for adding, so the list cannot change while it is
        // searched.
        lock (analytics.Events)
        {
            // The level is reported with two digits, and each event must have been sent exactly
            // once.
            Assert.Single(analytics.Events, e => e == "Start:UserLv:02");
            Assert.Single(analytics.Events, e => e == "Prefectures:12");
        }
    }
}
