/*
 * Runs the whole game through HomeRun and checks when the four delivery cats get a request, what a
 * draw may contain, and how a started delivery survives restarts. Tests shape the save before
 * boot, let simulated time pass, then read the cats back from the live save. A new draw needs both
 * a cat whose DateNumber is not today's and a pass of the game's draw logic, which the redraw flag
 * requests.
 */
using Engine;
using OlvexGame.Framework.Constants;
using OlvexGame.House;
using OlvexGame.State.Controllers;
using OlvexGame.State.Save.Records;
using Xunit;

namespace Game.Tests.House;

/// <summary>The four delivery cats' daily requests and their delivery timers, in the whole game.</summary>
public class DeliveryTests : IDisposable
{
    readonly HomeRun _run = new();

    public void Dispose() => _run.Dispose();

    static SaveManager.DeliveryData Data => HomeRun.Save.Game.Delivery;
    /// <summary>
    /// The MissionAmount of the Delivery row serves as the user level that opens deliveries. First
    /// throws if the table has no such row.
    /// </summary>
    static int UnlockLv => OlvexGame.Framework.Core.Instance.res!.Param.FacilityUnlock.Unlocks.First(u => u.Type == OlvexGame.State.Data.Tables.DataParam.FacilityUnlockData.DataType.Delivery).MissionAmount;

    /// <summary>A player at the delivery level with the first <paramref name="recipes"/> Japan recipes developed.</summary>
    static void AtDeliveryLevel(SaveManager s, int recipes, int lv = 0)
    {
        // Zero, the default, stands for level 6; a positive level is used as given.
        s.Game.User.Lv = lv > 0 ? lv : 6;
        foreach (var r in OlvexGame.Framework.Core.Instance.res!.Param.Recipes.Take(recipes))
            s.Game.Recipe.ObtainedRecipes.Add(new SaveManager.RecipeData.Data { No = r.No, IsDeveloped = true });
    }

    /// <summary>
    /// Zeroing DateNumber makes every cat's draw out of date, and the flag asks for a new pass.
    /// Nothing is drawn inside this call, so callers step the host afterwards.
    /// </summary>
    static void Redraw()
    {
        // What the delivery screen's list refresh does.
        foreach (var c in Data.Cats) c.DateNumber = 0;
        HomeRun.Game.IsReqReLotteryDeliveryData = true;
    }

    [Fact]
    public void Nothing_is_drawn_below_the_unlock_level_or_while_the_detail_panel_is_open()
    {
        _run.PrepareSave(s => AtDeliveryLevel(s, 3, UnlockLv - 1));
        _run.Boot();
        _run.Host!.RunFor(3);
        Assert.False(HomeRun.Game.IsUnlockDelivery);
        Assert.All(Data.Cats, c => Assert.Equal(DeliveryCatStatus.NotSet, c.Status));
        // The panel flag goes up before the level does. Otherwise the cats could be drawn in the
        // frames between the two, and the check below would fail.
        HomeRun.Game.IsShowDeliveryDetailPopup = true;
        HomeRun.Save.Game.User.Lv = UnlockLv;
        _run.Host.RunFor(3);
        Assert.True(HomeRun.Game.IsUnlockDelivery);
        Assert.All(Data.Cats, c => Assert.Equal(DeliveryCatStatus.NotSet, c.Status));
        HomeRun.Game.IsShowDeliveryDetailPopup = false;
        _run.Host.RunFor(1.5);
        Assert.All(Data.Cats, c => Assert.Equal(DeliveryCatStatus.Waiting, c.Status));
        Assert.All(Data.Cats, c => Assert.Equal(20260401, c.DateNumber));
        Assert.True(Data.IsNew);
        Assert.True(HomeRun.Game.IsUpdateDeliveryData);
    }

    [Fact]
    public void With_two_recipes_the_cats_are_drawn_3_2_1_0_each_excluding_the_request_drawn_just_before()
    {
        _run.PrepareSave(s => AtDeliveryLevel(s, 2));
        _run.Boot();
        _run.Host!.RunFor(1.5);
        var no = Data.Cats.Select(c => c.RecipeNo).ToArray();
        // Each draw excludes only the one just before it, so two recipes must alternate: if cat 3
        // gets A, cat 2 gets B, cat 1 gets A and cat 0 gets B.
        Assert.NotEqual(no[3], no[2]);
        Assert.Equal(no[3], no[1]);
        Assert.Equal(no[2], no[0]);
        // Drawn again while no other cat holds a request, a cat's new recipe differs from its previous one.
        for (int i = 1; i < 4; i++) Data.Cats[i].Status = DeliveryCatStatus.NotSet;
        // Only cat 0 is made out of date. The others keep today's DateNumber, so the same pass
        // leaves them at NotSet.
        Data.Cats[0].DateNumber = 0;
        HomeRun.Game.IsReqReLotteryDeliveryData = true;
        _run.Host.Step();
        Assert.NotEqual(no[0], Data.Cats[0].RecipeNo);
        Assert.All(Data.Cats.Skip(1), c => Assert.Equal(DeliveryCatStatus.NotSet, c.Status));
    }

    [Fact]
    public void One_draw_a_day_times_by_distance_and_rewards_within_the_rules_over_many_refreshes()
    {
        _run.PrepareSave(s => AtDeliveryLevel(s, 6, 12));
        _run.Boot();
        _run.Host!.RunFor(1.5);
        // Copied into tuples because the cats are live save objects; comparing them with
        // themselves later would prove nothing.
        var first = Data.Cats.Select(c => (c.RecipeNo, c.PrefecturesIndex, c.RewardItemIndex, c.TimeRequired)).ToArray();
        _run.Host.RunFor(5);
        Assert.Equal(first, Data.Cats.Select(c => (c.RecipeNo, c.PrefecturesIndex, c.RewardItemIndex, c.TimeRequired)));
        var res = OlvexGame.Framework.Core.Instance.res!;
        var rewards = res.Param.Delivery.Rewards;
        for (int round = 0; round < 40; round++)
        {
            // World rewards are barred only until this ticket is owned, so rounds 0 to 19 assert
            // their absence and rounds 20 to 39 allow them.
            if (round == 20) HomeRun.Save.AddItem(GameController.ItemNoWorldTicket, 1);
            Redraw();
            _run.Host.Step();
            for (int i = 0; i < 4; i++)
            {
                var c = Data.Cats[i];
                var t = OlvexGame.House.Delivery.TimeRange(res.Game.Delivery, res.Param.Delivery.Cats[i].Key);
                // The required time lies within MinRange on either side of Min: a Min of 30 with a
                // MinRange of 5 would allow 25 to 35.
                Assert.InRange(c.TimeRequired, t.Min - t.MinRange, t.Min + t.MinRange);
                Assert.Equal(HomeRun.Save.Game.User.Lv, c.UserLv);
                if (round < 20) Assert.False(rewards[c.RewardItemIndex].IsWorld, "a world reward before world travel opened");
            }
            Assert.True(Data.Cats.GroupBy(c => rewards[c.RewardItemIndex].ItemNo).All(g => g.Count() <= 2), "a reward on three cats");
        }
    }

    [Fact]
    public void A_started_delivery_runs_across_a_restart_completes_at_the_first_tick_and_is_never_redrawn()
    {
        _run.PrepareSave(s => AtDeliveryLevel(s, 3));
        _run.Boot();
        _run.Host!.RunFor(1.5);
        // Started as the delivery screen starts it.
        var cat = Data.Cats[1];
        // TimeRequired is in minutes and the timer takes seconds, hence the factor of 60.
        HomeRun.Game.GetTimeManagedData(OlvexGame.House.Delivery.TimerOf(1)).Start(cat.TimeRequired * 60f, true);
        cat.Status = DeliveryCatStatus.Delivering;
        Data.Cats[2].DateNumber = 20260331; // drawn yesterday and not started
        var waiting = (Data.Cats[2].RecipeNo, Data.Cats[2].PrefecturesIndex, Data.Cats[2].TimeRequired);
        float minutes = cat.TimeRequired;
        // The two absences add up to the required time plus one minute. For a 40 minute delivery
        // they are 20 and 21 minutes, so the first restart finds it still running and the second
        // finds it finished.
        _run.Quit(TimeSpan.FromMinutes(minutes / 2));

        _run.Boot();
        Assert.Equal(DeliveryCatStatus.Delivering, Data.Cats[1].Status);
        Assert.Equal(20260401, Data.Cats[2].DateNumber);
        Assert.NotEqual(waiting, (Data.Cats[2].RecipeNo, Data.Cats[2].PrefecturesIndex, Data.Cats[2].TimeRequired));
        _run.Quit(TimeSpan.FromMinutes(minutes / 2 + 1));

        _run.Boot();
        Assert.Equal(DeliveryCatStatus.Completed, Data.Cats[1].Status);
        Assert.False(HomeRun.Game.IsReqReLotteryDeliveryData, "the finished delivery's pass ran at once");
        var done = (Data.Cats[1].RecipeNo, Data.Cats[1].DateNumber);
        // This marks the finished cat as out of date too, so its unchanged recipe shows that a
        // Completed status shields a cat from the draw.
        Redraw();
        _run.Host!.Step();
        Assert.Equal(DeliveryCatStatus.Completed, Data.Cats[1].Status);
        Assert.Equal(done.RecipeNo, Data.Cats[1].RecipeNo);
        Assert.True(SceneObject.FindFirst<HomeDelivery>()!.IsBadgeShown);
    }
}
