using Engine;
using Engine.Assets;
using Engine.Audio;
using Engine.UI;
using Game.Tests.Trips;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Update;
using OlvexGame.Maps;
using OlvexGame.Maps.RoadView;
using OlvexGame.Services;
using OlvexGame.Services.Analytics.Sdk;
using OlvexGame.State.Controllers;
using OlvexGame.State.Data.TableLoading;
using OlvexGame.State.Save.Records;
using OlvexGame.Trips;

namespace Game.Tests.Maps;

/// <summary>Runs the road view's per-frame step inside each frame's update, as the map screen does.</summary>
public sealed class RoadViewDriver : Behaviour
{
    public MapBgPresenter? Presenter;
    protected override void Update() => Presenter?.OnUpdate();
}

/// <summary>
/// The trip harness with the road view: the UI, sound and effect managers, the game's templates and
/// placeholder art, and a map screen whose cat panel holds the road view's presenter (cat and friend
/// buttons) and the speech bubble. The clock starts at <paramref name="start"/> Japan time; play runs.
/// </summary>
internal sealed class RoadViewHarness : IDisposable
{
    public static readonly DateTime Day = new(2024, 3, 5, 14, 0, 0);

    public readonly TripHarness Trip;
    public readonly UIManager UI;
    public readonly NullAudioBackend Audio = new();
    public readonly MapBgPresenter Presenter;
    public readonly CatView View;
    public readonly OlvexGame.Maps.Map Screen;
    public readonly Button BtnCat;
    public readonly Button BtnFriend;
    /// <summary>The analytics events sent, the wrapper started.</summary>
    public readonly AnalyticsJournal Journal = new();
    static readonly System.Reflection.FieldInfo AnalyticsStarted =
        typeof(OlvexGame.Services.Analytics.PellUtility).GetField("_IsInitialized", System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!;
    readonly bool _WasAnalyticsStarted = OlvexGame.Services.Analytics.PellUtility.IsInitialized;

    public RoadViewHarness(Action<GameDataSet>? data = null, DateTime? start = null, int seed = 7)
    {
        PlatformServices.Analytics = new DesktopAnalytics(Journal);
        AnalyticsStarted.SetValue(null, true);
        var set = RoadViewData.Create();
        data?.Invoke(set);
        Trip = new TripHarness(set, seed);
        Trip.Host.DefaultDelta = 1.0 / 30.0;
        Trip.Host.Runtime.GetSystem<AudioSystem>().Backend = Audio;
        GameAssets.Install(AssetCatalog.Current);
        new SceneObject("Updater").AddComponent<ManagedBehaviourUpdater>();
        UI = new SceneObject("UIManager").AddComponent<UIManager>();
        new SceneObject("SoundManager").AddComponent<SoundManager>();
        new SceneObject("EffectManager").AddComponent<EffectManager>();
        Trip.Clock.SetStartTime(start ?? Day);
        Trip.Game.SetStatus(GameStatus.Play);

        // The panel hangs below the map screen (whose back-now state the friends read) but not in its
        // screen root, so it shows whether or not the screen is open.
        var map = SceneObject.Create<RectTransform>("Map");
        var root = SceneObject.Create<RectTransform>("Panels", map.Transform);
        Screen = map.AddComponent<OlvexGame.Maps.Map>();
        var panel = SceneObject.Create<RectTransform>("CatPanel", root.Transform);
        View = panel.AddComponent<CatView>();
        var bubble = SceneObject.Create<RectTransform>("Bubble", panel.Transform);
        View._Bubble = bubble.Transform;
        View._TextDialogue = SceneObject.Create<RectTransform>("Text", bubble.Transform).AddComponent<GlyphText>();
        var host = SceneObject.Create<RectTransform>("MapBgPresenter", panel.Transform);
        Presenter = host.AddComponent<MapBgPresenter>();
        Presenter._ImageCat = SceneObject.Create<RectTransform>("Image", panel.Transform).AddComponent<RawImage>();
        BtnCat = NewButton(panel.Transform, "BtnCat");
        BtnFriend = NewButton(panel.Transform, "BtnFriend");
        Presenter._BtnCat = BtnCat;
        Presenter._BtnFriend = BtnFriend;
        // A map screen that takes part in the update pass drives the road view itself.
        if (Screen is not IUpdate) new SceneObject("Driver").AddComponent<RoadViewDriver>().Presenter = Presenter;
        Step();
    }

    static Button NewButton(Transform parent, string name)
    {
        var o = SceneObject.Create<RectTransform>(name, parent);
        var b = o.AddComponent<Button>();
        b.TargetGraphic = o.AddComponent<Image>();
        return b;
    }

    public HeadlessHostFacade Host => new(Trip.Host);
    public MapBG Road => Presenter.RoadView!;
    public MapBG.ManagedData Data(int cat = 0) => Road.GetData(cat);
    public SaveManager.CatData Cat(int index = 0) => Trip.Cat(index);
    public TravelData Record(int index = 0) => Trip.Record(index);
    public GameController.TimeManagedData Timer(int index = 0) => Trip.Timer(index);

    /// <summary>Sends cat <paramref name="index"/> on a trip of <paramref name="mode"/>.</summary>
    public void Send(int index = 0, TravelMode mode = TravelMode.Japan)
    {
        Trip.Idle(index, mode);
        if (!Trip.Game.TravelCat(index)) throw new InvalidOperationException("the trip was not drawn");
    }

    /// <summary>The map's route drawing hands the cat's current city to its trip record.</summary>
    public void Show(int cityNo, int index = 0) => Record(index).SetShowCity(cityNo);

    public void Open() => Presenter.OnOpen();
    public void Close() => Presenter.OnClose();
    public void Select(int index) => UI.OnCatSelected(index);

    public void Step(double? dt = null) => Trip.Host.Step(dt);
    public void StepFrames(int frames) => Trip.Host.StepFrames(frames);
    public void RunFor(double seconds) => Trip.Host.RunFor(seconds);

    /// <summary>Opens the map with cat 0 travelling, shown in <paramref name="cityNo"/> and selected, past the opening frames.</summary>
    public void OpenOn(int cityNo, int frames = 5)
    {
        Send();
        Show(cityNo);
        Open();
        Select(0);
        StepFrames(frames);
    }

    /// <summary>The picture's pieces by kind, in the order they were added.</summary>
    public List<MapBGUnit> Units(MapBGUnit.BgType type) => Road.CurrentUnits.Where(u => u.Bg == type).ToList();

    public void TapCat() => BtnCat.OnClick.Invoke();
    public void TapFriend() => BtnFriend.OnClick.Invoke();

    /// <summary>The design events "Friend:n" sent so far, with their values.</summary>
    public List<string> FriendEvents() =>
        Journal.Events.Where(e => e.Kind == "design" && e.Name.StartsWith("Friend:", StringComparison.Ordinal)).Select(e => e.Name + " " + e.Value).ToList();

    public void Dispose()
    {
        Trip.Dispose();
        AnalyticsStarted.SetValue(null, _WasAnalyticsStarted);
        PlatformServices.Reset();
    }
}

/// <summary>A thin view of the host, so tests read as frames and seconds.</summary>
internal readonly struct HeadlessHostFacade(Engine.Hosting.HeadlessHost host)
{
    public void SetFocus(bool focused) => host.SetFocus(focused);
}
