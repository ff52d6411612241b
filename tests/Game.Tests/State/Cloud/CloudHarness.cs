using Desktop.LocalServices;
using Engine;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Networking;
using OlvexGame.State.Account;
using OlvexGame.State.Clock;
using OlvexGame.State.Connectivity;
using OlvexGame.State.Controllers;
using OlvexGame.State.Save.Records;
using R3;
using ClockHarness = Game.Tests.State.Clock.ClockHarness;

namespace Game.Tests.State.Cloud;

/// <summary>
/// One install of the game against the local services: the reachability monitor, the trusted clock, the
/// controller and the save manager (over files in memory, with its cached login in a folder of the
/// install), signing in to the account service of a shared test account folder with a short time-out.
/// </summary>
internal sealed class CloudHarness : IDisposable
{
    public const float TimeoutSec = 0.5f;
    public const string Identity = "alice";

    public readonly HeadlessHost Host = new() { DefaultDelta = 0.25 };
    public readonly LocalServer Server;
    public readonly MemorySaveFileSystem Files;
    public readonly string LoginPath;
    /// <summary>The identity secret of the user running this install (shared by the installs of one user).</summary>
    public readonly string SecretPath;
    public readonly GameController Game;
    public readonly TimeController Clock;
    public SaveManager Save { get; private set; }
    /// <summary>Every error pair published, in order.</summary>
    public readonly List<(SaveManager.ErrorPlace Place, int Code)> Published = new();
    public readonly List<string> Lines = new();
    /// <summary>Every player id published on a successful sign-in, in order.</summary>
    public readonly List<string> SignedIn = new();
    readonly string _AccountUrl;
    bool _Disposed;

    /// <param name="user">The user running the install: installs of one user share its config folder and so its identity secret.</param>
    public CloudHarness(LocalServer server, string installDir, MemorySaveFileSystem? files = null, string? accountUrl = null, string user = "me")
    {
        Server = server;
        _AccountUrl = accountUrl ?? server.BaseUrl;
        Settings.LoadFromText("{}");
        Settings.Set(TimeController.RequestTimeoutKey, "0.5");
        server.ApplyToSettings();
        Settings.Set(AccountApi.IdentityKey, Identity);
        Network.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        // The monitor's pings answer at once; loopback ICMP may need privileges the test run lacks.
        IcmpPing.EchoOverride = _ => Task.FromResult(1);
        Log.Written += OnLog;
        Directory.CreateDirectory(installDir);
        LoginPath = Path.Combine(installDir, AccountLogin.FileName);
        SecretPath = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(installDir))!, "config-" + user, IdentitySecret.FileName);
        Files = files ?? new MemorySaveFileSystem();
        Scenes.Register("Test", _ => { });
        Host.Boot("Test");
        Save = NewSaveManager();
        Game = new SceneObject(nameof(GameController)).AddComponent<GameController>();
        new SceneObject(nameof(NetworkManager)).AddComponent<NetworkManager>();
        Host.Step();
        Clock = new SceneObject(nameof(TimeController)).AddComponent<TimeController>();
    }

    SaveManager NewSaveManager()
    {
        var manager = ClockHarness.NewSaveManager(Files, m => m.Platform = new AccountPlatform(_AccountUrl, TimeoutSec, LoginPath, SecretPath));
        manager.OnError().Subscribe(e => { if (e.Place != SaveManager.ErrorPlace.None) Published.Add(e); });
        manager.OnSignedIn().Subscribe(SignedIn.Add);
        return manager;
    }

    void OnLog(LogLevel level, string message)
    {
        lock (Lines) Lines.Add(message);
    }

    public bool Logged(string part) { lock (Lines) return Lines.Exists(w => w.Contains(part, StringComparison.Ordinal)); }

    /// <summary>Runs frames (sleeping a little each, for the socket threads) until the condition holds.</summary>
    public bool RunUntil(Func<bool> done, double maxVirtualSeconds = 1200) => Host.RunUntil(done, maxVirtualSeconds, realSleepMs: 2);

    /// <summary>Runs about <paramref name="seconds"/> of virtual time.</summary>
    public void Run(double seconds)
    {
        double end = Host.Runtime.Clock.RealtimeSinceStartup + seconds;
        Host.RunUntil(() => Host.Runtime.Clock.RealtimeSinceStartup >= end, seconds + 1, realSleepMs: 2);
    }

    /// <summary>Until the start-up sign-in has run (the clock answered).</summary>
    public void RunUntilStarted() => Xunit.Assert.True(RunUntil(() => Save.IsInitialized), "the start-up sign-in never ran");

    /// <summary>The sign-in under way settles: a sign-in succeeds, or an error is published.</summary>
    public bool RunUntilSettled()
    {
        int signedIn = SignedIn.Count, published = Published.Count;
        return RunUntil(() => SignedIn.Count > signedIn || Published.Count > published);
    }

    /// <summary>Awaits a task of the manager by running frames.</summary>
    public T Await<T>(Task<T> task, double maxVirtualSeconds = 1200)
    {
        Xunit.Assert.True(RunUntil(() => task.IsCompleted, maxVirtualSeconds), "the task never ended");
        return task.GetAwaiter().GetResult();
    }

    public void Await(Task task, double maxVirtualSeconds = 1200)
    {
        Xunit.Assert.True(RunUntil(() => task.IsCompleted, maxVirtualSeconds), "the task never ended");
        task.GetAwaiter().GetResult();
    }

    /// <summary>The soft restart as far as the save goes: the manager is destroyed and a new one reads the files.</summary>
    public void RestartSaveManager()
    {
        SceneObject.Destroy(Save.SceneObject);
        Host.Step();
        Published.Clear();
        SignedIn.Clear();
        Save = NewSaveManager();
        RunUntilStarted();
    }

    /// <summary>The save files as bytes, to tell whether anything was written.</summary>
    public Dictionary<string, byte[]> Snapshot() => Files.Files.ToDictionary(f => f.Key, f => (byte[])f.Value.Clone());

    public void Dispose()
    {
        if (_Disposed) return;
        _Disposed = true;
        Host.Dispose();
        Log.Written -= OnLog;
        IcmpPing.EchoOverride = null;
        Network.ReachabilityOverride = null;
        Settings.LoadFromText("{}");
    }
}
