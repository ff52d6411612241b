using System.Text.Json.Nodes;
using Game.Tests.State;
using Game.Tests.Trips.Screens;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.State.Save.Files;
using OlvexGame.Tutorials;
using Xunit;

namespace Game.Tests.Tutorials;

/// <summary>A new game played through its first-run tutorial with taps and drags only, then the missions it opens on.</summary>
public class TutorialPlayThroughTests : IDisposable
{
    static readonly DateTimeOffset Day1 = new(2026, 4, 1, 0, 30, 0, TimeSpan.Zero);
    readonly TripScreensRun _run = new(Day1);

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_new_game_goes_through_the_whole_tutorial_then_takes_its_first_level_up_and_a_done_daily_mission()
    {
        TutorialDriver.Boot(_run);
        var runner = Engine.SceneObject.FindFirst<TutorialRunner>()!;
        Assert.NotNull(runner.Overlay);
        TutorialDriver.PlayThrough(_run);
        Assert.False(_run.Game.IsTutorial);
        Assert.Equal(1, _run.Save.Game.User.TutorialProcess);
        Assert.Empty(_run.Run.Errors);
        var save = _run.Save;
        Assert.Equal(0, save.GetItemAmount(Define.ItemNoVegetableLv1) ?? 0);
        Assert.True(save.Game.Recipe.ObtainedRecipes.Exists(r => r.IsDeveloped && r.No == save.Game.Recipe.DevelopedLastNo));
        var home = Engine.SceneObject.FindFirst<OlvexGame.House.Home>()!;
        Assert.True(home.BtnLeft!.SceneObject.ActiveSelf && home.BtnRight!.SceneObject.ActiveSelf, "the arrows are back");
        Assert.Null(runner.Overlay);
        _run.Wait(1);
        Assert.Equal(1, (int)ReadSave()["User"]!["TutorialProcess"]!);

        // Level 1's missions are what the tutorial did: the popup opens by itself and pays the level once.
        int money = save.Game.Currency;
        var rewards = Instance.res!.Param.GetUserMission(1).Items;
        int paid = rewards.Where(r => r.No == Define.ItemNoMoney).Sum(r => r.Amount);
        var task = TutorialDriver.TakeLevelUp(_run);
        Assert.Equal(2, save.Game.User.Lv);
        Assert.False(task.IsLevelupShown);
        _run.Wait(2);
        Assert.Equal(money + paid, save.Game.Currency);
        Assert.Equal(2, save.Game.User.Lv);

        // One of the day's missions done (the money just paid often is one), then taken from the Daily view.
        TutorialDriver.CompleteADaily(_run);
        money = save.Game.Currency;
        var done = save.Game.Mission.DailyMissions.First(d => d.IsDone);
        int held = save.GetItemAmount(done.ItemNo) ?? 0;
        var daily = TutorialDriver.TakeDoneDaily(_run);
        Assert.Same(done, daily);
        Assert.DoesNotContain(daily, save.Game.Mission.DailyMissions);
        if (daily.ItemNo == Define.ItemNoMoney)
        {
            // The restaurant may sell a dish meanwhile, never as much as a second reward.
            Assert.InRange(save.Game.Currency - money, daily.ItemAmount, 2 * daily.ItemAmount - 1);
        }
        else Assert.Equal(held + daily.ItemAmount, save.GetItemAmount(daily.ItemNo));
        Assert.Empty(_run.Run.Errors);
    }

    JsonNode ReadSave() =>
        JsonNode.Parse(GoldenSaveFormat.ReadGameBin(File.ReadAllBytes(System.IO.Path.Combine(_run.Run.DataDir, SaveFileSet.GameFile)),
            Engine.Assets.Settings.GetString("AesKey"), Engine.Assets.Settings.GetString("AesIV")))!["Game"]!;
}
