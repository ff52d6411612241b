/*
 * Plays the three farms in the whole game: goods appear on per-level timers, fill four places a
 * level, and are harvested by tap or drag. Tests boot through HomeRun, let simulated time pass by
 * the table's intervals, then read the goods, the timers and the save. Those that harvest start
 * from FullVegetableLevel1, which needs a booted game and leaves the farm screen showing. The last
 * tests check the rare item's chance, interval and limit by calling the farm directly.
 */
using System.Numerics;
using Engine;
using OlvexGame.Framework.Constants;
using OlvexGame.House;
using Xunit;
using static OlvexGame.State.Controllers.GameController;

namespace Game.Tests.House;

/// <summary>The three farms on their persistent timers and under the finger, in the whole game.</summary>
public class FarmTests : IDisposable
{
    readonly HomeRun _run = new();

    public void Dispose() => _run.Dispose();



    /// <summary>
    /// Levels count from 1 and the table from 0, so lv must be at least 1.
    /// </summary>
    static float Speed(int lv) => OlvexGame.Framework.Core.Instance.res!.Param.Farm.AppearanceSpeed[lv - 1];

    /// <summary>
    /// The farms' timers start at index 6 and take three entries per farm, one for each level. A
    /// farm type of value 1 at level 2 reads 6 + 3 + 1 = entry 10.
    /// </summary>
    static float Elapsed(FarmType type, int lv) => HomeRun.Save.Game.Time.Times![6 + 3 * (int)type + lv - 1];

    /// <summary>Fills level 1 of the vegetable farm by its timer and shows the farm screen.</summary>
    Farm FullVegetableLevel1()
    {
        var veg = HomeRun.FarmOf(FarmType.Vegetable);
        // Four intervals fill the four places, and two more seconds leave room for the last spawn
        // to land.
        _run.Host!.RunFor(Speed(1) * 4 + 2);
        Assert.Equal(4, HomeRun.Goods(veg, 1));
        _run.SlideTo(HomeType.Farm);
        return veg;
    }

    [Fact]
    public void Unlocked_levels_spawn_one_good_per_interval_and_locked_levels_none()
    {
        _run.Boot();
        var veg = HomeRun.FarmOf(FarmType.Vegetable);
        Assert.Equal(0, HomeRun.Goods(veg, 1));
        _run.Host!.RunFor(Speed(1) + 1.5);
        Assert.Equal(1, HomeRun.Goods(veg, 1));
        // Exists holds four places per level in one array, so the first four belong to level 1;
        // zero marks an empty place.
        Assert.Equal(1, veg.Content!.Exists.Take(4).Count(e => e != 0));
        _run.Host.RunFor(Speed(1));
        Assert.Equal(2, HomeRun.Goods(veg, 1));
        Assert.All(new[] { FarmType.Fish, FarmType.Meat }, t => Assert.Equal(2, HomeRun.Goods(HomeRun.FarmOf(t), 1)));
        // Locked levels keep their timers running, but nothing grows there.
        _run.Host.RunFor(Speed(2) + 1);
        Assert.Equal(0, HomeRun.Goods(veg, 2) + HomeRun.Goods(veg, 3));
        Assert.True(Elapsed(FarmType.Vegetable, 2) > 0f);
    }

    [Fact]
    public void After_an_absence_every_unlocked_level_fills_up_to_its_four_places_and_never_more()
    {
        _run.PrepareSave(s => s.Game.Farms.Contents[(int)FarmType.Meat].Lv = 2);
        // The clock moves on after the save is prepared and before the game boots, so the game
        // sees ten hours of absence.
        _run.Now = _run.Now.AddHours(10);
        _run.Boot();
        var meat = HomeRun.FarmOf(FarmType.Meat);
        Assert.Equal(new[] { 4, 4, 0 }, new[] { HomeRun.Goods(meat, 1), HomeRun.Goods(meat, 2), HomeRun.Goods(meat, 3) });
        // Two unlocked levels of four places each make 8 across the whole farm.
        Assert.Equal(8, meat.Content!.Exists.Count(e => e != 0));
        Assert.Equal(4, HomeRun.Goods(HomeRun.FarmOf(FarmType.Fish), 1));
        Assert.Equal(0, HomeRun.Goods(HomeRun.FarmOf(FarmType.Fish), 2));
    }

    [Fact]
    public void A_full_level_ignores_its_timer_and_its_first_harvest_starts_the_next_interval_from_then()
    {
        _run.Boot();
        var veg = FullVegetableLevel1();
        // The timer runs out about three more times while the level is full, and none of these may
        // be stored up to spawn a good later.
        _run.Host!.RunFor(Speed(1) * 3);
        Assert.Equal(4, HomeRun.Goods(veg, 1));
        _run.TapWorld(veg.Level(1)[2].Transform);
        Assert.Equal(3, HomeRun.Goods(veg, 1));
        // The count restarts near zero at the harvest; the margin of 1.1 seconds covers the frames
        // the tap itself takes.
        Assert.InRange(Elapsed(FarmType.Vegetable, 1), 0f, 1.1f);
        // The two waits bracket the new interval: nothing has grown 2 seconds before its end, and
        // the good is there about 1 second after it.
        _run.Host.RunFor(Speed(1) - 2);
        Assert.Equal(3, HomeRun.Goods(veg, 1));
        _run.Host.RunFor(3);
        Assert.Equal(4, HomeRun.Goods(veg, 1));
    }

    [Fact]
    public void A_harvest_by_tap_adds_one_item_counts_the_farm_and_level_missions_and_asks_for_a_save()
    {
        _run.Boot();
        var veg = FullVegetableLevel1();
        var save = HomeRun.Save;
        // The amount is null while the save holds no entry for the item, which counts as zero
        // here.
        int before = save.GetItemAmount(Define.ItemNoVegetableLv1) ?? 0;
        int all = save.GetMissionProgress((int)Define.Mission.FarmVegetableGetCount);
        int lv1 = save.GetMissionProgress((int)Define.Mission.FarmLv1VegetableGetCount);
        int saves = save.System.SaveCount;
        _run.TapWorld(veg.Level(1)[0].Transform);
        Assert.Equal(before + 1, save.GetItemAmount(Define.ItemNoVegetableLv1));
        Assert.Equal(all + 1, save.GetMissionProgress((int)Define.Mission.FarmVegetableGetCount));
        Assert.Equal(lv1 + 1, save.GetMissionProgress((int)Define.Mission.FarmLv1VegetableGetCount));
        // The place is freed at once, while the picked object stays in Cooldown for a moment and
        // turns Inactive within 0.6 seconds.
        Assert.Equal(0, veg.Content!.Exists[0]);
        Assert.Equal(FarmObject.StatusType.Cooldown, veg.Level(1)[0].Status);
        _run.Host!.RunFor(0.6);
        Assert.Equal(FarmObject.StatusType.Inactive, veg.Level(1)[0].Status);
        // The save is not expected at the harvest itself, so the test lets more than a minute pass
        // before comparing the counter.
        _run.Host.RunFor(61);
        Assert.True(save.System.SaveCount > saves, "the harvest asked for a save");
    }

    [Fact]
    public void One_drag_through_three_goods_harvests_them_all_and_ends_the_camera_drag()
    {
        _run.Boot();
        var veg = FullVegetableLevel1();
        var row = veg.Level(1);
        // The path begins 5 pixels off the first good and ends 5 pixels beyond the third, with
        // three points between, so the fourth good is never touched and stays Active.
        var from = HomeRun.ScreenOf(row[0].Transform.Position) + new Vector2(0, -5);
        var to = HomeRun.ScreenOf(row[2].Transform.Position) + new Vector2(0, 5);
        _run.Drag(from, Vector2.Lerp(from, to, 0.25f), Vector2.Lerp(from, to, 0.5f), Vector2.Lerp(from, to, 0.75f), to);
        Assert.Equal(new[] { false, false, false, true }, row.Select(s => s.Status == FarmObject.StatusType.Active));
        _run.Host!.RunFor(0.6);
        Assert.False(HomeRun.Game.IsGetFarmItemForDrag);
        Assert.Equal(HomeType.Farm, HomeRun.Game.GetHomeType());
        // The camera rests exactly on the farm's position, so the finger's movement did not leave
        // the home screen shifted.
        Assert.Equal(SceneObject.FindFirst<SceneHome>()!.PositionOf(HomeType.Farm), SceneObject.FindFirst<SceneHome>()!.CameraX, 3);
    }

    [Theory]
    [InlineData("popup open")]
    [InlineData("other home screen")]
    [InlineData("ui button held")]
    public void Nothing_is_harvested_off_the_farm_or_under_a_popup(string situation)
    {
        _run.Boot();
        var veg = FullVegetableLevel1();
        // Taken while the farm is on screen and before the situation is set up, so the tap goes
        // where a good was just shown.
        var at = HomeRun.ScreenOf(veg.Level(1)[1].Transform.Position);
        if (situation == "popup open") HomeRun.UI.IsShowPopup = true;
        if (situation == "ui button held") HomeRun.UI.IsOperation = true;
        if (situation == "other home screen") HomeRun.Game.SetHome(HomeType.Main);
        _run.Tap(at);
        Assert.Equal(4, HomeRun.Goods(veg, 1));
    }

    [Fact]
    public void The_timers_spawn_nothing_during_the_tutorial_and_the_farmer_boost_divides_every_interval()
    {
        _run.Boot();
        var veg = HomeRun.FarmOf(FarmType.Vegetable);
        HomeRun.Game.IsTutorial = true;
        _run.Host!.RunFor(Speed(1) * 2 + 1);
        Assert.Equal(0, HomeRun.Goods(veg, 1));
        HomeRun.Game.IsTutorial = false;
        _run.Host.RunFor(Speed(1) + 1);
        // Goods are counted from here, so the boost check does not depend on how many grew after
        // the tutorial.
        int now = HomeRun.Goods(veg, 1);
        HomeRun.Save.Game.Farms.IsAdsBoost = true;
        float rate = OlvexGame.Framework.Core.Instance.res!.Game.BonusStaff.FarmerEffectiveRate;
        // The boost divides the interval: 60 seconds at a rate of 2 would become 30. The extra 1.5
        // seconds let the spawn land.
        _run.Host.RunFor(Speed(1) / rate + 1.5);
        Assert.Equal(now + 1, HomeRun.Goods(veg, 1));
    }

    /// <summary>
    /// The draw must be strictly below the percentage: at 2, draws 0 and 1 are rare and 2 is not.
    /// At 0 even the lowest draw fails, and at 100 a draw of 99 still passes.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(2, 1, true)]
    [InlineData(2, 2, false)]
    [InlineData(5, 4, true)]
    [InlineData(5, 5, false)]
    [InlineData(100, 99, true)]
    public void A_rare_chance_of_p_percent_is_met_exactly_by_draws_below_p(int percent, int draw, bool rare) =>
        Assert.Equal(rare, Farm.IsRare(percent, draw));

    [Fact]
    public void The_rare_roll_comes_only_every_interval_spawns_restarts_its_count_and_never_makes_a_second_rare()
    {
        _run.Boot();
        var fish = HomeRun.FarmOf(FarmType.Fish);
        var content = fish.Content!;
        int interval = OlvexGame.Framework.Core.Instance.res!.Game.Farm.RareMaterialIntevals[(int)FarmType.Fish];
        // One short of the interval no roll is due, so GetPopNo returns -1 and leaves the count as
        // it was.
        content.RarePopCount = interval - 1;
        Assert.Equal(-1, fish.GetPopNo());
        Assert.Equal(interval - 1, content.RarePopCount);
        // With a rare item already in a place, a roll that is due still gives -1, but it uses up
        // the count, which returns to 0.
        content.Exists[5] = Define.FarmStatusRare;
        content.RarePopCount = interval;
        Assert.Equal(-1, fish.GetPopNo());
        Assert.Equal(0, content.RarePopCount);
        content.Exists[5] = Define.FarmStatusNone;
        // With the roll due every spawn and a certain chance, a spawn brings the rare item once and only once.
        int prob = OlvexGame.Framework.Core.Instance.res!.Param.Farm.AppearanceProb[0];
        OlvexGame.Framework.Core.Instance.res!.Game.Farm.RareMaterialIntevals[(int)FarmType.Fish] = 1;
        OlvexGame.Framework.Core.Instance.res!.Param.Farm.AppearanceProb[0] = 100;
        try
        {
            var slots = new[] { fish.GenerateObject(0), fish.GenerateObject(0), fish.GenerateObject(0) };
            Assert.Equal(1, slots.Count(s => s!.ShowNo == Define.ItemNoRareFish));
            Assert.Equal(1, content.Exists.Count(e => e == Define.FarmStatusRare));
        }
        finally
        {
            // The interval and the chance live in the loaded tables, so they are restored even if
            // an assert fails.
            OlvexGame.Framework.Core.Instance.res!.Game.Farm.RareMaterialIntevals[(int)FarmType.Fish] = interval;
            OlvexGame.Framework.Core.Instance.res!.Param.Farm.AppearanceProb[0] = prob;
        }
    }
}
