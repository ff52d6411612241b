using Desktop.LocalServices;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Networking;
using OlvexGame.Framework.Boot;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;

namespace Game.Tests.Content;

/// <summary>
/// The real boot on the shipped data in a player folder of its own, the clock answering from the local
/// services at <see cref="Now"/>; every error line of the runs is kept.
/// </summary>
internal sealed class ShippedGameRun : IDisposable
{
    public readonly string DataDir = Directory.CreateTempSubdirectory("shipped-game-").FullName;
    // The account service keeps its records in a folder of the run's own, never the user's.
    readonly string _accountDir = Directory.CreateTempSubdirectory("shipped-accounts-").FullName;
    readonly LocalServer _server;
    readonly List<string> _errors = new();

    /// <summary>The time the local services answer.</summary>
    public DateTimeOffset Now;

    public ShippedGameRun(DateTimeOffset now)
    {
        Now = now;
        _server = new LocalServer(accountDir: _accountDir).Start();
        Log.Written += OnLog;
        _server.Clock = () => Now;
    }

    void OnLog(LogLevel level, string message)
    {
        if (level == LogLevel.Error) lock (_errors) _errors.Add(message);
    }

    public List<string> Errors { get { lock (_errors) return new List<string>(_errors); } }

    public LocalServer Server => _server;

    /// <summary>
    /// Whether a new game plays its first-run tutorial. Off, a new game starts as a player's whose
    /// tutorial and home-cat hint are behind them, which is where most runs begin.
    /// </summary>
    public bool PlayTutorial;

    /// <summary>The host of the last boot, from its first frame on (while <see cref="Boot"/> still waits for the clock).</summary>
    public HeadlessHost? Host { get; private set; }

    /// <summary>Runs after the settings are loaded at each boot: a test adds its own there.</summary>
    public Action? AfterSettings;

    /// <summary>Boots the game and runs until the clock has answered and play has started; <paramref name="eachFrame"/> looks on at every frame of the wait.</summary>
    public HeadlessHost Boot(Action? eachFrame = null)
    {
        var host = Host = new HeadlessHost { DefaultDelta = 0.5 };
        host.Runtime.PersistentDataPath = DataDir;
        Settings.Load(System.IO.Path.Combine(host.Runtime.AssetsRoot, "settings", "settings.json"));
        _server.ApplyToSettings();
        AfterSettings?.Invoke();
        Network.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        GameScenes.Register(PlayTutorial ? null : FinishedTutorial.Apply);
        host.Boot(GameScenes.StartIndex);
        if (!host.RunUntil(() => { eachFrame?.Invoke(); return GameInPlay.Now; }, 60, realSleepMs: 2))
            throw new InvalidOperationException("the clock never answered");
        return host;
    }

    public void Dispose()
    {
        Log.Written -= OnLog;
        _server.Dispose();
        Network.ReachabilityOverride = null;
        Settings.LoadFromText("{}");
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
        try { Directory.Delete(_accountDir, recursive: true); } catch (IOException) { }
    }
}
