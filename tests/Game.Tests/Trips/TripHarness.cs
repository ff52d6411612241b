using Engine;
using Engine.Assets;
using Engine.Hosting;
using Engine.Networking;
using Game.Tests.State;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.State.Clock;
using OlvexGame.State.Connectivity;
using OlvexGame.State.Controllers;
using OlvexGame.State.Data;
using OlvexGame.State.Data.Game;
using OlvexGame.State.Data.TableLoading;
using OlvexGame.State.Save.Files;
using OlvexGame.State.Save.Records;
using OlvexGame.Trips;

namespace Game.Tests.Trips;

/// <summary>
/// The save manager (over memory files), the data assets, the game controller and the clock in a
/// headless runtime, with the data layer's draws on a seeded source. The clock has no network: a test
/// gives it the time with <see cref="ClockAnswers"/>.
/// </summary>
internal sealed class TripHarness : IDisposable
{
    public static readonly DateTime TokyoNow = new(2024, 3, 5, 14, 0, 0);

    public readonly HeadlessHost Host = new() { DefaultDelta = 0.25 };
    public readonly MemorySaveFileSystem Files;
    public readonly SaveManager Save;
    public readonly ResourceManager Res;
    public readonly GameController Game;
    public readonly TimeController Clock;
    readonly IDataRandom _Random = DataRandom.Source;

    /// <param name="prepare">Changes the loaded save before the controller starts (a trip left running, a level).</param>
    public TripHarness(GameDataSet? data = null, int seed = 7, MemorySaveFileSystem? files = null, Action<SaveManager>? prepare = null)
    {
        DataRandom.Source = new SystemDataRandom(seed);
        Settings.LoadFromText("{}");
        Network.ReachabilityOverride = NetworkReachability.NotReachable;
        Scenes.Register("Test", _ => { });
        Host.Boot("Test");
        Files = files ?? new MemorySaveFileSystem();
        var o = new SceneObject(nameof(SaveManager));
        o.SetActive(false);
        Save = o.AddComponent<SaveManager>();
        Save.FileSystem = Files;
        Save.FileEnvironment = new TestFileEnvironment();
        Save.RecordEnvironment = new TestRecordEnvironment();
        Save.CipherSettings = new SaveCipherSettings(SaveFixture.DefaultKey, SaveFixture.DefaultIV);
        o.SetActive(true);
        Res = new SceneObject(nameof(ResourceManager)).AddComponent<ResourceManager>();
        Res.SetAssets(data ?? TripData.Create());
        prepare?.Invoke(Save);
        Game = new SceneObject(nameof(GameController)).AddComponent<GameController>();
        new SceneObject(nameof(NetworkManager)).AddComponent<NetworkManager>();
        Host.Step(); // the controller has built its timers and trip records
        Clock = new SceneObject(nameof(TimeController)).AddComponent<TimeController>();
        Host.Step();
    }

    public SaveManager.CatData Cat(int index = 0) => Save.Game.Cats[index];

    public TravelData Record(int index = 0) => Game.GetTravelingCatData(index);

    public GameController.TimeManagedData Timer(int index = 0) => Game.GetTimeManagedData((TimeManagedType)index);

    /// <summary>The trusted time arrives <paramref name="gapSeconds"/> after the stored one: play starts and the gap is credited.</summary>
    public void ClockAnswers(double gapSeconds = 0)
    {
        var stored = Save.Game.Time.Ticks;
        var now = stored is long ticks ? new DateTime(ticks).AddSeconds(gapSeconds) : TokyoNow;
        Clock.SetStartTime(now);
    }

    /// <summary>A cat slot opened and at home, with a travel mode.</summary>
    public SaveManager.CatData Idle(int index, TravelMode mode = TravelMode.Japan)
    {
        var cat = Cat(index);
        cat.Status = CatStatus.Idle;
        cat.Travel.TravelMode = mode;
        return cat;
    }

    /// <summary>Runs frames of <paramref name="seconds"/> each until the cat's timer has stopped.</summary>
    public void RunUntilHome(int index, double seconds = 10, double maxSeconds = 100000)
    {
        var timer = Timer(index);
        double run = 0;
        while (timer.IsRun && run < maxSeconds)
        {
            Host.Step(seconds);
            run += seconds;
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        DataRandom.Source = _Random;
        DataGame.EffectSource = null;
        Network.ReachabilityOverride = null;
        Settings.LoadFromText("{}");
    }
}
