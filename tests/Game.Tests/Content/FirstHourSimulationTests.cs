using Desktop.LocalServices;
using Engine;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Networking;
using OlvexGame;
using OlvexGame.Manager;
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
    readonly string _dataDir = Directory.CreateTempSubdirectory("first-hour-").FullName;
    readonly LocalServer _server = new LocalServer().Start();
    readonly List<string> _errors = new();
    DateTimeOffset _now = new(2026, 4, 1, 0, 0, 0, TimeSpan.Zero); // 09:00 in Tokyo

    public FirstHourSimulationTests()
    {
        Log.Written += OnLog;
        _server.Clock = () => _now;
    }

    void OnLog(LogLevel level, string message)
    {
        if (level == LogLevel.Error) lock (_errors) _errors.Add(message);
    }

    public void Dispose()
    {
        Log.Written -= OnLog;
        _server.Dispose();
        Network.ReachabilityOverride = null;
        Settings.LoadFromText("{}");
        try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { }
    }

    HeadlessHost Boot()
    {
        var host = new HeadlessHost { DefaultDelta = 0.5 };
        host.Runtime.PersistentDataPath = _dataDir;
        Settings.Load(System.IO.Path.Combine(host.Runtime.AssetsRoot, "settings", "settings.json"));
        _server.ApplyToSettings();
        Network.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        GameScenes.Register();
        host.Boot(GameScenes.StartIndex);
        Assert.True(host.RunUntil(() => Instance.game?.IsStatus(GameStatus.Play) == true, 60, realSleepMs: 2), "the clock never answered");
        return host;
    }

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
            var outdoor = Instance.game!.GetTimeManagedData(TimeManagedType.Outdoor);
            int yields = 0;
            using var counted = outdoor.OnElapsedTimes().Subscribe(n => yields += n);
            outdoor.Start(600f, isReset: true);

            // An hour of play: the idle restaurant earns a little every minute (counted as arriving money).
            for (int minute = 0; minute < 60; minute++)
            {
                Instance.game!.AddRestaurantSales(30);
                host.RunFor(60);
                _now = _now.AddMinutes(1);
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
        Assert.True(File.Exists(System.IO.Path.Combine(_dataDir, "game.bin")));
        Assert.True(File.Exists(System.IO.Path.Combine(_dataDir, "game.bin_0")), "paced saves rotate the backups: " + string.Join(", ", Directory.GetFiles(_dataDir, "*", SearchOption.AllDirectories)));

        // Ten minutes later the game starts again from the same folder.
        _now = _now.AddMinutes(10);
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
        lock (_errors) Assert.Empty(_errors);
    }
}
