using System.Numerics;
using Desktop.LocalServices;
using Engine;
using Engine.Assets;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Networking;
using Engine.UI;
using OlvexGame.Framework.Boot;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Screens;
using OlvexGame.Services;
using OlvexGame.Services.Platform;
using OlvexGame.State.Account;

namespace Game.Tests.Options;

/// <summary>An audio backend that keeps every voice it hands out, so a test can read their volumes.</summary>
internal sealed class VoiceKeepingAudio : IAudioBackend
{
    public readonly NullAudioBackend Inner = new();
    public readonly List<IAudioVoice> Voices = new();
    public string Name => Inner.Name;
    public bool IsReal => false;
    public int MaxEffectVoices => Inner.MaxEffectVoices;
    public int MaxStreamVoices => Inner.MaxStreamVoices;
    public double Time => Inner.Time;
    public IAudioVoice? CreateVoice(bool stream)
    {
        var v = Inner.CreateVoice(stream);
        if (v != null) Voices.Add(v);
        return v;
    }
    public void Update(float realDeltaSeconds) => Inner.Update(realDeltaSeconds);
    public void Release(AudioClip clip) => Inner.Release(clip);
    public void Dispose() => Inner.Dispose();
    /// <summary>Effect clips started since the record was last cleared.</summary>
    public int EffectsPlayed => Inner.Record.Count(r => r.Kind == AudioRecordKind.Play && !r.IsStream);
}

/// <summary>
/// The real game booted headless from a player folder of its own, against local services (clock, notice
/// list, accounts) that several runs may share; addresses the game opens are caught instead of started.
/// Screens are reached by tapping buttons where they are drawn.
/// </summary>
internal sealed class SettingsRun : IDisposable
{
    public readonly string DataDir;
    public readonly LocalServer Server;
    readonly bool _OwnsServer;
    readonly bool _OwnsDir;
    public HeadlessHost? Host;
    public VoiceKeepingAudio Audio = new();
    public readonly DesktopAppLinks Links = new();
    public readonly List<(string File, IReadOnlyList<string> Args)> Launched = new();
    public readonly List<string> Lines = new();

    public SettingsRun(LocalServer? server = null, string? dataDir = null)
    {
        _OwnsServer = server == null;
        Server = server ?? NewServer();
        _OwnsDir = dataDir == null;
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("settings-game-").FullName;
        Links.Launch = (file, args) => Launched.Add((file, args));
        Log.Written += OnLog;
    }

    /// <summary>Local services with an account folder of their own.</summary>
    public static LocalServer NewServer() => new LocalServer(accountDir: Directory.CreateTempSubdirectory("settings-accounts-").FullName).Start();

    void OnLog(LogLevel level, string message) { lock (Lines) Lines.Add(message); }

    public bool Logged(string part) { lock (Lines) return Lines.Exists(l => l.Contains(part, StringComparison.Ordinal)); }

    /// <summary>Boots (before that, <paramref name="settings"/> may add settings), runs until play and taps the title away.</summary>
    public HeadlessHost Boot(Action? settings = null, Action? beforeBoot = null)
    {
        Host?.Dispose();
        Audio = new VoiceKeepingAudio();
        var host = new HeadlessHost { DefaultDelta = 1.0 / 30 };
        host.Runtime.GetSystem<AudioSystem>().Backend = Audio;
        host.Runtime.PersistentDataPath = DataDir;
        Settings.Load(System.IO.Path.Combine(host.Runtime.AssetsRoot, "settings", "settings.json"));
        Server.ApplyToSettings();
        Settings.Set(AccountApi.IdentityKey, "alice");
        settings?.Invoke();
        Network.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        IcmpPing.EchoOverride = _ => Task.FromResult(1);
        PlatformServices.Reset();
        PlatformServices.Links = Links;
        beforeBoot?.Invoke();
        GameScenes.Register(global::Game.Tests.Content.FinishedTutorial.Apply);
        host.Boot(GameScenes.StartIndex);
        Host = host;
        if (!host.RunUntil(() => Instance.game?.IsStatus(GameStatus.Play) == true && SceneObject.FindFirst<OlvexGame.Framework.Presenters.Logo>() == null, 120, realSleepMs: 1))
            throw new InvalidOperationException("play never began");
        var top = SceneObject.FindFirst<OlvexGame.Framework.Presenters.Top>();
        if (top != null && top.IsShow)
        {
            TapAt(new Vector2(320, 300));
            host.RunUntil(() => !top.IsAlive || !top.IsShow, 5);
        }
        Step(10);
        return host;
    }

    public void Step(int frames = 1) => Host!.StepFrames(frames);

    public void RunFor(double seconds) => Host!.RunFor(seconds);

    public bool RunUntil(Func<bool> done, double seconds = 60) => Host!.RunUntil(done, seconds, realSleepMs: 1);

    public void TapAt(Vector2 at)
    {
        Host!.Input.TouchDown(at);
        Host.Step();
        Host.Input.TouchUp();
        Host.Step();
    }

    /// <summary>The active button of that object name (the last one built when several are).</summary>
    public Button? FindButton(string name)
    {
        Button? found = null;
        foreach (var b in SceneObject.FindAll<Button>())
            if (b.SceneObject.Name == name && b.SceneObject.ActiveInHierarchy) found = b;
        return found;
    }

    public static Vector2 CentreOf(SceneObject o)
    {
        var r = ((RectTransform)o.Transform).WorldRect;
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    /// <summary>Taps the named button where it is drawn, then lets its animations run out.</summary>
    public void Tap(string name, double settle = 0.6)
    {
        var b = FindButton(name) ?? throw new InvalidOperationException("no active button named " + name);
        TapAt(CentreOf(b.SceneObject));
        RunFor(settle);
    }

    /// <summary>Taps the named button inside <paramref name="screen"/>.</summary>
    public void Tap(UIBase screen, string name, double settle = 0.6)
    {
        var t = screen.Transform.FindDeep(name) ?? throw new InvalidOperationException("no " + name + " in " + screen.ClassName);
        TapAt(CentreOf(t.SceneObject));
        RunFor(settle);
    }

    public T? Screen<T>() where T : UIBase
    {
        foreach (var s in SceneObject.FindAll<T>(includeInactive: true)) if (s.IsAlive) return s;
        return null;
    }

    /// <summary>The game as the player leaves it: the window closes (the immediate save runs).</summary>
    public void Quit()
    {
        Host?.Runtime.Shutdown();
        Host?.Dispose();
        Host = null;
    }

    public void Dispose()
    {
        Host?.Dispose();
        Host = null;
        Log.Written -= OnLog;
        IcmpPing.EchoOverride = null;
        Network.ReachabilityOverride = null;
        PlatformServices.Reset();
        Settings.LoadFromText("{}");
        if (_OwnsServer) Server.Dispose();
        if (_OwnsDir) try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
