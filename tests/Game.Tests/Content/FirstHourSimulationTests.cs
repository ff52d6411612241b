using Engine.Hosting;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.State.Controllers;
using R3;
using Xunit;

namespace Game.Tests.Content;

/// <summary>
/// A new game's first hour on the shipped data through the real boot: the clock answers from the local
/// services, play starts, the restaurant's sales are counted, saves are paced, and a second start from
/// the same folder finds everything again with the time in between credited.
/// </summary>
public class FirstHourSimulationTests : IDisposable
{
    readonly ShippedGameRun _run = new(new DateTimeOffset(2026, 4, 1, 0, 0, 0, TimeSpan.Zero)); // 09:00 in Tokyo

    public void Dispose() => _run.Dispose();

    HeadlessHost Boot() => _run.Boot();

    [Fact]
    public void The_first_hour_runs_on_the_shipped_data_and_survives_a_restart()
    {
        int money, progress;
        long ticks;
        List<int> storeList, dailyNos;
        using (var host = Boot())
        {
            var res = Instance.res!;
            Assert.True(res.HasData);
            Assert.Equal(20260401, Instance.time!.DateNumber);
            var save = Instance.save!;
            Assert.Equal(1, save.Game.User.Lv);
            int startMoney = save.Game.Currency;
            // The outdoor furnishing's counting slot, as its owner runs it: every 10 minutes it yields.
            // The terrace's outdoor component owns this slot in the home; it stands aside so the check drives the slot alone.
            Engine.SceneObject.DestroyImmediate(Engine.SceneObject.FindFirst<OlvexGame.House.Outdoor>()!.SceneObject);
            var outdoor = Instance.game!.GetTimeManagedData(TimeManagedType.Outdoor);
            int yields = 0;
            using var counted = outdoor.OnElapsedTimes().Subscribe(n => yields += n);
            outdoor.Start(600f, isReset: true);

            // An hour of play: the idle restaurant earns a little every minute (counted as arriving money).
            for (int minute = 0; minute < 60; minute++)
            {
                Instance.game!.AddRestaurantSales(30);
                host.RunFor(60);
                _run.Now = _run.Now.AddMinutes(1);
            }

            // The first check of play drew the day's missions, and the variety store stocked up for the
            // period that began at 06:00; an hour later both still stand.
            var daily = save.Game.Mission.DailyMissions;
            Assert.Equal(20260401, save.Game.Mission.DailyDate);
            Assert.Equal(3, daily.Count);
            Assert.All(daily, d => Assert.True(d.Date == 20260401 && d.AmountNeed > 0 && d.ItemAmount > 0));
            Assert.Equal(daily.Select(d => d.No).OrderBy(n => n), daily.Select(d => d.No));
            var store = save.Game.VarietyStore;
            Assert.Equal(new DateTime(2026, 4, 1, 6, 0, 0).Ticks, store.UpdateTicks);
            Assert.True(store.IsNew);
            Assert.Equal(GameController.NormalItemNum + GameController.AdsItemNum, store.ListProductIndex.Count);
            Assert.Equal(store.ListProductIndex.Count, store.ListCostIndex.Count);
            Assert.True(Instance.game!.IsInStockVarietyStoreItem());
            Assert.InRange(Instance.game!.VarietyStoreLeftTime, 2 * 3600 - 10, 2 * 3600 + 10);
            storeList = store.ListProductIndex.ToList();
            dailyNos = daily.Select(d => d.No).ToList();

            // A last sale right before the window closes: only the quit save can keep it.
            Instance.game!.AddRestaurantSales(30);
            money = save.Game.Currency;
            progress = save.GetMissionProgress((int)Define.Mission.MoneyArrival);
            Assert.Equal(startMoney + 61 * 30, money);
            Assert.True(progress >= 61 * 30, "sales count for the money mission");
            Assert.True(save.System.SaveCount > 1, "saves were paced during the hour");
            Assert.Equal(5, yields); // 3,599.5 s of play after the first step: five whole intervals
            Assert.InRange(save.Game.Time.Times![(int)TimeManagedType.Outdoor], 0f, 600f);
            ticks = save.Game.Time.Ticks!.Value;
            host.Runtime.Shutdown(); // closing the window: the pending save is written at once
        }
        Assert.True(File.Exists(System.IO.Path.Combine(_run.DataDir, "game.bin")));
        Assert.True(File.Exists(System.IO.Path.Combine(_run.DataDir, "game.bin_0")), "paced saves rotate the backups: " + string.Join(", ", Directory.GetFiles(_run.DataDir, "*", SearchOption.AllDirectories)));

        // Ten minutes later the game starts again from the same folder.
        _run.Now = _run.Now.AddMinutes(10);
        using (var host = Boot())
        {
            var save = Instance.save!;
            Assert.Equal(money, save.Game.Currency);
            Assert.Equal(progress, save.GetMissionProgress((int)Define.Mission.MoneyArrival));
            Assert.True(save.Game.Time.Ticks!.Value >= ticks, "the quit save stored the last moment of play");
            // Same day, same period: neither a new draw nor a new stock.
            host.RunFor(2);
            Assert.Equal(dailyNos, save.Game.Mission.DailyMissions.Select(d => d.No));
            Assert.Equal(storeList, save.Game.VarietyStore.ListProductIndex);
        }
        Assert.Empty(_run.Errors);
    }
}
