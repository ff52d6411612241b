using System.Numerics;
using System.Text.Json.Nodes;
using Desktop.LocalServices;
using Engine;
using Engine.Assets;
using Engine.Hosting;
using Engine.UI;
using Game.Tests.Framework;
using Game.Tests.State;
using OlvexGame.Framework.Boot;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Currencies;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Popups;
using OlvexGame.Framework.Presenters;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Widgets;
using OlvexGame.State.Controllers;
using Xunit;
using Path = System.IO.Path;

namespace Game.Tests.Desktop;

/// <summary>
/// The desktop start end to end, headless: the executable's scene list, the local services as the
/// internet, a player folder of its own, and a player who only clicks and presses keys.
/// </summary>
public sealed class BootToPlayTests : IDisposable
{
    static readonly string[] TimePaths = [LocalServer.WorldTimePath, LocalServer.TimeApiPath, LocalServer.HomePagePath, LocalServer.DateFilePath];

    readonly string _dataDir = Directory.CreateTempSubdirectory("boot-to-play-").FullName;
    readonly LocalServer _server;
    LocalNetwork? _network;
    HeadlessHost? _host;
    readonly List<string> _loads = new();

    /// <summary>The time the local services answer; it stands still unless a test moves it.</summary>
    DateTimeOffset _now = new(2026, 6, 1, 3, 0, 0, TimeSpan.Zero);

    public BootToPlayTests()
    {
        _server = new LocalServer(accountDir: Path.Combine(_dataDir, "accounts")).Start();
        _server.Clock = () => _now;
    }

    public void Dispose()
    {
        global::WindowChecks.TutorialFixture.Scene = null;
        _host?.Dispose();
        _network?.Dispose();
        _server.Dispose();
        Settings.LoadFromText("{}");
        try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { }
    }

    HeadlessHost Host => _host!;
    static GameController Game => Instance.game!;
    static Top Title => SceneObject.FindFirst<Top>()!;

    /// <summary>Starts the game as the executable does with --local-services, up to the game scene.</summary>
    void Boot()
    {
        _host?.Dispose();
        _host = new HeadlessHost { DefaultDelta = 1.0 / 30 };
        _host.Runtime.PersistentDataPath = _dataDir;
        Settings.Load(Path.Combine(_host.Runtime.AssetsRoot, "settings", "settings.json"));
        _network ??= new LocalNetwork(_server);
        _server.ApplyToSettings();
        // These checks are about the start and the keys, not the first-run tutorial: they begin as a
        // check scene of the executable does, with the tutorial behind the player.
        global::WindowChecks.TutorialFixture.Scene = nameof(BootToPlayTests);
        new global::WindowChecks.FixtureScenes().Register();
        _loads.Clear();
        Scenes.SceneLoaded += (scene, _) => _loads.Add(scene.Name); // per runtime: ends with the host
        _host.Boot(GameScenes.StartIndex);
        Assert.True(_host.RunUntil(() => Scenes.ActiveScene.Name == GameScenes.Game, maxSeconds: 5));
    }

    /// <summary>Frames in real time too, for the answers that come over sockets.</summary>
    bool RunUntil(Func<bool> condition, double maxSeconds = 10) => Host.RunUntil(condition, maxSeconds, realSleepMs: 5);

    void Click(Vector2 at) => Host.Tap(at);

    void PressEscape()
    {
        Host.Input.KeyDown(Key.Escape);
        Host.Step();
        Host.Input.KeyUp(Key.Escape);
        Host.Step();
    }

    /// <summary>Boots, waits for the clock and clicks the title away.</summary>
    void BootToPlay()
    {
        Boot();
        Assert.True(RunUntil(() => Game.IsStatus(GameStatus.Play)), "the clock never answered");
        Host.RunFor(1.0); // the logo is gone
        Click(new Vector2(320, 300));
        Host.RunFor(0.5);
        Assert.False(Title.IsShow);
    }

    static string Shown(string label) => SceneObject.Find(CurrencyBar.Name)!.Transform.FindDeep(label)!.SceneObject.GetComponent<GlyphText>()!.Text;

    [Fact]
    public void The_title_waits_for_the_clock_then_a_click_opens_the_home_with_the_saves_money_and_leaves()
    {
        // The time sources answer late, so the start is caught while the clock is still silent.
        // Late by real time, well past a cold start's first frames yet inside the request's time-out.
        foreach (var path in TimePaths) _server.SetFault(path, new RouteFault { DelayMs = 3000 });
        Boot();
        Assert.Equal(new[] { GameScenes.Start, GameScenes.Boot, GameScenes.Game }, _loads);
        Host.RunFor(1.0);
        Assert.Null(SceneObject.FindFirst<Logo>());
        Assert.Equal(GameStatus.Init, Game.GameStatus);
        Assert.True(SceneObject.FindFirst<Loading>()!.IsShow);
        Assert.True(OlvexGame.Framework.Helpers.Loading.IsShowing);
        Click(new Vector2(320, 300));
        Assert.True(Title.IsShow);
        Assert.Equal(GameStatus.Init, Game.GameStatus);

        Assert.True(RunUntil(() => Game.IsStatus(GameStatus.Play), maxSeconds: 30), "the clock never answered");
        Host.Step();
        Assert.False(SceneObject.FindFirst<Loading>()!.IsShow);
        Assert.True(Title.IsShow);
        Click(new Vector2(320, 300));
        Host.RunFor(0.5);
        Assert.False(Title.IsShow);

        // The house is what the player sees once the title has gone.
        Assert.True(Engine.Rendering.Camera.Main!.SceneObject.ActiveInHierarchy);
        Assert.Equal(OlvexGame.State.Controllers.GameController.HomeType.Main, Game.GetHomeType());
        Assert.Equal(6, SceneObject.FindAll<OlvexGame.House.HomeCat>(includeInactive: true).Length);
        Assert.Null(SceneObject.Find("Demo"));
        var save = Instance.save!;
        save.Game.Currency = 4321;
        save.AddItem(Currency.LeafItemNo, 12);
        Host.RunFor(1.5);
        Assert.Equal("4321", Shown("TextCurrency"));
        Assert.Equal("12", Shown("TextCurrencyLeaf"));
    }

    [Fact]
    public void Stopping_the_local_services_shows_the_offline_overlay_within_a_second_and_starting_them_hides_it()
    {
        BootToPlay();
        var overlay = SceneObject.FindFirst<InternetDisconnected>()!._Root!.SceneObject;
        Assert.False(overlay.ActiveSelf);
        var answered = 0;
        var arg = MessagePopup.GetParamOne("おかえりなさい");
        arg.Callback0 = () => answered++;
        UIManager.Instance!.ShowPopup<MessagePopup>(new PopupParam().SetParam(arg));
        Host.RunFor(0.5);
        var ok = SceneObject.FindFirst<MessagePopup>()!.Transform.FindDeep("ButtonCenter")!.SceneObject;

        _network!.Stop();
        Assert.False(_server.IsServing);
        double stopped = Host.Runtime.Clock.RealtimeSinceStartup;
        Assert.True(Host.RunUntil(() => overlay.ActiveSelf, maxSeconds: 1.2));
        Assert.InRange(Host.Runtime.Clock.RealtimeSinceStartup - stopped, 0, 1.1);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(UIManager.Instance!.IsOperation);
        Host.Tap(ok);
        Host.RunFor(0.5);
        Assert.Equal(0, answered);

        _network.Start();
        Assert.True(_server.IsServing);
        Assert.True(RunUntil(() => !overlay.ActiveSelf, maxSeconds: 15), "the overlay stayed");
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(UIManager.Instance!.IsOperation);
        Host.Tap(ok);
        Assert.Equal(1, answered);
        // The address is kept: the game still reaches the services where its settings point.
        Assert.True(_server.CountRequests("/") + _server.CountRequests(LocalServer.WorldTimePath) > 0);
    }

    [Fact]
    public void Steady_frames_of_the_game_scene_in_play_allocate_nothing()
    {
        BootToPlay();
        Host.StepFrames(300, 1.0 / 60); // warm-up: first draws, the notice list, the first clock steps
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.StepFrames(600, 1.0 / 60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotNull(SceneObject.FindFirst<Currency>());
    }

    [Fact]
    public void Escape_presses_the_newest_back_button_and_otherwise_does_nothing()
    {
        BootToPlay();
        PressEscape();
        Assert.False(Host.Runtime.QuitRequested);
        Assert.False(UIManager.Instance!.IsShowPopup);

        var closed = 0;
        var arg = MessagePopup.GetParamOne("旅に出ました");
        arg.Callback0 = () => closed++;
        UIManager.Instance!.ShowPopup<MessagePopup>(new PopupParam().SetParam(arg));
        Host.RunFor(0.5);
        var popup = SceneObject.FindFirst<MessagePopup>()!;
        Assert.True(popup.IsShow);
        PressEscape();
        Host.RunFor(0.5);
        Assert.Equal(1, closed);
        Assert.False(popup.IsShow);
        Assert.False(Host.Runtime.QuitRequested);
    }

    [Fact]
    public void Quitting_writes_the_save_and_the_next_start_credits_the_time_between_to_the_running_timers()
    {
        BootToPlay();
        var save = Instance.save!;
        save.Game.Currency = 98765;
        save.AddItem(Currency.LeafItemNo, 43);
        Game.GetTimeManagedData(TimeManagedType.Outdoor).Start(3600f, isReset: true);
        Host.RunFor(5);
        Game.Save();
        Host.Runtime.Shutdown(); // closing the window

        var json = JsonNode.Parse(GoldenSaveFormat.ReadGameBin(File.ReadAllBytes(Path.Combine(_dataDir, "game.bin")),
            Settings.GetString("AesKey"), Settings.GetString("AesIV")))!["Game"]!;
        Assert.Equal(98765, (int)json["Currency"]!);
        long storedTicks = (long)json["Time"]!["Ticks"]!;
        float storedOutdoor = (float)json["Time"]!["Times"]![(int)TimeManagedType.Outdoor]!;
        Assert.InRange(storedOutdoor, 4f, 6f);

        // Twenty minutes later, from the same folder.
        _now = new DateTimeOffset(storedTicks - TimeSpan.FromHours(9).Ticks, TimeSpan.Zero).AddMinutes(20);
        Boot();
        Assert.True(RunUntil(() => Game.IsStatus(GameStatus.Play)), "the clock never answered");
        // At the first answer the time since the stored ticks goes to the timer on top of what it had
        // counted (its owner starts it again later; until then it holds).
        save = Instance.save!;
        Assert.Equal(storedTicks, save.Game.Time.Ticks);
        float gap = (Instance.time!.CurrentTime.Ticks - storedTicks) / (float)TimeSpan.TicksPerSecond;
        Assert.InRange(gap, 20 * 60 - 0.5f, 20 * 60 + 0.5f);
        Assert.InRange(save.Game.Time.Times![(int)TimeManagedType.Outdoor], storedOutdoor + gap - 0.1f, storedOutdoor + gap + 0.1f);

        Host.RunFor(1.0);
        Click(new Vector2(320, 300));
        Host.RunFor(0.5);
        Assert.False(Title.IsShow);
        Assert.Equal(98765, save.Game.Currency);
        Assert.Equal("98765", Shown("TextCurrency"));
        Assert.Equal("43", Shown("TextCurrencyLeaf"));
    }
}
