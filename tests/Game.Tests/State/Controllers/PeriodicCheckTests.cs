/*
 * Checks how often the controller looks at missions, collection and recipes, and which flags it
 * leaves for the badges. The constructor fills in the missions of two levels; a test writes
 * progress into the save record, calls Play and reads the flags. Progress must be in place before
 * Play, as the first check falls in the frame it runs. CheckFrames finds the later checks by
 * clearing a flag and noting the frames that raise it again.
 */
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;
using Xunit;

namespace Game.Tests.State.Controllers;

/// <summary>The mission check, the collection badge and the new marks: when they run, and the badges they raise.</summary>
public class PeriodicCheckTests : IDisposable
{
    static readonly DateTime Today = new(2024, 3, 5, 9, 0, 0);
    readonly RulesHarness _r = new();

    public PeriodicCheckTests()
    {
        // Level 1: money 100 (mission 8) and 3 customers (mission 3); level 2: furniture 1 (mission 9).
        _r.Param.UserLvMissions.Add(new DataParam.UserLvMissionData
        {
            Missions = { new() { No = 8, Amount = 100, Exp = 50 }, new() { No = 3, Amount = 3, Exp = 50 } },
        });
        _r.Param.UserLvMissions.Add(new DataParam.UserLvMissionData { Missions = { new() { No = 9, Amount = 1, Exp = 100 } } });
        _r.Record.Mission.DailyDate = 20240305; // no daily draw in these tests
    }

    public void Dispose() => _r.Dispose();

    void Play()
    {
        _r.SetTime(Today);
        _r.Step();
    }

    /// <summary>
    /// Puts the level 1 missions exactly at their targets or at zero: 100 money for mission 8, 3
    /// customers for mission 3.
    /// </summary>
    void Reach(bool money, bool customers)
    {
        _r.Record.Currency = money ? 100 : 0;
        _r.Record.Restaurant.CustomerCountAll = customers ? 3 : 0;
    }

    /// <summary>The frames of <paramref name="frame"/> seconds, after the first frame of play, in which a check ran.</summary>
    List<int> CheckFrames(double frame, int frames)
    {
        var seen = new List<int>();
        Reach(money: true, customers: false);
        Play();
        Assert.True(_r.Game.IsCompletedUserMission, "the first check runs in the first frame of play");
        for (int i = 1; i <= frames; i++)
        {
            _r.Game.IsCompletedUserMission = false; // only a check raises it again
            _r.Step(frame);
            if (_r.Game.IsCompletedUserMission) seen.Add(i);
        }
        return seen;
    }

    /// <summary>
    /// A check comes once the summed frame time reaches 1.5 s, and the sum then starts from 0. At
    /// 0.2 s, 7 frames give 1.4 and 8 give 1.6; with the 0.1 dropped the next check is in frame 16,
    /// where a kept excess would give 15. A 2 s frame counts as a third of a second, so 4 frames
    /// give 1.33 and 5 give 1.67.
    /// </summary>
    [Theory]
    [InlineData("quarter seconds", 0.25, new[] { 6, 12, 18 })]
    [InlineData("0.2 s frames drop the excess", 0.2, new[] { 8, 16 })]
    [InlineData("long frames count a third of a second of game time", 2.0, new[] { 5, 10, 15 })]
    public void The_mission_check_runs_every_one_and_a_half_seconds_of_game_time(string name, double frame, int[] expected)
    {
        var frames = CheckFrames(frame, 18);
        Assert.True(expected.SequenceEqual(frames), name + ": " + string.Join(",", frames));
    }

    /// <summary>
    /// A mission raises the badge when it is reached and its number is not in the taken list, so a
    /// taken one without progress neither raises nor blocks it.
    /// </summary>
    [Theory]
    [InlineData("nothing reached", false, false, new int[0], false)]
    [InlineData("one reached", true, false, new int[0], true)]
    [InlineData("one reached, the other taken", true, false, new[] { 3 }, true)]
    [InlineData("both taken", true, true, new[] { 8, 3 }, false)]
    public void The_user_mission_badge_shows_a_reached_mission_not_yet_taken(string name, bool money, bool customers, int[] taken, bool badge)
    {
        Reach(money, customers);
        _r.Record.Mission.CompletedUserLvMissions.AddRange(taken);
        Play();
        Assert.True(badge == _r.Game.IsCompletedUserMission, name);
    }

    [Theory]
    [InlineData("the tutorial", true, true)]
    [InlineData("before the trusted time", false, false)]
    public void No_check_runs_in_the_tutorial_or_before_play_and_the_badges_keep_their_values(string name, bool tutorial, bool clock)
    {
        Reach(money: true, customers: false);
        _r.Record.Recipe.ObtainedRecipes.Add(new SaveManager.RecipeData.Data { No = 1 });
        _r.Record.Friend.Friends.Add(new SaveManager.FriendData.Data());
        // 0 is not today's date, so a daily draw is due, and finding 0 again after the run shows
        // that none was made.
        _r.Record.Mission.DailyDate = 0;
        _r.Game.IsCollectionNew = false;
        _r.Game.IsTutorial = tutorial;
        if (clock) _r.SetTime(Today);
        _r.Run(5);
        Assert.False(_r.Game.IsCompletedUserMission, name);
        Assert.False(_r.Game.IsCollectionNew, name);
        Assert.False(_r.Game.IsRecipeNew, name);
        Assert.Equal(0, _r.Record.Mission.DailyDate);

        _r.Game.IsTutorial = false;
        _r.SetTime(Today);
        // A single frame is enough: with the tutorial off and the time known, the three flags rise
        // together.
        _r.Step();
        Assert.True(_r.Game.IsCompletedUserMission && _r.Game.IsCollectionNew && _r.Game.IsRecipeNew, name);
    }

    [Fact]
    public void Frames_of_play_with_every_check_running_allocate_nothing()
    {
        Reach(money: true, customers: false);
        _r.Record.Recipe.ObtainedRecipes.Add(new SaveManager.RecipeData.Data { No = 1, IsNew = false });
        _r.Record.Friend.Friends.Add(new SaveManager.FriendData.Data { IsNew = false });
        _r.Param.Shops.Add(new DataParam.ShopData { Group = 1, NeedUserLevel = 2, Products = { RulesHarness.Item(502) } });
        _r.Param.VarietyStores.Add(new DataParam.VarietyStoreData { LimitUserLv = 1, Product = RulesHarness.Item(101), Costs = { RulesHarness.Item(104) } });
        Play();
        _r.Run(50); // warm-up, the rotation included
        Assert.Single(_r.Record.VarietyStore.ListProductIndex);

        // The counter covers the current thread, which runs the frames. 500 s are 2000 frames and
        // over 300 mission checks, so a single small allocation per check would show.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _r.Run(500);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(_r.Game.IsCompletedUserMission);
    }
}
