using System.Globalization;
using Desktop.LocalServices;
using Engine;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Networking;
using OlvexGame.State.Clock;
using OlvexGame.State.Connectivity;
using OlvexGame.State.Controllers;
using OlvexGame.State.Save.Files;
using OlvexGame.State.Save.Records;

namespace Game.Tests.State.Clock;

/// <summary>
/// The clock, the controller and the save manager (over files in memory) in a headless runtime.
/// With a server the clock fetches from the local services; without one the device reports no
/// network, so the clock waits and a test sets the time itself.
/// </summary>
internal sealed class ClockHarness : IDisposable
{
    /// <summary>2024-03-05 14:00 in Tokyo.</summary>
    public static readonly DateTimeOffset ServerNow = new(2024, 3, 5, 5, 0, 0, TimeSpan.Zero);
    public static readonly DateTime TokyoNow = new(2024, 3, 5, 14, 0, 0);

    public readonly HeadlessHost Host = new() { DefaultDelta = 0.25 };
    public readonly MemorySaveFileSystem Files;
    public readonly LocalServer? Server;
    public readonly SaveManager Save;
    public readonly GameController Game;
    public readonly TimeController Clock;
    public readonly NetworkManager? Net;
    /// <summary>Every log line of the run.</summary>
    public readonly List<string> Lines = new();

    public ClockHarness(bool withServer, MemorySaveFileSystem? files = null, bool withNetworkManager = true, Func<DateTimeOffset>? serverClock = null, string settingsJson = "{\"TimeSources\":{\"TimeoutSec\":0.5}}")
    {
        Settings.LoadFromText(settingsJson);
        Log.Written += OnLog;
        Scenes.Register("Test", _ => { });
        Host.Boot("Test");
        Files = files ?? new MemorySaveFileSystem();
        Save = NewSaveManager(Files);
        Game = new SceneObject(nameof(GameController)).AddComponent<GameController>();
        if (withServer)
        {
            Server = new LocalServer().Start();
            Server.Clock = serverClock ?? (() => ServerNow);
            Server.ApplyToSettings();
            Network.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        }
        else
        {
            Network.ReachabilityOverride = NetworkReachability.NotReachable;
        }
        if (withNetworkManager)
        {
            Net = new SceneObject(nameof(NetworkManager)).AddComponent<NetworkManager>();
            // Its first frame takes in what the device reports, before the clock starts.
            Host.Step();
        }
        Clock = new SceneObject(nameof(TimeController)).AddComponent<TimeController>();
    }

    void OnLog(LogLevel level, string message)
    {
        lock (Lines) Lines.Add(message);
    }

    public bool Logged(string part) { lock (Lines) return Lines.Exists(w => w.Contains(part, StringComparison.Ordinal)); }

    /// <summary>A save manager over <paramref name="files"/> with the test cipher; <paramref name="configure"/> runs before it starts.</summary>
    internal static SaveManager NewSaveManager(MemorySaveFileSystem files, Action<SaveManager>? configure = null)
    {
        var o = new SceneObject(nameof(SaveManager));
        o.SetActive(false);
        var manager = o.AddComponent<SaveManager>();
        manager.FileSystem = files;
        manager.FileEnvironment = new TestFileEnvironment();
        manager.RecordEnvironment = new TestRecordEnvironment();
        manager.CipherSettings = new SaveCipherSettings(SaveFixture.DefaultKey, SaveFixture.DefaultIV);
        configure?.Invoke(manager);
        o.SetActive(true);
        return manager;
    }

    public double Now => Host.Runtime.Clock.RealtimeSinceStartup;

    public float[] Times => Save.Game.Time.Times!;

    public GameController.TimeManagedData Slot(OlvexGame.Framework.Constants.TimeManagedType type) => Game.GetTimeManagedData(type);

    /// <summary>Runs frames (sleeping a little each, for the socket threads) until the game is in play.</summary>
    public bool RunUntilPlay(double maxVirtualSeconds = 600) =>
        Host.RunUntil(() => Game.IsStatus(OlvexGame.Framework.Constants.GameStatus.Play), maxVirtualSeconds, realSleepMs: 2);

    public static string Ticks(DateTime t) => t.ToString("yyyy-MM-dd HH:mm:ss.fffffff", CultureInfo.InvariantCulture);

    public void Dispose()
    {
        Host.Dispose();
        Server?.Dispose();
        Log.Written -= OnLog;
        Network.ReachabilityOverride = null;
        Settings.LoadFromText("{}");
    }
}
